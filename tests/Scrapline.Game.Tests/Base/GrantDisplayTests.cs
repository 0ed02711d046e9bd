/*
 * Checks that whatever a player gains in the base is shown as well as stored. Take builds a
 * BaseWorld with known balances, obtains one named grant from the roof's expedition or the shop,
 * and returns the world while the display is still running. The theories then advance that world a
 * thirtieth of a second at a time and sample labels or reward pieces on the way, because end
 * values alone cannot reveal a jump. The starting 100 coins and 1 blueprint are written again in
 * the tests as the base of each gain, so they must change together with the seeds.
 */
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Base;

namespace Scrapline.Game.Tests.Base;

/// <summary>
/// A grant shows what it gave where the player looks, and the balance it changed is on screen while
/// its number counts up (never jumps) to the stored balance.
/// </summary>
public class GrantDisplayTests
{
    private const string Chests = $"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}/Content/{BasePanels.ChestsName}";

    // Each grant from a fresh base holding 100 coins and 1 blueprint: how it is taken, as a player does.
    public static TheoryData<string> Grants() => new() { "golden chest", "coins advert", "expedition", "coin pack", "blueprint pack" };

    /// <summary>
    /// Each name in Grants needs a branch here; an unknown name would just open the shop and return
    /// with no grant taken. The caller owns the returned world and disposes it.
    /// </summary>
    private static BaseWorld Take(string grant)
    {
        var world = new BaseWorld(store: s =>
        {
            s.SetInt(ProgressKeys.GoldenKeys, 2);
            s.SetInt(ProgressKeys.CoinBalance, 100);
            s.SetInt(ProgressKeys.BluprintBalance, 1);
        });
        var expedition = world.Canvas.Require<Expedition>();
        if (grant == "expedition")
        {
            world.Click(BaseWorld.Sign("RoofSign"));
            world.Advance(1);
            world.Click($"{BasePanels.RoofName}/{BasePanels.ExpeditionName}/Start/StartBtn");
            // The clock goes a minute beyond the expedition's length so the run is surely over,
            // and the step lets the scene notice that before the reward is clicked.
            world.Host.Clock.Advance(TimeSpan.FromSeconds(expedition.expeditionTimeSec + 60));
            world.Step();
            world.Click($"{BasePanels.RoofName}/{BasePanels.ExpeditionName}/Reward/RewardBtn");
            return world;
        }
        world.Click(BaseWorld.Sign("ShopSign"));
        world.Advance(1);
        var shop = world.Menu.shop.Require<ShopController>();
        switch (grant)
        {
            case "golden chest":
                // The offers are scrolled to their far end to bring the chests into view, and the
                // step applies that before the click needs the button's position.
                world.Ui($"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}").Require<ScrollView>().HorizontalNormalizedPosition = 1;
                world.Step();
                world.Click($"{Chests}/{ChestsPanel.GoldenName}/{ChestsPanel.OpenButtonName}");
                break;
            case "coins advert":
                world.Ui($"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}").Require<ScrollView>().HorizontalNormalizedPosition = 1;
                world.Step();
                world.Click($"{Chests}/{ChestsPanel.AdvertName}/{ChestsPanel.WatchButtonName}");
                break;
            case "coin pack":
                // The pack is taken straight from the controller, without a click on its offer.
                shop.Take(ShopOffer.Gold3);
                world.Step(2);
                break;
            case "blueprint pack":
                shop.Take(ShopOffer.Bluprint2);
                world.Step(2);
                break;
        }
        return world;
    }

    private static bool OnScreen(BaseWorld world, SceneObject ui)
    {
        var screen = world.Host.Game.ScreenSize;
        // The box is turned into screen units before it is compared with the window, with one unit
        // of slack on each side for rounding.
        var box = UiLayout.ToScreen(UiLayout.BoxOf(ui, screen), UiLayout.CanvasOf(ui)!, screen);
        return ui.ActiveInHierarchy && box.X >= -1 && box.Y >= -1 && box.Right <= screen.X + 1 && box.Top <= screen.Y + 1;
    }

    private static int Shown(Label label) => int.Parse(label.Text, System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_counts_its_balance_up_on_screen_and_ends_on_the_stored_value(string grant)
    {
        using var world = Take(grant);
        // Only balances that rose are followed, so a grant may raise either one or both.
        var gained = new[] { (Tag: Tags.CoinBalance, Key: ProgressKeys.CoinBalance, Before: 100), (Tag: Tags.BluprintBalance, Key: ProgressKeys.BluprintBalance, Before: 1) }
            .Where(b => world.Store.GetInt(b.Key) > b.Before).ToArray();
        // Without a gain the loops below would have nothing to check and the test would pass
        // emptily.
        Assert.NotEmpty(gained);

        var labels = gained.Select(b => world.Scene.RequireWithTag(b.Tag).Require<Label>()).ToArray();
        var stored = gained.Select(b => world.Store.GetInt(b.Key)).ToArray();
        var seen = gained.Select(_ => new List<int>()).ToArray();
        // Each sample is read before time advances, so the first one is the number straight after
        // the grant.
        for (var t = 0f; t < 3f; t += 1 / 30f)
        {
            for (var i = 0; i < gained.Length; i++)
            {
                var shown = Shown(labels[i]);
                seen[i].Add(shown);
                // While the number is on its way, its badge is on screen.
                if (shown > gained[i].Before && shown < stored[i]) Assert.True(OnScreen(world, labels[i].Owner.Parent!), $"{gained[i].Tag} counts off screen at {shown}");
            }
            world.Advance(1 / 30f);
        }
        for (var i = 0; i < gained.Length; i++)
        {
            Assert.Equal(stored[i], Shown(labels[i]));
            // It counted: rose step by step through values between, never down.
            Assert.Contains(seen[i], n => n > gained[i].Before && n < stored[i]);
            // A list equal to its sorted self never falls; repeated values are allowed, as when
            // the count has ended.
            Assert.Equal(seen[i].Order().ToList(), seen[i]);
        }
    }

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_shows_what_it_gave_where_it_came_from(string grant)
    {
        using var world = Take(grant);
        // The gain is what the flying piece must show: a stored 150 would mean "+50".
        var coins = world.Store.GetInt(ProgressKeys.CoinBalance) - 100;
        var flights = world.Canvas.GetComponentsInChildren<RewardFlight>();
        var shownAmounts = new HashSet<string>();
        for (var t = 0f; t < 2f; t += 1 / 30f)
        {
            world.Advance(1 / 30f);
            foreach (var f in flights.Where(f => f.pieces[0].ActiveInHierarchy))
                shownAmounts.Add(f.pieces[0].Child("Amount").Require<Label>().Text);
        }
        // Coins decide when there are any; the blueprint gain is checked only for a grant that
        // gave no coins.
        if (coins > 0) Assert.Contains($"+{coins}", shownAmounts);
        else Assert.Contains($"+{world.Store.GetInt(ProgressKeys.BluprintBalance) - 1}", shownAmounts);
    }

    [Fact]
    public void A_payment_shows_at_once()
    {
        using var world = Take("coin pack");
        world.Advance(2);
        var label = world.Scene.RequireWithTag(Tags.CoinBalance).Require<Label>();
        // 40 is below even the starting 100, so this is a drop, and a single step must be enough
        // to show it without counting down.
        PlayerProgress.Of(world.Store).Set(ProgressKeys.CoinBalance, 40);
        world.Step();
        Assert.Equal("40", label.Text);
    }
}
