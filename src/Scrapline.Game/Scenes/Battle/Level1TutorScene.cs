using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>The first tutorial battle: level 1, four parts in the middle of the board for the first three merges.</summary>
public static class Level1TutorScene
{
    private static readonly (int Row, int Column)[] StartCells = [(1, 1), (1, 2), (2, 1), (2, 2)];

    public static void Build(Scene scene) => Battlefield.Build(scene, gameLevel: 1, StartCells);
}
