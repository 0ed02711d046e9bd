using System.Numerics;
using Raylib_cs;
using Scrapline.Desktop.Art;
using Scrapline.Engine;

namespace Scrapline.Desktop.Drawing;

/// <summary>
/// The one font the game draws with, its glyphs pictures of the sprite atlas: plain, and outlined
/// with their dark rim painted in, so a glyph costs one quad either way. Text is fitted to its box
/// (<see cref="TextFit"/>) and laid out into a <see cref="TextRun"/> that its owner keeps, so text
/// that does not change is laid out once. Given the atlas with another set of glyphs painted, the font
/// draws from it (<see cref="Use"/>): the metrics are the same in every set, so kept runs stay right.
/// </summary>
public sealed class GameFont
{
    private FontMetrics metrics;
    private readonly FontMeasure measure;
    private AtlasSprite[] plain = [];
    private AtlasSprite[] outlined = [];
    private bool[] inked = [];

    public GameFont(FontMetrics metrics, SpriteAtlas atlas)
    {
        this.metrics = metrics;
        measure = new FontMeasure(metrics);
        Use(metrics, atlas);
    }

    /// <summary>Draws the glyphs these metrics give pictures to, from the atlas; the metrics must set text as the font's first did.</summary>
    public void Use(FontMetrics glyphs, SpriteAtlas atlas)
    {
        if (glyphs.Glyphs.Count != metrics.Glyphs.Count || glyphs.BaseSize != metrics.BaseSize)
            throw new ArgumentException("The glyphs are of another font.", nameof(glyphs));
        metrics = glyphs;
        var n = glyphs.Glyphs.Count;
        plain = new AtlasSprite[n];
        outlined = new AtlasSprite[n];
        inked = new bool[n];
        for (var i = 0; i < n; i++)
            inked[i] = glyphs.Glyphs[i].HasPicture
                && atlas.TryGet(FontMetrics.PlainId(i), out plain[i]) && atlas.TryGet(FontMetrics.OutlinedId(i), out outlined[i]);
    }

    public string Source => metrics.Source;

    public ITextMeasure Measure => measure;

    /// <summary>What the player reads for a text the game wrote (the game's language); every text drawn passes through it.</summary>
    public Func<string, string> ShowText { get; set; } = static text => text;

    /// <summary>Told once of each character drawn that the font lacks; it is drawn as a placeholder.</summary>
    public Action<int>? Missing { get => measure.Missing; set => measure.Missing = value; }

    /// <summary>
    /// Draws the text block inside a rectangle: lines aligned left, centre or right and the block
    /// centred vertically, outlined or plain; wrapped at the box's width when asked, and smaller when
    /// it would not fit. The run is the text's own, laid out again only when needed.
    /// </summary>
    public void Draw(QuadPainter quads, TextRun run, string text, Rectangle box, float size, TextAlign align, Color color, bool outline, bool wrap = false)
    {
        if (text.Length == 0 || size < 1) return;
        text = ShowText(text);
        if (!run.Holds(text, size, box.Width, box.Height, align, wrap)) Layout(run, text, box.Width, box.Height, size, align, wrap);
        var scale = measure.Scale(run.DrawnSize);
        var glyphs = run.Glyphs;
        var places = run.Places;
        for (var k = 0; k < glyphs.Length; k++)
        {
            var g = glyphs[k];
            var m = metrics.Glyphs[g];
            var p = places[k];
            var s = outline ? outlined[g] : plain[g];
            var left = outline ? m.OffsetX - metrics.RimLeft : m.OffsetX;
            var top = outline ? m.OffsetY - metrics.RimTop : m.OffsetY;
            var drawn = s.Size * scale;
            quads.Draw(s, new Rectangle(box.X + p.X + left * scale, box.Y + p.Y + top * scale, drawn.X, drawn.Y), color);
        }
    }

    // The pen's place for every inked glyph, from the box's top-left corner.
    private void Layout(TextRun run, string text, float width, float height, float size, TextAlign align, bool wrap)
    {
        var fitted = TextFit.Fit(text, width, height, size, wrap, measure);
        run.Begin(text, size, width, height, align, wrap, fitted.Size);
        var laid = fitted.Text;
        var drawn = fitted.Size;
        var lineHeight = drawn * measure.LineGap;
        var y = (height - fitted.BlockHeight) / 2;
        var scale = measure.Scale(drawn);
        for (var i = 0; i <= laid.Length; i++)
        {
            var end = laid.IndexOf('\n', i);
            if (end < 0) end = laid.Length;
            var line = laid.AsSpan(i, end - i);
            var lineWidth = measure.Width(line, drawn);
            var x = align switch
            {
                TextAlign.Left => 0,
                TextAlign.Right => width - lineWidth,
                _ => (width - lineWidth) / 2,
            };
            for (var j = 0; j < line.Length;)
            {
                var cp = FontMeasure.CodepointAt(line, j, out var length);
                var g = measure.Glyph(cp);
                if (cp != ' ' && inked[g]) run.Add(g, new Vector2(x, y));
                x += metrics.Glyphs[g].Advance * scale;
                j += length;
            }
            y += lineHeight;
            i = end;
        }
    }
}
