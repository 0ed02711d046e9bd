using System.Numerics;

namespace Scrapline.Engine;

/// <summary>How big a <see cref="UiSizing"/> keeps its rectangle on the screen, whatever its canvas's scale.</summary>
public enum UiSizeRule
{
    /// <summary>As the canvas would be drawn on a screen of the window's shorter side both ways: buttons along an edge stay a finger's size on tall windows.</summary>
    ShorterSide,

    /// <summary>As the canvas would be drawn with its whole reference resolution fitted in the window: the rectangle keeps its size against a picture fitted the same way.</summary>
    WholeReference,
}

/// <summary>
/// Sizes its object's rectangle, and all inside it, by a rule of its own instead of only by its canvas's
/// scale, refitted as the window changes. Where the rule and the canvas agree it leaves the scale at 1.
/// </summary>
public sealed class UiSizing : Component
{
    /// <summary>Scales this close to 1 are 1: the canvas's own scale may differ from the rule's in the last digits.</summary>
    public const float Tolerance = 1e-4f;

    public UiSizeRule Rule { get; set; }

    private UIRect? rect;

    public override void OnCreate()
    {
        rect = Owner.Require<UIRect>();
        Fit();
    }

    public override void Update() => Fit();

    private void Fit()
    {
        if (rect is null || UiLayout.CanvasOf(Owner) is not { } canvas) return;
        var screen = Scene.Game.ScreenSize;
        if (screen.X <= 0 || screen.Y <= 0) return;
        var scale = ScaleFor(Rule, canvas.ReferenceResolution, screen) / canvas.ScaleFactor(screen);
        rect.SizingScale = MathF.Abs(scale - 1f) < Tolerance ? 1f : scale;
    }

    /// <summary>The canvas scale the rule asks for on this screen.</summary>
    public static float ScaleFor(UiSizeRule rule, Vector2 reference, Vector2 screen) => rule switch
    {
        UiSizeRule.ShorterSide => MathF.Min(screen.X, screen.Y) / MathF.Min(reference.X, reference.Y),
        _ => MathF.Min(screen.X / reference.X, screen.Y / reference.Y),
    };
}
