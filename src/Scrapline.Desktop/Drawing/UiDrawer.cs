using System.Numerics;
using Raylib_cs;
using Scrapline.Engine;
using Image = Scrapline.Engine.Image;

namespace Scrapline.Desktop.Drawing;

/// <summary>
/// Draws every active canvas by sort order (ties in creation order), each tree depth-first in
/// child order, so children draw over their parents. A scroll view clips its content to its own
/// rectangle. A pressed button draws its pressed picture, or darker without one; a button that
/// cannot be pressed draws dimmed. Each canvas's tree is kept laid out by the engine; a node outside
/// the screen or its scroll view is not drawn (its children still are, as they may reach out of it).
/// </summary>
public sealed class UiDrawer(QuadPainter quads, GameFont font)
{
    private const float PressedShade = 0.72f;
    private const float DisabledShade = 0.6f;

    private readonly List<Canvas> canvases = new();
    // The tree build each canvas's text runs were made for.
    private readonly Dictionary<Canvas, int> built = new();
    private Scene? lastScene;
    private readonly Stack<(int End, Rectangle Rect)> clips = new();
    // Per node of the canvas being drawn: the shade and text scale its children inherit.
    private float[] shades = new float[64];
    private float[] textScales = new float[64];

    public void Draw(Scene scene, Vector2 screen)
    {
        if (scene != lastScene) built.Clear();
        lastScene = scene;
        canvases.Clear();
        foreach (var c in scene.Canvases) canvases.Add(c);
        // Insertion sort: stable, so canvases of one order keep their creation order.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            for (; j >= 0 && canvases[j].SortOrder > c.SortOrder; j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = c;
        }
        foreach (var canvas in canvases) DrawCanvas(canvas, screen);
        canvases.Clear();
    }

    private void DrawCanvas(Canvas canvas, Vector2 screen)
    {
        var tree = canvas.Tree;
        tree.Refresh(screen);
        var nodes = tree.Nodes;
        if (built.GetValueOrDefault(canvas, -1) != tree.Rebuilds) MakeRuns(canvas, tree);
        if (shades.Length < nodes.Count)
        {
            Array.Resize(ref shades, Math.Max(nodes.Count, shades.Length * 2));
            Array.Resize(ref textScales, shades.Length);
        }
        var scale = canvas.ScaleFactor(screen);
        var view = new Rectangle(0, 0, screen.X, screen.Y);
        for (var i = 0; i < nodes.Count;)
        {
            while (clips.Count > 0 && clips.Peek().End <= i) PopClip();
            var node = nodes[i];
            var o = node.Object;
            if (i > 0 && (!o.IsAlive || !o.ActiveSelf)) { i = node.End; continue; }
            var shade = i == 0 ? 1f : shades[node.Parent];
            var textScale = i == 0 ? 1f : textScales[node.Parent] * MathF.Abs(UIRect.ScaleOf(o).Y);
            var ownShade = shade;
            string? pressedSprite = null;
            if (node.Button is { Enabled: true } button)
            {
                if (button.IsPressed) shade *= PressedShade;
                if (button.IsPressed && button.PressedSprite.Length > 0) pressedSprite = button.PressedSprite;
                ownShade = !button.Interactable ? shade * DisabledShade : pressedSprite is null ? shade : ownShade;
            }
            shades[i] = shade;
            textScales[i] = textScale;

            var b = node.Box;
            var rect = new Rectangle(b.X * scale, screen.Y - b.Top * scale, b.Width * scale, b.Height * scale);
            if (Overlaps(rect, clips.Count > 0 ? clips.Peek().Rect : view))
            {
                if (node.Image is { Enabled: true } image) DrawImage(image, pressedSprite ?? image.Sprite, rect, scale, ownShade);
                if (node.Label is { Enabled: true } label) DrawLabel(node, label, rect, scale * textScale, shade);
            }
            if (node.Scroll is { Enabled: true }) PushClip(node.End, rect);
            i++;
        }
        while (clips.Count > 0) PopClip();
    }

    // Every label gets its run when the tree is built, not when it first shows (a list scrolled
    // into view would allocate then); a run keeps its layout until its text changes.
    private void MakeRuns(Canvas canvas, UiTree tree)
    {
        foreach (var node in tree.Nodes)
            if (node.Label is not null && node.HostState is not TextRun) node.HostState = new TextRun();
        built[canvas] = tree.Rebuilds;
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private void DrawImage(Image image, string spriteId, Rectangle rect, float scale, float shade)
    {
        if (image.Color.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        var tint = QuadPainter.Tint(image.Color, shade);
        // An image without a sprite is a flat rectangle of its colour.
        if (spriteId.Length == 0) { FlatFilled(image, rect, tint); return; }
        var sprite = quads.Atlas.Get(spriteId);
        if (image.PreserveAspect) rect = Fit(rect, sprite.Source.Width / sprite.Source.Height);
        var fill = image.FillAmount;
        if (fill >= 1f) { quads.Sprite(sprite, rect, tint, scale); return; }
        if (fill <= 0f) return;
        if (image.Fill == FillMethod.Radial) { quads.Radial(sprite, rect, tint, fill); return; }
        var shown = Shown(image, rect, fill);
        // A stretchable bar shortens, keeping its rounded ends; other pictures are cut.
        if (sprite.Border > 0) quads.Sprite(sprite, shown, tint, scale);
        else quads.Part(sprite, Shown(image, sprite.Source, fill), shown, tint);
    }

    private void FlatFilled(Image image, Rectangle rect, Color tint)
    {
        var fill = image.FillAmount;
        if (image.Fill == FillMethod.Radial) quads.Radial(quads.Atlas.White, rect, tint, fill);
        else quads.Flat(Shown(image, rect, fill), tint);
    }

    // The part of a rectangle (y down) that a horizontal or vertical fill shows: horizontal fills
    // grow from the left (or the right, from the far end), vertical ones from the bottom (or the top).
    private static Rectangle Shown(Image image, Rectangle r, float fill)
    {
        var fromEnd = image.Origin == FillOrigin.End;
        if (image.Fill == FillMethod.Horizontal)
            return r with { X = fromEnd ? r.X + r.Width * (1 - fill) : r.X, Width = r.Width * fill };
        return r with { Y = fromEnd ? r.Y : r.Y + r.Height * (1 - fill), Height = r.Height * fill };
    }

    private static Rectangle Fit(Rectangle r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return r with { X = r.X + (r.Width - w) / 2, Width = w };
        }
        var h = r.Width / aspect;
        return r with { Y = r.Y + (r.Height - h) / 2, Height = h };
    }

    private void DrawLabel(UiNode node, Label label, Rectangle rect, float scale, float shade)
    {
        if (label.Text.Length == 0 || label.Color.A <= 0) return;
        var run = (TextRun)node.HostState!;
        // The rim is painted into the glyphs, so it fades with the letters.
        font.Draw(quads, run, label.Text, rect, label.FontSize * scale, label.Align, QuadPainter.Tint(label.Color, shade), label.Outline, label.Wrap);
    }

    private void PushClip(int end, Rectangle r)
    {
        if (clips.Count > 0)
        {
            var top = clips.Peek().Rect;
            var x0 = MathF.Max(r.X, top.X);
            var y0 = MathF.Max(r.Y, top.Y);
            var x1 = MathF.Min(r.X + r.Width, top.X + top.Width);
            var y1 = MathF.Min(r.Y + r.Height, top.Y + top.Height);
            r = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        clips.Push((end, r));
        Scissor(r);
    }

    private void PopClip()
    {
        clips.Pop();
        if (clips.Count > 0) Scissor(clips.Peek().Rect);
        else Raylib.EndScissorMode();
    }

    private static void Scissor(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
}
