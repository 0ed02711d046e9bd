using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Tests;

public class FirstBattleTutorialTests
{
    private static readonly string[] TutorialEvents =
    [
        "TutorialBigPhrase1", "TutorialBigPhrase2", "TutorialBigPhrase3", "TutorialMerge1", "TutorialMerge2",
        "TutorialBigPhrase4", "TutorialMerge3", "TutorialTookMincerBluprint", "TutorialGoToMincerLevel",
    ];

    [Fact]
    public void A_new_player_reads_follows_the_hands_wins_and_goes_on_to_the_Mincer_tutorial()
    {
        using var world = new TutorialWorld().Start();
        Assert.Equal(SceneNames.Level1Tutor, world.Scene.Name);
        var tutor = world.Tutor<TutorialController>();

        world.Until(() => world.PanelOpen, 20, "the first panel");
        Assert.Equal(3, tutor.camFase);
        Assert.Equal(0, tutor.FirstZombieSpeed());
        world.TurnPage();
        world.TurnPage();
        Assert.Equal(2, tutor.phraseInd);
        world.TurnPage();
        Assert.All(world.Items, i => Assert.Equal(MachineCatalogue.Gun, i.type));
        Assert.Equal(TutorialController.SlowWalk, tutor.FirstZombieSpeed());

        world.FollowHand();
        Assert.Equal(1, tutor.merges);
        world.FollowHand();
        Assert.Equal(2, tutor.merges);

        world.Until(() => world.PanelOpen, 60, "the guns to kill the first zombie and the panel to open again");
        world.TurnPage();
        world.FollowHand();
        Assert.Equal(3, tutor.merges);
        Assert.Single(world.Items, i => i.level == 3);
        world.Until(() => world.Reward is not null, 90, "the victory");
        Assert.Equal(4, tutor.zombiesDead);

        Assert.Equal(TutorialEvents.Take(7), world.Events.Where(e => e.StartsWith("Tutorial")));
        Assert.Equal("LevelOpend1", world.Events.First());
    }
}

internal static class TutorialControllerProbe
{
    public static float FirstZombieSpeed(this TutorialController tutor) => tutor.zombies[0].Require<ZombieBaseScript>().speed;
}
