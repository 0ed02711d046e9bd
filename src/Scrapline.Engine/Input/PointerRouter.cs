using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// Turns the finger's state into press, drag, release and tap calls. The UI is asked first (the
/// topmost pointer-catching rectangle), then the world (the nearest switched-on shape, smallest z).
/// Each point of a gesture maps to the world through the camera whose part of the screen it is in,
/// so on a screen split among views the finger plays on what it is over.
/// A gesture stays with what it pressed until release. A release that moved little is also a tap;
/// the events tell how long the gesture has lasted and whether it has moved, so a part can ask for a click.
/// A button that came under the pointer (shown or moved there while the pointer stood still) takes no
/// press for <see cref="PressArming.Seconds"/>, nor does a paying one just after its click; a press begun
/// before a button came does not click it.
/// </summary>
public sealed class PointerRouter
{
    /// <summary>Movement, as a fraction of the screen height, beyond which a gesture is a drag.</summary>
    public const float TapSlop = 0.015f;

    /// <summary>Longest press, in seconds, of a click: an ordinary mouse click lasts 0.08 to 0.2 s.</summary>
    public const float ClickTime = 0.3f;

    private readonly Scene scene;
    private readonly List<Shape> hits = new();
    private bool wasDown;
    private Vector2 pressAt;
    private float pressedAt;
    private Vector2 last;
    private Live<SceneObject> target;
    private ScrollView? scroll;
    private bool beyondSlop;
    private bool scrolling;
    // The pressed button took the press: it had waited its time.
    private bool pressTaken;
    // Counts the looks at the shown buttons, one a frame.
    private int look;

    internal PointerRouter(Scene scene) => this.scene = scene;

    /// <summary>The finger's last screen position (pixels, y down).</summary>
    public Vector2 ScreenPosition { get; private set; }

    public bool IsDown => wasDown;

    /// <summary>What the current gesture pressed, if it is still alive.</summary>
    public SceneObject? Target => target.Alive;

    private bool heldOver;

    /// <summary>The finger is down from before this router's scene: it is ignored until lifted.</summary>
    internal void HoldUntilLifted() => heldOver = true;

    internal void Process(PointerState state, Vector2 screen)
    {
        ScreenPosition = state.ScreenPosition;
        if (heldOver)
        {
            if (state.Down) return;
            heldOver = false;
        }
        if (state.Down && !wasDown) Press(state.ScreenPosition, screen);
        else if (state.Down && wasDown && state.ScreenPosition != last) Move(state.ScreenPosition, screen);
        else if (!state.Down && wasDown) Release(state.ScreenPosition, screen);
        if (state.Wheel != 0 && !state.Down) Wheel(state.ScreenPosition, state.Wheel, screen);
        wasDown = state.Down;
        last = state.ScreenPosition;
    }

    private PointerEvent Event(Vector2 at, Vector2 delta)
    {
        var world = scene.CameraAt(at)?.ScreenToWorld(at) ?? new Vector3(at, 0);
        return new PointerEvent(at, world, delta, scene.Time.RealTime - pressedAt, beyondSlop);
    }

    private void Press(Vector2 at, Vector2 screen)
    {
        pressAt = at;
        pressedAt = scene.Time.RealTime;
        beyondSlop = false;
        scrolling = false;
        var pressed = HitUi(at, screen) ?? HitWorld(at);
        target = pressed;
        scroll = null;
        if (pressed is null) return;
        for (var p = pressed; p is not null; p = p.Parent)
            if (p.GetComponent<ScrollView>() is { } sv && Scene.Runs(sv)) { scroll = sv; break; }
        var button = pressed.GetComponent<Button>();
        pressTaken = button is { Interactable: true } && button.Arming.IsArmed(pressedAt);
        if (pressTaken) button!.IsPressed = true;
        Send(pressed, Event(at, Vector2.Zero), static (c, e) => c.OnPointerPress(e));
    }

    private void Move(Vector2 at, Vector2 screen)
    {
        if (Target is not { } t) return;
        if (!beyondSlop && Vector2.Distance(at, pressAt) > TapSlop * screen.Y)
        {
            beyondSlop = true;
            if (scroll is not null)
            {
                scrolling = true;
                scroll.BeginDrag();
                if (t.GetComponent<Button>() is { } b) b.IsPressed = false;
            }
        }
        if (scrolling && scroll is { IsAlive: true } sv)
        {
            var canvas = UiLayout.CanvasOf(sv.Owner);
            var s = canvas?.ScaleFactor(screen) ?? 1f;
            sv.DragBy((at.X - last.X) / s);
            return;
        }
        Send(t, Event(at, at - last), static (c, e) => c.OnPointerDrag(e));
    }

    private void Release(Vector2 at, Vector2 screen)
    {
        var t = Target;
        target = default;
        if (scrolling && scroll is { IsAlive: true } sv) sv.EndDrag();
        if (t is null) return;
        var button = t.GetComponent<Button>();
        if (button is not null) button.IsPressed = false;
        var e = Event(at, at - last);
        Send(t, e, static (c, ev) => c.OnPointerRelease(ev));
        if (!t.IsAlive) return;
        // A button clicks when the finger leaves it over it, however it wandered, unless a scroll took the gesture.
        if (!scrolling && button is not null && pressTaken && !button.Arming.CameAfter(pressedAt) && Scene.Runs(button) && UiLayout.BoxOf(t, screen) is var box
            && UiLayout.CanvasOf(t) is { } canvas && box.Contains(UiLayout.ScreenToCanvas(at, canvas, screen)))
            button.Click();
        if (!beyondSlop && t.IsAlive) Send(t, e, static (c, ev) => c.OnPointerTap(ev));
    }

