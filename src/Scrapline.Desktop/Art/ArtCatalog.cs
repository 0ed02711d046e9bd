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
}
