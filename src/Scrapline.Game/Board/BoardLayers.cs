using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// Physics layers of the board.
/// Contact matrix, as the board needs it:
/// - <see cref="Items"/> (level-1 parts) and <see cref="Cells"/> meet nothing of their own kind nor
///   each other: they only lie side by side. Drag copies (kept on the default layer) must meet both,
///   since a drop is judged by what the copy touches.
/// - <see cref="MachineItems"/>: an item moves here at its first merge. Zombies must meet only this
///   layer of the board, never level-1 parts or cells.
/// Zombies, bullets and zones add their layers and rows to this matrix when they come.
/// </summary>
public static class BoardLayers
{
    public const int Items = 9;
    public const int Cells = 10;
    public const int MachineItems = 11;

    public static void Apply(LayerMatrix matrix)
    {
        matrix.Set(Items, Items, false);
        matrix.Set(Cells, Cells, false);
        matrix.Set(Items, Cells, false);
    }
}
