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
}
