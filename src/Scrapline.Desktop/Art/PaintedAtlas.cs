using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>
/// A picture's place in the atlas, with the edge band that keeps its shape when stretched (0: none, in
/// base pixels), and the picture's exact size on the page: its base size times the atlas's scale, of
/// which the rectangle is the whole pixels.
/// </summary>
public readonly record struct AtlasEntry(AtlasRect Rect, int Border, float Width, float Height);

/// <summary>
/// Every sprite painted onto as few large pages as hold its sheet (one for the game's shared sheet), on the CPU, ready
/// to upload or to keep in the cache. Pictures start on multiples of <see cref="Align"/> pixels with
/// <see cref="Gap"/> pixels between them, and their edges are repeated into half of that gap, so
/// nothing bleeds in from a neighbour when filtered. Every page carries its mipmaps, made here
/// rather than by the GPU at each start: a frame then draws from one texture and every sprite
/// keeps the smooth look it has when drawn smaller than painted. Pictures are painted at the atlas's
/// <see cref="Scale"/>, in page pixels per base pixel.
/// </summary>
public sealed class PaintedAtlas
{
    /// <summary>Pages stay within what every GPU that runs the game can hold.</summary>
    public const int MaxPageSize = 4096;

    /// <summary>Mipmap levels up to 3 (an eighth of the size) keep every picture to itself.</summary>
    public const int Align = 8;

    public const int Gap = 8;

    /// <summary>A white square the host draws flat quads and lines with, always in the atlas.</summary>
    public const string WhiteId = "atlas/white";

    public PaintedAtlas(IReadOnlyList<AtlasPage> pages, IReadOnlyDictionary<string, AtlasEntry> entries, FontMetrics? font, float scale = 1f)
    {
        if (!(scale > 0)) throw new ArgumentOutOfRangeException(nameof(scale), "An atlas needs a positive scale.");
        foreach (var (id, e) in entries)
        {
            var r = e.Rect;
            if (r.Page < 0 || r.Page >= pages.Count || r.X < 0 || r.Y < 0 || r.Width <= 0 || r.Height <= 0
                || r.Right > pages[r.Page].Width || r.Bottom > pages[r.Page].Height)
                throw new ArgumentException($"Sprite '{id}' lies outside its page.", nameof(entries));
            // A hair of slack: the size is a product, its rectangle the whole pixels it covers.
            if (!(e.Width > 0 && e.Height > 0 && e.Width <= r.Width + 0.01f && e.Height <= r.Height + 0.01f))
                throw new ArgumentException($"Sprite '{id}' is larger than its rectangle.", nameof(entries));
        }
        if (!entries.ContainsKey(WhiteId)) throw new ArgumentException($"The atlas has no '{WhiteId}'.", nameof(entries));
        Pages = pages;
        Entries = entries;
        Font = font;
        Scale = scale;
    }

    /// <summary>Page pixels per base pixel of a picture.</summary>
    public float Scale { get; }

    public IReadOnlyList<AtlasPage> Pages { get; }
    public IReadOnlyDictionary<string, AtlasEntry> Entries { get; }

    /// <summary>The metrics of the glyphs painted among the sprites, if a font was painted.</summary>
    public FontMetrics? Font { get; }

    /// <summary>Bytes of pixels on all pages, every level.</summary>
    public long ByteCount => Pages.Sum(p => p.Pixels.LongLength);

