/*
 * Plays the Mincer tutorial to the end of its lesson, then only lets time pass until the wave
 * wins, and presses the lose panel's restart button. The stored keys are noted before the loss and
 * compared after the reload.
 */
using Scrapline.Game.Battle;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Tests.Tutorials;

/// <summary>A tutorial battle lost all the same: its lose panel's TRY AGAIN plays the tutorial again from its start, paying and passing nothing.</summary>
public class TutorialLossTests
{
    [Fact]
    public void The_Mincer_tutorial_lost_after_its_lesson_starts_over_at_TRY_AGAIN()
    {
        using var world = new TutorialWorld();
        // Stage 1 sends the start on to the second tutorial; the same value at the end shows that
        // the loss passed nothing.
        world.Store.SetInt(ProgressKeys.TutorialStagePassed, 1);
        world.Start();
        var tutor = world.Tutor<TutorialControllerMincer>();
        world.PlayUntil(() => tutor.Taught, "the end of the lesson", 120);
        var (silver, golden) = (world.Store.GetInt(ProgressKeys.SilverKeys), world.Store.GetInt(ProgressKeys.GoldenKeys));

        // The player stops there: one gun against the wave.
        var state = world.Scene.RequireWithTag(Tags.PlayerManager).Require<SceneController>();
        world.Until(() => state.lose, 240, "the zombies to break through");
        var retry = world.Scene.RequireWithTag(Tags.Canvas).Child($"{CanvasParts.LosePanel}/Buttons/RestartBtn");
        world.Until(() => retry.ActiveInHierarchy, 10, "the lose panel's buttons");
        world.Host.Advance(0.6f);
        // The reloaded battle has the same name, so only a different scene object tells that the
        // loading is done.
        var lost = world.Scene;
        world.Click(retry);
        world.Until(() => world.Scene != lost, 5, "the battle to load again");

        Assert.Equal(SceneNames.Level2Tutor, world.Scene.Name);
        var again = world.Tutor<TutorialControllerMincer>();
        // The new controller counts from zero, so no merge is carried over from the lost battle.
        Assert.Equal(0, again.merges);
        world.Until(() => world.PanelOpen, 20, "the first page again");
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.TutorialStagePassed));
        Assert.Equal((silver, golden), (world.Store.GetInt(ProgressKeys.SilverKeys), world.Store.GetInt(ProgressKeys.GoldenKeys)));
        Assert.Equal(0, world.Store.GetInt(ProgressKeys.TutorialRewardPaid));
    }
}
