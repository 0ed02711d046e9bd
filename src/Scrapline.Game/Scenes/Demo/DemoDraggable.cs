/*
 * Moves its object with the pointer during a drag and enlarges it to 1.1 from press until release.
 */
using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>A crate the finger can drag around; it lifts while held.</summary>
public sealed class DemoDraggable : Component
{
    /// <summary>
    /// Depth read once at creation, so a drag changes only X and Y.
    /// </summary>
    private float restZ;

    public override void OnCreate() => restZ = Position.Z;

    public override void OnPointerPress(PointerEvent e) => Owner.LocalScale = new Vector2(1.1f, 1.1f);

    public override void OnPointerDrag(PointerEvent e) => Position = new Vector3(e.WorldPosition.X, e.WorldPosition.Y, restZ);

    public override void OnPointerRelease(PointerEvent e) => Owner.LocalScale = Vector2.One;
}
