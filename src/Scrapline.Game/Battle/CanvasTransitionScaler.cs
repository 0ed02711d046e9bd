using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Battle;

/// <summary>
/// Fits the scene-transition overlay to the screen's aspect and opens the scene from behind it.
/// </summary>
public sealed class CanvasTransitionScaler : Component
{
    /// <summary>The overlay object, with its clip player.</summary>
    public SceneObject? transition;

    public float width;
    public float height;
    public float koef;

    public override void OnCreate()
    {
        var screen = Scene.Game.ScreenSize;
        width = screen.X;
        height = screen.Y;
        koef = height > 0 ? width / height : 2f;
        if (transition is null) return;
        var scale = MathF.Abs(2f - koef) * 100f * 0.0029f + 1.03f;
        transition.LocalScale = new Vector2(scale, scale);
        transition.GetComponent<ClipPlayer>()?.Play(BattleClips.TransitionEnabled);
    }
}
