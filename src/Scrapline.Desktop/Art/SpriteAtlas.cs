using System.Numerics;
using Raylib_cs;
using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>
/// A sprite as a rectangle of an atlas page, with the edge band that keeps its shape when stretched
/// (0: none) in base pixels, and the page pixels per base pixel it was painted at.
/// </summary>
public readonly record struct AtlasSprite(Texture2D Texture, Rectangle Source, int Border, float Scale = 1f)
{
    /// <summary>The sprite's size in base pixels, what it is drawn in proportion to.</summary>
    public Vector2 Size => new(Source.Width / Scale, Source.Height / Scale);
}

/// <summary>
/// The game's sprites on the GPU: a few atlas pages, each sprite a rectangle of one, keyed by id.
/// Pages hold premultiplied alpha, so edges stay clean when filtered, and mipmaps, so sprites stay
/// smooth when drawn small. An id without art draws a magenta and black checker, and is reported once.
/// The pages can be replaced by others (another set of glyphs); a sprite keeps its number through it.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly Dictionary<string, int> indices = new();
    private readonly List<AtlasSprite> sprites = new();
    private readonly HashSet<string> reported = new();
    private Texture2D[] pages;
    // Where each picture lies on the pages, kept to read them back (the pixels are let go once uploaded).
    private IReadOnlyDictionary<string, AtlasEntry> entries = new Dictionary<string, AtlasEntry>();
    private FontMetrics? font;
    private float scale = 1f;
    private readonly Texture2D checker;
    private readonly ILog log;

    // Pages left for after the first frame, with the atlas that holds their pixels.
    private PaintedAtlas? deferred;

    private SpriteAtlas(PaintedAtlas painted, ILog log, Func<int, bool>? now)
    {
        this.log = log;
        checker = Checker(64, 8);
        Placeholder = new AtlasSprite(checker, new Rectangle(0, 0, checker.Width, checker.Height), 0);
        pages = [];
        Take(painted, now ?? (_ => true));
    }

    /// <summary>Flat white: flat quads and lines are drawn from it, on the same page as the sprites.</summary>
    public AtlasSprite White { get; private set; }

    public AtlasSprite Placeholder { get; }

    public int PageCount => pages.Length;

    /// <summary>Page pixels per base pixel the pictures were painted at.</summary>
    public float Scale => scale;

    /// <summary>
    /// Uploads the painted pages; call on the main thread after the window opens. The pages' pixels
    /// may be let go after, but for pages <paramref name="now"/> leaves for <see cref="UploadDeferred"/>.
    /// </summary>
    public static SpriteAtlas Upload(PaintedAtlas painted, ILog log, Func<int, bool>? now = null) => new(painted, log, now);

    /// <summary>Uploads the pages left for later, if any (true then); their pixels may be let go after.</summary>
    public bool UploadDeferred()
    {
        if (deferred is not { } painted) return false;
        deferred = null;
        for (var i = 0; i < pages.Length; i++)
            if (pages[i].Id == 0) pages[i] = Upload(painted.Pages[i]);
        Point(painted.Entries, 0);
        return true;
    }

    /// <summary>
    /// Adds the pages of pictures painted after these at the same scale (their white square aside):
    /// the atlas then holds what the two were painted as one.
    /// </summary>
    public void Add(PaintedAtlas more)
    {
        if (more.Scale != scale) throw new ArgumentException("The pictures are painted at another scale.", nameof(more));
        var first = pages.Length;
        pages = [.. pages, .. more.Pages.Select(Upload)];
        var joined = new Dictionary<string, AtlasEntry>(entries);
        foreach (var (id, e) in more.Entries)
            if (id != PaintedAtlas.WhiteId) joined[id] = e with { Rect = e.Rect with { Page = e.Rect.Page + first } };
        entries = joined;
        Point(joined, first);
    }

    /// <summary>
    /// Uploads other pages in place of these: a sprite keeps its number (a new id gets the next), and
    /// an id the new pages lack draws as missing art. Main thread; the old textures are let go.
    /// </summary>
    public void Replace(PaintedAtlas painted)
    {
        foreach (var t in pages) Raylib.UnloadTexture(t);
        foreach (var id in indices.Keys.Where(id => !painted.Entries.ContainsKey(id)).ToList())
        {
            sprites[indices[id]] = Placeholder;
            indices.Remove(id);
        }
        deferred = null;
        Take(painted, _ => true);
    }

    private void Take(PaintedAtlas painted, Func<int, bool> now)
    {
        pages = painted.Pages.Select((p, i) => now(i) ? Upload(p) : default).ToArray();
        if (pages.Any(p => p.Id == 0)) deferred = painted;
        entries = painted.Entries;
        font = painted.Font;
        scale = painted.Scale;
        Point(painted.Entries, 0);
    }

    // Every picture on a page from the first given to the page's texture (one not uploaded yet has none).
    private void Point(IReadOnlyDictionary<string, AtlasEntry> placed, int firstPage)
    {
        foreach (var (id, e) in placed)
        {
            if (e.Rect.Page < firstPage || id == PaintedAtlas.WhiteId && firstPage > 0) continue;
            var sprite = new AtlasSprite(pages[e.Rect.Page], new Rectangle(e.Rect.X, e.Rect.Y, e.Width, e.Height), e.Border, scale);
            if (indices.TryGetValue(id, out var i)) sprites[i] = sprite;
            else
            {
                indices[id] = sprites.Count;
                sprites.Add(sprite);
            }
        }
        // Flat quads read the middle half of the white square, well away from its filtered edge.
        var white = sprites[indices[PaintedAtlas.WhiteId]];
        var (inX, inY) = (white.Source.Width / 4, white.Source.Height / 4);
        White = white with { Source = new Rectangle(white.Source.X + inX, white.Source.Y + inY, white.Source.Width - 2 * inX, white.Source.Height - 2 * inY) };
    }

    /// <summary>
    /// The pages as they are on the GPU, read back: the largest level of each (the smaller ones left
    /// empty) with the entries and font they were uploaded with, enough to copy pictures from. Main thread.
    /// </summary>
    public unsafe PaintedAtlas ReadBack()
    {
        UploadDeferred();
        var read = new AtlasPage[pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            var image = Raylib.LoadImageFromTexture(pages[i]);
            try
            {
                read[i] = new AtlasPage(pages[i].Width, pages[i].Height);
                new ReadOnlySpan<byte>(image.Data, pages[i].Width * pages[i].Height * 4).CopyTo(read[i].Pixels);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        return new PaintedAtlas(read, entries, font, scale);
    }

    public AtlasSprite Get(string id) => this[IndexOf(id)];

    /// <summary>A number for the sprite, to keep and draw by; an id without art gets the checker's.</summary>
    public int IndexOf(string id)
    {
        if (indices.TryGetValue(id, out var i)) return i;
        if (reported.Add(id)) log.Warning($"Sprite '{id}' has no art; it draws as a checker.");
        return -1;
    }

    public AtlasSprite this[int index] => index >= 0 ? sprites[index] : Placeholder;

    public bool TryGet(string id, out AtlasSprite sprite)
    {
        var found = indices.TryGetValue(id, out var i);
        sprite = found ? sprites[i] : default;
        return found;
    }

    private static unsafe Texture2D Upload(AtlasPage page)
    {
        Texture2D texture;
        fixed (byte* data = page.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = page.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Draws one clear pixel from every page. Mesa keeps the levels of a texture given level by level apart
    /// (the largest a block of its own) until it is first drawn from, and only then joins them into the one
    /// block it samples: a page the scenes do not draw from would keep that separate copy of its largest
    /// level. Call between frames, after the first, so the join does not hold the first frame back.
    /// </summary>
    public void DrawEachPageOnce()
    {
        var pixel = new Rectangle(0, 0, 1, 1);
        foreach (var page in pages) Raylib.DrawTexturePro(page, pixel, pixel, Vector2.Zero, 0, Color.Blank);
        Rlgl.DrawRenderBatchActive();
    }

    // Missing art is meant to stand out, crisp at any size: its own texture, never filtered.
    private static unsafe Texture2D Checker(int size, int cell)
    {
        var bytes = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var magenta = (x / cell + y / cell) % 2 == 0;
                var i = (y * size + x) * 4;
                (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = magenta ? ((byte)255, (byte)0, (byte)255, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)255);
            }
        Texture2D texture;
        fixed (byte* data = bytes)
            texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in pages) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(checker);
        sprites.Clear();
        indices.Clear();
    }
}
