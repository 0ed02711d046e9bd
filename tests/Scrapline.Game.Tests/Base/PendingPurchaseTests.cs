/*
 * Follows a purchase from the shop through its pending mark in the key-value store to the coins,
 * blueprints and gold pack it pays out. Three situations are tried: a scene change around the
 * store's answer, a kill after a growing number of writes, and marks written by hand before a
 * start. Goods reads the results straight from a store, so the checks hold for what a later start
 * would find. Each test also expects PendingPurchases.Read to come back empty, since a mark left
 * behind could be paid again.
 */
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;

namespace Scrapline.Game.Tests.Base;

/// <summary>A purchase the store confirmed is granted once, whatever ends the scene or the program before the grant.</summary>
public class PendingPurchaseTests
{
    private static readonly DateTime Later = new(2026, 3, 15, 10, 0, 0);

    private static ShopNumbers Numbers => TestContent.Shipped.Offers.Shop;

    private static BaseWorld InTheShop(BaseWorld world)
    {
        world.Click(BaseWorld.Sign("ShopSign"));
        world.Advance(1);
        return world;
    }

    private static ShopController Shop(BaseWorld world) => world.Menu.shop.Require<ShopController>();

    private static (int Coins, int Bluprints, int GoldenPack) Goods(IKeyValueStore store) =>
        (store.GetInt(ProgressKeys.CoinBalance), store.GetInt(ProgressKeys.BluprintBalance), store.GetInt(ProgressKeys.GoldenPack));

