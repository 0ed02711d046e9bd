namespace Scrapline.Game.Progress;

/// <summary>The values of "TutorialChest".</summary>
public static class ChestTutorialStates
{
    public const int NotDue = 0;

    /// <summary>The base tutorial is over: the chest tutorial starts at the next free moment of the hub.</summary>
    public const int Due = 1;

    public const int Done = 2;
}
