using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Machines;

/// <summary>How the machines' shots fly: along their own right-hand direction, which their rotation turns.</summary>
public static class Shots
{
    /// <summary>Moves the shot <paramref name="distance"/> world units along its right-hand direction.</summary>
    public static void Fly(SceneObject shot, float distance)
    {
        var p = shot.Position;
        if (shot.Rotation == 0f)
        {
            shot.Position = p with { X = p.X + distance };
            return;
        }
        var (sin, cos) = MathF.SinCos(shot.Rotation * (MathF.PI / 180f));
        shot.Position = new Vector3(p.X + cos * distance, p.Y + sin * distance, p.Z);
    }
}
