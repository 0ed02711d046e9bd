using System.Numerics;
using System.Runtime.CompilerServices;
using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>
/// Paints into a canvas through a frame: shapes and brushes are written in design coordinates that
/// the pen maps onto the canvas (a shift and a uniform scale). This lets one drawing be reused at
/// another size or place, e.g. an icon on a badge or a machine that grows with its level.
/// </summary>
public sealed class Pen
{
    private readonly Vector2 designOrigin;
    private readonly Vector2 canvasOrigin;

    public Pen(PixelCanvas canvas) : this(canvas, Vector2.Zero, Vector2.Zero, 1f) { }

    private Pen(PixelCanvas canvas, Vector2 designOrigin, Vector2 canvasOrigin, float scale)
    {
        Canvas = canvas;
        this.designOrigin = designOrigin;
        this.canvasOrigin = canvasOrigin;
        Scale = scale;
    }

    public PixelCanvas Canvas { get; }

    /// <summary>Canvas pixels per design unit.</summary>
    public float Scale { get; }

    /// <summary>The canvas's size in design units.</summary>
    public float Width => Canvas.Width / Scale;
    public float Height => Canvas.Height / Scale;

    /// <summary>A pen whose design point <paramref name="design"/> lands on this pen's point <paramref name="here"/>, <paramref name="scale"/> times larger.</summary>
    public Pen Zoom(Vector2 design, Vector2 here, float scale)
    {
        if (scale <= 0) throw new ArgumentOutOfRangeException(nameof(scale), "A pen needs a positive scale.");
        return new Pen(Canvas, design, canvasOrigin + (here - designOrigin) * Scale, Scale * scale);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2 ToDesign(Vector2 canvasPoint) => designOrigin + (canvasPoint - canvasOrigin) / Scale;

    public Pen Fill(Sdf shape, Brush brush)
    {
        Canvas.Fill(Mapped(shape), Mapped(brush));
        return this;
    }

    public Pen Fill(Sdf shape, ColorRgba color) => Fill(shape, PixelCanvas.Solid(color));

    /// <summary>A line along the shape's edge, <paramref name="width"/> in canvas pixels.</summary>
    public Pen Stroke(Sdf shape, float width, ColorRgba color)
    {
        Canvas.Stroke(Mapped(shape), width, color);
        return this;
    }

    /// <summary>The cartoon look: a dark rim of <paramref name="outline"/> canvas pixels, then the shape.</summary>
    public Pen Outlined(Sdf shape, Brush brush, float outline = 2.5f, ColorRgba? ink = null)
    {
        Canvas.FillOutlined(Mapped(shape), Mapped(brush), outline, ink ?? Palette.Ink);
        return this;
    }

    public Pen Outlined(Sdf shape, ColorRgba color, float outline = 2.5f) => Outlined(shape, PixelCanvas.Solid(color), outline);

    private Sdf Mapped(Sdf shape) => [MethodImpl(Shapes.Hot)] (Vector2 p) => shape(ToDesign(p)) * Scale;
    private Brush Mapped(Brush brush) => [MethodImpl(Shapes.Hot)] (Vector2 p) => brush(ToDesign(p));

    /// <summary>A soft light that fades out to the given radius.</summary>
    public Pen Glow(float cx, float cy, float radius, ColorRgba color)
    {
        var c = new Vector2(cx, cy);
        return Fill(Shapes.Circle(cx, cy, radius), [MethodImpl(Shapes.Hot)] (Vector2 p) =>
        {
            var t = 1 - Math.Clamp(Vector2.Distance(p, c) / radius, 0, 1);
            return color.WithAlpha(color.A * t * t);
        });
    }

    /// <summary>A soft dark ellipse under something that stands on the ground.</summary>
    public Pen Shadow(float cx, float cy, float rx, float ry, float strength = 0.35f)
    {
        return Fill(Shapes.Ellipse(cx, cy, rx, ry), [MethodImpl(Shapes.Hot)] (Vector2 p) =>
        {
            var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry).LengthSquared();
            return Palette.Ink.WithAlpha(strength * Math.Clamp(1 - q, 0, 1));
        });
    }
}
