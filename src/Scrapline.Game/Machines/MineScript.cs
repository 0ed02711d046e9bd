namespace Scrapline.Game;

/// <summary>The mine: blows up under the first zombie that reaches it.</summary>
public sealed class MineScript : MachineBehaviour
{
    /// <summary>Blast damage.</summary>
    public int damage;

    // Only the level-2 mine takes its damage from the table; zombies never attack a mine, so it has no health.
    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i) || level != 2) return;
        damage = balance.mine.damageLevels[i];
    }

    /// <summary>The blast; called by the hosting board item when the first zombie reaches it.</summary>
    public void Boom() { }
}
