using Scrapline.Engine;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// The machines' shots and zones sit on <see cref="ZombieLayers.Shots"/> and meet only zombies (in
/// either ghost mode) and the field's boundary: never the board's cells and items they fly over, nor
/// one another.
/// </summary>
public static class MachineLayers
{
    public static void Apply(LayerMatrix matrix)
    {
        for (var layer = 0; layer < 32; layer++)
            matrix.Set(ZombieLayers.Shots, layer, layer is ZombieLayers.Zombies or ZombieLayers.Ghosts or ZombieLayers.Wall);
    }
}
