using Scrapline.Game.Scenes;

namespace Scrapline.Game.Zombies;

/// <summary>
/// The zombie kinds by name (a zombie's <c>zombieType</c>): their templates, their sprite sets
/// (<see cref="Sprites.Zombie"/>) and the stored almanac keys ("StandartZombie"...) share these names.
/// </summary>
public static class ZombieKinds
{
    public const string Standart = Sprites.StandartKind;
    public const string Shield = Sprites.ShieldKind;
    public const string Bomber = Sprites.BomberKind;
    public const string Ghost = Sprites.GhostKind;
    public const string Flying = Sprites.FlyingKind;

    /// <summary>In the spawner's order: element 0 standard, 1 shield, 2 bomber, 3 ghost, 4 flying.</summary>
    public static readonly string[] All = [Standart, Shield, Bomber, Ghost, Flying];
}
