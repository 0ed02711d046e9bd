using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// Moves its object each physics step by its velocity. A dynamic body also falls with gravity and
/// takes impulses; a kinematic one moves only by the velocity it is given.
/// </summary>
public sealed class Body : Component
{
    public Vector2 Velocity { get; set; }
    public float GravityScale { get; set; } = 1f;
    public float Mass { get; set; } = 1f;
    public bool Kinematic { get; set; }

    /// <summary>Its place in the world's list of bodies.</summary>
    [field: KeptByPool]
    internal long WorldOrder { get; set; }

    public void AddImpulse(Vector2 impulse)
    {
        if (Kinematic || Mass <= 0) return;
        Velocity += impulse / Mass;
    }

    internal void Integrate(float dt, Vector2 gravity)
    {
        if (!Kinematic) Velocity += gravity * GravityScale * dt;
        if (Velocity == Vector2.Zero) return;
        var p = Owner.Position;
        Owner.Position = new Vector3(p.X + Velocity.X * dt, p.Y + Velocity.Y * dt, p.Z);
    }
}
