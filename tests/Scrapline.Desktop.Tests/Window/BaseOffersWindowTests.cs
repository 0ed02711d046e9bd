using System.Numerics;
using Scrapline.Desktop.Services;
using Scrapline.Engine;
using Scrapline.Game;
using Scrapline.Game.Base;
using Scrapline.Game.Scenes.Base;

namespace Scrapline.Desktop.Tests.Window;

// The base's expedition, shop and starter pack played in the real window, with restarts of the program between.
public sealed partial class WindowTests
{
    private static SceneObject Named(Scene s, string path) => s.FindWithTag(Tags.Canvas)!.Child(path);
    private static SceneObject RoofSign(Scene s) => s.FindByName("RoofSign")!;
    private static SceneObject ShopSign(Scene s) => s.FindByName("ShopSign")!;

    private DesktopProcess Visit(string data)
    {
        var run = DesktopProcess.Start("--data-dir", data, "--verbose");
        Assert.True(run.WaitForLine("Scene loaded: Meta", Startup), run.Transcript);
        return run;
    }

    // A place's sign clicked, and the camera given the time to get there.
    private static void ZoomTo(string window, Vector2 screen, Func<Scene, SceneObject> sign)
    {
        Click(window, CentreOf(screen, 0.5f, sign));
        Thread.Sleep(1800);
    }

    // A fresh data folder, the program started on it, the expedition sent from the roof, the program quit.
    private string ExpeditionSent()
    {
        var data = DataFolder();
        using var run = Visit(data);
        var (window, screen) = FindWindow(run);
        ZoomTo(window, screen, RoofSign);
        Click(window, CentreOf(screen, 1.8f, s => Named(s, $"{BasePanels.RoofName}/{BasePanels.ExpeditionName}/Start/StartBtn"), RoofSign));
        Thread.Sleep(500);
        Quit(run);
        return data;
    }

    private static void Quit(DesktopProcess run)
    {
        run.Terminate();
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.DoesNotContain("Error", run.Errors);
    }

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
            store.SetString(ProgressKeys.LastSession, clock.Print(start - TimeSpan.FromHours(3)));
        });
        var reward = TestContent.Shipped.Offers.Expedition;

        using (var run = Visit(data))
        {
            var (window, screen) = FindWindow(run);
            ZoomTo(window, screen, RoofSign);
            Click(window, CentreOf(screen, 1.8f, s => Named(s, $"{BasePanels.RoofName}/{BasePanels.ExpeditionName}/Reward/RewardBtn"), RoofSign));
            Thread.Sleep(500);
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
            Assert.EndsWith(" " + written, store.GetString(markKey));
            store.SetString(markKey, store.GetString(markKey).Replace(written, behind));
            store.SetString(ProgressKeys.LastSession, behind);
        });

        using (var run = Visit(data))
        {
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
            Assert.Equal((reward.GoldReward, reward.BluprintReward), (store.GetInt(ProgressKeys.CoinBalance), store.GetInt(ProgressKeys.BluprintBalance)));
        });
        // Collecting sends nothing; a start would have.
        var sent = Path.Combine(data, AnalyticsLog.FileName);
        Assert.DoesNotContain($"\"{AnalyticsEvents.ExpeditionPressed.Name}", File.Exists(sent) ? File.ReadAllText(sent) : "");
    }

    [SkippableFact]
    public void A_shop_offer_taken_through_the_confirmation_panel_is_granted_and_shows_sold_out()
    {
        NeedDisplay();
        var data = DataFolder();
        using (var run = Visit(data))
        {
            var (window, screen) = FindWindow(run);
            const string offer = $"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}/Content/{ShopOffers.SinglesName}/OgnemetOffer";
            ZoomTo(window, screen, ShopSign);
            // A point of the sold-out ribbon under its letters (screen y runs down).
            var ribbon = BoxAfter(screen, 1.8f, s => Named(s, $"{offer}/SoldOut"), ShopSign);
            var soldOut = new Vector2(ribbon.Center.X, ribbon.Y + ribbon.Height * 0.8f);
            static bool Red((int R, int G, int B) c) => c.R > 110 && c.R > 2 * c.G && c.R > 2 * c.B;
            Assert.False(Red(PixelOf(window, soldOut)), "the flamethrower shows sold out before it is bought");

            Click(window, CentreOf(screen, 1.8f, s => Named(s, $"{offer}/Machine/BuyBtn"), ShopSign));
            Thread.Sleep(600);
            // The stand-in store asks first; the goods come once the player confirms.
            Assert.False(Red(PixelOf(window, soldOut)), "the flamethrower was granted before the purchase was confirmed");
            Click(window, PurchasePanel.Layout(screen).Buy.Center);
            Thread.Sleep(800);
            Assert.True(Red(PixelOf(window, soldOut)), "the flamethrower does not show sold out once bought");
            Quit(run);
        }
        WithStore(data, store => Assert.Equal(1, store.GetInt(ProgressKeys.Ognemet)));
    }

    [SkippableFact]
    public void The_starter_pack_opens_by_itself_on_the_third_visit_and_is_bought_through_the_confirmation_panel()
    {
        NeedDisplay();
        var data = DataFolder(starterPackVisits: 1);
        for (var visit = 1; visit <= 2; visit++)
        {
            using var run = Visit(data);
            Thread.Sleep(1500);
            Quit(run);
        }
        WithStore(data, store => Assert.Equal(3, store.GetInt(ProgressKeys.OfferStarterPack)));

        using (var run = Visit(data))
        {
            var (window, screen) = FindWindow(run);
            Thread.Sleep(1800);
            Click(window, CentreOf(screen, 1.8f, s => Named(s, $"{StarterPack.BlackName}/{StarterPack.PanelName}/BuyBtn")));
            Thread.Sleep(600);
            Click(window, PurchasePanel.Layout(screen).Buy.Center);
            Thread.Sleep(800);
            Quit(run);
        }
        var pack = TestContent.Shipped.Offers.StarterPack;
        WithStore(data, store =>
        {
            Assert.Equal((1, 1, 1), (store.GetInt(ProgressKeys.StarterPack), store.GetInt(ProgressKeys.Ognemet), store.GetInt(ProgressKeys.Tesla)));
            Assert.Equal(pack.GoldStarterReward, store.GetInt(ProgressKeys.CoinBalance));
        });
    }
}
