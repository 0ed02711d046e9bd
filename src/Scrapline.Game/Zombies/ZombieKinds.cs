namespace Scrapline.Game;

/// <summary>
/// The zombie kinds by name: their sprite sets (<see cref="Sprites.Zombie"/>), their templates and
/// the stored almanac keys ("StandartZombie"...) are built from these names.
/// </summary>
public static class ZombieKinds
{
    public const string Standart = "Standart";
    public const string Shield = "Shield";
    public const string Bomber = "Bomber";
    public const string Ghost = "Ghost";
    public const string Flying = "Flying";

    /// <summary>In the spawner's order: element 0 standard, 1 shield, 2 bomber, 3 ghost, 4 flying.</summary>
    public static readonly string[] All = [Standart, Shield, Bomber, Ghost, Flying];
}
