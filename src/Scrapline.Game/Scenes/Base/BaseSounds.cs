namespace Scrapline.Game;

/// <summary>Sound clip ids of the base's workbench, chests and tutorials; the desktop synthesises one clip for each.</summary>
public static class BaseSounds
{
    public const string Upgrade = "upgrade";
    public const string UpgradeFailed = Sounds.Refuse;
    public const string ChestOpen = "chest/open";
    public const string NoKey = Sounds.Refuse;

    // The base tutorials' phrase panels, one of the two drawn at each phrase.
    public const string TutorialPhrase = "tutorial/phrase";
    public const string TutorialPhrase2 = "tutorial/phrase2";
}
