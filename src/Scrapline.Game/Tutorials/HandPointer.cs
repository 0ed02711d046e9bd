using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Tutorials;

/// <summary>
/// Points a tutorial's hand at a control of the scene's canvas, on the hands' parent. The control
/// is named by its path from that canvas, so it may be one made later (a level's panel). The hand
/// comes once the control has come to rest (its panel popped in, the camera's zoom over) and a press
/// on it would reach it (no veil still fading over it), and taps on its middle; it follows the
/// control from tap to tap, and keeps away while the control is not to be seen.
/// </summary>
public sealed class HandPointer : Component
{
    /// <summary>A control that moves less than this (tutorial canvas units) from one frame to the next is at rest.</summary>
    public const float Still = 0.5f;

    /// <summary>Seconds after a step before its hand comes: the panels the step sent away have left by then.</summary>
    public const float Settle = 0.35f;

    /// <summary>Scene data: the hand, a child of this object.</summary>
    public HandGesture hand = null!;

    /// <summary>Scene data: the canvas whose controls the hand points at.</summary>
    public SceneObject controls = null!;

    private SceneObject? target;
    private string path = "";
    private Func<SceneObject?>? find;
    private Vector2 offset;
    private bool waiting;
    private float pointedAt;
    private UiBox? last;

    public override void OnCreate()
    {
        hand.aim = Aim;
        hand.Owner.SetActive(false);
    }

    /// <summary>Points at the control at <paramref name="controlPath"/> (from the canvas), <paramref name="at"/> from its middle.</summary>
    public void PointAt(string controlPath, Vector2 at = default)
    {
        path = controlPath;
        find = null;
        target = null;
        offset = at;
        waiting = true;
        pointedAt = Time.Time;
        last = null;
        hand.Owner.SetActive(false);
    }

    /// <summary>
    /// Points at the control <paramref name="find"/> gives, <paramref name="at"/> from its middle: one
    /// of several alike (a level's panel), asked for until it is there.
    /// </summary>
    public void PointAt(Func<SceneObject?> find, Vector2 at = default)
    {
        PointAt("", at);
        this.find = find;
    }

    public void Hide()
    {
        waiting = false;
        path = "";
        find = null;
        target = null;
        hand.Owner.SetActive(false);
    }

    public override void Update()
    {
        if (!waiting) return;
        var box = Area();
        var resting = box is { } b && last is { } l && Vector2.Distance(b.Center, l.Center) < Still && MathF.Abs(b.Width - l.Width) < Still;
        last = box;
        if (!resting || Time.Time - pointedAt < Settle || !Reachable(box!.Value.Center + offset)) return;
        waiting = false;
        hand.Owner.SetActive(true);
        hand.Restart();
    }

    // A press at this point of the tutorial canvas would reach the control pointed at.
    private bool Reachable(Vector2 point)
    {
        if (UiLayout.CanvasOf(Owner) is not { } canvas || Resolve() is not { } control) return false;
        var screen = Scene.Game.ScreenSize;
        var s = canvas.ScaleFactor(screen);
        var hit = Scene.Pointer.HitUi(new Vector2(point.X * s, screen.Y - point.Y * s), screen);
        return hit is not null && (hit == control || hit.IsDescendantOf(control));
    }

    private HandAim? Aim() => Area() is { } box ? HandAim.Tap(box.Center + offset) : null;

    private UiBox? Area() => ControlArea.Of(Resolve(), Owner);

    private SceneObject? Resolve()
    {
        if (target is { IsAlive: true }) return target;
        target = find is not null ? find() : path.Length > 0 ? controls.Find(path) : null;
        return target;
    }
}
