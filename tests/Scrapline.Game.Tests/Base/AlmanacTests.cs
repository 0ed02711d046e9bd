/*
 * Drives the base's almanac through clicks on its own controls and checks the state its pages end
 * up in. OnPage builds a BaseWorld from the given opendLevel and stored progress, clicks its way
 * to one page and hands the world over. Machine then picks a machine there, and the tests read the
 * public fields of AlmanacController or ZombiesAlmanach. Stored progress has to go in through
 * OnPage, because the page is already open when it returns. The last test opens no world and
 * compares MachineNotes with the shipped balance.
 */
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Base;

namespace Scrapline.Game.Tests.Base;

/// <summary>
/// Machines go by one index, 0 to 14, shared by opendMachines, informationObjects,
/// machineChooseImages and the grid's buttons. The premium ones start at 11, and their panels and
/// signs count from there: the fan, 12, has donatPanels[1], and the tesla, 11, has signs[0]. A
/// level's index is the level minus one, so level 3 goes with index 2 and "InformationText (2)".
/// </summary>
public class AlmanacTests
{
    private const string Almanac = BasePanels.AlmanacName;

    // The almanac open on one of its pages, reached as a player would: the roof, the almanac, the page's card.
    private static BaseWorld OnPage(string card, int opendLevel = 0, Action<IKeyValueStore>? store = null)
    {
        // Time is run after each click so that the next control is in place before it is clicked;
        // the roof gets the longest wait, a full second.
        var world = new BaseWorld(opendLevel: opendLevel, store: store);
        world.Click(BaseWorld.Sign("RoofSign"));
        world.Advance(1);
        world.Click($"{BasePanels.RoofName}/AlmanacBtn");
        world.Advance(0.5f);
        world.Click($"{Almanac}/{MenuOpener.ContentPanel}/{card}");
        world.Advance(0.2f);
        return world;
    }

    private static AlmanacController Pages(BaseWorld world) => world.Ui(Almanac).Require<AlmanacController>();

    private static void Machine(BaseWorld world, int index) =>
        world.Click($"{Almanac}/{MenuOpener.MachinesPanel}/{AlmanacPages.GridName}/Machine ({index})");

    /// <summary>
    /// Gives parent and label name together, such as "GunInfo/InformationText (2)", so one
    /// comparison checks both the machine and the level. It throws if no text has been chosen yet.
    /// </summary>
    private static string Shown(AlmanacController pages) => $"{pages.currentLevelText!.Parent!.Name}/{pages.currentLevelText.Name}";

