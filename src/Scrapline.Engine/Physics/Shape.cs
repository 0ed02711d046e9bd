using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// A 2D trigger shape. It takes part in contacts while it is switched on (<see cref="Component.Enabled"/>)
/// and its object is active. Geometry: a core rectangle (a box's whole area, a capsule's middle line)
/// widened by a radius.
/// </summary>
public abstract class Shape : Component
{
    private static int nextId;

    /// <summary>
    /// Given as the shape joins the world, so a newer shape has a larger one (a contact's sides are
    /// told in that order); a pooled copy's shape gets a new one with each life.
    /// </summary>
    [field: KeptByPool]
    internal int Id { get; private set; }

    /// <summary>Its place in the world's list of shapes.</summary>
    [field: KeptByPool]
    internal long WorldOrder { get; set; }

    internal void JoinWorld(long order)
    {
        Id = Interlocked.Increment(ref nextId);
        WorldOrder = order;
    }

    /// <summary>The physics step that last gathered this shape.</summary>
    internal int InWorldStamp { get; set; } = int.MinValue;

    /// <summary>Offset of the shape's centre from its object, before scale.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Full width and height before scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>False for shapes the finger should pass through (a drag copy under the finger).</summary>
    public bool CatchesPointer { get; set; } = true;

    /// <summary>Switches the shape on or off; off ends its contacts at the next physics step.</summary>
    public bool On
    {
        get => Enabled;
        set => Enabled = value;
    }

    /// <summary>
    /// True when it can touch anything now. A shape joins only once its object's creation has run,
    /// so a copy spawned during a fixed step is never told of a contact before it is created.
    /// </summary>
    public bool IsLive => Created && Enabled && IsAlive && Owner.ActiveInHierarchy;

    public Vector2 WorldCenter
    {
        get
        {
            var p = Owner.Position;
            var s = Owner.Scale;
            return new Vector2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
        }
    }

    public Vector2 WorldSize
    {
        get
        {
            var s = Owner.Scale;
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y));
        }
    }

    /// <summary>The core rectangle (min, max) and the radius around it, in world units.</summary>
    internal abstract void Geometry(out Vector2 min, out Vector2 max, out float radius);

    public bool ContainsPoint(Vector2 p)
    {
        Geometry(out var min, out var max, out var r);
        return Gap2(min, max, p, p) <= r * r;
    }

    /// <summary>Squared distance between two rectangles; 0 when they touch or overlap.</summary>
    internal static float Gap2(Vector2 minA, Vector2 maxA, Vector2 minB, Vector2 maxB)
    {
        var dx = MathF.Max(0, MathF.Max(minA.X - maxB.X, minB.X - maxA.X));
        var dy = MathF.Max(0, MathF.Max(minA.Y - maxB.Y, minB.Y - maxA.Y));
        return dx * dx + dy * dy;
    }

    internal static bool Overlap(Shape a, Shape b)
    {
        a.Geometry(out var minA, out var maxA, out var ra);
        b.Geometry(out var minB, out var maxB, out var rb);
        var r = ra + rb;
        return Gap2(minA, maxA, minB, maxB) <= r * r;
    }
}
