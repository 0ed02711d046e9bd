namespace Scrapline.Game.Progress;

/// <summary>The values of "ExpeditionState".</summary>
public static class ExpeditionStates
{
    public const int Idle = 0;
    public const int UnderWay = 1;

    /// <summary>Back home, the reward not yet taken.</summary>
    public const int RewardReady = 2;
}