    /// <summary>
    /// At the end of each frame, finds the shown buttons that came under the pointer since the last look:
    /// shown, or moved so as to take in the point where the pointer stands. One the pointer went to does not wait,
    /// nor does what the scene opens with: the first look only takes note.
    /// </summary>
    internal void WatchArrivals(Vector2 screen)
    {
        var first = look++ == 0;
        var now = scene.Time.RealTime;
        var canvases = scene.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var tree = canvas.Tree;
            tree.Refresh(screen);
            var point = UiLayout.ScreenToCanvas(ScreenPosition, canvas, screen);
            var nodes = tree.Nodes;
            for (var i = 1; i < nodes.Count; i++)
            {
                var node = nodes[i];
                if (!node.Object.ActiveSelf)
                {
                    i = node.End - 1;
                    continue;
                }
                if (node.Button is not { } b) continue;
                if (!first && node.Box.Contains(point) && (b.SeenLook != look - 1 || !b.SeenBox.Contains(point)))
                {
                    b.Arming.Disarm(now);
                    // A press begun before it came is not for it.
                    b.IsPressed = false;
                }
                b.SeenLook = look;
                b.SeenBox = node.Box;
            }
        }
    }

    // The wheel scrolls the scroll view under the pointer, if any; nothing else hears it.
    private void Wheel(Vector2 at, float notches, Vector2 screen)
    {
        for (var p = HitUi(at, screen); p is not null; p = p.Parent)
            if (p.GetComponent<ScrollView>() is { } sv && Scene.Runs(sv))
            {
                sv.Wheel(notches);
                return;
            }
    }

    private static void Send(SceneObject o, PointerEvent e, Action<Component, PointerEvent> call)
    {
        var list = o.Components;
        for (var i = 0; i < list.Count && o.IsAlive; i++)
            if (Scene.Runs(list[i])) call(list[i], e);
    }

    /// <summary>The back action: clicks the topmost shown button that answers it, if any.</summary>
    internal void Back()
    {
        Button? best = null;
        var bestOrder = int.MinValue;
        var canvases = scene.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].SortOrder < bestOrder) continue;
            if (BackIn(canvases[i].Owner) is not { } found) continue;
            best = found;
            bestOrder = canvases[i].SortOrder;
        }
        best?.Click();
    }

    // Topmost first: later children, and a child before its parent, as the drawing order puts them.
    private static Button? BackIn(SceneObject o)
    {
        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.IsAlive || !child.ActiveSelf) continue;
            if (BackIn(child) is { } deeper) return deeper;
            if (child.GetComponent<Button>() is { AnswersBack: true, Interactable: true } b && Scene.Runs(b)) return b;
        }
        return null;
    }

    /// <summary>The topmost pointer-catching UI rectangle under a screen point.</summary>
    public SceneObject? HitUi(Vector2 at, Vector2 screen)
    {
        SceneObject? best = null;
        var bestOrder = int.MinValue;
        var canvases = scene.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.SortOrder < bestOrder) continue;
            var point = UiLayout.ScreenToCanvas(at, canvas, screen);
            var hit = HitInTree(canvas.Owner, canvas.Box(screen), point);
            if (hit is not null) { best = hit; bestOrder = canvas.SortOrder; }
        }
        return best;
    }

    // Later children draw on top, so they are asked first. A scroll view shows its content only
    // inside its own rectangle, so content scrolled out of sight is not hit either.
    private static SceneObject? HitInTree(SceneObject o, UiBox box, Vector2 point)
    {
        if (o.GetComponent<ScrollView>() is { Enabled: true } && !box.Contains(point)) return null;
        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.IsAlive || !child.ActiveSelf) continue;
            var rect = child.GetComponent<UIRect>();
            var childBox = rect?.Resolve(box) ?? box;
            var deeper = HitInTree(child, childBox, point);
            if (deeper is not null) return deeper;
            if (rect is { RaycastTarget: true } && rect.Enabled && childBox.Contains(point)) return child;
        }
        return null;
    }

    /// <summary>The nearest (smallest z) switched-on shape under a screen point, seen through the camera there, that catches the pointer.</summary>
    public SceneObject? HitWorld(Vector2 at)
    {
        var cam = scene.CameraAt(at);
        if (cam is null) return null;
        var w = cam.ScreenToWorld(at);
        hits.Clear();
        scene.Physics.OverlapPoint(new Vector2(w.X, w.Y), hits);
        SceneObject? best = null;
        foreach (var s in hits)
        {
            if (!s.CatchesPointer) continue;
            var o = s.Owner;
            if (best is null || o.Position.Z < best.Position.Z || o.Position.Z == best.Position.Z && o.CreationOrder > best.CreationOrder)
                best = o;
        }
        return best;
    }
}
