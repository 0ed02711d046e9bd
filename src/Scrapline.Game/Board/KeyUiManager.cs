using System.Globalization;
using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// The battle's key counters, on the canvas child "Keys". Whoever wins a key adds to the count and
/// plays the counter's clip; the clip's event refreshes the texts. The first refresh of a battle
/// comes from the counters' opening and changes nothing.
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
    /// How many of the counts are already in the store: a first win stores the battle's keys, a rating
    /// its golden keys. Doubling the keys tops the store up to twice the counts.
    /// </summary>
    public int silverKeysStored;
    public int goldenKeysStored;

    /// <summary>Which counter changed last: true golden, false silver.</summary>
    public bool gold;

    /// <summary>Scene data: the two counter texts, each with its own clip player.</summary>
    public SceneObject? silverKey;
    public SceneObject? goldKey;

    /// <summary>The first refresh call is skipped.</summary>
    public bool firstPlay = true;

    /// <summary>Set by the victory step, which changes both counters at once.</summary>
    public bool lastZombie;

    /// <summary>Refreshes the counter texts; called by the counters' clip.</summary>
    public void AnimKeyCountPlay()
    {
        if (firstPlay)
        {
            firstPlay = false;
            return;
        }
        goldKey.PlayClip(GoldTextClip);
        silverKey.PlayClip(SilverTextClip);
        if (gold) SetText(goldKey, goldenKeysCount);
        else SetText(silverKey, silverKeysCount);
        if (lastZombie) SetText(silverKey, silverKeysCount);
    }

    private static void SetText(SceneObject? counter, int count)
    {
        if (counter?.GetComponent<Label>() is { } label) label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
