using Scrapline.Engine;

namespace Scrapline.Game.Board;

/// <summary>
/// Physics layers of the board and their contact matrix:
/// - <see cref="DragCopies"/> meet items (<see cref="Items"/>, <see cref="MachineItems"/>) and
///   <see cref="Cells"/> and nothing else, since a drop is judged by what the copy touches.
/// - Items never meet cells or one another: they only lie side by side.
/// - <see cref="MachineItems"/>: an item moves here at its first merge. Zombies must meet only this
///   layer of the board, never level-1 parts or cells.
/// - <see cref="Overlay"/>: the input blocker and the reward drop catch the pointer but touch nothing.
/// Zombies, bullets and zones add their layers and rows to this matrix when they come.
/// </summary>
public static class BoardLayers
{
    public const int DragCopies = 8;
    public const int Items = 9;
    public const int Cells = 10;
    public const int MachineItems = 11;
    public const int Overlay = 12;

    public static void Apply(LayerMatrix matrix)
    {
        for (var layer = 0; layer < 32; layer++)
        {
            matrix.Set(DragCopies, layer, false);
            matrix.Set(Overlay, layer, false);
        }
        matrix.Set(DragCopies, Items, true);
        matrix.Set(DragCopies, MachineItems, true);
        matrix.Set(DragCopies, Cells, true);

        int[] board = [Items, MachineItems, Cells];
        foreach (var a in board)
            foreach (var b in board)
                matrix.Set(a, b, false);
    }
}
