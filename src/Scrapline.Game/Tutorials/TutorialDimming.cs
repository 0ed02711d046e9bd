using Scrapline.Engine;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tutorials;

/// <summary>
/// The dimming of the tutorial blockers that share a parent, drawn once: the union of their dark
/// panels as one even shade, no darker where two of them overlap, with clean holes. The blockers'
/// own panels still catch the finger but no longer draw; this lies beneath the blockers, so a hole's
/// frame shows over it. Where shown panels differ in alpha (one fading in), the darker one shows.
/// A battle's world veil dims the board beneath the canvas: over it the shade is only as dark as
/// tops the veil up to the shade's own, so a blocker over the veiled board adds nothing.
/// </summary>
public sealed class TutorialDimming : Component
{
    public const string ObjectName = "Dimming";

    /// <summary>Scene data: the blockers whose panels it draws.</summary>
    public List<TutorialCover> covers = new();

    /// <summary>Scene data: the shade's colour; its alpha is the panels'.</summary>
    public ColorRgba color = TutorialKit.Dim;

    /// <summary>Scene data: the world veil that dims the board in a battle, if any.</summary>
    public SpriteDisplay? worldVeil;

    /// <summary>Scene data: where the world veil stands on this canvas now.</summary>
    public Func<UiBox?>? worldVeilArea;

    private UiBox veilBox;
    private float veilAlpha;

    private readonly List<(UiBox Box, float Alpha)> shown = new();
    private readonly List<(UiBox Box, float Alpha)> union = new();
    private readonly List<(float X, float Y, float Top, float Alpha)> open = new(), next = new();
    private readonly List<float> xs = new(), ys = new();
    private readonly List<(UIRect Rect, Image Image)> pieces = new();

    public override void LateUpdate()
    {
        var screen = Scene.Game.ScreenSize;
        shown.Clear();
        foreach (var cover in covers)
        {
            if (!cover.IsAlive || !cover.Owner.ActiveInHierarchy) continue;
            cover.Arrange();
            foreach (var panel in cover.panels)
                if (panel.Owner.ActiveInHierarchy && panel.GetComponent<Image>() is { Color.A: > 0 } image)
                    shown.Add((UiLayout.BoxOf(panel.Owner, screen), image.Color.A));
        }
        veilAlpha = 0;
        if (worldVeil is { IsAlive: true, Enabled: true } veil && veil.Owner.ActiveInHierarchy && veil.Color.A > 0 && worldVeilArea?.Invoke() is { } area)
            (veilBox, veilAlpha) = (area, veil.Color.A);
        Union();
        var origin = UiLayout.BoxOf(Owner, screen);
        for (var i = 0; i < Math.Max(union.Count, pieces.Count); i++)
        {
            if (i == pieces.Count) pieces.Add(NewPiece());
            var (rect, image) = pieces[i];
            TutorialCover.Place(rect, i < union.Count ? union[i].Box : null, origin);
            if (i < union.Count) image.Color = color.WithAlpha(union[i].Alpha);
        }
    }

    private (UIRect, Image) NewPiece()
    {
        var o = Scene.CreateObject($"Piece{pieces.Count}", Owner);
        var rect = o.AddComponent<UIRect>();
        var image = o.AddComponent<Image>();
        image.Sprite = Sprites.White;
        return (rect, image);
    }

    // The shown panels cut into columns at every edge, each column into strips of one alpha (the
    // darkest panel's there), and strips that run on unchanged into the next column joined: pieces
    // that tile the union without overlapping.
    private void Union()
    {
        union.Clear();
        xs.Clear();
        ys.Clear();
        foreach (var (b, _) in shown)
        {
            xs.Add(b.X); xs.Add(b.Right);
            ys.Add(b.Y); ys.Add(b.Top);
        }
        if (veilAlpha > 0 && shown.Count > 0)
        {
            xs.Add(veilBox.X); xs.Add(veilBox.Right);
            ys.Add(veilBox.Y); ys.Add(veilBox.Top);
        }
        Distinct(xs);
        Distinct(ys);
        open.Clear();
        for (var i = 0; i + 1 < xs.Count; i++)
        {
            var (x0, x1) = (xs[i], xs[i + 1]);
            next.Clear();
            var stripStart = 0f;
            var stripAlpha = 0f;
            for (var j = 0; j + 1 < ys.Count; j++)
            {
                var a = AlphaAt((x0 + x1) / 2, (ys[j] + ys[j + 1]) / 2);
                if (a != stripAlpha)
                {
                    if (stripAlpha > 0) next.Add((0, stripStart, ys[j], stripAlpha));
                    (stripStart, stripAlpha) = (ys[j], a);
                }
            }
            if (stripAlpha > 0) next.Add((0, stripStart, ys[^1], stripAlpha));
            // A strip the last column had too runs on; the others end at this column's left edge.
            for (var k = 0; k < next.Count; k++)
            {
                var s = next[k];
                var from = open.Count - 1;
                while (from >= 0 && !(open[from].Y == s.Y && open[from].Top == s.Top && open[from].Alpha == s.Alpha)) from--;
                next[k] = s with { X = from >= 0 ? open[from].X : x0 };
                if (from >= 0) open.RemoveAt(from);
            }
            foreach (var o in open) union.Add((new UiBox(o.X, o.Y, x0 - o.X, o.Top - o.Y), o.Alpha));
            open.Clear();
            open.AddRange(next);
        }
        if (xs.Count > 0)
            foreach (var o in open) union.Add((new UiBox(o.X, o.Y, xs[^1] - o.X, o.Top - o.Y), o.Alpha));
    }

    private float AlphaAt(float x, float y)
    {
        var a = 0f;
        foreach (var (b, alpha) in shown)
            if (x > b.X && x < b.Right && y > b.Y && y < b.Top) a = MathF.Max(a, alpha);
        if (veilAlpha <= 0 || a <= 0 || !(x > veilBox.X && x < veilBox.Right && y > veilBox.Y && y < veilBox.Top)) return a;
        // Over the veil: what it takes to reach the darker of the two, and no more.
        return veilAlpha >= 1 ? 0 : MathF.Max(0, (MathF.Max(a, veilAlpha) - veilAlpha) / (1 - veilAlpha));
    }

    private static void Distinct(List<float> values)
    {
        values.Sort();
        var n = 0;
        for (var i = 0; i < values.Count; i++)
            if (n == 0 || values[i] != values[n - 1]) values[n++] = values[i];
        values.RemoveRange(n, values.Count - n);
    }
}
