/*
 * Checks the battle's speed setting by running whole battle scenes and comparing what they
 * produce. Speed is a number of simulation steps per window frame, read from the player's stored
 * settings and shown on a button, so x2 must give the same battle as x1 in half the frames. The
 * comparison reduces each scene to a text of its objects and each store to its list of writes. The
 * other tests follow the setting through the button, a new battle, the pause menu and the
 * tutorials.
 */
using System.Globalization;
using System.Text;
using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Tests.Battle;

public class BattleSpeedTests
{
    // A battle of the level select with its wave running and no finger: what happens follows from the frames alone.
    private static MenuWorld Fought(int speed)
    {
        // The speed is in the store before the battle scene loads, so the battle starts at it
        // instead of being switched on its way.
        var world = new MenuWorld(SceneNames.Meta, progress: s => s.SetInt(PlayerSettings.BattleSpeedKey, speed));
        world.Host.Game.LoadScene(SceneNames.Core);
        world.Step();
        return world;
    }

    // The battle's world; the screen's menus and fades run on real time, which passes as the window's frames do.
    private static string Picture(Scene scene)
    {
        var text = new StringBuilder();
        // Positions are written in the round-trip format "R", so even the smallest drift between
        // two runs makes the texts differ.
        foreach (var o in scene.Objects)
            if (o.IsAlive && UiLayout.CanvasOf(o) is null) text.Append(CultureInfo.InvariantCulture, $"{o.Name} {o.ActiveSelf} {o.Position.X:R} {o.Position.Y:R} {o.Position.Z:R};");
        return text.ToString();
    }

    [Fact]
    public void At_x2_the_battle_is_the_x1_battle_frame_for_frame_at_twice_the_pace()
    {
        using var normal = Fought(PlayerSettings.NormalSpeed);
        using var fast = Fought(PlayerSettings.FastSpeed);
        Assert.Equal(Picture(normal.Scene), Picture(fast.Scene));
        // The two stores were given different speeds, so up to here just the number of writes is
        // compared; their content is compared from this point on.
        var written = normal.Store.Writes.Count;
        Assert.Equal(written, fast.Store.Writes.Count);
        for (var frame = 1; frame <= 1500; frame++)
        {
            // Two frames at x1 make as many steps as one at x2: 1500 rounds are 3000 steps,
            // compared every 25 rounds.
            normal.Step(2);
            fast.Step();
            if (frame % 25 != 0) continue;
            Assert.Equal(normal.Scene.Time.FrameCount, fast.Scene.Time.FrameCount);
            Assert.Equal(Picture(normal.Scene), Picture(fast.Scene));
        }
        Assert.Equal(normal.Store.Writes.Skip(written), fast.Store.Writes.Skip(written));
        // Two empty lists would be equal too, so the run must have written at least one key that
        // ends in "Zombie".
        Assert.Contains(normal.Store.Writes.Skip(written), w => w.Key.EndsWith("Zombie", StringComparison.Ordinal));
    }

    [Fact]
    public void The_button_switches_the_speed_and_the_next_battle_keeps_it()
    {
        using var world = new MenuWorld();
        var button = BattleSpeedParts.SpeedButton;
        Assert.Equal("x1", world.Ui(button + "/Text").Require<Label>().Text);

        world.Click(button);
        world.Step();
        Assert.Equal(2, world.Scene.StepsPerFrame);
        Assert.Equal("x2", world.Ui(button + "/Text").Require<Label>().Text);
        Assert.Equal(PlayerSettings.FastSpeed, world.Store.GetInt(PlayerSettings.BattleSpeedKey));

        world.Load(SceneNames.Core);
        world.Step();
        Assert.Equal(2, world.Scene.StepsPerFrame);
        world.Click(button);
        world.Step();
        Assert.Equal(1, world.Scene.StepsPerFrame);
        Assert.Equal(PlayerSettings.NormalSpeed, world.Store.GetInt(PlayerSettings.BattleSpeedKey));
    }

    [Fact]
    public void A_paused_battle_runs_its_menu_at_x1_and_goes_back_to_x2_when_resumed()
    {
        using var world = new MenuWorld(progress: s => s.SetInt(PlayerSettings.BattleSpeedKey, PlayerSettings.FastSpeed));
        world.Step();
        Assert.Equal(2, world.Scene.StepsPerFrame);
        world.Escape();
        world.Step();
        Assert.Equal(1, world.Scene.StepsPerFrame);
        // The menu gets time to open before the second Escape closes it.
        world.Settle();
        world.Escape();
        world.Step();
        Assert.Equal(2, world.Scene.StepsPerFrame);
    }

    [Theory]
    [InlineData(SceneNames.Level1Tutor)]
    [InlineData(SceneNames.Level2Tutor)]
    public void The_tutorial_battles_have_no_speed_button_and_run_at_x1(string tutorial)
    {
        // The fast speed is stored, so a tutorial at x1 shows that it leaves the setting aside.
        using var world = new MenuWorld(progress: s => s.SetInt(PlayerSettings.BattleSpeedKey, PlayerSettings.FastSpeed));
        world.Load(tutorial);
        world.Advance(1f);
        Assert.Null(world.Canvas.Find(BattleSpeedParts.SpeedButton));
        Assert.Equal(1, world.Scene.StepsPerFrame);
    }
}
