using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Scrapline.Engine;

namespace Scrapline.Desktop.Drawing;

/// <summary>
/// The one font the game draws with: a bold TTF found on the system (fontconfig), loaded large
/// enough for titles, with mipmaps for small text; Raylib's built-in font when none is found.
/// Text is laid out here glyph by glyph, so drawing allocates nothing.
/// </summary>
public sealed class GameFont : IDisposable
{
    /// <summary>Glyph height the atlas is rasterised at: titles up to this size stay sharp.</summary>
    public const int LoadSize = 128;

    private const float LineGap = 1.08f;

    private readonly Font font;
    private readonly bool ownsFont;
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly float[] advances;
    private readonly int fallbackGlyph;

    private GameFont(Font font, bool ownsFont)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        advances = new float[font.GlyphCount];
        unsafe
        {
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                glyphIndex.TryAdd(g.Value, i);
                advances[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            }
        }
        fallbackGlyph = glyphIndex.GetValueOrDefault('?');
    }

    /// <summary>Every character the game shows: ASCII, Latin-1 and the few symbols its texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2264, 0x2265, 0x2605, 0x2606, 0x2713, 0x2715, 0x266A,
        ]);
        return list.ToArray();
    }

    /// <summary>Loads the font; call on the main thread after the window opens.</summary>
    public static GameFont Load(ILog log)
    {
        var file = FindFontFile();
        if (file is not null)
        {
            var codepoints = Codepoints();
            var loaded = Raylib.LoadFontEx(file, LoadSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(loaded) && loaded.GlyphCount > 0)
            {
                log.Info($"Font: {file}");
                return new GameFont(Premultiplied(loaded, replace: true), true);
            }
            log.Warning($"The font '{file}' could not be loaded; using the built-in font.");
        }
        else
        {
            log.Warning("No TrueType font found through fontconfig (fc-match); using the built-in font.");
        }
        return new GameFont(Premultiplied(Raylib.GetFontDefault(), replace: false), false);
    }

    private static string? FindFontFile()
    {
        foreach (var pattern in new[] { "DejaVu Sans:style=Bold", "sans:style=Bold", "" })
        {
            var file = FcMatch(pattern);
            var outline = Path.GetExtension(file ?? "").ToLowerInvariant() is ".ttf" or ".otf";
            if (file is not null && outline && File.Exists(file)) return file;
        }
        return null;
    }

    private static string? FcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            if (pattern.Length > 0) start.ArgumentList.Add(pattern);
            using var p = Process.Start(start);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null; // no fontconfig on this machine
        }
    }

    // Sprites are drawn with premultiplied alpha; the font atlas is white with coverage in alpha,
    // so it is converted the same way to draw in the same blend mode. The built-in font's own
    // texture belongs to Raylib and stays; a loaded font's is replaced.
    private static Font Premultiplied(Font f, bool replace)
    {
        var image = Raylib.LoadImageFromTexture(f.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (replace) Raylib.UnloadTexture(f.Texture);
        f.Texture = texture;
        return f;
    }

    private int Glyph(int codepoint) => glyphIndex.TryGetValue(codepoint, out var i) ? i : fallbackGlyph;

    private float Scale(float size) => size / font.BaseSize;

    private static float LineHeight(float size) => size * LineGap;

    /// <summary>Width of the text's widest line at this size.</summary>
    public float Width(string text, float size)
    {
        var widest = 0f;
        for (var i = 0; i <= text.Length; i++)
        {
            widest = MathF.Max(widest, LineWidth(text, i, size, out var end));
            i = end;
        }
        return widest;
    }

    /// <summary>Width of one line of text (up to a line break or the end) starting at <paramref name="start"/>.</summary>
    private float LineWidth(string text, int start, float size, out int end)
    {
        var width = 0f;
        var scale = Scale(size);
        var i = start;
        while (i < text.Length && text[i] != '\n')
        {
            var cp = CodepointAt(text, i, out var length);
            width += advances[Glyph(cp)] * scale;
            i += length;
        }
        end = i;
        return width;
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
    /// centred vertically; with an outline of the given colour when its alpha is above 0.
    /// </summary>
    public void Draw(string text, Rectangle box, float size, TextAlign align, Color color, Color outline)
    {
        if (text.Length == 0 || size < 1) return;
        var lines = 1;
        foreach (var ch in text) if (ch == '\n') lines++;
        var lineHeight = LineHeight(size);
        var y = box.Y + (box.Height - lines * lineHeight) / 2 + (lineHeight - size) / 2;
        var thickness = MathF.Max(1f, size * 0.07f);
        for (var i = 0; i <= text.Length; i++)
        {
            var width = LineWidth(text, i, size, out var end);
            var x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) / 2,
            };
            if (outline.A > 0)
            {
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4;
                    DrawLine(text, i, end, new Vector2(x + MathF.Cos(a) * thickness, y + MathF.Sin(a) * thickness + thickness * 0.35f), size, outline);
                }
            }
            DrawLine(text, i, end, new Vector2(x, y), size, color);
            y += lineHeight;
            i = end;
        }
    }

    private void DrawLine(string text, int start, int end, Vector2 at, float size, Color color)
    {
        var scale = Scale(size);
        var x = at.X;
        for (var i = start; i < end;)
        {
            var cp = CodepointAt(text, i, out var length);
            var g = Glyph(cp);
            if (cp != ' ') Raylib.DrawTextCodepoint(font, cp, new Vector2(x, at.Y), size, color);
            x += advances[g] * scale;
            i += length;
        }
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
        else Raylib.UnloadTexture(font.Texture);
    }
}
