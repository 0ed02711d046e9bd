using Scrapline.Game.Scenes;
namespace Scrapline.Desktop.Art;

/// <summary>Every painter of the game's sprites. A new family of sprites is one more line here.</summary>
public static class ArtCatalog
{
    public static IReadOnlyList<ISpriteSource> Sources() =>
    [
        new UiArt(),
        new MenuArt(),
        new BattlefieldArt(),
        new MachineArt(),
        new ZombieArt(),
        new EffectArt(),
        new ShotArt(),
        new PowerUpArt(),
        new BaseArt(),
        new TutorialArt(),
    ];

    /// <summary>Whether a scene draws pictures of a sheet: the shared sheet in every scene, the base's in the base.</summary>
    public static bool Draws(string scene, string sheet) => sheet.Length == 0 || sheet == BaseArt.Sheet && scene == SceneNames.Meta;
}
