using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Tests.Tutorials;

/// <summary>
/// The tutorial battles on a tall window, where the board is drawn large below the field's view: the
/// hands and the lit cells are on the large board, and a new player who follows them there wins both.
/// </summary>
public class TallWindowTutorialTests
{
    private static readonly Vector2 Tall = new(720, 1280);

    [Fact]
    public void A_new_player_on_a_tall_window_is_shown_each_step_on_the_large_board_and_wins_both_tutorial_battles()
    {
        using var world = new TutorialWorld();
        world.Host.Game.ScreenSize = Tall;
        world.Start();
        Assert.Equal(SceneNames.Level1Tutor, world.Scene.Name);

        Assert.True(PlayOutChecking(world) >= 3, "The first battle showed fewer than its three merges.");
        Assert.Equal(SceneNames.Level2Tutor, world.Scene.Name);
        Assert.True(PlayOutChecking(world) >= 4, "The Mincer's battle showed fewer than its four steps.");
        Assert.Equal(2, world.Store.GetInt(ProgressKeys.TutorialStagePassed));
    }

    // Plays the battle out as a new player, looking at every step a hand shows on the way; the steps seen.
    private static int PlayOutChecking(TutorialWorld world)
    {
        var start = world.Scene;
        var steps = 0;
        HandAim? last = null;
        for (var frames = (int)(300 / world.Host.FrameTime); frames > 0 && world.Scene == start; frames--)
        {
            if (!world.PanelOpen && world.ShownHand is { worldAim: true, Current: { } aim } hand && !world.Tutor<TutorialBattle>().Taught)
            {
                if (aim != last) steps++;
                last = aim;
                AssertOnTheLargeBoard(world, hand, aim);
            }
            if (!world.Act()) world.Host.Step();
        }
        Assert.NotSame(start, world.Scene);
        return steps;
    }

    private static void AssertOnTheLargeBoard(TutorialWorld world, HandGesture hand, HandAim aim)
    {
        var scene = world.Scene;
        var board = scene.FindByName(CameraScaler.BoardViewName)!.Require<Camera>();
        var area = board.ScreenArea;
        var (from, to) = hand.OnScreen()!.Value;
        Assert.True(area.Contains(from) && area.Contains(to), $"The hand shows {from} to {to}, off the large board's view {area}.");
        Assert.Equal(aim.From.X, board.ScreenToWorld(from).X, 2);
        Assert.Equal(aim.To.Y, board.ScreenToWorld(to).Y, 2);
        foreach (var cover in scene.Objects.Select(o => o.GetComponent<TutorialCover>()))
        {
            if (cover is not { hole: true, IsAlive: true } || !cover.Owner.ActiveInHierarchy || cover.areas[0]() is not { } lit) continue;
            var onScreen = UiLayout.ToScreen(lit, UiLayout.CanvasOf(cover.Owner)!, scene.Game.ScreenSize);
            Assert.True(onScreen.X >= area.X - 1 && onScreen.Right <= area.Right + 1 && onScreen.Y >= area.Y - 1 && onScreen.Y + onScreen.Height <= area.Bottom + 1,
                $"The lit cells {onScreen} lie off the large board's view {area}.");
        }
    }
}
