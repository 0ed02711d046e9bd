namespace Scrapline.Bench;

using System.Numerics;
using Scrapline.Engine;

/// <summary>A stand-in zombie: walks left on its body, comes back in at the right edge, counts what it touches.</summary>
public sealed class LaneWalker : Component
{
    public float left = -8f;
    public float right = 10f;
    public int touching;
    public int contactsSeen;

    public override void Update()
    {
        var p = Position;
        if (p.X < left) Position = new Vector3(right, p.Y, p.Z);
    }

    public override void OnContactBegin(SceneObject other)
    {
        touching++;
        contactsSeen++;
    }

    public override void OnContactEnd(SceneObject other) => touching--;
}
