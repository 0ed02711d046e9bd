/*
 * Exercises the workbench, where machines are chosen and upgraded for coins and blueprints.
 * `AtTheWorkbench` seeds a store, builds the base and clicks through the roof to the upgrade
 * panel; tests then tap cards with `ClickMachine`, press the upgrade or shop button, and compare
 * the controller's state with the store, the events, the sounds and the clips. A machine has to be
 * chosen before an upgrade can be paid for, so most tests tap a card first. Expected costs come
 * from the shipped prices, which keeps the edge cases exact if those prices change.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Base;

namespace Scrapline.Game.Tests.Base;

/// <summary>
/// The cards are addressed by index: 0 is the gun, 1 the mincer, 2 the barricade, and 11 to 14 are
/// the premium machines, which are opened by ownership and not by won levels.
/// </summary>
public class UpgradeTests
{
    /// <summary>
    /// Slash-separated paths from the panel down to the control, in the form `world.Click` takes.
    /// They're built from the panel's own name constants, so a renamed node is followed here.
    /// </summary>
    private const string Panel = MenuOpener.UpgradePanelName + "/" + UpgradePanel.WorkbenchName;
    private const string Grid = Panel + "/" + UpgradePanel.GridName;
    private const string UpgradeButton = Panel + "/" + UpgradePanel.DetailsName + "/" + UpgradePanel.UpgradeButtonName;

    // The base with the upgrade panel opened from the roof, as a player gets there.
    private static BaseWorld AtTheWorkbench(int opendLevel = 3, Action<IKeyValueStore>? store = null, IKeyValueStore? backing = null)
    {
        // `store` seeds values, while `backing` supplies the store object itself, for a test that
        // needs to watch the writes.
        var world = new BaseWorld(opendLevel, store: store, backing: backing);
        world.Click(BaseWorld.Sign("RoofSign"));
        world.Advance(1);
        world.Click($"{BasePanels.RoofName}/UpgradesBtn");
        world.Advance(1);
        return world;
    }

    // One price for every machine and every step.
    private static readonly UpgradePrices Price = TestContent.Shipped.Upgrades;

    private static UpgradeController Upgrades(BaseWorld world) => world.Ui(MenuOpener.UpgradePanelName).Require<UpgradeController>();

    /// <summary>
    /// The step after the click runs a frame, so that what the controller does per frame is in
    /// place before the test looks.
    /// </summary>
    private static void ClickMachine(BaseWorld world, int index)
    {
        world.Click($"{Grid}/{UpgradePanel.CardName(index)}");
        world.Step();
    }

    /// <summary>
    /// Checks the clip's name as well, since `IsPlaying` alone would accept any other clip on the
    /// same player.
    /// </summary>
    private static bool Playing(ClipPlayer player, string clip) => player.IsPlaying && player.CurrentClip == clip;

    /// <summary>
    /// Returned as one tuple so that a single assertion catches a payment without a level, or a
    /// level without a payment.
    /// </summary>
    private static (int Coins, int Bluprints, int Level) Balances(BaseWorld world, string machine = MachineCatalogue.Gun) =>
        (world.Store.GetInt(ProgressKeys.CoinBalance), world.Store.GetInt(ProgressKeys.BluprintBalance),
            world.Store.GetInt(ProgressKeys.MachineLevelKey(machine)));

    /// <summary>
    /// Winning level n opens machines 0 to n, and each premium machine owned adds its own index.
    /// With 4 won, machines 0 to 4 are open, and Tesla and Ognemet add 11 and 14; with 10 won and
    /// all four owned, the whole range 0 to 14 is open.
    /// </summary>
    public static TheoryData<int, string[], int[]> OpenSets() => new()
    {
        // "OpendLevel", premium machines owned, the open machines.
        { 0, [], [0] },
        { 0, [MachineCatalogue.Fan], [0, 12] },
        { 4, [MachineCatalogue.Tesla, MachineCatalogue.Ognemet], [0, 1, 2, 3, 4, 11, 14] },
        { 10, [MachineCatalogue.Tesla, MachineCatalogue.Fan, MachineCatalogue.SplitMachine, MachineCatalogue.Ognemet], Enumerable.Range(0, 15).ToArray() },
    };

    [Theory]
    [MemberData(nameof(OpenSets))]
    public void The_open_machines_follow_the_won_levels_and_the_premium_machines_owned(int opendLevel, string[] owned, int[] open)
    {
        using var world = AtTheWorkbench(opendLevel, s =>
        {
            // A premium machine's key doubles as its ownership flag in the store, where 1 means
            // owned.
            foreach (var flag in owned) s.SetInt(flag, 1);
            // Puts the gun off level 3, so a stored level can be told from the level-3 picture
            // that the other cards show.
            s.SetInt(ProgressKeys.MachineLevelKey(MachineCatalogue.Gun), 4);
        });
        var c = Upgrades(world);

        for (var i = 0; i < MachineCatalogue.Count; i++)
        {
            var isOpen = open.Contains(i);
            // An open slot holds its own index and a locked one holds `Closed`, so the array
            // answers both whether a machine is open and which it is.
            Assert.Equal(isOpen ? i : MachineCatalogue.Closed, c.opendMachines[i]);
            Assert.Equal(!isOpen, c.questions.Child($"Text ({i})").ActiveSelf);
            // Open: the picture of its stored level; locked: the dark level-3 picture.
            var level3 = c.machines[i].Child("Level3");
            // Card 0 is the exception because its gun is at level 4. The other cards show
            // `Level3`, open or locked, and only the colour tells the two apart.
            Assert.Equal(!(isOpen && i == 0), level3.ActiveSelf);
            Assert.Equal(isOpen, level3.Require<Image>().Color == ColorRgba.White);
            // `signs` covers the premium machines alone, so its index starts from the first of
            // them.
            if (MachineCatalogue.IsPremium(i)) Assert.Equal(!isOpen, c.signs[i - MachineCatalogue.FirstPremium].ActiveSelf);
        }
        Assert.True(c.machines[0].Child("Level4").ActiveSelf);
        Assert.False(c.machines[0].Child("Level3").ActiveSelf);
    }

    [Fact]
    public void A_machine_won_while_the_base_is_open_becomes_choosable_at_the_next_opening()
    {
        using var world = AtTheWorkbench(opendLevel: 0);
        var c = Upgrades(world);
        Assert.Equal(MachineCatalogue.Closed, c.opendMachines[1]);

        world.Store.SetInt(ProgressKeys.OpendLevel, 1);
        // Opening the menu again is what rereads the won levels; the test doesn't expect the write
        // by itself to unlock the card.
        world.Menu.UpgradeMenuOpener();

        Assert.Equal(1, c.opendMachines[1]);
        Assert.False(c.questions.Child("Text (1)").ActiveSelf);
    }

    [Fact]
    public void A_locked_machine_says_why_and_a_premium_one_points_to_the_shop_and_neither_is_chosen()
    {
        using var world = AtTheWorkbench(opendLevel: 0);
        var c = Upgrades(world);

        ClickMachine(world, 1);
        Assert.Equal("COmplete levels tO unlOck", c.messageText.Text);
        Assert.True(Playing(c.messageAnim, UpgradeController.MessageUpgrade));
        // -1 stands for no machine chosen, and a tap on a locked card must leave it so.
        Assert.Equal(-1, c.currentIndex);

        // A premium machine that isn't owned gets the shop button with the machine hint, in place
        // of advice about levels.
        ClickMachine(world, 13);
        Assert.Equal(c.shopBths[UpgradeController.ShopHintMachine], c.shopBtnImage.Sprite);
        Assert.True(Playing(c.shopMachinesBtnAnim, UpgradeController.ViewInShopUpgrade));
        Assert.Equal(-1, c.currentIndex);
        Assert.False(c.upgradeBtn.ActiveSelf);
        Assert.False(c.nameMachineObj.ActiveSelf);

        // The inside back button hides the message with every other pop-up.
        world.Escape();
        Assert.Equal(BaseClips.HideMessageAnim, c.messageAnim.CurrentClip);
        Assert.False(c.messageText.Owner.Parent!.ActiveSelf);
    }

    [Theory]
    // The locked machine tapped, what the message says.
    [InlineData(1, UpgradeController.LockedMessage)]
    [InlineData(4, UpgradeController.LockedMessage)]
    [InlineData(12, UpgradeController.ShopMessage)]
    public void A_tap_on_a_locked_machine_shakes_its_card_and_says_what_opens_it(int index, string says)
    {
        using var world = AtTheWorkbench(opendLevel: 0);
        var c = Upgrades(world);
        var picture = c.machines[index];
        // Taken before the tap, because the shake moves the picture. Ending anywhere else would
        // let repeated taps push the card out of its place.
        var rest = picture.Require<UIRect>().AnchoredPosition;

        ClickMachine(world, index);

        Assert.True(picture.Require<TapShake>().Shaking);
        Assert.True(c.questions.Child($"Text ({index})").Require<TapShake>().Shaking);
        Assert.Equal(says, c.messageText.Text);
        Assert.True(Playing(c.messageAnim, UpgradeController.MessageUpgrade));
        if (MachineCatalogue.IsPremium(index)) Assert.True(c.signs[index - MachineCatalogue.FirstPremium].Require<TapShake>().Shaking);
        world.Advance(1);
        Assert.Equal(rest, picture.Require<UIRect>().AnchoredPosition);
        Assert.Equal(-1, c.currentIndex);
    }

    [Fact]
    public void Choosing_a_machine_glides_the_circle_to_it_brings_its_picture_to_the_front_and_shows_its_name_and_level()
    {
        // A level other than the usual 3 proves that the label reads the store.
        using var world = AtTheWorkbench(opendLevel: 3, store: s => s.SetInt(ProgressKeys.MachineLevelKey(MachineCatalogue.Barricade), 4));
        var c = Upgrades(world);

        ClickMachine(world, 2);
        Assert.Equal(("BARRICADE", "4"), (c.nameMachine.Text, c.levelText.Text));
        Assert.True(c.nameMachineObj.ActiveSelf && c.levelTextObj.ActiveSelf && c.levelCountObj.ActiveSelf && c.maxTextObj.ActiveSelf);
        Assert.True(c.upgradeBtn.ActiveSelf);
        // During the glide the circle stays under `circleBack` and the picture under
        // `machinesFather`. The picture moves to the front layer within the first half second; the
        // circle changes to its own front layer once the glide has ended, by two seconds at the
        // latest.
        Assert.Same(c.circleBack, c.circle.Parent);
        Assert.True(c.interpolate);
        Assert.Same(c.machinesFather, c.machines[2].Parent);
        world.Advance(0.5f);
        Assert.Same(c.firstPlanMachine, c.machines[2].Parent);
        world.Advance(1.5f);
        Assert.False(c.interpolate);
        Assert.Same(c.firstPlanCircle, c.circle.Parent);
        Assert.Equal(UpgradePanel.CardPlace(2), c.circle.Require<UIRect>().AnchoredPosition);

        // A later choice swaps the pictures at once; the chosen one again changes nothing.
        ClickMachine(world, 0);
        Assert.Same(c.machinesFather, c.machines[2].Parent);
        Assert.Same(c.firstPlanMachine, c.machines[0].Parent);
        // No level was seeded for the gun, so 3 is the level it starts with here.
        Assert.Equal(("GUN", "3"), (c.nameMachine.Text, c.levelText.Text));
        Assert.Equal(new Vector2(UpgradePanel.CardPlace(0).X, UpgradePanel.CardPlace(0).Y), c.upgradeEffect.Require<UIRect>().AnchoredPosition);
        // Kept to show that tapping the chosen machine again doesn't set a new glide target.
        var glideTarget = c.posInterpolate;
        ClickMachine(world, 0);
        Assert.Equal(glideTarget, c.posInterpolate);
    }

    /// <summary>
    /// The rows sit on the edges of the price: exactly enough is accepted, and one coin or one
    /// blueprint less is refused. The second row starts at level 4 to reach the top level, and the
    /// last is short of both, so both warnings must show together.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool, bool> Prices() => new()
    {
        // Coins, blueprints, level; upgraded, the blueprint shortage shown, the coin shortage shown.
        { Price.CoinsCosts, Price.BluprintCosts, 3, true, false, false },
        { Price.CoinsCosts + 4000, Price.BluprintCosts + 7, 4, true, false, false },
        { Price.CoinsCosts, Price.BluprintCosts - 1, 3, false, true, false },
        { Price.CoinsCosts - 1, Price.BluprintCosts, 3, false, false, true },
        { 0, 0, 4, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void An_upgrade_pays_both_prices_in_one_batch_or_nothing(int coins, int bluprints, int level, bool upgraded, bool bluprintsShort, bool coinsShort)
    {
        using var world = AtTheWorkbench(store: s =>
        {
            s.SetInt(ProgressKeys.CoinBalance, coins);
            s.SetInt(ProgressKeys.BluprintBalance, bluprints);
            s.SetInt(ProgressKeys.MachineLevelKey(MachineCatalogue.Gun), level);
        });
        var c = Upgrades(world);
        Assert.Equal((Price.BluprintCosts, Price.CoinsCosts), (c.bluprintCosts, c.coinsCosts));
        ClickMachine(world, 0);
        // Counted after the machine is chosen, so skipping this many leaves only what the upgrade
        // press itself sent or played.
        var events = world.Events.Count;
        var sounds = world.Host.Audio.OneShots.Count;

        world.Click(UpgradeButton);

        var sent = world.Events.Skip(events).ToList();
        if (upgraded)
        {
            Assert.Equal((coins - Price.CoinsCosts, bluprints - Price.BluprintCosts, level + 1), Balances(world));
            // The event carries the level being left: going from 3 to 4 sends `GunLevel3`.
            Assert.Equal([$"GunLevel{level}"], sent);
            Assert.Equal("upgrade", world.Group($"GunLevel{level}"));
            Assert.Equal((level + 1).ToString(), c.levelText.Text);
            Assert.False(c.machines[0].Child(UpgradeController.LevelChild(level)).ActiveSelf);
            Assert.True(c.machines[0].Child(UpgradeController.LevelChild(level + 1)).ActiveSelf);
            Assert.True(c.upgradeEffect.ActiveSelf);
            // Level 5 is the top, so the button stays after 3 to 4 and goes after 4 to 5.
            Assert.Equal(level + 1 < 5, c.upgradeBtn.ActiveSelf);
            Assert.Equal((coins - Price.CoinsCosts).ToString(), world.Scene.RequireWithTag(Tags.CoinBalance).Require<Label>().Text);
            Assert.Equal((bluprints - Price.BluprintCosts).ToString(), world.Scene.RequireWithTag(Tags.BluprintBalance).Require<Label>().Text);
            Assert.Contains(BaseSounds.Upgrade, world.Host.Audio.OneShots.Skip(sounds));
        }
        else
        {
            // When one price is met and the other isn't, the one that could be paid must not be
            // taken either.
            Assert.Equal((coins, bluprints, level), Balances(world));
            Assert.Empty(sent);
            Assert.Equal(bluprintsShort, Playing(c.bluprintCostsAnim, UpgradeController.NotEnoughBluprintsUpgrade));
            Assert.Equal(coinsShort, Playing(c.coinsCostsAnim, UpgradeController.NotEnoughCoinsUpgrade));
            Assert.Contains(BaseSounds.UpgradeFailed, world.Host.Audio.OneShots.Skip(sounds));
            // The same shop button serves two hints; after a failed payment it shows the price
            // picture, not the one for a locked machine.
            Assert.Equal(c.shopBths[UpgradeController.ShopHintPrice], c.shopBtnImage.Sprite);
            Assert.True(Playing(c.shopMachinesBtnAnim, UpgradeController.ViewInShopUpgrade));
            Assert.True(c.upgradeBtn.ActiveSelf);
        }
    }

    /// <summary>
    /// Each badge answers for its own currency, so the two middle rows are short by one unit on one
    /// side only and expect just that badge to turn.
    /// </summary>
    public static TheoryData<int, int, bool, bool> Shortages() => new()
    {
        // Coins, blueprints; the blueprint badge red, the coin badge red.
        { Price.CoinsCosts, Price.BluprintCosts, false, false },
        { Price.CoinsCosts, Price.BluprintCosts - 1, true, false },
        { Price.CoinsCosts - 1, Price.BluprintCosts, false, true },
        { 0, 0, true, true },
    };

    [Theory]
    [MemberData(nameof(Shortages))]
    public void Upgrade_looks_unavailable_while_a_price_is_not_met_and_changes_as_soon_as_the_balance_does(int coins, int bluprints, bool bluprintsShort, bool coinsShort)
    {
        using var world = AtTheWorkbench(store: s =>
        {
            s.SetInt(ProgressKeys.CoinBalance, coins);
            s.SetInt(ProgressKeys.BluprintBalance, bluprints);
        });
        var c = Upgrades(world);
        ClickMachine(world, 0);
        var face = c.upgradeBtn.Require<Image>();
        var bluprintBadge = c.bluprintCostsAnim.Owner.Require<Image>();
        var coinBadge = c.coinsCostsAnim.Owner.Require<Image>();

        // Either shortage is enough to grey the button, while the badges below say which one it
        // is.
        Assert.Equal(bluprintsShort || coinsShort ? Sprites.BaseButtonUnavailable : Sprites.BaseButton, face.Sprite);
        Assert.Equal(bluprintsShort, bluprintBadge.Color != ColorRgba.White);
        Assert.Equal(coinsShort, coinBadge.Color != ColorRgba.White);

        // A grant from elsewhere (an advert, a purchase) meets both prices: the next frame shows it.
        world.Store.Batch(b =>
        {
            // Exactly the price, not above it, so the balance that just suffices must bring back
            // the normal look.
            b.SetInt(ProgressKeys.CoinBalance, Price.CoinsCosts);
            b.SetInt(ProgressKeys.BluprintBalance, Price.BluprintCosts);
        });
        world.Step();
        Assert.Equal((Sprites.BaseButton, ColorRgba.White, ColorRgba.White), (face.Sprite, bluprintBadge.Color, coinBadge.Color));

        // And falling short again greys it again.
        world.Store.SetInt(ProgressKeys.CoinBalance, 10);
        world.Step();
        Assert.Equal(Sprites.BaseButtonUnavailable, face.Sprite);
        Assert.NotEqual(ColorRgba.White, coinBadge.Color);
    }

    [Fact]
    public void Upgrade_greyed_still_takes_a_press_and_shakes_what_is_short()
    {
        using var world = AtTheWorkbench(store: s => s.SetInt(ProgressKeys.CoinBalance, 0));
        var c = Upgrades(world);
        ClickMachine(world, 0);
        // The grey face is only a picture: the button still has to take the press, since that
        // press is what explains the shortage.
        Assert.Equal(Sprites.BaseButtonUnavailable, c.upgradeBtn.Require<Image>().Sprite);

        world.Click(UpgradeButton);

        Assert.True(Playing(c.coinsCostsAnim, UpgradeController.NotEnoughCoinsUpgrade));
        Assert.True(Playing(c.shopMachinesBtnAnim, UpgradeController.ViewInShopUpgrade));
        // Its shake over, the short badge is red again.
        world.Advance(1);
        Assert.NotEqual(ColorRgba.White, c.coinsCostsAnim.Owner.Require<Image>().Color);
    }

    [Fact]
    public void An_upgrade_is_one_write_of_both_balances_and_the_level()
    {
        // Passed in as the backing store so that both single writes and batches can be inspected.
        var store = new RecordingStore();
        using var world = AtTheWorkbench(backing: store, store: s =>
        {
            s.SetInt(ProgressKeys.CoinBalance, 20000);
            s.SetInt(ProgressKeys.BluprintBalance, 10);
        });
        ClickMachine(world, 0);
        // Seeding and opening the panel may write too, so the records are emptied right before the
        // press under test.
        store.Batches.Clear();
        store.Writes.Clear();

        world.Click(UpgradeButton);

        var batch = Assert.Single(store.Batches);
        // The order counts in this comparison: coins, blueprints, then the level, which goes from
        // 3 to 4.
        Assert.Equal([(ProgressKeys.CoinBalance, 20000 - Price.CoinsCosts), (ProgressKeys.BluprintBalance, 10 - Price.BluprintCosts), ("GunLevel", 4)],
            batch.Select(c => (c.Key, c.Int)));
        // The total equals the three entries of the batch, so an extra write of a balance or the
        // level would be noticed.
        Assert.Equal(3, store.Writes.Count);
    }

    [Fact]
    public void A_machine_at_level_5_shows_5_and_no_upgrade_button_and_more_taps_pay_nothing()
    {
        using var world = AtTheWorkbench(store: s =>
        {
            // Far more than the price, so only the full level can be what stops the payment.
            s.SetInt(ProgressKeys.CoinBalance, 50000);
            s.SetInt(ProgressKeys.BluprintBalance, 50);
            s.SetInt(ProgressKeys.MachineLevelKey(MachineCatalogue.Mincer), 5);
        });
        var c = Upgrades(world);

        ClickMachine(world, 1);
        Assert.Equal("5", c.levelText.Text);
        Assert.False(c.upgradeBtn.ActiveSelf);
        Assert.True(c.maxedSign!.ActiveSelf);
        // The button is hidden at level 5, so the method is called directly to test its own check.
        c.Upgrade();

        Assert.Equal((50000, 50, 5), Balances(world, MachineCatalogue.Mincer));
        Assert.DoesNotContain(world.Events, e => e.StartsWith("Mincer", StringComparison.Ordinal));
    }

    [Fact]
    public void A_double_click_on_upgrade_buys_one_step_and_the_machine_made_full_shows_no_price()
    {
        // Enough for the two steps the gun has left, and no more.
        using var world = AtTheWorkbench(store: s =>
        {
            // The gun starts at 3 and ends at 5, which makes two steps. With money for both, a
            // double click that bought twice would succeed and show up in the balances.
            s.SetInt(ProgressKeys.CoinBalance, 2 * Price.CoinsCosts);
            s.SetInt(ProgressKeys.BluprintBalance, 2 * Price.BluprintCosts);
        });
        var c = Upgrades(world);
        ClickMachine(world, 0);
        var prices = new[] { c.bluprintCostsText.Owner, c.coinsCostsText.Owner };
        Assert.All(prices, p => Assert.True(p.ActiveInHierarchy));

        // Both clicks land before the check: one step's price must remain and the gun must be at
        // 4, not 5.
        world.DoubleClick(UpgradeButton);
        world.Step();
        Assert.Equal((Price.CoinsCosts, Price.BluprintCosts, 4), Balances(world));
        Assert.Equal(["GunLevel3"], world.Events.Where(e => e.StartsWith("Gun", StringComparison.Ordinal)));

        world.DoubleClick(UpgradeButton);
        world.Step();
        Assert.Equal((0, 0, 5), Balances(world));
        Assert.True(c.maxedSign!.ActiveSelf);
        Assert.All(prices, p => Assert.False(p.ActiveInHierarchy));

        // Another machine not yet full shows its price again.
        ClickMachine(world, 1);
        // Both balances are zero by now, yet the price shows: it's hidden for a full machine, not
        // for a lack of money.
        Assert.All(prices, p => Assert.True(p.ActiveInHierarchy));
    }

    [Fact]
    public void Before_any_choice_the_upgrade_does_nothing()
    {
        using var world = AtTheWorkbench(store: s => s.SetInt(ProgressKeys.CoinBalance, 50000));
        var c = Upgrades(world);

        // Called directly with the index still at -1. Using that as an array index would throw, so
        // the call has to stop before it looks up a machine.
        c.Upgrade();

        Assert.Equal(-1, c.currentIndex);
        Assert.Equal(50000, world.Store.GetInt(ProgressKeys.CoinBalance));
    }

    [Fact]
    public void The_upgraded_cap_is_the_cap_of_the_next_battle()
    {
        // Declared outside the block because the store has to outlive the base world: the battle
        // is built on the same object after that world is disposed.
        IKeyValueStore store;
        using (var world = AtTheWorkbench(store: s =>
        {
            s.SetInt(ProgressKeys.CoinBalance, Price.CoinsCosts);
            s.SetInt(ProgressKeys.BluprintBalance, Price.BluprintCosts);
        }))
        {
            ClickMachine(world, 0);
            world.Click(UpgradeButton);
            store = world.Store;
        }
        Assert.Equal(4, store.GetInt(ProgressKeys.MachineLevelKey(MachineCatalogue.Gun)));

        using var battle = new BoardWorld(store: store);
        battle.Field((1, 0), (1, 1), (2, 0), (2, 1));
        // Two pairs around the new cap of 4. Dragging level 3 onto level 3 gives 4, which the
        // upgrade has just allowed; dragging 4 onto 4 would pass the cap, so the target stays at 4
        // and the dragged gun is still in its cell.
        battle.Put(1, 0, MachineCatalogue.Gun, 3);
        var raised = battle.Put(1, 1, MachineCatalogue.Gun, 3);
        battle.Put(2, 0, MachineCatalogue.Gun, 4);
        var capped = battle.Put(2, 1, MachineCatalogue.Gun, 4);

        battle.Drag((1, 0), (1, 1));
        battle.Drag((2, 0), (2, 1));

        Assert.Equal(4, raised.level);
        Assert.Equal(4, capped.level);
        Assert.True(battle.ItemIn(2, 0) is not null);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void The_shop_button_after_a_premium_machine_not_owned_opens_the_shop_on_its_offer(int index)
    {
        using var world = AtTheWorkbench();
        // Tapping the locked card is what points the shop button at this machine, so it must come
        // before the press on that button.
        ClickMachine(world, index);
        world.Click($"{Panel}/{UpgradePanel.DetailsName}/{UpgradePanel.ShopButtonName}");
        world.Advance(1.5f);
        Assert.Equal(2, world.Menu.zoomBackInd);
        // The machine's catalogue key also names its offer in the shop, and the whole card has to
        // be visible, not just part of it.
        Assert.True(world.WhollyInSight(world.ShopOffer(MachineCatalogue.Keys[index])));
    }

    /// <summary>
    /// When both currencies are short the blueprints win, as the last row shows.
    /// </summary>
    [Theory]
    // coins, blueprints → the shop's card that comes into sight
    [InlineData(100000, 0, "Bluprint (2)")]
    [InlineData(0, 100, "Gold (2)")]
    [InlineData(0, 0, "Bluprint (2)")]
    public void The_shop_button_after_a_price_not_met_opens_the_shop_on_what_is_short(int coins, int bluprints, string card)
    {
        using var world = AtTheWorkbench(store: s =>
        {
            s.SetInt(ProgressKeys.CoinBalance, coins);
            s.SetInt(ProgressKeys.BluprintBalance, bluprints);
        });
        ClickMachine(world, 0);
        // The refused upgrade comes first because it brings up the shop button and settles which
        // card the shop will scroll to.
        world.Click(UpgradeButton);
        world.Click($"{Panel}/{UpgradePanel.DetailsName}/{UpgradePanel.ShopButtonName}");
        world.Advance(1.5f);
        Assert.Equal(2, world.Menu.zoomBackInd);
        Assert.True(world.WhollyInSight(world.Ui($"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}/Content/{card}")));
    }
}
