using System.Numerics;
using Raylib_cs;
using Scrapline.Desktop.Art;
using Scrapline.Engine;

namespace Scrapline.Desktop.Drawing;

/// <summary>
/// Textured quads for the world, the UI and the overlays. Everything is drawn with premultiplied
/// alpha, so every colour goes through <see cref="Tint"/>.
/// </summary>
public sealed class QuadPainter(SpriteAtlas atlas)
{
    public SpriteAtlas Atlas { get; } = atlas;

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

    public void Flat(Rectangle r, Color c)
    {
        var w = Atlas.White;
        Raylib.DrawTexturePro(w, new Rectangle(1, 1, 2, 2), r, Vector2.Zero, 0, c);
    }

    /// <summary>A sprite stretched over a rectangle; one with a border keeps its edge band at <paramref name="borderScale"/>.</summary>
    public void Sprite(AtlasSprite s, Rectangle dest, Color c, float borderScale)
    {
        if (s.Border > 0) NineSlice(s, dest, c, borderScale);
        else Raylib.DrawTexturePro(s.Texture, new Rectangle(0, 0, s.Texture.Width, s.Texture.Height), dest, Vector2.Zero, 0, c);
    }

    /// <summary>A part of a sprite (source rectangle in texture pixels) over a rectangle.</summary>
    public static void Part(Texture2D t, Rectangle source, Rectangle dest, Color c) =>
        Raylib.DrawTexturePro(t, source, dest, Vector2.Zero, 0, c);

    private static void NineSlice(AtlasSprite s, Rectangle d, Color c, float borderScale)
    {
        var t = s.Texture;
        float b = s.Border, tw = t.Width, th = t.Height;
        var bx = MathF.Min(b * borderScale, d.Width / 2);
        var by = MathF.Min(b * borderScale, d.Height / 2);
        Span<float> sx = [0, b, tw - b, tw];
        Span<float> sy = [0, b, th - b, th];
        Span<float> dx = [d.X, d.X + bx, d.X + d.Width - bx, d.X + d.Width];
        Span<float> dy = [d.Y, d.Y + by, d.Y + d.Height - by, d.Y + d.Height];
        for (var j = 0; j < 3; j++)
        for (var i = 0; i < 3; i++)
        {
            var w = dx[i + 1] - dx[i];
            var h = dy[j + 1] - dy[j];
            if (w <= 0.01f || h <= 0.01f) continue;
            Part(t, new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]), new Rectangle(dx[i], dy[j], w, h), c);
        }
    }

    /// <summary>
    /// A sprite over a rectangle, shown from the top going clockwise up to <paramref name="amount"/>
    /// of a full turn: a fan of textured triangles that follows the rectangle's edge.
    /// </summary>
    public static void Radial(Texture2D t, Rectangle d, Color c, float amount)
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
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i + 1 < n; i++)
        {
            Vertex(new Vector2(0.5f, 0.5f), center);
            Vertex(ring[i + 1], Point(d, ring[i + 1]));
            Vertex(ring[i], Point(d, ring[i]));
            Vertex(ring[i], Point(d, ring[i]));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Point(Rectangle d, Vector2 uv) => new(d.X + uv.X * d.Width, d.Y + uv.Y * d.Height);

    private static void Vertex(Vector2 uv, Vector2 at)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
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
