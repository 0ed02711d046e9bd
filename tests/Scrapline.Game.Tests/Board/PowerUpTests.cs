/*
 * Follows the battle's level-up power-up from its button to the item it raises.
 * CanvasController.AdView arms LevelUpScript, dragging from the armed button creates a copy, and
 * the drop either raises the item below and uses the power-up up, or sends the copy home with the
 * power-up still armed. The helpers keep that order: Board sets the scene, Armed waits for the
 * button before arming it, and DropOn makes the drag. Further tests end the battle at different
 * moments, after which no copy may be made or take effect.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Services;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Board;

/// <summary>The level-up power-up: its button's appearance, its arming by the advert, and its copy's drops.</summary>
public class PowerUpTests
{
    /// <summary>A "Core" board without a wave: a Gun part at (1,0), a key item at (1,3), an empty cell at (1,4).</summary>
    private static BoardWorld Board(bool advertReady = true)
    {
        var world = new BoardWorld();
        world.Host.Ads.RewardedReady = advertReady;
        world.Field((1, 0), (1, 1), (1, 2), (1, 3));
        world.Put(1, 0, "Gun", 1);
        world.Put(1, 3, MachineCatalogue.KeyItem, 1);
        return world;
    }

    private static SceneObject Button(BoardWorld world) => world.CanvasChild(CanvasParts.PowerUpButton);
    private static LevelUpScript PowerUp(BoardWorld world) => Button(world).Require<LevelUpScript>();
    private static CanvasController Controller(BoardWorld world) => world.Scene.RequireWithTag(Tags.Canvas).Require<CanvasController>();

    /// <summary>Waits for the key bar and the button to come in, then arms the power-up as the advert's reward does.</summary>
    private static LevelUpScript Armed(BoardWorld world)
    {
        world.Advance(SceneController.KeysDelay + 1f);
        // The two asserts guard the helper's own result: if the button is not in or the arming
        // fails, the test stops here and not at a misleading later check.
        Assert.True(PowerUp(world).buttonStatus);
        Controller(world).AdView();
        Assert.True(PowerUp(world).active);
        return PowerUp(world);
    }

    private static Vector2 ButtonOnScreen(BoardWorld world)
    {
        var screen = world.Host.Game.ScreenSize;
        var button = Button(world);
        // The button is laid out on the canvas while cells have world positions, so both are
        // turned into screen points before the pointer can travel from one to the other.
        return UiLayout.ToScreen(UiLayout.BoxOf(button, screen), UiLayout.CanvasOf(button)!, screen).Center;
    }

    /// <summary>Drags the power-up from its button onto a cell and lets the drop settle.</summary>
    private static void DropOn(BoardWorld world, int row, int column)
    {
        world.Host.Drag(ButtonOnScreen(world), world.Host.ToScreen(world.Cell(row, column).Position), 12);
        world.Step(3);
    }

    private static List<SceneObject> Copies(BoardWorld world) => world.Named(PowerUpParts.Copy.Name);

    [Fact]
    public void The_button_comes_in_with_the_key_bar_when_an_advert_is_ready()
    {
        using var world = Board();
        // The two looks at the button lie 0.2 s before and 0.2 s after KeysDelay, so it may
        // neither come early nor lag further behind.
        world.Advance(SceneController.KeysDelay - 0.2f);
        Assert.False(PowerUp(world).buttonStatus);

        world.Advance(0.4f);

        Assert.True(PowerUp(world).buttonStatus);
        Assert.True(BoardWorld.Plays(Button(world), LevelUpScript.StartClip));
        Assert.True(Button(world).Find(CanvasParts.Desk)!.ActiveSelf);
    }

    [Fact]
    public void Without_a_ready_advert_the_button_stays_away_and_comes_at_the_first_check_after_one_is_ready()
    {
        using var world = Board(advertReady: false);
        world.Advance(20f);
        Assert.False(PowerUp(world).buttonStatus);

        world.Host.Ads.RewardedReady = true;
        // The waiting time is measured from the moment the advert becomes ready. The loop gives up
        // after three check intervals, so a button that never comes fails the assert below instead
        // of looping forever.
        var ready = world.Scene.Time.Time;
        while (!PowerUp(world).buttonStatus && world.Scene.Time.Time < ready + 3 * PowerUpParts.CheckInterval) world.Step();

        Assert.True(PowerUp(world).buttonStatus);
        // In the worst case the advert becomes ready just after a check and waits one whole
        // interval; the extra 0.1 s leaves room for the length of the steps.
        Assert.InRange(world.Scene.Time.Time - ready, 0f, PowerUpParts.CheckInterval + 0.1f);
    }

    [Fact]
    public void The_button_opens_the_offer_and_the_watched_advert_arms_the_power_up_and_uncovers_it()
    {
        using var world = Board();
        world.Advance(SceneController.KeysDelay + 1f);
        // Not armed, a press makes no copy.
        world.Host.Drag(ButtonOnScreen(world), world.Host.ToScreen(world.Cell(1, 0).Position), 12);
        Assert.Empty(Copies(world));
        world.Host.Tap(ButtonOnScreen(world));
        world.Advance(CanvasController.PanelTime + 0.1f);
        var controller = Controller(world);
        // The open offer holds the battle paused, which is why the checks after the reward ask for
        // trigPause to be cleared and the time scale to be back at 1.
        Assert.True(controller.trigPause);
        Assert.True(controller.boostTextObj!.ActiveSelf);

        world.Scene.RequireWithTag(Tags.Canvas).Require<AdsController>().ShowRewardedAd(AdsController.LevelUpReward);
        world.Step(2);

        Assert.True(PowerUp(world).active);
        Assert.False(Button(world).Find(CanvasParts.Desk)!.ActiveSelf);
        Assert.False(controller.trigPause);
        Assert.Equal(1f, world.Scene.Time.TimeScale);
        // Armed, the button opens no offer.
        controller.AdMenuActivate(1);
        Assert.False(controller.trigPause);
    }

    [Theory]
    [InlineData(2, 3, 3)]
    [InlineData(3, 4, 4)]
    [InlineData(4, 5, 5)]
    public void Dropped_on_a_machine_below_its_cap_it_raises_it_one_level_and_is_used_up(int level, int cap, int raised)
    {
        using var world = Board();
        // In each case the cap lies one above the machine's level, so the raise ends exactly on
        // the cap: level 2 under cap 3 becomes 3.
        world.Cap("Gun", cap);
        var gun = world.Put(1, 1, "Gun", level);
        var powerUp = Armed(world);

        DropOn(world, 1, 1);

        Assert.Equal(raised, gun.level);
        Assert.Equal(raised, gun.machineScript!.level);
        Assert.Equal("LVL" + raised, Assert.Single(world.Named("LevelLabel")).Child(DraggingObject.LevelLabelText).Require<TextDisplay>().Text);
        var effect = world.Scene.RequireWithTag(Tags.MergeEffect).Require<MergeEffectScript>();
        // The effect keeps the level from before the raise: in the first case it holds 2 while the
        // gun already stands at 3.
        Assert.Equal((MergeEffectScript.LevelUp, "Gun", level), (effect.type, effect.typeReal, effect.level));
        Assert.Equal(Sprites.LevelUp, effect.rightItemSR!.Sprite);
        Assert.False(powerUp.active);
        Assert.False(powerUp.buttonStatus);
        Assert.True(BoardWorld.Plays(Button(world), LevelUpScript.BackClip));
        Assert.True(Button(world).Find(CanvasParts.Desk)!.ActiveSelf);
        Assert.Empty(Copies(world));
    }

    [Fact]
    public void Dropped_on_a_part_it_builds_the_machine_as_a_merge_would()
    {
        using var world = Board();
        var part = world.Item(1, 0);
        Armed(world);

        DropOn(world, 1, 0);
        // The drop is given a second to play out, since the last check wants the item itself
        // active again at the end.
        world.Advance(1f);

        Assert.Equal(2, part.level);
        // Going from level 1 to 2 turns a part into a machine, so more than the number has to
        // change: the item moves to the MachineItems layer and gets a machine with a GunScript.
        Assert.Equal(BoardLayers.MachineItems, part.Owner.Layer);
        Assert.Equal(("Gun", 2), (part.machineScript!.type, part.machineScript.level));
        Assert.NotNull(part.machine!.GetComponent<GunScript>());
        Assert.True(part.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("at the cap", true)]
    [InlineData("level 5", false)]
    [InlineData("a key item", false)]
    [InlineData("an empty cell", false)]
    public void A_refused_drop_flies_home_and_the_power_up_stays_armed(string onto, bool hint)
    {
        using var world = Board();
        world.Cap("Gun", 3);
        // Pairs the item under the drop with its column in row 1. Column 4 has no item, so its
        // level is null both before and after the drop, and the comparison below still holds.
        var at = onto switch
        {
            "at the cap" => (world.Put(1, 1, "Gun", 3), 1),
            "level 5" => (world.Put(1, 2, "Gun", 5), 2),
            "a key item" => (world.Item(1, 3), 3),
            _ => ((Object?)null, 4),
        };
        var powerUp = Armed(world);
        var before = at.Item1?.level;

        DropOn(world, 1, at.Item2);
        world.Advance(1f);

        Assert.Equal(before, at.Item1?.level);
        if (at.Item1 is { } item) Assert.True(item.IsAlive);
        Assert.True(powerUp.active);
        Assert.True(powerUp.buttonStatus);
        Assert.Empty(Copies(world));
        // The hint is tied to an item exactly at its cap: under cap 3 a level 3 Gun shows it,
        // while a level 5 Gun is refused without it.
        Assert.Equal(hint, BoardWorld.Plays(world.CanvasChild(DraggingObject.BlueprintHint), DraggingObject.BlueprintHintClip));
    }

    [Fact]
    public void The_battles_end_disarms_the_power_up_sends_it_away_and_no_check_brings_it_back()
    {
        using var world = Board(advertReady: false);
        world.Advance(SceneController.KeysDelay + 1f);
        Controller(world).AdView();
        var last = world.Scene.Standing(4f);
        last.lastZombie = true;
        last.health = 0;
        world.Step(2);
        Assert.True(world.Scene.State().win);

        var powerUp = PowerUp(world);
        Assert.False(powerUp.active);
        Assert.True(BoardWorld.Plays(Button(world), LevelUpScript.BackClip));
        // The advert becomes ready only now, after the win, and three intervals give the regular
        // check time to bring the button in if it still could.
        world.Host.Ads.RewardedReady = true;
        world.Advance(3 * PowerUpParts.CheckInterval);
        Assert.False(powerUp.buttonStatus);
        Assert.False(BoardWorld.Plays(Button(world), LevelUpScript.StartClip));
    }

    [Fact]
    public void An_armed_power_up_after_a_win_makes_no_copy()
    {
        using var world = Board();
        var powerUp = Armed(world);
        var last = world.Scene.Standing(4f);
        last.lastZombie = true;
        last.health = 0;
        world.Step(2);

        // The handler is called directly, so the refusal has to come from LevelUpScript itself and
        // not from the pointer missing a button that has moved away.
        powerUp.OnPointerPress(new PointerEvent(ButtonOnScreen(world), world.Cell(1, 0).Position, Vector2.Zero));
        world.Step();

        Assert.Empty(Copies(world));
    }

    /// <summary>
    /// Wins the battle through the death of its last zombie. The lastZombie flag has to be set
    /// before the steps in which the death is handled, and the assert makes sure that callers go on
    /// with a battle that is really won.
    /// </summary>
    private static void WinNow(BoardWorld world)
    {
        var last = world.Scene.Standing(4f);
        last.lastZombie = true;
        last.health = 0;
        world.Step(2);
        Assert.True(world.Scene.State().win);
    }

    [Fact]
    public void A_battle_won_before_the_key_bar_comes_in_brings_no_power_up_and_no_offer_over_it()
    {
        using var world = Board();
        world.Advance(1f);
        WinNow(world);

        // Waits past the moment when the button would normally come in and then three more check
        // intervals, so both ways of bringing it in get their chance.
        world.Advance(SceneController.KeysDelay + 3 * PowerUpParts.CheckInterval);

        var powerUp = PowerUp(world);
        Assert.False(powerUp.buttonStatus);
        Assert.False(BoardWorld.Plays(Button(world), LevelUpScript.StartClip));
        // Its cover, were it reached, opens no offer over the won battle.
        var controller = Controller(world);
        controller.AdMenuActivate(1);
        world.Advance(CanvasController.PanelTime + 0.1f);
        Assert.False(controller.trigPause);
        Assert.False(world.CanvasChild(BattleMenus.AdPanel + "/Panel").ActiveSelf);
        Assert.Equal(1f, world.Scene.Time.TimeScale);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    public void A_power_up_copy_held_when_the_battle_ends_flies_home_and_raises_nothing(string end)
    {
        using var world = Board();
        world.Put(1, 1, "Gun", 2);
        // Level 2 under cap 4 is a drop that would be accepted during the battle, so an unchanged
        // level at the end can be put down to the battle being over.
        world.Cap("Gun", 4);
        Armed(world);
        var from = ButtonOnScreen(world);
        var over = world.Host.ToScreen(world.Cell(1, 1).Position);
        world.Host.PointerDown(from);
        // The drag is made by hand because the battle must end while the pointer is still down.
        // Twelve moves lead to the cell, the last one exactly onto it, as 12 / 12f is 1.
        for (var i = 1; i <= 12; i++) world.Host.PointerMove(Vector2.Lerp(from, over, i / 12f));
        Assert.Single(Copies(world));

        if (end == "won") WinNow(world);
        else
        {
            // A zombie placed at -9.25 loses the battle within the 30 steps, and the assert
            // confirms this before the copy is let go.
            world.Scene.Zombie(Arena.Zombies.Standart, -9.25f, 3);
            world.Step(30);
            Assert.True(world.Scene.State().lose);
        }
        world.Host.PointerUp();
        // Three seconds give the released copy time to fly home and disappear before the board is
        // checked.
        world.Advance(3f);

        Assert.Empty(Copies(world));
        Assert.Equal(2, world.Item(1, 1).level);
    }
}
