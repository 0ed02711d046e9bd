using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game;
using Scrapline.Game.Base;
using Scrapline.Game.Scenes.Base;

namespace Scrapline.Desktop.Tests.Window;

// The base and chest tutorials played in the real window by a player who does what the hand shows.
public sealed partial class WindowTests
{
    // One press of a tutorial's walk: where on the screen, and when after the walk's start.
    private readonly record struct Press(Vector2 At, float Seconds);

    /// <summary>
    /// The presses a player makes through a base tutorial on a screen of this size, found by making
    /// them headless: a tap on the open phrase panel, or where the hand's finger presses.
    /// </summary>
    private static List<Press> TutorialPresses(Vector2 screen, Action<IKeyValueStore> progress, int pages, int hands, Func<Scene, SceneObject?>? first = null)
    {
        var host = new HeadlessHost();
        host.Game.ScreenSize = screen;
        GameScenes.Register(host.Game, TestContent.Shipped);
        progress(host.Store);
        host.Load(SceneNames.Meta);
        host.Step();
        var presses = new List<Press>();
        void Make(Vector2 at)
        {
            // A player's press lands once what it presses takes presses: a button just come under the pointer waits.
            for (var i = 0; i < 60 && host.Scene.Pointer.HitUi(at, screen)?.GetComponent<Button>() is { Waits: true }; i++) host.Step();
            presses.Add(new Press(at, host.Scene.Time.Time));
            host.Tap(at);
        }
        bool Until(Func<bool> shown)
        {
            for (var i = 0; i < 600 && !shown(); i++) host.Step();
            return shown();
        }
        if (first is not null)
        {
            host.Advance(1.2f);
            Make(Centre(first(host.Scene)!, screen));
        }
        HandGesture? Hand() => host.Scene.Objects.Select(o => o.GetComponent<HandGesture>()).FirstOrDefault(h => h is { Owner.ActiveInHierarchy: true, Current: not null });
        bool PanelOpen() => host.Scene.Objects.Any(o => o.ActiveInHierarchy && o.GetComponent<PagePacer>() is not null && o.Find("Shade") is { ActiveSelf: true });
        while (pages + hands > 0)
        {
            Assert.True(Until(() => Hand() is not null || PanelOpen()), "The headless walk found nothing to press.");
            if (PanelOpen())
            {
                host.Advance(TutorialKit.PageDwell + 0.1f);
                Make(screen / 2);
                pages--;
                continue;
            }
            var hand = Hand()!;
            var s = UiLayout.CanvasOf(hand.Owner)!.ScaleFactor(screen);
            var point = hand.Current!.Value.From;
            Make(new Vector2(point.X * s, screen.Y - point.Y * s));
            hands--;
        }
        return presses;
    }

    // The presses in the window, each as long after the one before as headless, and a little more.
    private static void Replay(string window, List<Press> presses)
    {
        var last = 0f;
        foreach (var press in presses)
        {
            Thread.Sleep(TimeSpan.FromSeconds(press.Seconds - last + 0.6));
            last = press.Seconds;
            Click(window, press.At);
        }
    }

    [SkippableFact]
    public void A_new_player_follows_the_base_tutorial_by_its_hand_from_the_hub_to_the_first_level()
    {
        NeedDisplay();
        var data = folder.File("data");
        // Back from the second tutorial battle; the rest of the first-run values are written at the start.
        static void AfterTheBattles(IKeyValueStore s) => s.SetInt(ProgressKeys.TutorialStagePassed, 2);
        WithStore(data, AfterTheBattles);
        using var run = Visit(data);
        var (window, screen) = FindWindow(run);
        var presses = TutorialPresses(screen, AfterTheBattles, pages: 6, hands: 10);

        Replay(window, presses);
        Assert.True(run.WaitForLine("Scene loaded: Core", TimeSpan.FromSeconds(10)), run.Transcript);
        Quit(run);
        WithStore(data, store =>
        {
            Assert.Equal((3, 1, 4), (store.GetInt(ProgressKeys.TutorialStagePassed), store.GetInt(ProgressKeys.TutorialChest), store.GetInt("GunLevel")));
            Assert.Equal(TutorialControllerMeta.ExpeditionGold - TestContent.Shipped.Upgrades.CoinsCosts, store.GetInt(ProgressKeys.CoinBalance));
        });
    }

    [SkippableFact]
    public void Closing_the_starter_pack_after_the_first_level_leads_to_the_first_golden_chest_in_the_window()
    {
        NeedDisplay();
        var data = folder.File("data");
        static void AfterTheFirstLevel(IKeyValueStore s)
        {
            s.SetInt(ProgressKeys.TutorialStagePassed, 3);
            s.SetInt(ProgressKeys.TutorialChest, 1);
            s.SetInt(ProgressKeys.OpendLevel, 1);
            s.SetInt(ProgressKeys.OfferStarterPack, 3);
        }
        WithStore(data, AfterTheFirstLevel);
        using var run = Visit(data);
        var (window, screen) = FindWindow(run);
        var presses = TutorialPresses(screen, AfterTheFirstLevel, pages: 0, hands: 3, first: s => Named(s, $"{BaseFrame.InsideBackName}/Button"));

        Replay(window, presses);
        Thread.Sleep(1000);
        Quit(run);
        WithStore(data, store =>
        {
            Assert.Equal((2, 0), (store.GetInt(ProgressKeys.TutorialChest), store.GetInt(ProgressKeys.GoldenKeys)));
            Assert.Equal(TestContent.Shipped.Chests.Bluprints, store.GetInt(ProgressKeys.BluprintBalance));
        });
    }
}
