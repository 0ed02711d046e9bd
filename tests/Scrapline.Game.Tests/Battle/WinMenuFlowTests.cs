/*
 * Plays a won battle through its win menu and checks where the player ends up: at the rate panel,
 * at the keys offer or back in the meta scene. Each test seeds the store through MenuWorld, opens
 * the menu, clicks Continue and lets the clips run before it reads the store, the panels or the
 * scene name. The order matters, because a panel shows only after the menu before it has closed.
 * The stored OfferReview count and the Review flag decide between the routes.
 */
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Services;

namespace Scrapline.Game.Tests.Battle;

public class WinMenuFlowTests
{
    /// <summary>
    /// A path from the canvas down to the button, while the two panel constants are names of
    /// objects looked up on their own.
    /// </summary>
    private const string Continue = "WinMenu/" + BattleMenus.ContinueButton;
    private const string RatePanel = BattleMenus.RatePanel;
    private const string KeysAds = CanvasParts.KeysAds;

    /// <summary>
    /// The checks run in order of precedence: the rate panel hides a keys offer from the answer,
    /// and trig is read only when neither panel shows. "none" therefore means that Continue has led
    /// nowhere yet.
    /// </summary>
    private static string Next(MenuWorld world) =>
        world.Showing(RatePanel) ? "rate" : world.Showing(KeysAds) ? "keys" : world.Controller.trig ? "leave" : "none";

    // The rate panel comes at every third closed win menu, and then at every one until the player rates.
    [Fact]
    public void The_rate_offer_counts_win_menus_and_comes_back_until_the_player_rates()
    {
        // Starting at 2 puts the first win one step before the change. That win raises the count
        // to 3 and still gets the keys offer; the next one finds 3 and gets the rate panel.
        using var world = new MenuWorld(level: 4, opened: 3, progress: s => s.SetInt("OfferReview", 2));

        // A first win with its two keys: the count becomes 3 and the keys offer follows.
        world.WinAndOpenMenu();
        world.Click(Continue);
        world.Settle();
        Assert.Equal(3, world.Store.GetInt("OfferReview"));
        Assert.Equal("keys", Next(world));
        world.Click("KeysAds/Panel/NoThanksBtn");
        world.Settle();
        Assert.Equal(SceneNames.Meta, world.Scene.Name);

        // The replays: the rate panel, and the count stays.
        for (var battle = 0; battle < 2; battle++)
        {
            // The previous round ended in the meta scene, so each replay has to load the battle
            // again.
            world.Load(SceneNames.Core);
            world.WinAndOpenMenu();
            world.Click(Continue);
            world.Settle();
            Assert.Equal("rate", Next(world));
            Assert.Equal(3, world.Store.GetInt("OfferReview"));
            // Closing the panel unrated leads straight to the meta scene in these replays, and
            // leaves the count at 3, so the next round meets the panel again.
            world.Click("RatePanel/Panel/LaterBtn");
            world.Settle();
            Assert.Equal(SceneNames.Meta, world.Scene.Name);
        }

        // Rated: the panel pays, "LATER" says "OK", and the keys offer follows with the keys paid.
        world.Load(SceneNames.Core);
        world.WinAndOpenMenu();
        world.Click(Continue);
        world.Settle();
        world.Click("RatePanel/Panel/RateBtn");
        Assert.Equal(1, world.Store.GetInt("Review"));
        Assert.False(world.Ui("RatePanel/Panel/RateBtn").ActiveSelf);
        Assert.Equal("OK", world.Ui("RatePanel/Panel/LaterBtn/Text").Require<Label>().Text);
        // The button changes only its text after the rating, so the same path still closes the
        // panel.
        world.Click("RatePanel/Panel/LaterBtn");
        world.Settle();
        Assert.Equal("keys", Next(world));
        Assert.Equal("3", world.Controller.goldenKC!.Text);
        world.Click("KeysAds/Panel/NoThanksBtn");
        world.Settle();

        // From then on no rate panel, and the count no longer moves.
        world.Load(SceneNames.Core);
        world.WinAndOpenMenu();
        world.Click(Continue);
        world.Settle();
        // Nothing is clicked after Continue here, so reaching the meta scene shows that no panel
        // held the player back.
        Assert.Equal(SceneNames.Meta, world.Scene.Name);
        Assert.Equal(3, world.Store.GetInt("OfferReview"));
    }

    // After a plain win menu the keys offer needs keys and a ready advert; after a rating, keys alone.
    [Theory]
    [InlineData(0, true, true, "keys")]
    [InlineData(0, true, false, "leave")]
    [InlineData(0, false, true, "leave")]
    [InlineData(1, true, false, "keys")]
    [InlineData(1, false, true, "leave")]
    public void After_the_win_menu_the_keys_offer_or_the_way_out(int review, bool keys, bool advert, string expected)
    {
        // The count isn't seeded, so one closed menu can't make the rate panel due and only the
        // review flag, the keys and the advert decide. With a key but no advert, review 0 leaves
        // while review 1 still gets the offer.
        using var world = new MenuWorld(level: 4, opened: 5, progress: s => s.SetInt("Review", review));
        world.Ads.RewardedReady = advert;
        world.WinAndOpenMenu(silverFound: keys ? 1 : 0);

        world.Click(Continue);
        // Half a second is enough for the decision to fall, and the win menu can still be asked
        // for its closing clip.
        world.Advance(0.5f);

        Assert.Equal(expected, Next(world));
        Assert.Equal(BattleClips.BluprintMenuBackAnim, world.Ui("WinMenu").Require<ClipPlayer>().CurrentClip);
    }

