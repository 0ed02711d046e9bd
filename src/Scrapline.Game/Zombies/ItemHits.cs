using Scrapline.Game.Progress;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Zombies;

/// <summary>How zombies and bombs hurt a board item: through the record of its hosted machine.</summary>
public static class ItemHits
{
    /// <summary>Lowers the hosted machine's health by <paramref name="damage"/>; null for an item that hosts no machine.</summary>
    public static LvlType? Hit(Object item, int damage)
    {
        var machine = item.machineScript;
        if (machine is not null) machine.health -= damage;
        return machine;
    }
}
