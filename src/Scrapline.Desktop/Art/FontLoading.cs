using System.Diagnostics;
using Raylib_cs;

namespace Scrapline.Desktop.Art;

/// <summary>
/// Finds the game's font and rasterises its glyphs: a bold TTF found on the system (fontconfig),
/// at a size large enough for titles, or Raylib's built-in font when none is found.
/// </summary>
public static class FontLoading
{
    /// <summary>Glyph height the font is rasterised at: titles up to this size stay sharp.</summary>
    public const int LoadSize = 128;

    /// <summary>
    /// Every character the game shows: ASCII, Latin-1, Latin Extended-A and Cyrillic for its languages,
    /// the few symbols its texts use, and the placeholder of a character the font lacks.
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 0x17F; c++) list.Add(c);
        for (var c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(Symbols);
        return list.ToArray();
    }

    /// <summary>The symbols the texts use beyond the letters (dashes, quotes, arrows, stars...), the placeholder last.</summary>
    public static IReadOnlyList<int> Symbols { get; } =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2264, 0x2265, 0x2605, 0x2606, 0x2713, 0x2715, 0x266A, 0x25A1,
    ];

    /// <summary>The font file fontconfig offers for a bold sans, or null; runs fc-match, so it takes a moment.</summary>
    public static string? FindFontFile()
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

    /// <summary>
    /// Rasterises a TTF's glyphs at <see cref="LoadSize"/>; null when the file cannot be read or holds
    /// no glyphs. Pure CPU work: it may run on any thread, before the window opens.
    /// </summary>
    public static unsafe FontRaster? LoadTtf(string file)
    {
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, LoadSize, c, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        try
        {
            var list = new List<RasterGlyph>(codepoints.Length);
            for (var i = 0; i < codepoints.Length; i++) list.Add(Copy(glyphs[i], glyphs[i].Image));
            SpacesAsWide(list);
            return list.Any(g => g.Width > 0) ? new FontRaster(file, LoadSize, list) : null;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>Raylib's built-in font, whose glyphs exist only once the window is open: call on the main thread then.</summary>
    public static unsafe FontRaster BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var list = new List<RasterGlyph>(font.GlyphCount);
        var atlas = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            for (var i = 0; i < font.GlyphCount; i++)
            {
                // The built-in glyphs are white with their shape in alpha; cut each from the font's texture.
                var r = font.Recs[i];
                var image = Raylib.ImageFromImage(atlas, r);
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
                var g = font.Glyphs[i];
                var coverage = new byte[image.Width * image.Height];
                var src = (byte*)image.Data;
                for (var k = 0; k < coverage.Length; k++) coverage[k] = src[k * 2 + 1];
                list.Add(new RasterGlyph(g.Value, g.AdvanceX != 0 ? g.AdvanceX : r.Width, g.OffsetX, g.OffsetY, image.Width, image.Height, coverage));
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadImage(atlas);
        }
        return new FontRaster("the built-in font", font.BaseSize, list);
    }

    // Raylib gives the plain space its advance but the font's other blanks none (the no-break space
    // that groups digits would glue them together): a blank without an advance is as wide as a space.
    private static void SpacesAsWide(List<RasterGlyph> glyphs)
    {
        if (glyphs.Find(g => g.Codepoint == ' ') is not { } space) return;
        for (var i = 0; i < glyphs.Count; i++)
            if (glyphs[i].Advance == 0 && glyphs[i].Codepoint <= char.MaxValue && char.IsWhiteSpace((char)glyphs[i].Codepoint))
                glyphs[i] = glyphs[i] with { Advance = space.Advance };
    }

    // Raylib's glyph images are one byte of coverage a pixel.
    private static unsafe RasterGlyph Copy(GlyphInfo g, Raylib_cs.Image image)
    {
        var w = image.Data is null ? 0 : image.Width;
        var h = image.Data is null ? 0 : image.Height;
        var coverage = new byte[w * h];
        if (coverage.Length > 0) new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
        return new RasterGlyph(g.Value, g.AdvanceX != 0 ? g.AdvanceX : w, g.OffsetX, g.OffsetY, w, h, coverage);
    }
}
