using Scrapline.Game.Scenes.Base;

namespace Scrapline.Game;

/// <summary>Registers every scene of the game with a runner.</summary>
public static class GameScenes
{
    public static void Register(Engine.Game game)
    {
        game.Register(SceneNames.Meta, MetaScene.Build);
        game.Register(SceneNames.Core, CoreScene.Build);
        game.Register(SceneNames.Level1Tutor, Level1TutorScene.Build);
        game.Register(SceneNames.Level2Tutor, Level2TutorScene.Build);
    }
}