    /// <summary>
    /// Packs and paints the sprites (ids must be distinct), then repeats their edges and fills the
    /// mipmaps. A sprite that <paramref name="reuse"/> holds at the same size is copied from it rather
    /// than painted again (a change of glyphs keeps every other picture as it was).
    /// </summary>
    public static PaintedAtlas Paint(IReadOnlyList<SpriteArt> sprites, FontMetrics? font = null, PaintedAtlas? reuse = null, float scale = 1f)
    {
        var arts = new List<SpriteArt>(sprites)
        {
            // On the shared sheet, where flat quads are drawn with the sprites; on the only sheet there is when it is not.
            new(WhiteId, 8, 8, c => c.Fill(Shapes.Rect(-2, -2, 12, 12), ColorRgba.White))
            {
                Sheet = sprites.Count == 0 || sprites.Any(a => a.Sheet.Length == 0) ? "" : sprites[0].Sheet,
            },
        };
        var sizes = arts.Select(a => (W: PixelCanvas.Pixels(a.Width, scale), H: PixelCanvas.Pixels(a.Height, scale))).ToArray();
        var order = Enumerable.Range(0, arts.Count)
            .OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToList();
        // Each sheet on pages of its own, the shared sheet first.
        var rects = new AtlasRect[arts.Count];
        var pages = new List<AtlasPage>();
        foreach (var sheet in arts.Select(a => a.Sheet).Distinct().OrderBy(s => s.Length > 0))
        {
            var packer = new AtlasPacker(MaxPageSize, MaxPageSize, Align, Gap);
            var first = pages.Count;
            foreach (var i in order)
            {
                if (arts[i].Sheet != sheet) continue;
                var r = packer.Place(sizes[i].W, sizes[i].H);
                rects[i] = r with { Page = r.Page + first };
            }
            pages.AddRange(packer.PageSizes.Select(p => new AtlasPage(p.Width, p.Height)));
        }

        var kept = new AtlasRect?[arts.Count];
        if (reuse is not null && reuse.Scale == scale)
            for (var i = 0; i < arts.Count; i++)
                if (reuse.Entries.TryGetValue(arts[i].Id, out var e) && e.Rect.Width == sizes[i].W && e.Rect.Height == sizes[i].H)
                    kept[i] = e.Rect;
        var fresh = Enumerable.Range(0, arts.Count).Where(i => kept[i] is null).ToList();
        SpritePainting.PaintAll(fresh.Select(i => arts[i]).ToList(), scale,
            (k, top, bottom) => Canvas(pages, rects[fresh[k]], arts[fresh[k]], scale, top, bottom));
        Parallel.For(0, arts.Count, i =>
        {
            if (kept[i] is not { } from) return;
            Canvas(pages, rects[i], arts[i], scale, 0, rects[i].Height).CopyFrom(Canvas(reuse!.Pages, from, arts[i], scale, 0, from.Height));
        });
        Parallel.For(0, arts.Count, i => pages[rects[i].Page].Extrude(rects[i], Gap / 2));
        foreach (var page in pages) page.BuildMipmaps();

        var entries = new Dictionary<string, AtlasEntry>(arts.Count);
        for (var i = 0; i < arts.Count; i++) entries[arts[i].Id] = new AtlasEntry(rects[i], arts[i].Border, arts[i].Width * scale, arts[i].Height * scale);
        return new PaintedAtlas(pages, entries, font, scale);
    }

    /// <summary>
    /// This atlas with the pages of another painted at the same scale after it (their pictures, all
    /// but its white square, are on pages numbered after these): what the two were painted as one.
    /// </summary>
    public PaintedAtlas Join(PaintedAtlas more)
    {
        if (more.Scale != Scale) throw new ArgumentException("The atlases are painted at other scales.", nameof(more));
        var entries = new Dictionary<string, AtlasEntry>(Entries);
        foreach (var (id, e) in more.Entries)
            if (id != WhiteId) entries[id] = e with { Rect = e.Rect with { Page = e.Rect.Page + Pages.Count } };
        return new PaintedAtlas([.. Pages, .. more.Pages], entries, Font, Scale);
    }

    private static PixelCanvas Canvas(IReadOnlyList<AtlasPage> pages, AtlasRect r, SpriteArt art, float scale, int top, int bottom) =>
        pages[r.Page].Canvas(r, art.Width, art.Height, scale, top, bottom);
}
