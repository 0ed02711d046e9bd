/*
 * Plays the expedition across separate runs of the program that share one data folder. Between
 * runs the tests edit the store directly, so hours of waiting are played in seconds: moving the
 * stored start back stands for time passing, and moving the date inside the boot clock's mark
 * along with it stands for a wrong clock. Every edit is made while the game is closed, and the
 * outcome is read after it has quit.
 */
using Scrapline.Desktop.Services;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Base;
using Scrapline.Game.Services;

namespace Scrapline.Desktop.Tests.Window;

/// <summary>The base's expedition played in the window, with restarts of the program between.</summary>
public sealed class ExpeditionWindowTests : WindowTest
{
    [SkippableFact]
    public void An_expedition_sent_before_quitting_is_collected_after_a_restart_once_its_time_has_passed_and_the_almanac_opens()
    {
        NeedDisplay();
        var data = ExpeditionSent();

        // Three hours go by while the game is closed.
        var clock = new SystemClock();
        WithStore(data, store =>
        {
            Assert.Equal(Expedition.UnderWay, store.GetInt(ProgressKeys.ExpeditionState));
            Assert.True(clock.TryRead(store.GetString(ProgressKeys.LastSession), out var start));
            // Only the date moves here, not the boot clock's mark. A start stored at 12:00 becomes
            // 09:00, so at 12:01 the expedition has been out for three hours and a minute.
            store.SetString(ProgressKeys.LastSession, clock.Print(start - TimeSpan.FromHours(3)));
        });
        var reward = TestContent.Shipped.Offers.Expedition;

        using (var run = Visit(data))
        {
            var (window, screen) = FindWindow(run);
            ZoomTo(window, screen, RoofSign);
            Click(window, CentreOf(screen, 1.8f, s => Named(s, $"{BasePanels.RoofName}/{BasePanels.ExpeditionName}/Reward/RewardBtn"), RoofSign));
            Thread.Sleep(500);
            // The almanac is opened after the reward is collected, which also shows that the panel
            // still takes clicks; its press is looked for in the analytics log at the end.
            Click(window, CentreOf(screen, 1.8f, s => Named(s, $"{BasePanels.RoofName}/AlmanacBtn"), RoofSign));
            Thread.Sleep(800);
            Quit(run);
        }
        WithStore(data, store =>
        {
            Assert.Equal(Expedition.Idle, store.GetInt(ProgressKeys.ExpeditionState));
            Assert.Equal((reward.GoldReward, reward.BluprintReward), (store.GetInt(ProgressKeys.CoinBalance), store.GetInt(ProgressKeys.BluprintBalance)));
        });
        Assert.Contains("AlnamacPressed", File.ReadAllText(Path.Combine(data, AnalyticsLog.FileName)));
    }

    [SkippableFact]
    public void An_expedition_sent_with_the_clock_three_hours_behind_is_still_out_when_the_program_starts_again_with_the_clock_right()
    {
        NeedDisplay();
        // The scenario rests on a boot clock's mark being stored beside the date, so it is skipped
        // on other systems.
        Skip.IfNot(OperatingSystem.IsLinux(), "The boot clock is Linux's.");
        var data = ExpeditionSent();

        // The start as it is stored when the clock stood three hours behind: its date three hours
        // back, the boot clock's mark for the same moment as it was.
        var clock = new SystemClock();
        var markKey = StoredMoment.MarkKey(ProgressKeys.LastSession);
        WithStore(data, store =>
        {
            var written = store.GetString(ProgressKeys.LastSession);
            Assert.True(clock.TryRead(written, out var start));
            var behind = clock.Print(start - TimeSpan.FromHours(3));
            // The mark must end with a space and the very date stored under the other key;
            // otherwise the replacement below would change nothing and the test would prove
            // nothing.
            Assert.EndsWith(" " + written, store.GetString(markKey));
            // The part before the date stays as it was, so by the boot clock hardly any time has
            // passed, though the date alone says three hours.
            store.SetString(markKey, store.GetString(markKey).Replace(written, behind));
            store.SetString(ProgressKeys.LastSession, behind);
        });

        using (var run = Visit(data))
        {
            // Gives the base time to judge the expedition by the stored start; quitting sooner
            // could leave the state untouched for the wrong reason.
            Thread.Sleep(1500);
            Quit(run);
        }
        WithStore(data, store => Assert.Equal(Expedition.UnderWay, store.GetInt(ProgressKeys.ExpeditionState)));
    }

    [SkippableFact]
    public void A_double_click_on_collect_pays_the_reward_once_and_sends_no_expedition_from_the_button_that_comes_in_its_place()
    {
        NeedDisplay();
        var data = DataFolder();
        // The finished state is written straight to the store, so the collect button is there at
        // once and no start time is needed.
        WithStore(data, store => store.SetInt(ProgressKeys.ExpeditionState, Expedition.RewardReady));
        using (var run = Visit(data))
        {
            var (window, screen) = FindWindow(run);
            ZoomTo(window, screen, RoofSign);
            DoubleClick(window, CentreOf(screen, 1.8f, s => Named(s, $"{BasePanels.RoofName}/{BasePanels.ExpeditionName}/Reward/RewardBtn"), RoofSign));
            Thread.Sleep(800);
            Quit(run);
        }
        var reward = TestContent.Shipped.Offers.Expedition;
        WithStore(data, store =>
        {
            Assert.Equal(Expedition.Idle, store.GetInt(ProgressKeys.ExpeditionState));
            // Exact sums, not minimums: a second payment from the second click would double them.
            Assert.Equal((reward.GoldReward, reward.BluprintReward), (store.GetInt(ProgressKeys.CoinBalance), store.GetInt(ProgressKeys.BluprintBalance)));
        });
        // Collecting sends nothing; a start would have.
        var sent = Path.Combine(data, AnalyticsLog.FileName);
        // A run that logged nothing may leave no file, which counts as no expedition sent.
        Assert.DoesNotContain($"\"{AnalyticsEvents.ExpeditionPressed.Name}", File.Exists(sent) ? File.ReadAllText(sent) : "");
    }
}
