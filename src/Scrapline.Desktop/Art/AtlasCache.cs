using System.Globalization;
using System.IO.Hashing;
using System.Text;
using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>
/// The painted atlas kept on disk, so a start after the first uploads it instead of painting. The
/// file carries a key made from the painters' code (the assemblies' build ids), the list of sprites,
/// the font file, the glyph set and the scale, so a changed painter or font never brings back a stale
/// picture; a header and every page carry a checksum, so a damaged file is noticed and painted again,
/// never shown. Each glyph set at each scale is kept in a file of its own, so a change of language or
/// of the window's size keeps the others.
/// </summary>
public static class AtlasCache
{
    /// <summary>The file, in the cache folder, that keeps this atlas.</summary>
    public static string FileName(AtlasVariant variant) =>
        string.Create(CultureInfo.InvariantCulture, $"atlas-{variant.Glyphs.Name}-{variant.Scale:0.##}.bin");

    private static readonly byte[] Magic = "SCRAPLINE-ATLAS\n"u8.ToArray();
    private const int Version = 3;

    // A header larger than this is damage, not a header.
    private const int MaxHeader = 16 << 20;

    /// <summary>
    /// The key of an atlas painted by this build from these sprites, with the set's glyphs of the font
    /// <paramref name="font"/> names (a file's path, size and time, or the built-in font), at the variant's scale.
    /// </summary>
    public static byte[] Key(IReadOnlyList<SpriteArt> arts, string font, AtlasVariant variant)
    {
        var glyphs = variant.Glyphs;
        var text = new StringBuilder();
        text.Append(Version).Append('\n');
        foreach (var type in new[] { typeof(AtlasCache), typeof(Game.Scenes.Sprites), typeof(ColorRgba) })
            text.Append(type.Assembly.ManifestModule.ModuleVersionId).Append('\n');
        text.Append(font).Append('\n');
        text.Append(glyphs.Name).Append(':').AppendJoin(',', glyphs.Codepoints).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"scale {variant.Scale:R}").Append('\n');
        foreach (var a in arts) text.Append(a.Id).Append(' ').Append(a.Width).Append('x').Append(a.Height).Append(' ').Append(a.Border).Append(' ').Append(a.Sheet).Append('\n');
        return XxHash128.Hash(Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>What names a font file for the key: its path, length and last change.</summary>
    public static string FontIdentity(string? file)
    {
        if (file is null) return "built-in";
        var info = new FileInfo(file);
        return info.Exists ? $"{info.FullName} {info.Length} {info.LastWriteTimeUtc.Ticks}" : file;
    }

    /// <summary>
    /// The atlas kept at <paramref name="path"/> under this key; null when there is none, it was
    /// painted by other painters, or it is damaged (said in the log: it is painted again).
    /// </summary>
    public static PaintedAtlas? TryLoad(string path, byte[] key, ILog log)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            return Read(file, key, path, log);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or EndOfStreamException or OverflowException)
        {
            log.Warning($"The picture cache '{path}' cannot be used ({e.Message}); the pictures are painted again.");
            return null;
        }
    }

    private static PaintedAtlas? Read(FileStream file, byte[] key, string path, ILog log)
    {
        var input = new BinaryReader(file);
        if (!input.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("it is not a picture cache");
        if (input.ReadInt32() != Version || !input.ReadBytes(key.Length).AsSpan().SequenceEqual(key))
        {
            log.Info("The picture cache was painted by another version of the game; the pictures are painted again.");
            return null;
        }
        var length = input.ReadInt32();
        if (length <= 0 || length > MaxHeader) throw new InvalidDataException("its header is damaged");
        var header = input.ReadBytes(length);
        if (header.Length != length || input.ReadUInt64() != XxHash3.HashToUInt64(header)) throw new InvalidDataException("its header is damaged");

        var h = new BinaryReader(new MemoryStream(header));
        var scale = h.ReadSingle();
        if (!(scale > 0 && scale <= 16)) throw new InvalidDataException("its scale is damaged");
        var pageCount = h.ReadInt32();
        if (pageCount is <= 0 or > 64) throw new InvalidDataException("its page count is damaged");
        var shapes = new (int W, int H, long Bytes, ulong Sum)[pageCount];
        long total = 0;
        for (var i = 0; i < pageCount; i++)
        {
            var (w, hh, bytes, sum) = (h.ReadInt32(), h.ReadInt32(), h.ReadInt64(), h.ReadUInt64());
            if (w is <= 0 or > PaintedAtlas.MaxPageSize || hh is <= 0 or > PaintedAtlas.MaxPageSize
                || bytes != AtlasPage.ByteCount(w, hh, AtlasPage.LevelCount(w, hh)))
                throw new InvalidDataException("a page's size is damaged");
            shapes[i] = (w, hh, bytes, sum);
            total += bytes;
        }
        var entries = new Dictionary<string, AtlasEntry>();
        var entryCount = h.ReadInt32();
        for (var i = 0; i < entryCount; i++)
        {
            var id = h.ReadString();
            entries[id] = new AtlasEntry(new AtlasRect(h.ReadInt32(), h.ReadInt32(), h.ReadInt32(), h.ReadInt32(), h.ReadInt32()), h.ReadInt32(), h.ReadSingle(), h.ReadSingle());
        }
        var font = h.ReadBoolean() ? ReadFont(h) : null;
        if (file.Length - file.Position != total) throw new InvalidDataException("its pages are cut short or overlong");

        var pixels = new byte[pageCount][];
        for (var i = 0; i < pageCount; i++)
        {
            pixels[i] = new byte[shapes[i].Bytes];
            file.ReadExactly(pixels[i]);
        }
        var damaged = new bool[pageCount];
        Parallel.For(0, pageCount, i => damaged[i] = XxHash3.HashToUInt64(pixels[i]) != shapes[i].Sum);
        if (damaged.Any(d => d)) throw new InvalidDataException("a page's pixels are damaged");
        var pages = new AtlasPage[pageCount];
        for (var i = 0; i < pageCount; i++) pages[i] = new AtlasPage(shapes[i].W, shapes[i].H, pixels[i]);
        return new PaintedAtlas(pages, entries, font, scale);
    }

    private static FontMetrics ReadFont(BinaryReader h)
    {
        var (source, baseSize, rimLeft, rimTop, count) = (h.ReadString(), h.ReadInt32(), h.ReadInt32(), h.ReadInt32(), h.ReadInt32());
        if (count is < 0 or > 1 << 16) throw new InvalidDataException("its font is damaged");
        var glyphs = new GlyphMetric[count];
        for (var i = 0; i < count; i++) glyphs[i] = new GlyphMetric(h.ReadInt32(), h.ReadSingle(), h.ReadSingle(), h.ReadSingle(), h.ReadBoolean());
        return new FontMetrics(source, baseSize, glyphs, rimLeft, rimTop);
    }

    /// <summary>
    /// Keeps the atlas at <paramref name="path"/> under this key, written whole beside it first and
    /// then moved into place, so a crash never leaves half a file. False (said in the log) when the
    /// folder cannot be written: the game plays on and paints again at the next start.
    /// </summary>
    public static bool Save(string path, PaintedAtlas atlas, byte[] key, ILog log)
    {
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                var output = new BinaryWriter(file);
                output.Write(Magic);
                output.Write(Version);
                output.Write(key);
                var header = Header(atlas);
                output.Write(header.Length);
                output.Write(header);
                output.Write(XxHash3.HashToUInt64(header));
                foreach (var page in atlas.Pages) output.Write(page.Pixels);
                output.Flush();
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The painted pictures could not be kept in '{path}' ({e.Message}); they are painted again at the next start.");
            try { File.Delete(temporary); }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { /* nothing was left to tidy */ }
            return false;
        }
    }

    private static byte[] Header(PaintedAtlas atlas)
    {
        var stream = new MemoryStream();
        var h = new BinaryWriter(stream);
        var sums = new ulong[atlas.Pages.Count];
        Parallel.For(0, sums.Length, i => sums[i] = XxHash3.HashToUInt64(atlas.Pages[i].Pixels));
        h.Write(atlas.Scale);
        h.Write(atlas.Pages.Count);
        for (var i = 0; i < atlas.Pages.Count; i++)
        {
            var p = atlas.Pages[i];
            h.Write(p.Width);
            h.Write(p.Height);
            h.Write(p.Pixels.LongLength);
            h.Write(sums[i]);
        }
        h.Write(atlas.Entries.Count);
        foreach (var (id, e) in atlas.Entries)
        {
            h.Write(id);
            var r = e.Rect;
            h.Write(r.Page); h.Write(r.X); h.Write(r.Y); h.Write(r.Width); h.Write(r.Height);
            h.Write(e.Border);
            h.Write(e.Width);
            h.Write(e.Height);
        }
        h.Write(atlas.Font is not null);
        if (atlas.Font is { } f)
        {
            h.Write(f.Source);
            h.Write(f.BaseSize);
            h.Write(f.RimLeft);
            h.Write(f.RimTop);
            h.Write(f.Glyphs.Count);
            foreach (var g in f.Glyphs)
            {
                h.Write(g.Codepoint); h.Write(g.Advance); h.Write(g.OffsetX); h.Write(g.OffsetY); h.Write(g.HasPicture);
            }
        }
        h.Flush();
        return stream.ToArray();
    }
}
