using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>The Mincer tutorial battle: level 2, two parts side by side that become the first Mincer.</summary>
public static class Level2TutorScene
{
    private static readonly (int Row, int Column)[] StartCells = [(2, 1), (2, 2)];

    public static void Build(Scene scene) => Battlefield.Build(scene, gameLevel: 2, StartCells);
}
