namespace Scrapline.Game.Scenes;

/// <summary>Sound clip ids the game plays; the desktop synthesises one clip for each.</summary>
public static class Sounds
{
    // Board items and drag copies.
    public const string Merge = "merge";
    public const string Refuse = "refuse";
    public const string Swap = "swap";
    public const string KeyPickup = "key";
    public const string KeyFly = "key/fly";

    // The Mincer, in the order of its clip list: level switch, delivery, store shrinks, store grows, refusal.
    public const string MincerLevel = "mincer/level";
    public const string MincerDeliver = "mincer/deliver";
    public const string MincerShrink = "mincer/shrink";
    public const string MincerGrow = "mincer/grow";
    public const string MincerRefuse = "mincer/refuse";

    // The reward drop after a win.
    public const string Drop = "drop";
    public const string DropTap = "drop/tap";

    // The tutorials: a page turns, two page chimes, a step done, the camera's first sweep.
    public const string TutorialPage = "tutorial/page";
    public const string TutorialChimeA = "tutorial/chime-a";
    public const string TutorialChimeB = "tutorial/chime-b";
    public const string TutorialStep = "tutorial/step";
    public const string TutorialSweep = "tutorial/sweep";

    /// <summary>A tutorial battle's list: 0 page turn, 1 and 2 page chimes, 3 step done, 4 the first camera sweep.</summary>
    public static readonly string[] Tutorial = [TutorialPage, TutorialChimeA, TutorialChimeB, TutorialStep, TutorialSweep];
}
