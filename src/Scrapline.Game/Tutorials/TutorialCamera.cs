using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Tutorials;

/// <summary>
/// The tutorial battles' camera script: a list of views (position and half-height), each with a wait
/// before its move. A phase eases toward its view and has arrived when the half-height is there;
/// the phases that come back to the opening view arrive growing, the others shrinking.
/// </summary>
public static class TutorialCamera
{
    /// <summary>A half-height this close to its target has arrived.</summary>
    public const float Arrival = 0.01f;

    /// <summary>
    /// One frame of phase <paramref name="phase"/>, waiting <paramref name="timers"/>[phase] seconds from
    /// <paramref name="since"/>; true when the phase has arrived (the half-height and the place are then exact). A phase
    /// past the lists' end never moves: the scene data ends its script there.
    /// </summary>
    public static bool Step(Component by, SceneObject cam, Camera camera, Vector3[] positions, float[] sizes, float[] timers,
        float rate, int phase, float since, int[] returning)
    {
        if (phase >= positions.Length || phase >= sizes.Length || phase >= timers.Length) return false;
        if (by.Time.Time - since < timers[phase]) return false;
        var t = Math.Clamp(rate * by.Time.DeltaTime, 0f, 1f);
        cam.Position = Vector3.Lerp(cam.Position, positions[phase], t);
        var target = sizes[phase];
        camera.HalfHeight += (target - camera.HalfHeight) * t;
        var arrived = Array.IndexOf(returning, phase) >= 0
            ? camera.HalfHeight >= target - Arrival
            : camera.HalfHeight <= target + Arrival;
        if (!arrived) return false;
        // The place arrives with the size: eased at one rate, what is left of a short zoom is a large part of a long move.
        camera.HalfHeight = target;
        cam.Position = positions[phase];
        return true;
    }
}
