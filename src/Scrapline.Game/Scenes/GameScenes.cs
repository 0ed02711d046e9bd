using Scrapline.Game.Content;
using Scrapline.Game.Languages;
using Scrapline.Game.Scenes.Base;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Scenes;

/// <summary>Registers every scene of the game with a runner; each builds from the content read at the start.</summary>
public static class GameScenes
{
    public static void Register(Engine.Game game, GameContent content)
    {
        game.Register(SceneNames.Meta, scene => MetaScene.Build(scene, content));
        game.Register(SceneNames.Core, scene => CoreScene.Build(scene, content));
        game.Register(SceneNames.Level1Tutor, scene => Level1TutorScene.Build(scene, content));
        game.Register(SceneNames.Level2Tutor, scene => Level2TutorScene.Build(scene, content));
        // The player's loudness and language hold in every scene from its first frame.
        game.SceneLoaded += scene =>
        {
            PlayerSettings.Read(scene.Services.Store).Apply(game);
            LanguageChoice.Apply(game, content.Texts, scene.Services.Store);
        };
    }
}
