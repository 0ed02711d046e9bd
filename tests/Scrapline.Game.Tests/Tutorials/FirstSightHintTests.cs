using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Simulation;
using Scrapline.Game.Tutorials;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Tutorials;

/// <summary>
/// The real battles explain the lane saw, a key, the Mincer's badge and the power-up the first time each
/// is on screen, once per player.
/// </summary>
public class FirstSightHintTests
{
    private static SceneObject Strip(Scene battle) => battle.FindByName(HintParts.CanvasName)!.Find($"{HintParts.PanelName}/Strip")!;

    /// <summary>The hint the strip shows now, if any.</summary>
    private static int? Shown(Scene battle)
    {
        var strip = Strip(battle);
        if (!strip.ActiveSelf) return null;
        for (var i = 0; i < FirstSightHints.Keys.Length; i++)
            if (strip.Find($"Card/Hint{i}") is { ActiveSelf: true }) return i;
        return null;
    }

    /// <summary>What the player can see now, in the order of the hints: a saw risen, a key on the board, a working Mincer, the power-up's button.</summary>
    private static bool OnScreen(Scene battle, int subject)
    {
        var items = battle.FindAllWithTag(Tags.Item).Select(o => o.Require<Object>()).Where(o => o.itemContainer is not null);
        return subject switch
        {
            0 => battle.FindWithTag(Tags.SawMachine) is not null,
            1 => items.Any(o => o.type == MachineCatalogue.KeyItem),
            2 => items.Any(o => o.type == MachineCatalogue.Mincer && o.level > 1),
            _ => battle.RequireWithTag(Tags.Canvas).Find(CanvasParts.PowerUpButton)!.Require<LevelUpScript>().buttonStatus,
        };
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    [InlineData(8, 3)]
    public void Each_thing_met_is_explained_once_while_it_is_there_and_its_key_is_stored(int level, int seed)
    {
        var run = new BattleRun(new BattleSettings(level) { Seed = seed }, TestContent.Shipped);
        var store = run.Host.Store;
        var met = new float?[FirstSightHints.Keys.Length];
        var explained = new List<int>();
        int? last = null;
        while (run.Tick())
            for (var subject = 0; subject < met.Length; subject++)
            {
                if (met[subject] is null && OnScreen(run.Battle, subject)) met[subject] = run.GameSeconds;
                var shown = Shown(run.Battle);
                if (shown is { } s && shown != last) explained.Add(s);
                last = shown;
            }

        Assert.Equal(explained.Distinct(), explained);
        for (var subject = 0; subject < met.Length; subject++)
        {
            var key = FirstSightHints.Keys[subject];
            Assert.Equal(explained.Contains(subject) ? 1 : 0, store.GetInt(key));
            // One hint at a time, and none over a decided battle: a thing met late may wait for a later battle.
            if (explained.Contains(subject)) Assert.NotNull(met[subject]);
        }
        // The first thing met is explained: no other hint stands in its way.
        var first = Enumerable.Range(0, met.Length).Where(s => met[s] is not null).MinBy(s => met[s]);
        Assert.Equal(first, explained.FirstOrDefault(-1));
        Assert.True(explained.Count >= 2, $"Explained only {string.Join(", ", explained)}.");
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void A_player_who_has_read_every_hint_never_sees_one_again()
    {
        var run = new BattleRun(new BattleSettings(5) { Seed = 2 }, TestContent.Shipped);
        foreach (var key in FirstSightHints.Keys) run.Host.Store.SetInt(key, 1);
        while (run.Tick()) Assert.False(Strip(run.Battle).ActiveSelf);
    }

    [Fact]
    public void The_tutorial_battles_show_no_first_sight_hint()
    {
        var run = new TutorialRun(SceneNames.Level2Tutor, 1, TestContent.Shipped);
        Assert.Null(run.Battle.FindByName(HintParts.CanvasName));
        run.Run();
        Assert.All(FirstSightHints.Keys, k => Assert.Equal(0, run.Host.Store.GetInt(k)));
    }
}
