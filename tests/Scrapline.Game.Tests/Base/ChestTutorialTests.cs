/*
 * Plays the chest tutorial in the real base, from the moment it falls due to the first opening of
 * the golden chest. Due prepares a store where the tutorial is waiting, ClosePack clears away the
 * starter pack that holds it back, and Walk makes the tutorial's three steps: the shop's sign, the
 * chest button, the chest's open button. Progress lives in the store, where TutorialChest is 1
 * while the tutorial is due and 2 once it is over, so tests of quitting enter a second world on
 * the first one's store.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Base;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Tests.Base;

public class ChestTutorialTests
{
    private const string Row = $"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}";
    private const string Golden = $"{Row}/Content/{BasePanels.ChestsName}/{ChestsPanel.GoldenName}";

    // Back from the first level after the base tutorial: the chest tutorial is due; the starter pack
    // opens by itself on this visit unless the counter says otherwise.
    private static BaseWorld Due(int keys = 0, int visits = 3, Action<IKeyValueStore>? more = null, IKeyValueStore? backing = null, Vector2? screen = null) =>
        new(opendLevel: 1, stage: 3, store: s =>
        {
            s.SetInt(ProgressKeys.TutorialChest, 1);
            s.SetInt(ProgressKeys.OfferStarterPack, visits);
            s.SetInt(ProgressKeys.GoldenKeys, keys);
            s.SetInt(ProgressKeys.CoinBalance, 4000);
            // Runs last, so a test can override the values set above.
            more?.Invoke(s);
        }, backing: backing, screen: screen);

    private static ChestTutorial Tutorial(BaseWorld world) => world.Canvas.Require<ChestTutorial>();

    private static StarterPackController Pack(BaseWorld world) => world.Canvas.Require<StarterPackController>();

    // The pack that opened by itself, closed with the inside back button.
    private static void ClosePack(BaseWorld world)
    {
        // The pack opens by itself a little after the entry, so it has to be waited for before it
        // can be closed.
        world.Advance(1.2f);
        Assert.True(Pack(world).starterPack.ActiveInHierarchy);
        world.Click($"{BaseFrame.InsideBackName}/Button");
        world.Step();
    }

    /// <summary>
    /// The end is exclusive: to 3 from 2 makes only the third step, the chest's opening, and to 2
    /// makes the first two.
    /// </summary>
    private static void Walk(BaseWorld world, int to, int from = 0) => TutorialWalks.Walk(world.Host, TutorialWalks.Chest[from..to]);

    /// <summary>
    /// The distance from the middle of the shop's view to the golden chest's middle: zero when
    /// centred, positive when the chest stands to the right.
    /// </summary>
    private static float Off(BaseWorld world)
    {
        var view = UiLayout.BoxOf(world.Ui(Row), world.Host.Game.ScreenSize);
        var card = UiLayout.BoxOf(world.Ui(Golden), world.Host.Game.ScreenSize);
        return card.Center.X - view.Center.X;
    }

    [Fact]
    public void Closing_the_starter_pack_leads_a_player_to_the_shop_to_the_golden_chest_and_its_first_opening_with_only_the_pointed_control_pressable()
    {
        using var world = Due(keys: 0);
        var t = Tutorial(world);
        // The open pack holds the tutorial back; closing it is what starts it.
        Assert.False(t.Enabled);
        ClosePack(world);
        Assert.True(t.Enabled);
        // The player came with no key, so this one is the tutorial's gift, and it must be on the
        // badge as well as in the store.
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.GoldenKeys));
        Assert.Equal("1", world.Scene.RequireWithTag(Tags.GoldenKeysBalance).Require<Label>().Text);
        Assert.True(t.chestScript.tutor);
        // It pays its blueprints for certain, and the chest says so.
        Assert.Equal($"x{TestContent.Shipped.Chests.Bluprints} - 100%", t.chestScript.rewardText.Text);

        var before = world.Store.GetInt(ProgressKeys.BluprintBalance);
        // In the order of the steps, so that the index of the loop picks the control the hand
        // should point at.
        string[] targets = ["ShopSign", ChestTutorialScene.ChestButtonName, ChestsPanel.OpenButtonName];
        for (var i = 0; i < TutorialWalks.Chest.Length; i++)
        {
            var step = TutorialWalks.Chest[i];
            Assert.True(TutorialGestures.WaitForHand(world.Host), $"No hand for '{step}'.");
            var target = TutorialWalks.UnderTheHand(world.Host)!;
            Assert.Equal(targets[i], target.Name);
            var reached = TutorialWalks.Pressable(world.Host);
            // Compares the whole list of pressable objects with the one target, so any other
            // control that answers fails the step and is named in the message.
            Assert.True(new[] { target }.SequenceEqual(reached), $"{step}: pressable " + string.Join(", ", reached.Select(o => $"{o.Parent?.Name}/{o.Name}")));
            // Counted before the step, so that Skip leaves only the events this step raised.
            var events = world.Events.Count;
            Assert.True(step.Make(world.Host));
            Assert.Equal(step.Events, world.Events.Skip(events));
            // At the chest button's press, the row glides to the golden chest by itself, into the middle of the shop.
            if (i == 1) Assert.True(TutorialGestures.WaitForHand(world.Host) && MathF.Abs(Off(world)) < 1f);
        }

        // The opening itself ends the tutorial: it is marked as over, the gift key is spent and
        // the certain blueprints are paid.
        Assert.Equal(2, world.Store.GetInt(ProgressKeys.TutorialChest));
        Assert.Equal(0, world.Store.GetInt(ProgressKeys.GoldenKeys));
        Assert.Equal(before + t.chestScript.bluprints, world.Store.GetInt(ProgressKeys.BluprintBalance));
        Assert.False(t.chestScript.tutor);
        // The shop is the player's again: the row scrolls, the back button and the offers answer.
        Assert.All(t.blockers, b => Assert.False(b.ActiveSelf));
        Assert.False(t.hand.ActiveSelf);
        Assert.NotNull(world.Ui(Row).Require<ScrollView>().Content);
        var pressable = TutorialWalks.Pressable(world.Host).Select(o => o.Name).ToList();
        Assert.Contains("Button", pressable);
        Assert.Contains(ChestsPanel.OpenButtonName, pressable);
        Assert.Contains("BuyBtn", pressable);
    }

    /// <summary>
    /// A key is given only to a player with none: 0 becomes 1, while 1 and 4 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    public void A_player_without_a_golden_key_gets_exactly_one_and_one_with_keys_keeps_them(int keys, int after)
    {
        using var world = Due(keys);
        ClosePack(world);
        Assert.Equal(after, world.Store.GetInt(ProgressKeys.GoldenKeys));
    }

    // The key is a new player's gift: tutorials played again after the settings' reset never give it twice.
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 2, false)]
    public void Played_again_the_chest_tutorial_gives_no_key_and_without_one_of_the_players_own_it_ends_at_once(int keys, int after, bool ended)
    {
        // Marks the tutorials as replayed, which is what withholds the gift.
        using var world = Due(keys, more: s => s.SetInt(TutorialReplay.ReplayedKey, 1));
        ClosePack(world);
        Assert.Equal(after, world.Store.GetInt(ProgressKeys.GoldenKeys));
        Assert.Equal(!ended, Tutorial(world).Enabled);
        // With no key there is nothing to open the chest with, so the tutorial is marked as over
        // at once; with two keys it stays due and runs.
        Assert.Equal(ended ? 2 : 1, world.Store.GetInt(ProgressKeys.TutorialChest));
    }

    [Fact]
    public void Scrolling_the_shop_by_hand_until_the_golden_chest_shows_does_what_the_chest_button_does_once()
    {
        using var world = Due();
        var t = Tutorial(world);
        ClosePack(world);
        // Only the step into the shop, which leaves the hand waiting for the chest button.
        Walk(world, 1);
        Assert.True(TutorialGestures.WaitForHand(world.Host));

        // Dragged by the row's cards, away from their buttons, leftwards until the chest shows.
        var row = world.Ui(Row);
        // Layout boxes are in the canvas's units and the pointer works in screen pixels, hence the
        // conversion.
        var box = UiLayout.ToScreen(UiLayout.BoxOf(row, world.Host.Game.ScreenSize), UiLayout.CanvasOf(row)!, world.Host.Game.ScreenSize);
        var from = new Vector2(box.X + box.Width * 0.7f, box.Y + box.Height * 0.45f);
        // Each drag pulls the row left by half the shop's width; the limit of 20 makes a row that
        // never arrives fail the check below instead of looping for ever.
        for (var drags = 0; t.scroll == ChestTutorial.ToTheChest && drags < 20; drags++)
        {
            // Makes sure that the drag starts beside the buttons, so that it is the scrolling that
            // is tested and not a press.
            Assert.Null(world.Scene.Pointer.HitUi(from, world.Host.Game.ScreenSize)?.GetComponent<Button>());
            world.Host.Drag(from, from - new Vector2(box.Width * 0.5f, 0), 8);
        }
        Assert.Equal(ChestTutorial.AtTheChest, t.scroll);
        Assert.False(t.chestTutorBtn.ActiveSelf);

        // The row is the tutorial's now: a drag moves it no more, and it ends on the golden chest.
        Assert.True(TutorialGestures.WaitForHand(world.Host));
        // Noted before a drag back to the right, which must leave the row exactly where it was.
        var x = row.Child("Content").Require<UIRect>().AnchoredPosition.X;
        world.Host.Drag(from, from + new Vector2(box.Width * 0.5f, 0), 8);
        Assert.Equal(x, row.Child("Content").Require<UIRect>().AnchoredPosition.X);
        Assert.True(MathF.Abs(Off(world)) < 1f);
        Assert.Equal(ChestsPanel.OpenButtonName, TutorialWalks.UnderTheHand(world.Host)!.Name);
        // The second step is left out because the scrolling has taken the place of the chest
        // button.
        Walk(world, 3, from: 2);
        Assert.Equal(2, world.Store.GetInt(ProgressKeys.TutorialChest));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void The_row_glides_to_where_the_golden_chest_stands_in_the_layout_on_any_window(int width, int height)
    {
        using var world = Due(screen: new Vector2(width, height));
        ClosePack(world);
        Walk(world, 2);
        Assert.True(TutorialGestures.WaitForHand(world.Host));
        var scroll = world.Ui(Row).Require<ScrollView>();
        var content = world.Ui($"{Row}/Content").Require<UIRect>();
        // The chest in the middle of the shop, or the row as far as it goes.
        var atEnd = MathF.Abs(content.AnchoredPosition.X - Math.Min(0, UiLayout.BoxOf(scroll.Owner, world.Host.Game.ScreenSize).Width
            - UiLayout.BoxOf(content.Owner, world.Host.Game.ScreenSize).Width)) < 1f;
        // The row's farthest position is the shop's width less the row's, and at most 0: a row
        // 2400 wide in a shop 1000 wide would stop at -1400. A chest near the end cannot be
        // centred on a wide window, so standing at that limit passes too.
        Assert.True(MathF.Abs(Off(world)) < 1f || atEnd, $"The golden chest stands {Off(world)} from the middle.");
        Assert.Equal(ChestsPanel.OpenButtonName, TutorialWalks.UnderTheHand(world.Host)!.Name);
    }

    /// <summary>
    /// The texts steer the test as well as name its cases: it looks for "flamethrower" at the start
    /// and "one-time offer taken" inside, so a change of wording changes the path taken.
    /// </summary>
    public static TheoryData<string> Offers() => new("starter pack taken, its one-time offer closed", "starter pack and one-time offer taken",
        "flamethrower bought in the shop");

    [Theory]
    [MemberData(nameof(Offers))]
    public void Taking_a_shop_offer_never_keeps_the_chest_tutorial_from_starting(string path)
    {
        // Owning the flamethrower from the start is what keeps the pack from opening in that case.
        using (var world = Due(more: s => s.SetInt(ProgressKeys.Ognemet, path.StartsWith("flamethrower", StringComparison.Ordinal) ? 1 : 0)))
        {
            var t = Tutorial(world);
            if (path.StartsWith("flamethrower", StringComparison.Ordinal))
            {
                // No pack comes over the hub: the tutorial starts at the entry.
                Assert.True(t.Enabled);
                Assert.True(TutorialGestures.WaitForHand(world.Host));
                Assert.Equal("ShopSign", TutorialWalks.UnderTheHand(world.Host)!.Name);
                return;
            }
            world.Advance(1.2f);
            world.Click($"{StarterPack.BlackName}/{StarterPack.PanelName}/BuyBtn");
            world.Step();
            // Buying the pack brings up the one-time offer, which holds the tutorial back just as
            // the pack did.
            Assert.True(Pack(world).oneTimeOffer.ActiveInHierarchy);
            Assert.False(t.Enabled);
            // Either way out of the offer, buying it or the back key, must start the tutorial.
            if (path.Contains("one-time offer taken")) world.Click($"{StarterPack.BlackName}/{StarterPack.OneTimeName}/BuyBtn");
            else world.Escape();
            world.Step();
            Assert.Equal(1, world.Store.GetInt(ProgressKeys.StarterPack));
            Assert.True(t.Enabled);
            Assert.True(TutorialGestures.WaitForHand(world.Host));
            Assert.Equal("ShopSign", TutorialWalks.UnderTheHand(world.Host)!.Name);
            return;
        }
    }

    [Fact]
    public void A_player_who_closed_the_game_with_the_pack_open_finds_the_chest_tutorial_at_the_next_visit()
    {
        var kept = new MemoryStore();
        DateTime now;
        using (var first = Due(backing: kept))
        {
            first.Advance(1.2f);
            // The next visit begins at the moment this one ended, so no time passes in between.
            now = first.Host.Clock.Now;
        }
        using var again = BaseWorld.Again(kept, now);
        // The pack does not open a second time, so nothing holds the tutorial back and it runs
        // from the entry.
        Assert.False(Pack(again).starterPack.ActiveInHierarchy);
        Assert.True(Tutorial(again).Enabled);
        TutorialWalks.Walk(again.Host, TutorialWalks.Chest);
        Assert.Equal(2, again.Store.GetInt(ProgressKeys.TutorialChest));
    }

    /// <summary>
    /// Both cases stop before the third step, so the chest is still shut and the gift key unspent.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_player_who_quits_in_the_middle_goes_through_it_again_at_the_next_visit_without_a_second_free_key(int steps)
    {
        var kept = new MemoryStore();
        DateTime now;
        using (var first = Due(keys: 0, backing: kept))
        {
            ClosePack(first);
            Walk(first, steps);
            now = first.Host.Clock.Now;
        }
        // The gift was kept at once: a second one at the next visit would show as 2.
        Assert.Equal(1, kept.GetInt(ProgressKeys.GoldenKeys));

        using var again = BaseWorld.Again(kept, now);
        Assert.True(Tutorial(again).Enabled);
        Assert.Equal(1, again.Store.GetInt(ProgressKeys.GoldenKeys));
        TutorialWalks.Walk(again.Host, TutorialWalks.Chest);
        // Played to the end from its first step, the tutorial is over and the one gift key is
        // gone.
        Assert.Equal((2, 0), (again.Store.GetInt(ProgressKeys.TutorialChest), again.Store.GetInt(ProgressKeys.GoldenKeys)));
    }

    [Fact]
    public void A_game_killed_at_any_write_of_the_tutorial_chest_s_opening_ends_the_tutorial_with_it_and_gives_no_second_free_key()
    {
        // Where the opening's writes lie: after the walk to the chest, up to the end of the opening.
        int before, after;
        // An allowance too large to be reached: this run is never killed and only counts the
        // writes.
        var counted = new KilledStore(int.MaxValue);
        using (var world = Due(keys: 0, backing: counted))
        {
            ClosePack(world);
            Walk(world, 2);
            before = counted.Writes;
            Walk(world, 3, from: 2);
            after = counted.Writes;
        }
        // Without a write between the two counts the loop below would have nothing to interrupt.
        Assert.True(after > before);

        // Both ends are included: from a game that dies before the opening keeps anything to one
        // allowed all of its writes.
        for (var writes = before; writes <= after; writes++)
        {
            var killed = new KilledStore(writes);
            DateTime now;
            var first = Due(keys: 0, backing: killed);
            ClosePack(first);
            Walk(first, 2);
            now = first.Host.Clock.Now;
            // The walk may be cut short by the kill or reach its end; both are accepted, because
            // only what the disk holds is judged.
            try { Walk(first, 3, from: 2); }
            catch (ProgramKilled) { }
            // Read from what reached the disk: no key there means that the opening was kept.
            var opened = killed.Disk.GetInt(ProgressKeys.GoldenKeys) == 0;

            using var again = BaseWorld.Again(killed.Disk, now);
            // An opening that was kept must have ended the tutorial with it; only one that was
            // lost is played again, with the same key.
            if (!opened) TutorialWalks.Walk(again.Host, TutorialWalks.Chest);
            Assert.True(again.Store.GetInt(ProgressKeys.TutorialChest) == 2 && !Tutorial(again).Enabled, $"Killed after {writes} writes: the tutorial is not over.");
            // Zero on both paths, since a second gift would leave a key over.
            Assert.Equal(0, again.Store.GetInt(ProgressKeys.GoldenKeys));
        }
    }

    [Fact]
    public void The_back_key_cannot_leave_the_shop_while_the_tutorial_points_the_way()
    {
        using var world = Due();
        ClosePack(world);
        foreach (var step in TutorialWalks.Chest)
        {
            Assert.True(TutorialGestures.WaitForHand(world.Host));
            // The zoom and the shop's state before the back key, which must be the same half a
            // second after it at each step.
            var (zoom, shop) = (world.Menu.zoomBackInd, world.Menu.shop.ActiveSelf);
            world.Escape();
            world.Advance(0.5f);
            Assert.Equal((zoom, shop), (world.Menu.zoomBackInd, world.Menu.shop.ActiveSelf));
            Assert.True(step.Make(world.Host));
        }
        Assert.Equal(2, world.Store.GetInt(ProgressKeys.TutorialChest));
    }

    [Fact]
    public void Once_done_the_shop_and_the_chests_are_as_ever_and_the_tutorial_changes_nothing()
    {
        // The callback overrides the 1 that Due sets, so the tutorial is already over, and the
        // counter of 4 keeps the pack from opening.
        using var world = Due(keys: 2, visits: 4, more: s => s.SetInt(ProgressKeys.TutorialChest, 2));
        var t = Tutorial(world);
        Assert.False(t.Enabled);
        // Switching it on by hand must do nothing either, and must not touch the player's two
        // keys.
        t.SwitchOn();
        Assert.False(t.Enabled);
        Assert.Equal(2, world.Store.GetInt(ProgressKeys.GoldenKeys));

        world.Click(BaseWorld.Sign("ShopSign"));
        world.Advance(1f);
        Assert.False(t.chestTutorBtn.ActiveSelf);
        Assert.All(t.blockers, b => Assert.False(b.ActiveSelf));
        // With the tutorial over the row is not moved for the player, so the test scrolls to its
        // end itself.
        world.Ui(Row).Require<ScrollView>().HorizontalNormalizedPosition = 1;
        world.Step();
        world.Click($"{Golden}/{ChestsPanel.OpenButtonName}");
        world.Step();
        // An ordinary opening: one of two keys is spent and the tutorial's mark stays at 2.
        Assert.Equal((1, 2), (world.Store.GetInt(ProgressKeys.GoldenKeys), world.Store.GetInt(ProgressKeys.TutorialChest)));
        Assert.False(t.chestScript.tutor);
    }
}
