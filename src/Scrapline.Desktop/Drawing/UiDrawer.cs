using System.Numerics;
using Raylib_cs;
using Scrapline.Engine;
using Image = Scrapline.Engine.Image;

namespace Scrapline.Desktop.Drawing;

/// <summary>
/// Draws every active canvas by sort order (ties in creation order), each tree depth-first in
/// child order, so children draw over their parents. A scroll view clips its content to its own
/// rectangle. A pressed button draws its pressed picture, or darker without one; a button that
/// cannot be pressed draws dimmed.
/// </summary>
public sealed class UiDrawer(QuadPainter quads, GameFont font)
{
    private const float PressedShade = 0.72f;
    private const float DisabledShade = 0.6f;

    private static readonly Color OutlineColor = QuadPainter.Tint(new ColorRgba(0.07f, 0.05f, 0.04f, 0.9f));

    private readonly List<Canvas> canvases = new();
    private readonly Stack<Rectangle> clips = new();

    public void Draw(Scene scene, Vector2 screen)
    {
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
        foreach (var canvas in canvases)
            DrawNode(canvas.Owner, canvas.Box(screen), canvas, screen, canvas.ScaleFactor(screen), 1f, 1f);
        canvases.Clear();
    }

    private void DrawNode(SceneObject o, UiBox box, Canvas canvas, Vector2 screen, float scale, float shade, float textScale)
    {
        var button = o.GetComponent<Button>();
        var ownShade = shade;
        string? pressedSprite = null;
        if (button is { Enabled: true })
        {
            if (button.IsPressed) shade *= PressedShade;
            if (button.IsPressed && button.PressedSprite.Length > 0) pressedSprite = button.PressedSprite;
            ownShade = !button.Interactable ? shade * DisabledShade : pressedSprite is null ? shade : ownShade;
        }
        var rect = ToRect(UiLayout.ToScreen(box, canvas, screen));
        if (o.GetComponent<Image>() is { Enabled: true } image) DrawImage(image, pressedSprite ?? image.Sprite, rect, scale, ownShade);
        if (o.GetComponent<Label>() is { Enabled: true } label) DrawLabel(label, rect, scale * textScale, shade);

        var clip = o.GetComponent<ScrollView>() is { Enabled: true };
        if (clip) PushClip(rect);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A nested canvas draws in its own turn.
            if (!child.IsAlive || !child.ActiveSelf || child.GetComponent<Canvas>() is not null) continue;
            var r = child.GetComponent<UIRect>();
            var childBox = r is { Enabled: true } ? r.Resolve(box) : box;
            DrawNode(child, childBox, canvas, screen, scale, shade, textScale * MathF.Abs(child.LocalScale.Y));
        }
        if (clip) PopClip();
    }

    private static Rectangle ToRect(UiBox b) => new(b.X, b.Y, b.Width, b.Height);

    private void DrawImage(Image image, string spriteId, Rectangle rect, float scale, float shade)
    {
        if (image.Color.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        var tint = QuadPainter.Tint(image.Color, shade);
        // An image without a sprite is a flat rectangle of its colour.
        if (spriteId.Length == 0) { FlatFilled(image, rect, tint); return; }
        var sprite = quads.Atlas.Get(spriteId);
        var t = sprite.Texture;
        if (image.PreserveAspect) rect = Fit(rect, t.Width / (float)t.Height);
        var fill = image.FillAmount;
        if (fill >= 1f) { quads.Sprite(sprite, rect, tint, scale); return; }
        if (fill <= 0f) return;
        if (image.Fill == FillMethod.Radial) { QuadPainter.Radial(t, rect, tint, fill); return; }
        var shown = Shown(image, rect, fill);
        // A stretchable bar shortens, keeping its rounded ends; other pictures are cut.
        if (sprite.Border > 0) quads.Sprite(sprite, shown, tint, scale);
        else QuadPainter.Part(t, Shown(image, new Rectangle(0, 0, t.Width, t.Height), fill), shown, tint);
    }

    private void FlatFilled(Image image, Rectangle rect, Color tint)
    {
        var fill = image.FillAmount;
        if (image.Fill == FillMethod.Radial) QuadPainter.Radial(quads.Atlas.White, rect, tint, fill);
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

    private void DrawLabel(Label label, Rectangle rect, float scale, float shade)
    {
        if (label.Text.Length == 0 || label.Color.A <= 0) return;
        var outline = default(Color);
        if (label.Outline)
        {
            // The rim fades with the letters.
            var k = Math.Clamp(label.Color.A, 0f, 1f);
            outline = new Color((byte)(OutlineColor.R * k), (byte)(OutlineColor.G * k), (byte)(OutlineColor.B * k), (byte)(OutlineColor.A * k));
        }
        font.Draw(label.Text, rect, label.FontSize * scale, label.Align, QuadPainter.Tint(label.Color, shade), outline);
    }

    private void PushClip(Rectangle r)
    {
        if (clips.Count > 0)
        {
            var top = clips.Peek();
            var x0 = MathF.Max(r.X, top.X);
            var y0 = MathF.Max(r.Y, top.Y);
            var x1 = MathF.Min(r.X + r.Width, top.X + top.Width);
            var y1 = MathF.Min(r.Y + r.Height, top.Y + top.Height);
            r = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        clips.Push(r);
        Scissor(r);
    }

    private void PopClip()
    {
        clips.Pop();
        if (clips.Count > 0) Scissor(clips.Peek());
        else Raylib.EndScissorMode();
    }

    private static void Scissor(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
}
