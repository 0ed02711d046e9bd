namespace Scrapline.Bench;

using System.Numerics;
using Scrapline.Engine;

/// <summary>Decor that sways each frame, like the idle motion of board items.</summary>
public sealed class Bobber : Component
{
    private float phase;

    public override void OnCreate() => phase = Position.X;

    public override void Update()
    {
        var s = 1f + 0.05f * MathF.Sin(Time.Time * 3f + phase);
        Owner.LocalScale = new Vector2(s, s);
    }
}
