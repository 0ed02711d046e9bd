namespace Scrapline.Game.Scenes.Base;

/// <summary>Sound clip ids of the base's workbench and chests; the desktop synthesises one clip for each.</summary>
public static class BaseSounds
{
    public const string Upgrade = "upgrade";
    public const string UpgradeFailed = Sounds.Refuse;
    public const string ChestOpen = "chest/open";
    public const string NoKey = Sounds.Refuse;
}
