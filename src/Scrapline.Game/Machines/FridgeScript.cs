namespace Scrapline.Game;

/// <summary>The fridge: slows the zombies in its cold zone.</summary>
public sealed class FridgeScript : MachineBehaviour
{
    /// <summary>World units per second taken from a zombie's speed in the cold zone.</summary>
    public float slowing;

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.fridge;
        slowing = r.slowedLevels[i];
        levelScript.health = r.healthLevels[i];
    }
}
