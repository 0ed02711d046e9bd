/*
 * Plays the shop's chests and its coins advert through the real base scene, and compares the
 * stored balances, the labels and the running clips with the shipped rewards. InTheShop sets the
 * keys, 100 coins and 1 blueprint, and brings the chests into view; Open then taps a chest's
 * button and runs a frame. Payment happens at the tap while the chest stays shut to further taps
 * for about three seconds, so a test that opens twice must let that time pass in between.
 */
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Base;

namespace Scrapline.Game.Tests.Base;

public class ChestTests
{
    private const string Area = $"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}/Content/{BasePanels.ChestsName}";

    /// <summary>
    /// Taken from the shipped content, so the expected sums follow a change of the rewards by
    /// themselves.
    /// </summary>
    private static readonly ChestRewards Rewards = TestContent.Shipped.Chests;

    // What a chest's opening pays: its coins always, its blueprints one time in three.
    private static (int Coins, int Bluprints) Pay(bool golden) =>
        golden ? (Rewards.Gold, Rewards.Bluprints) : (Rewards.GoldSilver, Rewards.BluprintsSilver);

    // The base zoomed on the shop, scrolled to the chests at the end of its row.
    private static BaseWorld InTheShop(int golden = 2, int silver = 2, IKeyValueStore? backing = null, int seed = 1)
    {
        var world = new BaseWorld(store: s =>
        {
            s.SetInt(ProgressKeys.GoldenKeys, golden);
            s.SetInt(ProgressKeys.SilverKeys, silver);
            s.SetInt(ProgressKeys.CoinBalance, 100);
            s.SetInt(ProgressKeys.BluprintBalance, 1);
        }, backing: backing, seed: seed);
        world.Click(BaseWorld.Sign("ShopSign"));
        // Gives the zoom on the shop its time before the row is scrolled.
        world.Advance(1);
        world.Ui($"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}").Require<ScrollView>().HorizontalNormalizedPosition = 1;
        world.Step();
        return world;
    }

    /// <summary>
    /// Looked up anew on each call, so it also finds the component of a base that has been loaded
    /// again.
    /// </summary>
    private static Chests ChestsOf(BaseWorld world) => world.Ui(Area).Require<Chests>();

    private static string Card(bool golden) => $"{Area}/{(golden ? ChestsPanel.GoldenName : ChestsPanel.SilverName)}";

    private static void Open(BaseWorld world, bool golden)
    {
        world.Click($"{Card(golden)}/{ChestsPanel.OpenButtonName}");
        world.Step();
    }

    /// <summary>
    /// Reads the store and not the badges, which count up later; the keys are those of the chosen
    /// chest only.
    /// </summary>
    private static (int Keys, int Coins, int Bluprints) Balances(BaseWorld world, bool golden) =>
        (world.Store.GetInt(golden ? ProgressKeys.GoldenKeys : ProgressKeys.SilverKeys),
            world.Store.GetInt(ProgressKeys.CoinBalance), world.Store.GetInt(ProgressKeys.BluprintBalance));

