namespace Scrapline.Game;

/// <summary>Sprite ids the game draws with; the desktop paints one picture for each.</summary>
public static class Sprites
{
    public const string Button = "ui/button";
    public const string Panel = "ui/panel";
    public const string Bar = "ui/bar";
    public const string White = "ui/white";
    public const string MetaBackground = "bg/meta";
    public const string Crate = "demo/crate";
    public const string Target = "demo/target";
    public const string Gear = "demo/gear";

    public const string BattleBackground = "bg/battle";
    public const string Cell = "board/cell";
    public const string SilverKey = "item/key/silver";
    public const string GoldenKey = "item/key/golden";

    /// <summary>A machine type at an item level: level 1 is the unbuilt part, 2 to 5 the working machine.</summary>
    public static string Machine(string machineKey, int level) => $"machine/{machineKey}/{level}";
}
