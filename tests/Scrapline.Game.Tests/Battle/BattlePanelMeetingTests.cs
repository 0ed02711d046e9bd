using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Game.Tests.Battle;

/// <summary>
/// One panel of a battle at a time. The pause menu and the two advert offers take a second to open,
/// and the battle runs on during it: a win or a loss in that second meets the open panel. The end of
/// the battle brings its own panel (the lose panel, the reward and the win menu), so the open one
/// closes first, grants nothing and leaves the battle's time running.
/// </summary>
public class BattlePanelMeetingTests
{
    private const float JustRightOfTheLine = -9.25f;

    public static TheoryData<string, string, string> Meetings()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var scene in new[] { SceneNames.Core, SceneNames.Level1Tutor, SceneNames.Level2Tutor })
            foreach (var panel in new[] { "pause", "power-up offer", "saw offer" })
                foreach (var end in new[] { "lost", "won" })
                    // The tutorial battles have no power-up button to open its offer.
                    if (scene == SceneNames.Core || panel != "power-up offer") data.Add(scene, panel, end);
        return data;
    }

    [Theory]
    [MemberData(nameof(Meetings))]
    public void The_end_of_a_battle_closes_a_panel_still_opening_and_grants_nothing(string sceneName, string panel, string end)
    {
        using var world = new MenuWorld(sceneName);
        var controller = world.Controller;
        var saw = ShownSaw(world);
        Open(controller, panel, saw);
        Assert.True(controller.trigPause);
        world.Advance(0.3f);

        if (end == "lost") world.Scene.Zombie(Arena.Zombies.Standart, JustRightOfTheLine, 3);
        else
        {
            var last = world.Scene.Standing(4f);
            last.lastZombie = true;
            last.health = 0;
        }
        world.Advance(0.3f);
        Assert.True(end == "lost" ? world.Scene.State().lose : world.Scene.State().win);
        // The advert's grant, come late, pays nothing over a decided battle.
        if (panel == "saw offer") controller.SawAdWatched();
        else controller.AdView();
        world.Advance(2f);

        Assert.False(controller.trigPause);
        Assert.Equal(1f, world.TimeScale);
        Assert.False(world.Showing(BattleMenus.PauseMenu));
        Assert.False(world.Showing(BattleMenus.AdPanel));
        Assert.False(world.Canvas.Find(CanvasParts.PowerUpButton)?.GetComponent<LevelUpScript>() is { active: true });
        Assert.DoesNotContain(world.Scene.Objects, o => o.IsAlive && o.GetComponent<Saw>() is not null);
        if (end == "lost") Assert.True(world.Showing(CanvasParts.LosePanel));

        // Over the decided battle no pause menu or offer opens again.
        Open(controller, panel, saw);
        world.Advance(2f);
        Assert.False(controller.trigPause);
        Assert.False(world.Showing(BattleMenus.PauseMenu));
        Assert.False(world.Showing(BattleMenus.AdPanel));
        Assert.Equal(1f, world.TimeScale);
    }

    // A lane's saw machine, out of the ground as when a zombie comes near it.
    private static SceneObject ShownSaw(MenuWorld world)
    {
        var saw = world.Scene.Objects.First(o => o.IsAlive && o.Tag == Tags.SawMachine);
        saw.SetActive(true);
        return saw;
    }

    private static void Open(CanvasController controller, string panel, SceneObject saw)
    {
        switch (panel)
        {
            case "pause": controller.MenuActivate(1); break;
            case "power-up offer": controller.AdMenuActivate(1); break;
            default:
                controller.activeSaw = saw;
                controller.AdMenuActivateSaw(1);
                break;
        }
    }
}