    private static bool Playing(ClipPlayer player, string clip) => player.IsPlaying && player.CurrentClip == clip;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_key_a_chest_plays_its_hint_and_changes_nothing(bool golden)
    {
        using var world = InTheShop(golden: 0, silver: 0);
        var c = ChestsOf(world);

        Open(world, golden);

        // No keys, and the 100 coins and 1 blueprint that InTheShop put in.
        Assert.Equal((0, 100, 1), Balances(world, golden));
        Assert.True(Playing(golden ? c.notGoldenKeys : c.notGoldenKeysSilver, Chests.NotEnoughtGoldenKeys));
        Assert.Contains(BaseSounds.NoKey, world.Host.Audio.OneShots);
        Assert.True((golden ? c.openChestBtn : c.openChestBtnSilver).ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_opens_its_chest_for_coins_and_the_chest_is_ready_again_three_seconds_later(bool golden)
    {
        var (coins, bluprints) = Pay(golden);
        using var world = InTheShop();
        var c = ChestsOf(world);
        // The scene's component must carry the shipped rewards, or the sums below would be
        // measured against the wrong numbers.
        Assert.Equal((Rewards.Gold, Rewards.Bluprints, Rewards.GoldSilver, Rewards.BluprintsSilver, Rewards.GoldReward),
            (c.gold, c.bluprints, c.goldSilver, c.bluprintsSilver, c.goldReward));

        Open(world, golden);

        // Paid at the tap, before the motion: the key gone, the coins in, the blueprints maybe.
        var (keys, paidCoins, paidBluprints) = Balances(world, golden);
        // One of the two keys is left, and the coins are added to the starting 100.
        Assert.Equal((1, 100 + coins), (keys, paidCoins));
        // The blueprints are drawn by chance, so both outcomes pass: the starting 1 alone, or 1
        // plus the chest's blueprints.
        Assert.Contains(paidBluprints, new[] { 1, 1 + bluprints });
        Assert.Equal("1", world.Scene.RequireWithTag(golden ? Tags.GoldenKeysBalance : Tags.SilverKeysBalance).Require<Label>().Text);
        var openBtn = golden ? c.openChestBtn : c.openChestBtnSilver;
        var adBtn = golden ? c.whatchgoldenBtn : c.whatchgoldenBtnSilver;
        Assert.False(openBtn.ActiveSelf || adBtn.ActiveSelf);
        Assert.True(Playing(golden ? c.goldenchestAnim : c.goldenchestAnimSilver, Chests.GoldenChestAnim));
        Assert.True(Playing(c.goldBalanceAnim, Chests.CoinsGetAnim));
        Assert.Contains(BaseSounds.ChestOpen, world.Host.Audio.OneShots);

        // 2.9 seconds and then 0.2 more make 3.1, which brackets the three seconds the chest takes
        // to be ready.
        world.Advance(2.9f);
        // The coins have flown in and counted up on the badge meanwhile.
        Assert.Equal((100 + coins).ToString(), world.Scene.RequireWithTag(Tags.CoinBalance).Require<Label>().Text);
        Assert.False(openBtn.ActiveSelf);
        world.Advance(0.2f);
        Assert.True(openBtn.ActiveSelf && adBtn.ActiveSelf);
        Assert.Equal($"x{bluprints} - 33%", (golden ? c.rewardText : c.rewardTextSilver).Text);
    }

    [Fact]
    public void A_chest_takes_one_key_and_pays_once_whatever_the_taps_during_its_opening()
    {
        using var world = InTheShop(golden: 3);
        var c = ChestsOf(world);
        var before = world.Store.GetInt(ProgressKeys.CoinBalance);

        Open(world, golden: true);
        Open(world, golden: true);
        // Called past the hidden button, so here the chest itself has to refuse and not just its
        // button.
        c.OpenGoldenChest();
        world.Advance(1.5f);
        c.OpenGoldenChest();

        Assert.Equal(2, world.Store.GetInt(ProgressKeys.GoldenKeys));
        Assert.Equal(before + Rewards.Gold, world.Store.GetInt(ProgressKeys.CoinBalance));

        // Ready again, it opens again.
        world.Advance(1.6f);
        // 1.5 and 1.6 seconds make 3.1 since the first opening, so this tap counts: the keys go
        // from 3 to 2 to 1 and the coins are paid a second time.
        Open(world, golden: true);
        Assert.Equal((1, before + 2 * Rewards.Gold), (world.Store.GetInt(ProgressKeys.GoldenKeys), world.Store.GetInt(ProgressKeys.CoinBalance)));
    }

    [Fact]
    public void The_key_and_the_rewards_of_an_opening_are_one_write()
    {
        var store = new RecordingStore();
        using var world = InTheShop(backing: store);
        // Drops the writes of the set-up and the walk to the shop, so that only the opening's own
        // are left to count.
        store.Batches.Clear();
        store.Writes.Clear();

        Open(world, golden: false);

        var batch = Assert.Single(store.Batches);
        // The key's removal stands first in the batch: one of two silver keys is left.
        Assert.Equal((ProgressKeys.SilverKeys, 1), (batch[0].Key, batch[0].Int));
        Assert.Contains(batch, w => w.Key == ProgressKeys.CoinBalance && w.Int == 100 + Rewards.GoldSilver);
        // Equal counts show that the opening wrote nothing outside its batch.
        Assert.Equal(batch.Count, store.Writes.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_advert_makes_its_chest_s_next_blueprints_certain_and_leaves_the_other_chest_alone(bool golden)
    {
        using var world = InTheShop(golden: 5, silver: 5);
        var c = ChestsOf(world);

        world.Click($"{Card(golden)}/{ChestsPanel.AdButtonName}");
        world.Step(2);

        // Each chest has its own flag: after the golden chest's advert whatchedAd is true and
        // whatchedAdSilver false, and the other way round for silver.
        Assert.Equal(golden, c.whatchedAd);
        Assert.Equal(!golden, c.whatchedAdSilver);
        var (odds, otherOdds) = golden ? (c.rewardText, c.rewardTextSilver) : (c.rewardTextSilver, c.rewardText);
        Assert.Equal($"x{Pay(golden).Bluprints} - 100%", odds.Text);
        Assert.Equal($"x{Pay(!golden).Bluprints} - 33%", otherOdds.Text);
        Assert.True((golden ? c.blocker : c.blockerSilver).ActiveSelf);
        Assert.False((golden ? c.blockerSilver : c.blocker).ActiveSelf);
        // The used advert button is dimmed to an alpha of 150/255, about 0.588, compared to four
        // decimals.
        Assert.Equal(150f / 255f, (golden ? c.videoButtonImg : c.videoButtonImgSilver).Color.A, 4);

        // The next opening pays its blueprints for certain and takes the bonus away.
        var bluprints = Pay(golden).Bluprints;
        // Read just before the opening, so the difference is what this one opening paid.
        var b = world.Store.GetInt(ProgressKeys.BluprintBalance);
        Open(world, golden);
        Assert.Equal(b + bluprints, world.Store.GetInt(ProgressKeys.BluprintBalance));
        Assert.False(golden ? c.whatchedAd : c.whatchedAdSilver);
        Assert.False((golden ? c.blocker : c.blockerSilver).ActiveSelf);
        Assert.Equal(ColorRgba.White, (golden ? c.videoButtonImg : c.videoButtonImgSilver).Color);
        Assert.True(Playing(c.bluprintBalanceAnim, Chests.BluprintGetAnim));
    }

    [Fact]
    public void The_chest_tutorial_s_golden_chest_always_pays_its_blueprints_and_only_once()
    {
        using var world = InTheShop(golden: 1);
        var c = ChestsOf(world);
        // Set by hand, without the tutorial running, to see the chest's part alone.
        c.tutor = true;

        Open(world, golden: true);

        Assert.Equal(1 + Rewards.Bluprints, world.Store.GetInt(ProgressKeys.BluprintBalance));
        // The opening itself drops the flag, so the certainty does not carry over to the next one.
        Assert.False(c.tutor);
    }

    [Fact]
    public void Over_a_seeded_run_about_one_chest_in_three_pays_blueprints()
    {
        const int openings = 150;
        // The fixed seed makes the draws repeat from run to run, so the count cannot pass once and
        // fail the next time.
        using var world = InTheShop(golden: openings, silver: openings, seed: 11);
        var given = 0;
        for (var i = 0; i < openings; i++)
        {
            var b = world.Store.GetInt(ProgressKeys.BluprintBalance);
            Open(world, golden: i % 2 == 0);
            if (world.Store.GetInt(ProgressKeys.BluprintBalance) > b) given++;
            // Past the three seconds; a sooner tap would be refused and the loop would count fewer
            // openings than it made taps.
            world.Advance(3.05f);
        }

        // A third of 150 is 50, so 32 to 68 paying chests are accepted.
        Assert.InRange(given, openings / 3 - 18, openings / 3 + 18);
        // Even rounds open the golden chest and odd ones the silver, 75 each; 75 of 150 keys left
        // on both sides proves that each tap really opened.
        Assert.Equal((0, 0), (world.Store.GetInt(ProgressKeys.GoldenKeys) - openings / 2, world.Store.GetInt(ProgressKeys.SilverKeys) - openings / 2));
    }

    [Fact]
    public void Each_watched_coins_advert_pays_its_coins()
    {
        using var world = InTheShop();

        for (var i = 0; i < 2; i++)
        {
            world.Click($"{Area}/{ChestsPanel.AdvertName}/{ChestsPanel.WatchButtonName}");
            world.Step(2);
        }

        // The store has both payments at once, ahead of the badge, which is checked after the
        // flight.
        Assert.Equal(100 + 2 * Rewards.GoldReward, world.Store.GetInt(ProgressKeys.CoinBalance));
        // Counted up on the badge once the coins have flown in.
        world.Advance(2);
        Assert.Equal((100 + 2 * Rewards.GoldReward).ToString(), world.Scene.RequireWithTag(Tags.CoinBalance).Require<Label>().Text);
        Assert.DoesNotContain(world.Events, e => e.StartsWith("Ad", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bonus_lives_only_as_long_as_the_base()
    {
        using var world = InTheShop();
        // Gives the golden chest its bonus directly, without the advert button.
        ChestsOf(world).AdsWhatched();

        // Loading the base again builds a new chest component, which must start without the bonus
        // and show the plain odds.
        world.Host.Game.LoadScene(SceneNames.Meta);
        world.Step(2);

        Assert.False(ChestsOf(world).whatchedAd);
        Assert.Equal($"x{Rewards.Bluprints} - 33%", ChestsOf(world).rewardText.Text);
    }

    [Fact]
    public void A_reward_s_flight_ends_at_its_balance_badge_and_the_badge_settles_back()
    {
        using var world = InTheShop();
        var c = ChestsOf(world);
        // The flight sits on the same object as the coin balance's animation.
        var flight = c.goldBalanceAnim.Owner.Require<RewardFlight>();

        Open(world, golden: true);
        // At 0.8 seconds some pieces are in the air; at 3.3 in all, every one must be hidden and
        // the badge's parent back at its plain scale.
        world.Advance(0.8f);
        Assert.Contains(flight.pieces, p => p.ActiveSelf);
        Assert.Equal($"+{Rewards.Gold}", flight.pieces[0].Child("Amount").Require<Label>().Text);

        world.Advance(2.5f);
        Assert.All(flight.pieces, p => Assert.False(p.ActiveSelf));
        Assert.Equal(System.Numerics.Vector2.One, world.Scene.RequireWithTag(Tags.CoinBalance).Parent!.LocalScale);
    }
}
