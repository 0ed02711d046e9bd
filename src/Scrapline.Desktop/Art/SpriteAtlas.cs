using Raylib_cs;
using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>A sprite as a rectangle of an atlas page, with the edge band that keeps its shape when stretched (0: none).</summary>
public readonly record struct AtlasSprite(Texture2D Texture, Rectangle Source, int Border);

/// <summary>
/// The game's sprites on the GPU: a few atlas pages, each sprite a rectangle of one, keyed by id.
/// Pages hold premultiplied alpha, so edges stay clean when filtered, and mipmaps, so sprites stay
/// smooth when drawn small. An id without art draws a magenta and black checker, and is reported once.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly Dictionary<string, int> indices = new();
    private readonly List<AtlasSprite> sprites = new();
    private readonly HashSet<string> reported = new();
    private readonly Texture2D[] pages;
    private readonly Texture2D checker;
    private readonly ILog log;

    private SpriteAtlas(PaintedAtlas painted, ILog log)
    {
        this.log = log;
        pages = painted.Pages.Select(Upload).ToArray();
        foreach (var (id, e) in painted.Entries)
        {
            indices[id] = sprites.Count;
            sprites.Add(new AtlasSprite(pages[e.Rect.Page], new Rectangle(e.Rect.X, e.Rect.Y, e.Rect.Width, e.Rect.Height), e.Border));
        }
        // Flat quads read the middle of the white square, well away from its filtered edge.
        var white = sprites[indices[PaintedAtlas.WhiteId]];
        White = white with { Source = new Rectangle(white.Source.X + 2, white.Source.Y + 2, white.Source.Width - 4, white.Source.Height - 4) };
        checker = Checker(64, 8);
        Placeholder = new AtlasSprite(checker, new Rectangle(0, 0, checker.Width, checker.Height), 0);
    }

    /// <summary>Flat white: flat quads and lines are drawn from it, on the same page as the sprites.</summary>
    public AtlasSprite White { get; }

    public AtlasSprite Placeholder { get; }

    public int PageCount => pages.Length;

    /// <summary>Uploads the painted pages; call on the main thread after the window opens. The pages' pixels may be let go after.</summary>
    public static SpriteAtlas Upload(PaintedAtlas painted, ILog log) => new(painted, log);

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
        foreach (var page in pages) Raylib.DrawTexturePro(page, pixel, pixel, System.Numerics.Vector2.Zero, 0, Color.Blank);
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
