/*
 * Pins the analytics events to literal names and groups, then follows them into a headless host.
 * One theory compares the table's rows with the events' own Name and Tupe, and the send test
 * checks what one of those events becomes in the host's recorded list. The last theory loads the
 * scenes of SceneNames.All and reads the collection switch after a single step. Hosts are built
 * inside the tests, so nothing recorded by one case reaches another.
 */
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;

namespace Scrapline.Game.Tests.Services;

public class AnalyticsEventTests
{
    // The names the analytics reports are built on, with their groups; a changed letter or blank splits a report.
    public static TheoryData<AnalyticsEvent, string, string> Table() => new()
    {
        { AnalyticsEvents.TutorialBigPhrase(1), "TutorialBigPhrase1", "tutorial" },
        { AnalyticsEvents.TutorialBigPhrase(4), "TutorialBigPhrase4", "tutorial" },
        { AnalyticsEvents.TutorialBigPhrase(13), "TutorialBigPhrase13", "tutorial" },
        { AnalyticsEvents.TutorialMerge(5), "TutorialMerge5", "tutorial" },
        { AnalyticsEvents.TutorialTookMincerBluprint, "TutorialTookMincerBluprint", "tutorial" },
        { AnalyticsEvents.TutorialGoToMincerLevel, "TutorialGoToMincerLevel", "tutorial" },
        { AnalyticsEvents.TutorialMincerClick(2), "TutorialMincerClick2", "tutorial" },
        { AnalyticsEvents.TutorialItemMove, "TutorialItemMove", "tutorial" },
        { AnalyticsEvents.TutorialTookBarricadeBluprint, "TutorialTookBarricadeBluprint", "tutorial" },
        { AnalyticsEvents.TutorialGoToMetaTutorial, "TutorialGoToMetaTutorial", "tutorial" },
        { AnalyticsEvents.TutorialAtticPress, "TutorialAtticPress", "tutorial" },
        { AnalyticsEvents.TutorialExpeditionPress, "TutorialExpeditionPress", "tutorial" },
        { AnalyticsEvents.TutorialExpeditionGetReward, "TutorialExpeditionGetReward", "tutorial" },
        { AnalyticsEvents.TutorialUpgradePress, "TutorialUpgradePress", "tutorial" },
        { AnalyticsEvents.TutorialGunBtnClick, "TutorialGunBtnClick", "tutorial" },
        { AnalyticsEvents.TutorialUpgradeGun, "TutorialUpgradeGun", "tutorial" },
        { AnalyticsEvents.TutorialPlayBtnPress, "TutorialPlayBtnPress", "tutorial" },
        { AnalyticsEvents.TutorialUpgradePanLeave, "TutorialUpgradePanLeave", "tutorial" },
        { AnalyticsEvents.TutorialAtticPanLeave, "TutorialAtticPanLeave", "tutorial" },
        { AnalyticsEvents.TutorialEnd, "TutorialEnd", "tutorial" },
        { AnalyticsEvents.LevelOpend(1), "LevelOpend1", "level" },
        { AnalyticsEvents.LevelOpend(7), "LevelOpend7", "level" },
        { AnalyticsEvents.ShopPressed, "ShopPressed", "else" },
        { AnalyticsEvents.AlnamacPressed, "AlnamacPressed", "else" },
        { AnalyticsEvents.ExpeditionPressed, "ExpeditionPressed ", "else" },
        { AnalyticsEvents.ExpeditionEndPressed, "ExpeditionEndPressed", "else" },
        { AnalyticsEvents.MachineUpgrade("Gun", 3), "GunLevel3", "upgrade" },
        { AnalyticsEvents.MachineUpgrade("BurrelMachin", 4), "BurrelMachinLevel4", "upgrade" },
        { AnalyticsEvents.AdRequested(0)!.Value, "AdLevelUp", "ad" },
        { AnalyticsEvents.AdRequested(6)!.Value, "AdExpedition", "ad" },
    };

    /// <summary>
    /// Runs once per table row. Numbered events are sampled, not listed in full: TutorialBigPhrase
    /// at 1, 4 and 13 shows that the number is appended without padding, in two digits as well as
    /// one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Each_event_has_its_exact_name_and_group(AnalyticsEvent e, string name, string tupe)
    {
        // The comparison is exact in case and blanks, so the expedition row passes only while its
        // name keeps the blank at its end.
        Assert.Equal(name, e.Name);
        Assert.Equal(tupe, e.Tupe);
    }

    [Fact]
    public void An_event_is_sent_with_its_one_parameter()
    {
        var host = new Scrapline.Engine.HeadlessHost();

        // This event's name ends in a blank, so sending it also shows that the name is not trimmed
        // on the way.
        host.Services.Send(AnalyticsEvents.ExpeditionPressed);

        // Single fails on no event as well as on two, so a lost or doubled send is caught before
        // the contents are compared.
        var (name, parameters) = Assert.Single(host.Analytics.Events);
        Assert.Equal("ExpeditionPressed ", name);
        Assert.Equal([new KeyValuePair<string, string>("tupe", "else")], parameters);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_scene_switches_collection_on_whatever_the_dependency_check_found(bool available)
    {
        foreach (var scene in SceneNames.All)
        {
            // A new host for each scene: on a shared one, collection switched on by an earlier
            // scene would hide a later scene that leaves it off.
            var host = new Scrapline.Engine.HeadlessHost();
            // Set before the load, so the scene already starts with this answer.
            host.Analytics.DependenciesAvailable = available;
            GameScenes.Register(host.Game, TestContent.Shipped);
            host.Load(scene);
            host.Step();
            // The loop stops at the first failure, so the scene's name is passed as the message to
            // tell which one it was.
            Assert.True(host.Analytics.CollectionEnabled, scene);
        }
    }
}
