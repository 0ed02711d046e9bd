namespace Scrapline.Game;

/// <summary>The fan: blows the zombies in its zone back for a while, then rests.</summary>
public sealed class FanScript : MachineBehaviour
{
    /// <summary>Seconds one blow lasts (whole seconds in the table).</summary>
    public float timerPuff;

    /// <summary>Seconds of rest between two blows.</summary>
    public float reloadTimerPuffLevels;

    /// <summary>The zombies in the zone; while a blow lasts they walk backwards.</summary>
    public List<ZombieBaseScript> zombiesScriptsCollisionList = new();

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.fan;
        levelScript.health = r.healthLevels[i];
        timerPuff = r.timerPuff[i];
        reloadTimerPuffLevels = r.reloadTimerPuffLevels[i];
    }
}
