using System.Globalization;
using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Base;

/// <summary>
/// A reward shown on its way to its balance: a few icons, the first with the amount, arc from where
/// the reward came from to the balance badge that the label tagged <see cref="targetTag"/> sits on,
/// and the badge swells as they land. The reward is in the store before this starts; this only
/// shows it. Its clip starts it with an event at the clip's start.
/// </summary>
public sealed class RewardFlight : Component
{
    /// <summary>The tag of the balance label the reward flies to.</summary>
    public string targetTag = "";

    /// <summary>Where it flies from; the middle of the screen when unset.</summary>
    public SceneObject? source;

    public int amount;

    /// <summary>Seconds before the first icon sets off.</summary>
    public float delay;

    /// <summary>The flying icons, children of this object; the first carries the amount in its child "Amount".</summary>
    public SceneObject[] pieces = [];

    public float flightTime = 0.75f;

    /// <summary>Seconds the first icon and its amount stand where the reward came from before they fly: the player reads what came.</summary>
    public float linger = 0.4f;

    /// <summary>Where the icons stand off from the source's middle, so two flights of one grant never cover each other.</summary>
    public Vector2 startOffset;
    public float stagger = 0.09f;

    /// <summary>How high the arc rises over the straight line, in canvas units.</summary>
    public float lift = 160f;

    private float elapsed = -1f;
    private Vector2 from;
    private Vector2 to;
    private SceneObject? badge;

    public override void OnCreate()
    {
        foreach (var piece in pieces) piece.SetActive(false);
    }

    /// <summary>Sets a flight off through its clip: <paramref name="amount"/> from <paramref name="from"/>, after <paramref name="delay"/> seconds.</summary>
    public static void Launch(ClipPlayer display, string clipName, SceneObject? from, int amount, float delay = 0)
    {
        if (display.GetComponent<RewardFlight>() is { } flight)
        {
            flight.source = from;
            flight.amount = amount;
            flight.delay = delay;
            // The badge counts the gain up once the first icon lands on it.
            display.Scene.FindWithTag(flight.targetTag)?.GetComponent<BalanceCounter>()?.CountGain(delay + flight.linger + flight.flightTime);
        }
        display.Play(clipName);
    }

    /// <summary>Seconds the blueprints of a grant set off after its coins, so the two amounts never cover each other.</summary>
    public const float SecondGainDelay = 0.15f;

    /// <summary>A grant's coins and blueprints, each on its flight (made by the base's scene) when there are any.</summary>
    public static void Gains(ClipPlayer? coinFlight, ClipPlayer? bluprintFlight, SceneObject? from, int coins, int bluprints)
    {
        var paidCoins = coinFlight is not null && coins > 0;
        if (paidCoins) Launch(coinFlight!, BaseClips.CoinsGetAnim, from, coins);
        if (bluprintFlight is not null && bluprints > 0) Launch(bluprintFlight, BaseClips.BluprintGetAnim, from, bluprints, paidCoins ? SecondGainDelay : 0);
    }

    /// <summary>Sets the icons off from <see cref="source"/>; the flight's clip calls it.</summary>
    public void Fly()
    {
        var screen = Scene.Game.ScreenSize;
        var canvasBox = UiLayout.BoxOf(Owner, screen);
        from = source is not null ? UiLayout.BoxOf(source, screen).Center : canvasBox.Center;
        badge = Scene.FindWithTag(targetTag)?.Parent;
        to = badge is not null ? UiLayout.BoxOf(badge, screen).Center : new Vector2(canvasBox.Right, canvasBox.Top);
        // The icons' places are anchored at this object's bottom left.
        from -= new Vector2(canvasBox.X, canvasBox.Y) - startOffset;
        to -= new Vector2(canvasBox.X, canvasBox.Y);
        elapsed = 0;
        if (pieces.Length > 0 && pieces[0].Find("Amount")?.GetComponent<Label>() is { } label)
            label.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }

    public override void LateUpdate()
    {
        if (elapsed < 0) return;
        elapsed += Time.DeltaTime;
        var landing = 0f;
        var flying = false;
        for (var k = 0; k < pieces.Length; k++)
        {
            var piece = pieces[k];
            var waited = elapsed - delay;
            if (k == 0 && waited >= 0 && waited < linger)
            {
                // The amount pops up where the reward came from.
                piece.SetActive(true);
                if (piece.GetComponent<UIRect>() is { } standing) standing.AnchoredPosition = from;
                var pop = Math.Clamp(waited / 0.15f, 0f, 1f);
                piece.LocalScale = new Vector2(0.4f + 0.7f * pop - 0.1f * Math.Clamp((waited - 0.15f) / 0.1f, 0f, 1f));
                flying = true;
                continue;
            }
            var t = (waited - linger - k * stagger) / flightTime;
            var inFlight = t is > 0f and < 1f;
            piece.SetActive(inFlight);
            flying |= t < 1f;
            if (t >= 1f) landing = MathF.Max(landing, 1f - (t - 1f) * flightTime / 0.25f);
            if (!inFlight || piece.GetComponent<UIRect>() is not { } rect) continue;
            // Out of the chest with a hop, then quicker and quicker into the badge.
            var eased = t * t;
            var at = Vector2.Lerp(from, to, eased) + new Vector2(0, lift * 4 * t * (1 - t));
            rect.AnchoredPosition = at;
            var grow = t < 0.2f ? t / 0.2f : 1f - 0.45f * (t - 0.2f) / 0.8f;
            piece.LocalScale = new Vector2(0.4f + 0.6f * grow);
        }
        if (badge is not null) badge.LocalScale = new Vector2(1f + 0.18f * Math.Clamp(landing, 0f, 1f));
        if (flying || landing > 0) return;
        elapsed = -1f;
        if (badge is not null) badge.LocalScale = Vector2.One;
    }
}
