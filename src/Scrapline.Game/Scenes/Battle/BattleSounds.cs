namespace Scrapline.Game.Scenes.Battle;

/// <summary>Sound clip ids of the battle's zombies and frame; the desktop synthesises one clip for each.</summary>
public static class BattleSounds
{
    public const string Music = "music/battle";
    public const string Click = "ui/click";

    /// <summary>A zombie's list: elements 0 to 5 growls, 6 to 10 death sounds.</summary>
    public static readonly string[] Zombie =
    [
        "zombie/growl", "zombie/groan", "zombie/snarl", "zombie/growl", "zombie/groan", "zombie/snarl",
        "zombie/death", "zombie/splat", "zombie/death", "zombie/splat", "zombie/death",
    ];

    /// <summary>Blows on a machine, elements 0 to 4.</summary>
    public static readonly string[] Blows = ["zombie/hit", "zombie/bite", "zombie/hit", "zombie/bite", "zombie/hit"];

    /// <summary>The ghost's list: element 0 the mode switch, 1 to 5 blows.</summary>
    public static readonly string[] GhostBlows = ["zombie/ghost", .. Blows];

    /// <summary>The flying zombie's landing.</summary>
    public static readonly string[] Landing = ["zombie/land"];

    /// <summary>The bomb: element 0 the fuse, 1 and 2 blasts.</summary>
    public static readonly string[] Bomb = ["bomb/fuse", "boom", "bomb/blast"];
}
