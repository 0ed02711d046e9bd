namespace Scrapline.Game;

/// <summary>The Mincer: fills a store of new items over time and delivers one per tap.</summary>
public sealed class MincerScript : MachineBehaviour
{
    /// <summary>Store capacity at the current level.</summary>
    public int itemsCount;

    /// <summary>Seconds to add one item to the store.</summary>
    public float itemSpawnTimer;

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.mincer;
        levelScript.health = r.healthLevels[i];
        itemsCount = r.baggageLevels[i];
        itemSpawnTimer = r.reloadTimeLevels[i];
    }
}
