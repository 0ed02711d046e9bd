using System.Numerics;
using Raylib_cs;
using Scrapline.Desktop.Art;
using Scrapline.Engine;

namespace Scrapline.Desktop.Drawing;

/// <summary>
/// The one font the game draws with, its glyphs pictures of the sprite atlas: plain, and outlined
/// with their dark rim painted in, so a glyph costs one quad either way. Text is laid out into a
/// <see cref="TextRun"/> that its owner keeps, so text that does not change is laid out once.
/// </summary>
public sealed class GameFont
{
    private const float LineGap = 1.08f;

    private readonly FontMetrics metrics;
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly AtlasSprite[] plain;
    private readonly AtlasSprite[] outlined;
    private readonly bool[] inked;
    private readonly int fallbackGlyph;

    public GameFont(FontMetrics metrics, SpriteAtlas atlas)
    {
        this.metrics = metrics;
        var n = metrics.Glyphs.Count;
        plain = new AtlasSprite[n];
        outlined = new AtlasSprite[n];
        inked = new bool[n];
        for (var i = 0; i < n; i++)
        {
            glyphIndex.TryAdd(metrics.Glyphs[i].Codepoint, i);
            inked[i] = metrics.Glyphs[i].HasPicture
                && atlas.TryGet(FontMetrics.PlainId(i), out plain[i]) && atlas.TryGet(FontMetrics.OutlinedId(i), out outlined[i]);
        }
        fallbackGlyph = glyphIndex.GetValueOrDefault('?');
    }

    public string Source => metrics.Source;

    private int Glyph(int codepoint) => glyphIndex.TryGetValue(codepoint, out var i) ? i : fallbackGlyph;

    private float Scale(float size) => size / metrics.BaseSize;

    /// <summary>Width of the text's widest line at this size.</summary>
    public float Width(string text, float size)
    {
        var widest = 0f;
        var scale = Scale(size);
        for (var i = 0; i <= text.Length; i++)
        {
            widest = MathF.Max(widest, LineWidth(text, i, scale, out var end));
            i = end;
        }
        return widest;
    }

    private static int CodepointAt(string s, int i, out int length)
    {
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(s[i], s[i + 1]);
        }
        length = 1;
        return s[i];
    }

    /// <summary>
    /// Draws the text block inside a rectangle: lines aligned left, centre or right and the block
    /// centred vertically, outlined or plain. The run is the text's own, laid out again only when needed.
    /// </summary>
    public void Draw(QuadPainter quads, TextRun run, string text, Rectangle box, float size, TextAlign align, Color color, bool outline)
    {
        if (text.Length == 0 || size < 1) return;
        if (!run.Holds(text, size, box.Width, box.Height, align)) Layout(run, text, box.Width, box.Height, size, align);
        var scale = Scale(size);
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
            quads.Draw(s, new Rectangle(box.X + p.X + left * scale, box.Y + p.Y + top * scale, s.Source.Width * scale, s.Source.Height * scale), color);
        }
    }

    // The pen's place for every inked glyph, from the box's top-left corner.
    private void Layout(TextRun run, string text, float width, float height, float size, TextAlign align)
    {
        run.Begin(text, size, width, height, align);
        var lines = 1;
        foreach (var ch in text) if (ch == '\n') lines++;
        var lineHeight = size * LineGap;
        var y = (height - lines * lineHeight) / 2 + (lineHeight - size) / 2;
        var scale = Scale(size);
        for (var i = 0; i <= text.Length; i++)
        {
            var lineWidth = LineWidth(text, i, scale, out var end);
            var x = align switch
            {
                TextAlign.Left => 0,
                TextAlign.Right => width - lineWidth,
                _ => (width - lineWidth) / 2,
            };
            for (var j = i; j < end;)
            {
                var cp = CodepointAt(text, j, out var length);
                var g = Glyph(cp);
                if (cp != ' ' && inked[g]) run.Add(g, new Vector2(x, y));
                x += metrics.Glyphs[g].Advance * scale;
                j += length;
            }
            y += lineHeight;
            i = end;
        }
    }

    /// <summary>Width of one line of text (up to a line break or the end) starting at <paramref name="start"/>.</summary>
    private float LineWidth(string text, int start, float scale, out int end)
    {
        var width = 0f;
        var i = start;
        while (i < text.Length && text[i] != '\n')
        {
            var cp = CodepointAt(text, i, out var length);
            width += metrics.Glyphs[Glyph(cp)].Advance * scale;
            i += length;
        }
        end = i;
        return width;
    }
}
