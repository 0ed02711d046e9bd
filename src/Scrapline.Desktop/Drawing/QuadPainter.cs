using System.Numerics;
using Raylib_cs;
using Scrapline.Desktop.Art;
using Scrapline.Engine;

namespace Scrapline.Desktop.Drawing;

/// <summary>A textured quad as it goes to the GPU: what <see cref="QuadPainter"/> hands a recorder.</summary>
public readonly record struct Quad(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint);

/// <summary>
/// Textured quads for the world, the UI and the overlays, every one a rectangle of an atlas page, so
/// a frame draws from few textures and Raylib batches it into few draw calls. Everything is drawn
/// with premultiplied alpha, so every colour goes through <see cref="Tint"/>. It counts the texture
/// changes of a frame, and hands each quad to a recorder when one listens (benchmarks).
/// </summary>
public sealed class QuadPainter(SpriteAtlas atlas)
{
    private uint lastTexture;

    public SpriteAtlas Atlas { get; } = atlas;

    /// <summary>Quads and texture changes since the last <see cref="BeginFrame"/>.</summary>
    public int Quads { get; private set; }
    public int TextureChanges { get; private set; }

    /// <summary>Sees every quad drawn, when set.</summary>
    public Action<Quad>? Recorder { get; set; }

    public void BeginFrame()
    {
        Quads = 0;
        TextureChanges = 0;
        lastTexture = 0;
    }

    /// <summary>A colour for premultiplied drawing, with its channels optionally shaded (pressed buttons).</summary>
    public static Color Tint(ColorRgba c, float shade = 1f)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        var k = a * Math.Clamp(shade, 0f, 1f) * 255f;
        return new Color(
            (byte)(Math.Clamp(c.R, 0f, 1f) * k + 0.5f),
            (byte)(Math.Clamp(c.G, 0f, 1f) * k + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * k + 0.5f),
            (byte)(a * 255f + 0.5f));
    }

    /// <summary>One quad: <paramref name="source"/> in page pixels (a negative width or height flips it), turned by <paramref name="rotation"/> degrees about <paramref name="origin"/>.</summary>
    public void Draw(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color c)
    {
        Count(texture.Id);
        Recorder?.Invoke(new Quad(texture, source, dest, origin, rotation, c));
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, c);
    }

    public void Draw(AtlasSprite s, Rectangle dest, Color c) => Draw(s.Texture, s.Source, dest, Vector2.Zero, 0, c);

    private void Count(uint texture)
    {
        Quads++;
        if (texture == lastTexture) return;
        TextureChanges++;
        lastTexture = texture;
    }

    public void Flat(Rectangle r, Color c) => Draw(Atlas.White, r, c);

    /// <summary>A straight line of a width, as a turned flat quad.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color c)
    {
        var d = to - from;
        var length = d.Length();
        if (length <= 0) return;
        var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        Draw(Atlas.White.Texture, Atlas.White.Source, new Rectangle(from.X, from.Y, length, width), new Vector2(0, width / 2), angle, c);
    }

    /// <summary>A sprite stretched over a rectangle; one with a border keeps its edge band at <paramref name="borderScale"/>.</summary>
    public void Sprite(AtlasSprite s, Rectangle dest, Color c, float borderScale)
    {
        if (s.Border > 0) Sliced(s, dest, c, borderScale);
        else Draw(s, dest, c);
    }

    /// <summary>A part of a sprite (a rectangle within its source, in page pixels) over a rectangle.</summary>
    public void Part(AtlasSprite s, Rectangle source, Rectangle dest, Color c) => Draw(s.Texture, source, dest, Vector2.Zero, 0, c);

    private void Sliced(AtlasSprite s, Rectangle d, Color c, float borderScale)
    {
        Span<NineSlice.Piece> pieces = stackalloc NineSlice.Piece[9];
        foreach (var piece in pieces[..NineSlice.Pieces(s, d, borderScale, pieces)]) Part(s, piece.Source, piece.Dest, c);
    }

    /// <summary>
    /// A sprite over a rectangle, shown from the top going clockwise up to <paramref name="amount"/>
    /// of a full turn: a fan of textured triangles that follows the rectangle's edge.
    /// </summary>
    public void Radial(AtlasSprite s, Rectangle d, Color c, float amount)
    {
        if (amount <= 0) return;
        var center = new Vector2(d.X + d.Width / 2, d.Y + d.Height / 2);
        // Points round the edge, clockwise on screen from the top middle: the corners at 1/8, 3/8, 5/8, 7/8 of a turn.
        Span<Vector2> ring = stackalloc Vector2[7];
        var n = 0;
        ring[n++] = new Vector2(0.5f, 0);
        ReadOnlySpan<Vector2> corners = [new(1, 0), new(1, 1), new(0, 1), new(0, 0)];
        for (var k = 0; k < 4 && amount > (k * 2 + 1) / 8f; k++) ring[n++] = corners[k];
        ring[n++] = EdgePoint(amount);

        // Each triangle goes in as a quad with its last corner twice, as Raylib draws its own
        // textured triangles: a batch in triangle mode would drop the texture.
        var t = s.Texture;
        Count(t.Id);
        var uv = new Vector4(s.Source.X / t.Width, s.Source.Y / t.Height, s.Source.Width / t.Width, s.Source.Height / t.Height);
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i + 1 < n; i++)
        {
            Vertex(uv, new Vector2(0.5f, 0.5f), center);
            Vertex(uv, ring[i + 1], Point(d, ring[i + 1]));
            Vertex(uv, ring[i], Point(d, ring[i]));
            Vertex(uv, ring[i], Point(d, ring[i]));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Point(Rectangle d, Vector2 uv) => new(d.X + uv.X * d.Width, d.Y + uv.Y * d.Height);

    // A point of the unit square, mapped onto the sprite's rectangle of its page.
    private static void Vertex(Vector4 uv, Vector2 at01, Vector2 at)
    {
        Rlgl.TexCoord2f(uv.X + at01.X * uv.Z, uv.Y + at01.Y * uv.W);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    // Where a ray from the centre at this fraction of a clockwise turn from the top leaves the unit square.
    private static Vector2 EdgePoint(float amount)
    {
        var a = amount * MathF.Tau;
        var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var k = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return new Vector2(0.5f, 0.5f) + dir * k;
    }
}