    private static MemoryStore PastTutorialsWithCoins()
    {
        var kept = BaseWorld.PastTutorials();
        kept.SetInt(ProgressKeys.CoinBalance, 1000);
        return kept;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_confirmed_as_the_scene_changes_is_granted_once_in_that_frame_or_the_next_scene(bool answeredAfterTheChange)
    {
        using var world = InTheShop(new BaseWorld(store: s => s.SetInt(ProgressKeys.CoinBalance, 1000)));
        // Deferred holds the answer back until Finish is called, which lets the test place it on
        // either side of the scene change.
        world.Host.Purchases.Deferred = true;
        Shop(world).Take(ShopOffer.PackGold);
        var purchase = Assert.Single(world.Host.Purchases.Started);

        // The battle is loaded at the end of the next frame; the store answers just before it or just after.
        world.Host.Game.LoadScene(SceneNames.Core);
        if (!answeredAfterTheChange) purchase.Finish(true);
        world.Step();
        if (answeredAfterTheChange) purchase.Finish(true);
        world.Step(2);
        Assert.Equal(SceneNames.Core, world.Scene.Name);

        // The gold pack adds its coins to the 1000 held, brings its blueprints and sets its flag
        // to 1.
        var granted = (1000 + Numbers.GoldPackReward, Numbers.BluprintsReward, 1);
        Assert.Equal(granted, Goods(world.Store));
        // Going back to the base gives a leftover mark a second chance to be paid; the goods must
        // stay as they were.
        world.Host.Game.LoadScene(SceneNames.Meta);
        world.Step(2);
        Assert.Equal(granted, Goods(world.Store));
        Assert.Empty(PendingPurchases.Read(world.Store));
    }

    public static TheoryData<ShopOffer, (int, int, int)> Offers() => new()
    {
        // Coins can be bought again and again: only the pending mark keeps them from coming twice.
        { ShopOffer.Gold3, (1000 + Numbers.GoldOffers[2], 0, 0) },
        { ShopOffer.PackGold, (1000 + Numbers.GoldPackReward, Numbers.BluprintsReward, 1) },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_purchase_killed_at_any_write_is_granted_once_by_the_next_start_once_its_confirmation_is_stored(ShopOffer offer, (int, int, int) granted)
    {
        var waitedAtAKill = false;
        // The number of writes let through grows by one each round, so the kill falls on every
        // write of the run in turn. The loop has no upper bound and ends with the first round that
        // finishes without a kill.
        for (var writes = 0; ; writes++)
        {
            var killed = new KilledStore(writes, PastTutorialsWithCoins());
            try
            {
                var world = InTheShop(BaseWorld.Again(killed, Later));
                Shop(world).Take(offer);
                world.Step(2);
            }
            catch (ProgramKilled) { }

            // Two signs show that the confirmation reached the disk: its mark still waits there,
            // or the goods are already paid because the kill fell after the grant.
            var confirmed = PendingPurchases.Read(killed.Disk).Count > 0 || Goods(killed.Disk) == granted;
            waitedAtAKill |= killed.Killed && PendingPurchases.Read(killed.Disk).Count > 0;
            // The restart works on what the killed run left on disk, and its start has to pay a
            // waiting mark.
            using (var again = BaseWorld.Again(killed.Disk, Later.AddMinutes(1))) again.Step(2);

            // A kill before the confirmation was stored leaves the 1000 coins untouched; from then
            // on the full grant is due, once.
            var expected = confirmed ? granted : (1000, 0, 0);
            Assert.True(expected == Goods(killed.Disk), $"Killed after {writes} writes, the store holds {Goods(killed.Disk)}, not {expected}.");
            Assert.Empty(PendingPurchases.Read(killed.Disk));
            if (!killed.Killed)
            {
                Assert.True(confirmed);
                // Without a kill between mark and grant the rounds would pass and prove nothing
                // about recovery, so at least one must have fallen there.
                Assert.True(waitedAtAKill, "No kill fell between the confirmation and its grant.");
                return;
            }
        }
    }

    /// <summary>
    /// Each row holds the waiting text, a change to the store, the goods expected and the warning,
    /// if one is due. Product ids are parted by spaces, and a repeated id counts as two purchases:
    /// gold1 twice pays 2 * GoldOffers[0]. The bluprint1 row relies on a price in coins above the
    /// 1000 held.
    /// </summary>
    public static TheoryData<string, Action<IKeyValueStore>, (int, int, int), string?> Waiting()
    {
        var n = Numbers;
        return new()
        {
            { "scrapline.gold2", _ => { }, (1000 + n.GoldOffers[1], 0, 0), null },
            { "scrapline.gold2 scrapline.bluprint3", _ => { }, (1000 + n.GoldOffers[1], n.BluprintOffers[2], 0), null },
            { "scrapline.gold1 scrapline.gold1", _ => { }, (1000 + 2 * n.GoldOffers[0], 0, 0), null },
            { "scrapline.packgold", s => s.SetInt(ProgressKeys.GoldenPack, 1), (1000, 0, 1), "already owned" },
            { "scrapline.bluprint1", s => s.SetInt(ProgressKeys.CoinBalance, 1000), (1000, 0, 0), "price falls short" },
            { "scrapline.nosuchthing", _ => { }, (1000, 0, 0), "unknown product 'scrapline.nosuchthing'" },
        };
    }

    [Theory]
    [MemberData(nameof(Waiting))]
    public void What_waits_in_the_store_is_granted_at_the_start_once_and_what_cannot_be_granted_is_dropped_with_a_warning(
        string waiting, Action<IKeyValueStore> setUp, (int, int, int) goods, string? warning)
    {
        var kept = PastTutorialsWithCoins();
        setUp(kept);
        kept.SetString(ProgressKeys.PendingPurchase, waiting);

        using (var world = BaseWorld.Again(kept, Later))
        {
            // No frame has been stepped yet, so the grant must be complete when the world has
            // started.
            Assert.Equal(goods, Goods(kept));
            Assert.Empty(PendingPurchases.Read(kept));
            var warnings = world.Host.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
            if (warning is null) Assert.DoesNotContain(warnings, w => w.Contains("purchase"));
            else Assert.Contains(warnings, w => w.Contains(warning));
            // The badge must agree with the store, so the shop may not show the balance from
            // before the grant.
            Assert.Equal(kept.GetInt(ProgressKeys.CoinBalance).ToString(), Shop(InTheShop(world)).coinBalance!.Text);
        }
        // A second start finds no mark and must leave the goods alone.
        using (BaseWorld.Again(kept, Later.AddDays(1))) Assert.Equal(goods, Goods(kept));
    }
}
