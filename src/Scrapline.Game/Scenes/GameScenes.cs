using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>Registers every scene of the game with a runner.</summary>
public static class GameScenes
{
    public static void Register(Engine.Game game)
    {
        game.Register(SceneNames.Meta, MetaScene.Build);
        game.Register(SceneNames.Core, s => BattlePlaceholderScene.Build(s, "Battle"));
        game.Register(SceneNames.Level1Tutor, s => BattlePlaceholderScene.Build(s, "First battle tutorial"));
        game.Register(SceneNames.Level2Tutor, s => BattlePlaceholderScene.Build(s, "Mincer tutorial"));
    }
}
