using Raylib_cs;
using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>A sprite as a texture, with the edge band that keeps its shape when stretched (0: none).</summary>
public readonly record struct AtlasSprite(Texture2D Texture, int Border);

/// <summary>
/// The game's sprites as textures, keyed by id, painted once at start. Textures hold premultiplied
/// alpha with mipmaps, so edges stay clean when filtered and sprites stay smooth when drawn small.
/// An id without art draws a magenta and black checker, and is reported once.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly Dictionary<string, AtlasSprite> sprites = new();
    private readonly HashSet<string> reported = new();
    private readonly ILog log;

    private SpriteAtlas(ILog log)
    {
        this.log = log;
        White = Upload(Solid(4, 4, 255, 255, 255), 4, 4, mipmaps: false);
        Placeholder = new AtlasSprite(Upload(Checker(64, 8), 64, 64, mipmaps: false, smooth: false), 0);
    }

    /// <summary>A small white texture for flat quads and lines.</summary>
    public Texture2D White { get; }

    public AtlasSprite Placeholder { get; }

    /// <summary>Paints every source and uploads the pictures; call on the main thread after the window opens.</summary>
    public static SpriteAtlas Load(IEnumerable<ISpriteSource> sources, ILog log)
    {
        var atlas = new SpriteAtlas(log);
        foreach (var p in SpritePainting.PaintAll(sources, log))
            atlas.sprites[p.Id] = new AtlasSprite(atlas.Upload(p.Rgba, p.Width, p.Height, mipmaps: true), p.Border);
        return atlas;
    }

    public AtlasSprite Get(string id)
    {
        if (sprites.TryGetValue(id, out var s)) return s;
        if (reported.Add(id)) log.Warning($"Sprite '{id}' has no art; it draws as a checker.");
        return Placeholder;
    }

    private unsafe Texture2D Upload(byte[] rgba, int width, int height, bool mipmaps, bool smooth = true)
    {
        Premultiply(rgba);
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (mipmaps) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, !smooth ? TextureFilter.Point : mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    private static byte[] Solid(int width, int height, byte r, byte g, byte b)
    {
        var bytes = new byte[width * height * 4];
        for (var i = 0; i < bytes.Length; i += 4) (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = (r, g, b, 255);
        return bytes;
    }

    private static byte[] Checker(int size, int cell)
    {
        var bytes = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var magenta = (x / cell + y / cell) % 2 == 0;
            var i = (y * size + x) * 4;
            (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = magenta ? ((byte)255, (byte)0, (byte)255, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)255);
        }
        return bytes;
    }

    public void Dispose()
    {
        foreach (var s in sprites.Values) Raylib.UnloadTexture(s.Texture);
        sprites.Clear();
        Raylib.UnloadTexture(White);
        Raylib.UnloadTexture(Placeholder.Texture);
    }
}
