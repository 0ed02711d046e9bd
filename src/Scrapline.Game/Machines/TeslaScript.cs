using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>The tesla coil: strikes up to four zombies at once with bolts.</summary>
public sealed class TeslaScript : MachineBehaviour
{
    /// <summary>Seconds between two bolts at the same target slot.</summary>
    public float reloadTimer;

    /// <summary>Damage of one bolt.</summary>
    public int damage;

    /// <summary>Target slots in use, 1 to 4.</summary>
    public int zombiesCount;

    /// <summary>The lightning bolts, one per target slot.</summary>
    public SceneObject[] zaps = [];

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.tesla;
        damage = r.damageLevels[i];
        reloadTimer = r.reloadTimeDamageLevels[i];
        zombiesCount = r.zombiesCount[i];
        levelScript.health = r.healthLevels[i];
    }
}
