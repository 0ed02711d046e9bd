namespace Scrapline.Game.Scenes.Battle;

/// <summary>Sound clip ids of the machines, in the order of each machine's clip list; the desktop synthesises one clip for each.</summary>
public static class MachineSounds
{
    /// <summary>A gun bullet's hits.</summary>
    public static readonly string[] BulletHits = ["hit/bullet", "hit/ricochet"];

    /// <summary>The barrel machine: element 0 the firing.</summary>
    public static readonly string[] BarrelMachine = ["barrel/fire"];

    /// <summary>A barrel: elements 0 and 1 hits, element 2 the blast.</summary>
    public static readonly string[] Barrel = ["barrel/hit", "hit/bullet", "boom"];

    /// <summary>The mine: element 0 arming, elements 1 and 2 blasts.</summary>
    public static readonly string[] Mine = ["mine/arm", "boom", "mine/blast"];

    /// <summary>The jump pad's jumps.</summary>
    public static readonly string[] Jumpad = ["jump", "jump/spring"];

    /// <summary>The fan: element 0 a blow.</summary>
    public static readonly string[] Fan = ["fan/blow"];

    /// <summary>The fridge: both elements play at each level switch.</summary>
    public static readonly string[] Fridge = ["fridge/frost", "fridge/hum"];

    /// <summary>The boiler: element 0 the level switch, element 1 the second pot's cooking.</summary>
    public static readonly string[] Boiler = ["boiler/level", "boiler/cook"];

    /// <summary>The flamethrower: element 0 the ignition.</summary>
    public static readonly string[] Ognemet = ["flame/ignite"];

    /// <summary>The poison machine: element 0 the level switch.</summary>
    public static readonly string[] PoisonMachine = ["poison/level"];

    /// <summary>A poison shot's hits.</summary>
    public static readonly string[] PoisonHits = ["poison/hit", "poison/splash"];

    /// <summary>The split machine: element 0 the firing.</summary>
    public static readonly string[] SplitMachine = ["split/fire"];

    /// <summary>A split shot or fragment: element 0 a hit.</summary>
    public static readonly string[] SplitHits = ["split/hit"];

    /// <summary>The tesla coil's strikes.</summary>
    public static readonly string[] Tesla = ["tesla/zap", "tesla/crack"];

    /// <summary>A lane's saw machine: element 0 its appearance, element 1 the launch.</summary>
    public static readonly string[] Saw = ["saw/appear", "saw/launch"];
}
