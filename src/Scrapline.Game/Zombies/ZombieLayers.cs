using Scrapline.Engine;
using Scrapline.Game.Board;

namespace Scrapline.Game.Zombies;

/// <summary>
/// Physics layers of the zombies and what they meet. Zombies meet only the board's merged items
/// (<see cref="BoardLayers.MachineItems"/>), the battlefield's boundary and the machines' shots and
/// zones; never level-1 parts, cells, drag copies or one another.
/// - <see cref="Zombies"/>: a walking zombie (and a ghost in its normal mode).
/// - <see cref="Ghosts"/>: a ghost in its ghost mode. It meets no board item, so it drifts through
///   the machines until it turns solid again; shots and zones (the saw among them) still reach it,
///   and the machines that look for the tag "Zombie" ignore it by its tag.
/// - <see cref="Shots"/>: where machines put their shots and zones that act on zombies.
/// - <see cref="Wall"/>: the boundary that removes zombies and shots leaving the field.
/// - <see cref="Bombs"/>: a bomber's bomb, which only needs to find the machines in its reach.
/// </summary>
public static class ZombieLayers
{
    public const int Zombies = 14;
    public const int Shots = 15;
    public const int Ghosts = 16;
    public const int Wall = 17;
    public const int Bombs = 18;

    public static void Apply(LayerMatrix matrix)
    {
        OnlyMeets(matrix, Zombies, BoardLayers.MachineItems, Wall, Shots);
        OnlyMeets(matrix, Ghosts, Wall, Shots);
        OnlyMeets(matrix, Bombs, BoardLayers.MachineItems);
        OnlyMeets(matrix, Wall, Zombies, Ghosts, Shots);
    }

    private static void OnlyMeets(LayerMatrix matrix, int layer, params int[] others)
    {
        for (var other = 0; other < 32; other++) matrix.Set(layer, other, others.Contains(other));
    }
}
