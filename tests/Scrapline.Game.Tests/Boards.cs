using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests;

/// <summary>Small battle boards built from the game's own builders.</summary>
public static class Boards
{
    /// <summary>A row of <paramref name="items"/> start items on the first lane, and the "PlayerManager".</summary>
    public static Action<Scene> Row(int items, int gameLevel = 1, LevelUpdater? levelUpdater = null) => scene =>
    {
        for (var column = 0; column < items; column++)
            Battlefield.StartItem(scene, Battlefield.Cell(scene, 0, column));
        Battlefield.PlayerManager(scene, TestContent.Shipped, gameLevel, SceneNames.Core, levelUpdater);
    };

    public static ItemSpawner Spawner(this Scene scene) => scene.RequireWithTag(Tags.PlayerManager).Require<ItemSpawner>();

    public static List<Object> Items(this Scene scene) =>
        scene.FindAllWithTag(Tags.Item).Select(o => o.Require<Object>()).ToList();
}
