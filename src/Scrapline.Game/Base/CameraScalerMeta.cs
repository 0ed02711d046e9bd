using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Base;

/// <summary>
/// Fits the hub view to the window: the whole base picture (<see cref="hubSize"/> world units) is
/// in view at a zoom of 1, whatever the window's shape. The camera's clips zoom and move from
/// there, so every place frames alike on every window. Refitted whenever the window changes.
/// </summary>
public sealed class CameraScalerMeta : Component
{
    public Camera cam = null!;

    /// <summary>Width and height of the part of the picture the hub view shows, in world units.</summary>
    public Vector2 hubSize = new(32f, 18f);

    private Vector2 fittedTo;

    public override void OnCreate()
    {
        cam = Owner.Require<Camera>();
        Fit();
    }

    public override void Update()
    {
        if (Scene.Game.ScreenSize != fittedTo) Fit();
    }

    private void Fit()
    {
        var screen = Scene.Game.ScreenSize;
        // A minimised window has no size; keep the last fit until it has one again.
        if (screen.X <= 0 || screen.Y <= 0) return;
        fittedTo = screen;
        cam.HalfHeight = MathF.Max(hubSize.Y / 2f, hubSize.X / 2f * screen.Y / screen.X);
    }
}
