using Scrapline.Engine;
using Scrapline.Game.Content;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>The battle: the level to play comes from the stored "CurrentLevel".</summary>
public static class CoreScene
{
    // Every other cell, like a chequerboard: twelve parts with room to move and merge.
    private static readonly (int Row, int Column)[] StartCells =
    [
        (0, 1), (0, 3),
        (1, 0), (1, 2), (1, 4),
        (2, 1), (2, 3),
        (3, 0), (3, 2), (3, 4),
        (4, 1), (4, 3),
    ];

    public static void Build(Scene scene, GameContent content) => Battlefield.Build(scene, content, gameLevel: 1, StartCells);
}
