using System.Globalization;
using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Board;

/// <summary>
/// The battle's key counters, on the canvas child "Keys". Whoever wins a key adds to the count and
/// plays the counter's clip; the clip's event refreshes the texts, which always show the counts.
/// </summary>
public sealed class KeyUiManager : Component
{
    /// <summary>The canvas child that carries the counters.</summary>
    public const string ObjectName = "Keys";

    /// <summary>The counters' clip; it calls <see cref="AnimKeyCountPlay"/>.</summary>
    public const string EnabledClip = "KeysEnabledAnim";

    public const string SilverTextClip = "TextSilverKeyAnim";
    public const string GoldTextClip = "TextGoldKeyAnim";

    /// <summary>Golden keys won in this battle.</summary>
    public int goldenKeysCount;

    /// <summary>Silver keys won in this battle.</summary>
    public int silverKeysCount;

    /// <summary>
    /// How many of the counts are already in the store: a victory stores the battle's keys, a rating
    /// its golden keys. Doubling the keys tops the store up to twice the counts.
    /// </summary>
    public int silverKeysStored;
    public int goldenKeysStored;

    /// <summary>Puts the keys counted and not yet stored into <paramref name="b"/>, and counts them stored.</summary>
    public void StoreCounted(StoreBatch b)
    {
        if (silverKeysCount > silverKeysStored) b.Add(ProgressKeys.SilverKeys, silverKeysCount - silverKeysStored);
        if (goldenKeysCount > goldenKeysStored) b.Add(ProgressKeys.GoldenKeys, goldenKeysCount - goldenKeysStored);
        silverKeysStored = Math.Max(silverKeysStored, silverKeysCount);
        goldenKeysStored = Math.Max(goldenKeysStored, goldenKeysCount);
    }

    /// <summary>Which counter changed last: true golden, false silver. That counter pops at the refresh.</summary>
    public bool gold;

    /// <summary>Scene data: the two counter texts, each with its own clip player.</summary>
    public SceneObject? silverKey;
    public SceneObject? goldKey;

    /// <summary>The next refresh is the first of the battle: it puts the counts up without a pop.</summary>
    public bool firstPlay = true;

    /// <summary>Set by the victory step, which changes both counters at once: both pop.</summary>
    public bool lastZombie;

    /// <summary>
    /// Refreshes the counter texts; called by the counters' clip. Both texts always show the counts,
    /// also at the first refresh of a battle, which in the tutorials is the one a victory brings.
    /// </summary>
    public void AnimKeyCountPlay()
    {
        if (!firstPlay)
        {
            if (gold || lastZombie) goldKey.PlayClip(GoldTextClip);
            if (!gold || lastZombie) silverKey.PlayClip(SilverTextClip);
        }
        firstPlay = false;
        SetText(goldKey, goldenKeysCount);
        SetText(silverKey, silverKeysCount);
    }

    private static void SetText(SceneObject? counter, int count)
    {
        if (counter?.GetComponent<Label>() is { } label) label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
