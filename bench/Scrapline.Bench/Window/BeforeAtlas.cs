namespace Scrapline.Bench.Window;

using Raylib_cs;
using Scrapline.Desktop.Art;
using Scrapline.Desktop.Drawing;

/// <summary>
/// Quads the game drew, turned into what the game drew before the atlas: each sprite from a
/// mipmapped texture of its own, each glyph from a font texture of its own and as nine quads, eight
/// copies moved round it for the rim and the glyph itself, so the same frame costs what it cost then.
/// </summary>
public sealed class BeforeAtlas : IDisposable
{
    private readonly Dictionary<(uint Page, int X, int Y), (Texture2D Texture, AtlasRect Rect, bool Glyph)> cells = new();
    private readonly List<Texture2D> textures = new();
    private readonly List<(Texture2D, Quad)> mapped = new(8192);
    private readonly Texture2D font;

    public unsafe BeforeAtlas(PaintedAtlas painted, SpriteAtlas atlas)
    {
        font = Upload(painted.Pages[0].Pixels, painted.Pages[0].Width, painted.Pages[0].Height);
        foreach (var (id, e) in painted.Entries)
        {
            var r = e.Rect;
            var pageTexture = atlas.Get(id).Texture.Id;
            var glyph = id.StartsWith("font/", StringComparison.Ordinal);
            var texture = font;
            if (!glyph)
            {
                var page = painted.Pages[r.Page];
                var bytes = new byte[r.Width * r.Height * 4];
                for (var y = 0; y < r.Height; y++)
                    page.Pixels.AsSpan(((r.Y + y) * page.Width + r.X) * 4, r.Width * 4).CopyTo(bytes.AsSpan(y * r.Width * 4));
                texture = Upload(bytes, r.Width, r.Height);
            }
            for (var y = r.Y / 8; y * 8 < r.Bottom; y++)
                for (var x = r.X / 8; x * 8 < r.Right; x++)
                    cells[(pageTexture, x, y)] = (texture, r, glyph);
        }
    }

    private unsafe Texture2D Upload(byte[] bytes, int width, int height)
    {
        Texture2D t;
        fixed (byte* p = bytes)
            t = Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        textures.Add(t);
        return t;
    }

    /// <summary>The quads as drawn before the atlas, with the texture changes that made.</summary>
    public List<(Texture2D, Quad)> Map(List<Quad> quads, out int changes)
    {
        mapped.Clear();
        changes = 0;
        uint last = 0;
        foreach (var q in quads)
        {
            // A flipped source keeps its left edge and turns its width negative.
            var s = q.Source;
            if (!cells.TryGetValue((q.Texture.Id, (int)(s.X + 0.5f) / 8, (int)(s.Y + 0.5f) / 8), out var own))
            {
                Add(q.Texture, q, ref last, ref changes);
                continue;
            }
            if (!own.Glyph)
            {
                Add(own.Texture, q with { Source = s with { X = s.X - own.Rect.X, Y = s.Y - own.Rect.Y } }, ref last, ref changes);
                continue;
            }
            var reach = MathF.Max(1f, q.Dest.Height * 0.07f);
            for (var k = 0; k < 8; k++)
            {
                var (sin, cos) = MathF.SinCos(k * MathF.PI / 4);
                Add(font, q with { Dest = q.Dest with { X = q.Dest.X + cos * reach, Y = q.Dest.Y + (sin + 0.35f) * reach } }, ref last, ref changes);
            }
            Add(font, q, ref last, ref changes);
        }
        return mapped;
    }

    private void Add(Texture2D t, Quad q, ref uint last, ref int changes)
    {
        if (t.Id != last) { changes++; last = t.Id; }
        mapped.Add((t, q));
    }

    public void Dispose()
    {
        foreach (var t in textures) Raylib.UnloadTexture(t);
    }
}
