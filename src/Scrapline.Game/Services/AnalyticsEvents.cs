using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Services;

/// <summary>An analytics event: its name and the value of its one parameter "tupe", the event's group.</summary>
public readonly record struct AnalyticsEvent(string Name, string Tupe)
{
    /// <summary>The name of the one parameter every event carries.</summary>
    public const string Parameter = "tupe";
}

/// <summary>
/// Every analytics event the game sends, by the names the analytics reports are built on (spelled
/// exactly as they are sent, odd spellings and the trailing blank of "ExpeditionPressed " included),
/// each with its group. Events are sent without waiting for or depending on the service.
/// </summary>
public static class AnalyticsEvents
{
    // The groups: the values of "tupe".
    public const string Tutorial = "tutorial";
    public const string Level = "level";
    public const string Else = "else";
    public const string Upgrade = "upgrade";
    public const string Ad = "ad";

    // The first tutorial battle.
    /// <summary>The first tutorial's big phrases 1 to 4, the second's 5 to 7 and the base tutorial's 8 to 13.</summary>
    public static AnalyticsEvent TutorialBigPhrase(int number) => new($"TutorialBigPhrase{number}", Tutorial);

    /// <summary>Merges 1 to 3 of the first tutorial battle, 4 and 5 of the second.</summary>
    public static AnalyticsEvent TutorialMerge(int number) => new($"TutorialMerge{number}", Tutorial);

    public static readonly AnalyticsEvent TutorialTookMincerBluprint = new("TutorialTookMincerBluprint", Tutorial);
    public static readonly AnalyticsEvent TutorialGoToMincerLevel = new("TutorialGoToMincerLevel", Tutorial);

    // The second tutorial battle.
    /// <summary>The first and second tap on the Mincer.</summary>
    public static AnalyticsEvent TutorialMincerClick(int number) => new($"TutorialMincerClick{number}", Tutorial);

    public static readonly AnalyticsEvent TutorialItemMove = new("TutorialItemMove", Tutorial);
    public static readonly AnalyticsEvent TutorialTookBarricadeBluprint = new("TutorialTookBarricadeBluprint", Tutorial);
    public static readonly AnalyticsEvent TutorialGoToMetaTutorial = new("TutorialGoToMetaTutorial", Tutorial);

    // The base tutorial.
    public static readonly AnalyticsEvent TutorialAtticPress = new("TutorialAtticPress", Tutorial);
    public static readonly AnalyticsEvent TutorialExpeditionPress = new("TutorialExpeditionPress", Tutorial);
    public static readonly AnalyticsEvent TutorialExpeditionGetReward = new("TutorialExpeditionGetReward", Tutorial);
    public static readonly AnalyticsEvent TutorialUpgradePress = new("TutorialUpgradePress", Tutorial);
    public static readonly AnalyticsEvent TutorialGunBtnClick = new("TutorialGunBtnClick", Tutorial);
    public static readonly AnalyticsEvent TutorialUpgradeGun = new("TutorialUpgradeGun", Tutorial);
    public static readonly AnalyticsEvent TutorialPlayBtnPress = new("TutorialPlayBtnPress", Tutorial);
    public static readonly AnalyticsEvent TutorialUpgradePanLeave = new("TutorialUpgradePanLeave", Tutorial);
    public static readonly AnalyticsEvent TutorialAtticPanLeave = new("TutorialAtticPanLeave", Tutorial);
    public static readonly AnalyticsEvent TutorialEnd = new("TutorialEnd", Tutorial);

    /// <summary>A battle starts: 1 and 2 are the tutorial battles, from the level panel any level but 10.</summary>
    public static AnalyticsEvent LevelOpend(int level) => new($"LevelOpend{level}", Level);

    // The base's panels.
    public static readonly AnalyticsEvent ShopPressed = new("ShopPressed", Else);
    public static readonly AnalyticsEvent AlnamacPressed = new("AlnamacPressed", Else);
    public static readonly AnalyticsEvent ExpeditionPressed = new("ExpeditionPressed ", Else);
    public static readonly AnalyticsEvent ExpeditionEndPressed = new("ExpeditionEndPressed", Else);

    /// <summary>A machine upgrade succeeded: the machine key, "Level" and the level before it ("GunLevel3").</summary>
    public static AnalyticsEvent MachineUpgrade(string machineKey, int levelBefore) =>
        new(ProgressKeys.MachineLevelKey(machineKey) + levelBefore, Upgrade);

    private static readonly string[] AdNames =
        ["AdLevelUp", "AdKeys", "AdSaw", "AdGoldenChest", "AdSilverChest", "AdGetGold", "AdExpedition"];

    /// <summary>A rewarded advert of reward type 0 to 6 was asked for in a battle; null for any other type.</summary>
    public static AnalyticsEvent? AdRequested(int rewardType) =>
        rewardType >= 0 && rewardType < AdNames.Length ? new AnalyticsEvent(AdNames[rewardType], Ad) : null;

    /// <summary>Sends the event with its one parameter. A failing service is noted and never stops the game.</summary>
    public static void Send(this IServices services, AnalyticsEvent e)
    {
        try
        {
            services.Analytics.LogEvent(e.Name, [new KeyValuePair<string, string>(AnalyticsEvent.Parameter, e.Tupe)]);
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            services.Log.Warning($"The analytics event \"{e.Name}\" could not be sent: {failure.Message}");
        }
    }

    /// <summary>Sends the event and writes its name to the debug log, as the tutorial steps do.</summary>
    public static void SendAndLog(this IServices services, AnalyticsEvent e)
    {
        services.Send(e);
        services.Log.Debug(e.Name);
    }
}
