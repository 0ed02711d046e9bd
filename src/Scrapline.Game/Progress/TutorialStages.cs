namespace Scrapline.Game.Progress;

/// <summary>The values of "TutorialStagePassed": which tutorial comes next.</summary>
public static class TutorialStages
{
    public const int FirstBattleNext = 0;
    public const int SecondBattleNext = 1;
    public const int BaseTutorialNext = 2;

    /// <summary>Every tutorial passed; the hub opens without one.</summary>
    public const int AllPassed = 3;
}