    [Fact]
    public void At_first_run_the_gun_alone_is_open_at_level_3_with_its_level_3_marker()
    {
        using var world = OnPage("MachinesBtn");
        var pages = Pages(world);
        Assert.Equal(MenuOpener.AlmanacMachines, world.Menu.insideBtnIndex);
        // With opendLevel 0 only index 0 holds its own index; the other 14 entries hold the Closed
        // marker.
        Assert.Equal([0, .. Enumerable.Repeat(MachineCatalogue.Closed, 14)], pages.opendMachines);
        Assert.Equal("GunInfo/InformationText (2)", Shown(pages));
        Assert.True(pages.currentLevelText!.ActiveInHierarchy);
        Assert.Equal((2, 3, "LEVEL 3", "GUN"), (pages.currentLevelIndex, pages.level, pages.levelMachine!.Text, pages.nameMachine!.Text));
        var gun = pages.informationObjects[0];
        // Each level has a pair of markers of which one shows: Level{n} once the machine has
        // reached level n, Q{n} until then. Here 3 is reached and 4 is not.
        Assert.Equal((false, true), (gun.Child("Q3").ActiveSelf, gun.Child("Level3").ActiveSelf));
        Assert.Equal((true, false), (gun.Child("Q4").ActiveSelf, gun.Child("Level4").ActiveSelf));
        Assert.True(pages.machineChooseImages[0].ActiveSelf);
        Assert.False(pages.questions.Child("Text (0)").ActiveSelf);
        Assert.False(pages.machineChooseImages[1].ActiveSelf);
        Assert.True(pages.questions.Child("Text (1)").ActiveSelf);
        Assert.All(pages.signs, s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void A_locked_machine_shows_the_message_and_changes_nothing()
    {
        using var world = OnPage("MachinesBtn");
        var pages = Pages(world);
        // With opendLevel 0, machine 4 is still closed, so the click may only play the message;
        // the index and the text must stay the gun's.
        Machine(world, 4);
        Assert.Equal(BaseClips.AlmanachMessage, pages.messageAnim!.CurrentClip);
        Assert.Equal(0, pages.currentIndex);
        Assert.Equal("GunInfo/InformationText (2)", Shown(pages));
        // Inside back hides the message with the page.
        world.Escape();
        Assert.Equal(BaseClips.HideMessageAnim, pages.messageAnim.CurrentClip);
    }

    [Fact]
    public void A_premium_machine_not_owned_shows_its_offer_at_level_5_with_its_effect_and_blocks_the_level_row()
    {
        using var world = OnPage("MachinesBtn", opendLevel: 3);
        var pages = Pages(world);
        // The fan is premium and the store holds no purchase of it, so the click opens its offer
        // instead of its information.
        Machine(world, 12);
        Assert.True(pages.donatPanelOpend);
        Assert.True(pages.donatPanels[1].ActiveInHierarchy);
        Assert.False(pages.circleLevelChoose.ActiveSelf);
        Assert.False(pages.informationObjects[0].ActiveSelf);
        Assert.Equal(("FAN", "LEVEL 5"), (pages.nameMachine!.Text, pages.levelMachine!.Text));
        world.Step();
        Assert.Equal(PremiumClips.Fan, pages.fanEffectAnim!.CurrentClip);

        // Called directly, so the refusal tested is the controller's own and not that of a hidden
        // button. Index 2 has to survive, because the mine chosen next shows LEVEL 3 from it.
        pages.LevelChoose(4);
        Assert.Equal(2, pages.currentLevelIndex);

        // An open machine after the offer: the panel goes, the level circle and the chosen level come back.
        Machine(world, 3);
        Assert.False(pages.donatPanelOpend);
        Assert.False(pages.donatPanels[1].ActiveSelf);
        Assert.True(pages.circleLevelChoose.ActiveSelf);
        Assert.Equal(("MINE", "LEVEL 3"), (pages.nameMachine.Text, pages.levelMachine.Text));
        Assert.Equal("MineInfo/InformationText (2)", Shown(pages));
        Assert.False(pages.fanEffect);
        // The circle glides to the chosen machine and settles on it.
        world.Advance(1);
        Assert.Equal(CircleGlide.PositionOf(pages.positionsCircleMachineChoose[3]), CircleGlide.PositionOf(pages.circleMachineChoose));
    }

    [Fact]
    public void An_owned_premium_machine_is_open_and_its_sign_gone()
    {
        // The key is written before the base is built, so the page finds the tesla owned when it
        // opens; index 11 then holds itself in opendMachines like any open machine.
        using var world = OnPage("MachinesBtn", store: s => s.SetInt(ProgressKeys.Tesla, 1));
        var pages = Pages(world);
        Assert.Equal(11, pages.opendMachines[11]);
        Assert.False(pages.signs[0].ActiveSelf);
        Machine(world, 11);
        Assert.False(pages.donatPanelOpend);
        Assert.Equal("TeslaInfo/InformationText (2)", Shown(pages));
    }

    [Fact]
    public void The_chosen_level_carries_over_from_machine_to_machine()
    {
        using var world = OnPage("MachinesBtn", opendLevel: 2);
        var pages = Pages(world);
        world.Click($"{Almanac}/{MenuOpener.MachinesPanel}/{AlmanacPages.LevelsName}/Level (4)");
        Assert.Equal((4, 5, "LEVEL 5"), (pages.currentLevelIndex, pages.level, pages.levelMachine!.Text));
        Assert.Equal("GunInfo/InformationText (4)", Shown(pages));
        // The gun's old text must go as the new one comes, or two levels would show on top of each
        // other.
        Assert.False(pages.informationObjects[0].Child("InformationText (2)").ActiveSelf);
        Machine(world, 2);
        Assert.Equal("BarricadeInfo/InformationText (4)", Shown(pages));
        Assert.Equal("LEVEL 5", pages.levelMachine.Text);
    }

    [Fact]
    public void A_machine_upgraded_to_4_shows_the_markers_for_3_and_4_and_the_question_mark_for_5()
    {
        // opendLevel 1 opens the mincer, index 1, and the stored level 4 sets its markers: 3 and 4
        // are reached, 5 is not.
        using var world = OnPage("MachinesBtn", opendLevel: 1, store: s => s.SetInt(ProgressKeys.MachineLevelKey(MachineCatalogue.Mincer), 4));
        var pages = Pages(world);
        Machine(world, 1);
        var mincer = pages.informationObjects[1];
        Assert.Equal([true, true, false], new[] { 3, 4, 5 }.Select(n => mincer.Child($"Level{n}").ActiveSelf));
        Assert.Equal([false, false, true], new[] { 3, 4, 5 }.Select(n => mincer.Child($"Q{n}").ActiveSelf));
    }

    [Fact]
    public void Only_zombies_met_in_battle_are_known_and_the_others_show_the_message()
    {
        using var world = OnPage("ZombiesBtn", store: s => s.SetInt(ProgressKeys.ShieldZombie, 1));
        var zombies = world.Ui($"{Almanac}/{AlmanacPages.ZombiesPanel}").Require<ZombiesAlmanach>();
        Assert.Equal(MenuOpener.AlmanacZombies, world.Menu.insideBtnIndex);
        // Index 0 is known with nothing stored about it, index 2 through the ShieldZombie key; the
        // other three stay closed.
        Assert.Equal([0, MachineCatalogue.Closed, 2, MachineCatalogue.Closed, MachineCatalogue.Closed], zombies.opendZombies);
        Assert.Equal(ColorRgba.White, zombies.zombies[2].Require<Image>().Color);
        // A zombie not yet met keeps its picture in a tint other than white and its question text
        // on.
        Assert.NotEqual(ColorRgba.White, zombies.zombies[1].Require<Image>().Color);
        Assert.False(zombies.questions.Child("Text (2)").ActiveSelf);
        Assert.True(zombies.questions.Child("Text (1)").ActiveSelf);

        world.Click($"{Almanac}/{AlmanacPages.ZombiesPanel}/Kinds/Zombie (1)");
        Assert.Equal(BaseClips.AlmanachMessage, zombies.messageAnim!.CurrentClip);
        Assert.Equal(0, zombies.currentIndex);

        world.Click($"{Almanac}/{AlmanacPages.ZombiesPanel}/Kinds/Zombie (2)");
        Assert.Equal(2, zombies.currentIndex);
        Assert.True(zombies.zombiesPanels[2].ActiveSelf);
        Assert.False(zombies.zombiesPanels[0].ActiveSelf);
        world.Advance(1);
        Assert.Equal(CircleGlide.PositionOf(zombies.positionsCircle[2]), CircleGlide.PositionOf(zombies.circle));
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(12, true)]
    [InlineData(13, true)]
    [InlineData(14, true)]
    [InlineData(13, false)]
    [InlineData(14, false)]
    public void View_in_shop_and_the_page_s_shop_button_open_the_shop_on_the_offer_shown(int index, bool viewInShop)
    {
        // Nothing is owned here, so each of the four premium indexes leads to an offer. Either
        // button must lead to that same offer in the shop, not just to the shop.
        using var world = OnPage("MachinesBtn");
        var key = MachineCatalogue.Keys[index];
        Machine(world, index);
        world.Click(viewInShop ? $"{Almanac}/{MenuOpener.MachinesPanel}/{key}Offer/ViewInShop" : $"{Almanac}/{MenuOpener.MachinesPanel}/ShopBtn");
        // Leaves time for the view to reach the shop and for the offer to come into sight before
        // its place is measured.
        world.Advance(1.5f);

        Assert.Equal(2, world.Menu.zoomBackInd);
        Assert.True(world.WhollyInSight(world.ShopOffer(key)));
    }

    [Fact]
    public void The_machine_notes_follow_the_balance_tables()
    {
        var balance = TestContent.Shipped.Balance.NewScript();
        var gun = MachineNotes.Note(balance, 0, 4);
        // The expected numbers are read from the balance itself, so a change of balance does not
        // break the test. Argument 4 goes with entry 2 of the gun's tables, an offset of two.
        Assert.Contains($"{balance.gun.damageLevels[2]} damage a shot", gun);
        Assert.Contains($"{balance.gun.healthLevels[2]} health", gun);
        Assert.Contains("unbuilt part", MachineNotes.Note(balance, 0, 1));
        Assert.All(MachineNotes.Wrap(gun, 24).Split('\n'), line => Assert.True(line.Length <= 24, line));
    }
}
