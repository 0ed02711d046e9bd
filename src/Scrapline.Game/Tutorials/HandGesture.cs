using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tutorials;

/// <summary>Where a tutorial hand shows its gesture: a tap at <see cref="From"/>, or a drag from it to <see cref="To"/>.</summary>
/// <param name="From">Where the fingertip presses.</param>
/// <param name="To">Where a drag lets go; the same point for a tap.</param>
/// <param name="Carried">For a drag, the picture of what the finger carries, or "" for none.</param>
public readonly record struct HandAim(Vector2 From, Vector2 To, string Carried = "")
{
    public bool IsDrag => From != To;

    public static HandAim Tap(Vector2 at) => new(at, at);
}

/// <summary>
/// A pointing hand that shows the player one gesture over and over: it comes in, presses (a ripple
/// rings out), for a drag carries a ghost of the part to where it lets go, and fades. The hand
/// lives on a canvas that fills the screen and is drawn over everything; its points are canvas points
/// (see <see cref="TutorialKit.CanvasPoint"/>), or world points with <see cref="worldAim"/>, followed
/// through the main camera every frame while the camera moves. The points come from <see cref="aim"/>,
/// asked afresh every frame, so the hand follows what it points at: the two parts still to
/// merge, the Mincer wherever it was built. While the aim has nothing to show, the hand stays hidden.
/// </summary>
public sealed class HandGesture : Component
{
    /// <summary>Seconds of one tap and of one drag, the pause after them included.</summary>
    public const float TapPeriod = 1.4f, DragPeriod = 2.4f;

    /// <summary>The points are world points, seen through the main camera; otherwise canvas points.</summary>
    public bool worldAim;

    /// <summary>The hand comes in from this far down and right of its point, in the points' units.</summary>
    public Vector2 approach = new(60, -60);

    /// <summary>Scene data: the gesture; null shows <see cref="fixedAim"/>.</summary>
    public Func<HandAim?>? aim;

    /// <summary>The gesture when there is no <see cref="aim"/>.</summary>
    public HandAim fixedAim;

    /// <summary>Scene data: the glove, the ring of the tap and the ghost of the carried part.</summary>
    public SceneObject? picture, ripple, carried;

    private HandAim? current;
    private float startedAt;
    private float lastSeen = float.NegativeInfinity;

    /// <summary>The gesture being shown, if any.</summary>
    public HandAim? Current => current;

    /// <summary>The gesture being shown, in screen pixels (where a finger would press and let go), if any.</summary>
    public (Vector2 From, Vector2 To)? OnScreen() => current is { } g ? (ToScreen(g.From), ToScreen(g.To)) : null;

    private Vector2 ToScreen(Vector2 point)
    {
        var screen = Scene.Game.ScreenSize;
        if (worldAim)
        {
            var world = new Vector3(point, 0);
            return Scene.CameraShowing(world)?.WorldToScreen(world) ?? Vector2.Zero;
        }
        if (UiLayout.CanvasOf(Owner) is not { } canvas) return Vector2.Zero;
        var s = canvas.ScaleFactor(screen);
        return new Vector2(point.X * s, screen.Y - point.Y * s);
    }

    /// <summary>Starts the gesture over from its beginning, aimed afresh.</summary>
    public void Restart()
    {
        startedAt = Time.Time;
        Aim();
    }

    private void Aim()
    {
        current = aim is null ? fixedAim : aim();
        if (current is { Carried: var sprite } && carried is not null) SetSprite(carried, sprite);
    }

    public override void Update()
    {
        // A hand shown again after being hidden starts its gesture from the beginning.
        if (Time.Time - lastSeen > 0.2f) Restart();
        lastSeen = Time.Time;
        // Aimed every frame: a part still flying to its cell is followed to where it lands.
        Aim();
        var period = current is { IsDrag: true } ? DragPeriod : TapPeriod;
        if (Time.Time - startedAt >= period) Restart();
        Pose(Time.Time - startedAt);
    }

    private void Pose(float t)
    {
        if (current is not { } g)
        {
            Show(0, 0, 0);
            return;
        }
        // Come in (0 to 0.3 s), press (to 0.45 s), carry (drags, 1 s), let go, rest, fade.
        var carry = g.IsDrag ? 1f : 0f;
        var pressEnd = 0.45f;
        var releaseAt = pressEnd + carry;
        var point = g.From;
        var alpha = 1f;
        var press = 0f;
        if (t < 0.3f)
        {
            var k = Smooth(t / 0.3f);
            point = g.From + approach * (1 - k);
            alpha = k;
        }
        else if (t < pressEnd) press = (t - 0.3f) / 0.15f;
        else if (t < releaseAt)
        {
            press = 1;
            point = Vector2.Lerp(g.From, g.To, Smooth((t - pressEnd) / carry));
        }
        else
        {
            point = g.To;
            press = Math.Max(0, 1 - (t - releaseAt) / 0.15f);
            var fadeFrom = releaseAt + 0.45f;
            if (t > fadeFrom) alpha = Math.Max(0, 1 - (t - fadeFrom) / 0.3f);
        }
        Place(point);
        var ring = t < 0.45f ? -1 : (t - 0.45f) / 0.6f;
        Show(alpha, press, ring);
        if (carried is not null)
        {
            var holding = g.IsDrag && g.Carried != "" && t >= 0.3f && t < releaseAt + 0.1f;
            SetAlpha(carried, holding ? 0.55f * alpha : 0);
        }
    }

    private void Place(Vector2 point)
    {
        if (GetComponent<UIRect>() is not { } rect) return;
        rect.AnchoredPosition = worldAim ? TutorialKit.CanvasPoint(Owner, new Vector3(point, 0)) : point;
    }

    // The glove shrinks a little while it presses; the ring grows and fades from the press on.
    private void Show(float alpha, float press, float ring)
    {
        if (picture is not null)
        {
            SetAlpha(picture, alpha);
            picture.LocalScale = new Vector2(1 - 0.12f * Math.Clamp(press, 0, 1));
        }
        if (ripple is null) return;
        var shown = ring is >= 0 and < 1;
        SetAlpha(ripple, shown ? (1 - ring) * alpha : 0);
        ripple.LocalScale = new Vector2(shown ? 0.3f + 1.1f * ring : 0.3f);
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }

    private static void SetAlpha(SceneObject o, float alpha)
    {
        if (o.GetComponent<SpriteDisplay>() is { } s) s.Color = s.Color.WithAlpha(alpha);
        if (o.GetComponent<Image>() is { } i) i.Color = i.Color.WithAlpha(alpha);
    }

    private static void SetSprite(SceneObject o, string sprite)
    {
        if (o.GetComponent<SpriteDisplay>() is { } s) s.Sprite = sprite;
        if (o.GetComponent<Image>() is { } i) i.Sprite = sprite;
    }
}