    [Fact]
    public void A_double_tap_on_continue_counts_one_win_menu()
    {
        // The count starts at 4, so one counted menu gives 5 and a repeat that slipped through
        // would give 6 or 7.
        using var world = new MenuWorld(level: 4, opened: 5, progress: s => s.SetInt("OfferReview", 4));
        world.WinAndOpenMenu(silverFound: 1);

        world.Click(Continue);
        // The handler is called directly, so the repeats reach it even if the button no longer
        // takes taps: once while the menu closes and once after everything has settled.
        world.Controller.LeavFeedBack(world.Ui("WinMenu"));
        world.Settle();
        world.Controller.LeavFeedBack(world.Ui("WinMenu"));

        Assert.Equal(5, world.Store.GetInt("OfferReview"));
    }

    // On a window far taller than wide, the canvas reaches far below the screen's middle: the win menu
    // waiting for its victory must neither show there nor take a tap before the battle is won.
    [Theory]
    [InlineData(SceneNames.Core)]
    [InlineData(SceneNames.Level1Tutor)]
    [InlineData(SceneNames.Level2Tutor)]
    public void The_win_menu_takes_no_tap_before_the_victory_on_any_window_shape(string scene)
    {
        // The stage is compared again at the end, so a win handled by mistake would show up as a
        // changed stage, count or scene.
        var stage = scene == SceneNames.Core ? 3 : 0;
        using var world = new MenuWorld(scene, progress: s => s.SetInt(ProgressKeys.TutorialStagePassed, stage));
        world.Host.Game.ScreenSize = new System.Numerics.Vector2(150, 700);
        world.Step();
        var button = world.Ui(Continue);
        var canvas = UiLayout.CanvasOf(button)!;
        var screen = world.Host.Game.ScreenSize;
        // The tap goes to the screen point where the layout puts the button's centre, computed
        // after the resize, so it lands where a finger would find the button.
        world.Host.Tap(UiLayout.ToScreen(UiLayout.BoxOf(button, screen), canvas, screen).Center);
        world.Settle();

        Assert.Equal(scene, world.Scene.Name);
        Assert.False(world.Controller.trig);
        Assert.Equal(stage, world.Store.GetInt(ProgressKeys.TutorialStagePassed));
        Assert.Equal(0, world.Store.GetInt(ProgressKeys.OfferReview));
        Assert.False(world.Ui("WinMenu").ActiveInHierarchy);
    }

    [Fact]
    public void A_rating_pays_three_golden_keys_once_in_one_write_and_no_interstitial_follows()
    {
        using var world = new MenuWorld(level: 4, opened: 5, progress: s => s.SetInt("OfferReview", 3));
        // The last advert is dated an hour before the start, so an advert shown just now can't be
        // the reason for the zero interstitials checked at the end.
        StoredDate.Write(world.Host.Services, "LastAd", MenuWorld.Start.AddHours(-1));
        world.WinAndOpenMenu();
        world.Click(Continue);
        world.Settle();
        var golden = world.Store.GetInt("GoldenKeys");
        // Clearing the record after the win leaves only the rating's own writes for the
        // single-batch check.
        world.Store.Batches.Clear();

        world.Click("RatePanel/Panel/RateBtn");
        // The button has gone after the first click, so the second rating calls the component
        // directly. It must add nothing: three keys rather than six, one batch and one launch.
        world.Canvas.Require<InAppReview>().Review(world.Ui("RatePanel/Panel"));

        Assert.Equal(golden + 3, world.Store.GetInt("GoldenKeys"));
        var batch = Assert.Single(world.Store.Batches);
        Assert.Equal(["Review", "GoldenKeys"], batch.Select(c => c.Key));
        Assert.Equal(3, world.Counter.goldenKeysCount);
        Assert.True(world.Controller.activity);
        Assert.Equal(1, world.Host.Review.Launches);

        world.Click("RatePanel/Panel/LaterBtn");
        world.Settle();
        world.Click("KeysAds/Panel/NoThanksBtn");
        world.Settle();

        Assert.Equal(SceneNames.Meta, world.Scene.Name);
        Assert.Equal(0, world.Ads.InterstitialsShown);
    }

    [Fact]
    public void The_rate_panel_keeps_its_idle_clip_going_until_it_leaves()
    {
        using var world = new MenuWorld(level: 4, opened: 5, progress: s => s.SetInt("OfferReview", 3));
        world.WinAndOpenMenu();
        world.Click(Continue);
        // Three seconds carry the panel past its entrance and well into the idle clip.
        world.Advance(3f);

        Assert.True(world.Plays(RatePanel, BattleClips.RateMenuIdleAnim));
        Assert.True(world.Ui(RatePanel).Require<RateMenuAnimator>().animTrig);

        world.Click("RatePanel/Panel/LaterBtn");
        // Two frames are enough for the closing clip to replace the idle one, and the panel is
        // still there to be asked.
        world.Step(2);

        Assert.True(world.Plays(RatePanel, BattleClips.RateMenuBackAnim));
        Assert.False(world.Ui(RatePanel).Require<RateMenuAnimator>().animTrig);
    }
}
