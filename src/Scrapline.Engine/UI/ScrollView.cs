using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// A horizontal scroll view: the pointer drags <see cref="Content"/> sideways inside the view's
/// rectangle; released, it glides on with <see cref="Velocity"/> that decays by
/// <see cref="DecelerationRate"/> per second while <see cref="Inertia"/> is on; switching it off stops
/// the glide. A turn of the mouse wheel over the view throws the content as a flick would. Runs on
/// real time, so it works while the game is paused.
/// </summary>
public sealed class ScrollView : Component
{
    private readonly List<Action<bool>> dragging = new();

    public UIRect? Content { get; set; }
    public bool Inertia { get; set; } = true;

    /// <summary>
    /// True: the content stops at its ends (its left edge at the view's left, its right edge at the
    /// view's right). False: it moves freely, for lists that bring themselves back, like a snapping list.
    /// </summary>
    public bool Clamped { get; set; } = true;

    /// <summary>Canvas units per second that one notch of the mouse wheel throws the content at (wheel up moves it right).</summary>
    public float WheelSpeed { get; set; } = 1200f;

    /// <summary>Fraction of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second along x (and y, unused).</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    private Vector2 lastDragDelta;
    private float lastDragDt;
    private long lastDragFrame;

    public override void OnCreate()
    {
        if (GetComponent<UIRect>() is { } r) r.RaycastTarget = true;
    }

    /// <summary>How far the content can move: 0 at its left stop, negative to the right.</summary>
    public float MinOffset
    {
        get
        {
            if (Content is null) return 0;
            var screen = Scene.Game.ScreenSize;
            var view = UiLayout.BoxOf(Owner, screen);
            var content = UiLayout.BoxOf(Content.Owner, screen);
            return Math.Min(0, view.Width - content.Width);
        }
    }

    /// <summary>0 at the left end of the content, 1 at the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var min = MinOffset;
            return Content is null || min == 0 ? 0 : Content.AnchoredPosition.X / min;
        }
        set
        {
            if (Content is null) return;
            var min = MinOffset;
            Content.AnchoredPosition = Content.AnchoredPosition with { X = Math.Clamp(value, 0, 1) * min };
        }
    }

    /// <summary>
    /// Binds an operation called with true when the player takes hold of the content (a drag, or a
    /// turn of the wheel) and with false when they let go of it.
    /// </summary>
    public ScrollView BindDragging(Action<bool> operation)
    {
        dragging.Add(operation);
        return this;
    }

    private void Dragging(bool held)
    {
        for (var i = 0; i < dragging.Count && IsAlive; i++) dragging[i](held);
    }

    internal void BeginDrag()
    {
        IsDragging = true;
        Velocity = Vector2.Zero;
        lastDragDelta = Vector2.Zero;
        lastDragDt = 0;
        Dragging(true);
    }

    internal void DragBy(float canvasDx)
    {
        if (Content is null) return;
        MoveContent(canvasDx);
        lastDragDelta = new Vector2(canvasDx, 0);
        lastDragDt = Time.UnscaledDeltaTime;
        lastDragFrame = Time.FrameCount;
    }

    internal void EndDrag()
    {
        IsDragging = false;
        // A finger that held still before letting go throws nothing: only a move in the last frame counts.
        var movingAtRelease = Time.FrameCount - lastDragFrame <= 1;
        if (Inertia && lastDragDt > 0 && movingAtRelease) Velocity = lastDragDelta / lastDragDt;
        Dragging(false);
    }

    /// <summary>A turn of the wheel, in notches (positive away from the player): a flick while no finger holds the content.</summary>
    internal void Wheel(float notches)
    {
        if (Content is null || IsDragging || notches == 0) return;
        Dragging(true);
        if (Inertia) Velocity += new Vector2(notches * WheelSpeed, 0);
        Dragging(false);
    }

    private void MoveContent(float dx)
    {
        if (Content is null) return;
        var x = Content.AnchoredPosition.X + dx;
        if (Clamped) x = Math.Clamp(x, MinOffset, 0);
        Content.AnchoredPosition = Content.AnchoredPosition with { X = x };
    }

    public override void LateUpdate()
    {
        if (IsDragging || Content is null) return;
        if (!Inertia)
        {
            Velocity = Vector2.Zero;
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        if (Velocity == Vector2.Zero || dt <= 0) return;
        var before = Content.AnchoredPosition.X;
        MoveContent(Velocity.X * dt);
        if (Content.AnchoredPosition.X == before) { Velocity = Vector2.Zero; return; }
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(Velocity.X) < 1f) Velocity = Vector2.Zero;
    }
}
