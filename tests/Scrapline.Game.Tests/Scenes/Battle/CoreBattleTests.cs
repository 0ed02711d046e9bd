/*
 * Plays a level 1 battle with no machines built until the zombies win, then checks the lost state,
 * the lose panel, the music volume and that no more zombies are released.
 */
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Scenes.Battle;

public class CoreBattleTests
{
    [Fact]
    public void Without_machines_the_zombies_walk_in_over_the_parts_and_the_battle_is_lost()
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("CurrentLevel", 1);
        world.Store.SetInt("Music", 1);
        var scene = world.Load(SceneNames.Core);
        var spawner = scene.ZombieSpawner();
        // Taken before the battle, so the same objects can be checked afterwards: zombies pass
        // over parts without destroying them.
        var parts = scene.Items();

        var seconds = 0f;
        // The cap of 300 seconds makes a battle that is never lost fail at the assertion instead
        // of looping forever.
        while (!scene.State().lose && seconds < 300f)
        {
            world.Advance(1f);
            seconds++;
        }

        Assert.True(scene.State().lose);
        Assert.False(scene.State().win);
        Assert.InRange(spawner.spawnedZombies, 1, spawner.numberOfZombiesPerLevel);
        // Only one zombie is left in the scene after the loss, and it is the one that caused it.
        var breaker = Assert.Single(scene.FindAllWithTag(Tags.Zombie));
        Assert.True(breaker.Require<ZombiStandart>().lose);
        Assert.All(parts, p => Assert.True(p.IsAlive));
        Assert.Equal(BattleClips.LosePanAnim, scene.RequireWithTag(Tags.Canvas).Child(CanvasParts.LosePanel).Require<ClipPlayer>().CurrentClip);
        Assert.Equal(0.1f, scene.Music().Volume, 5);

        // A further 30 seconds must leave this count unchanged.
        var released = spawner.spawnedZombies;
        world.Advance(30f);
        Assert.Equal(released, spawner.spawnedZombies);
    }
}
