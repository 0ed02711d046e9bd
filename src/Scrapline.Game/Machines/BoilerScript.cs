using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>The boiler: cooks the zombies that step into its pots.</summary>
public sealed class BoilerScript : MachineBehaviour
{
    /// <summary>Seconds a pot needs after cooking a zombie.</summary>
    public float reloadTimer;

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.boiler;
        reloadTimer = r.reloadTimeDamageLevels[i];
        levelScript.health = r.healthLevels[i];
    }

    /// <summary>Queues a zombie for the pots; called by the hosting board item when a zombie touches it.</summary>
    public void ListAdd(SceneObject zombie) { }
}
