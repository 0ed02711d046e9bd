/*
 * Checks the battle's music and effects players against the Music and Sound switches, which are
 * stored as 1 for on and 0 for off. The stored values must be in place before the scene is built
 * and take effect by the first step; after that SoundManager changes the volume, the button faces
 * and the store together. Full volume is 0.2 for music and 0.5 for effects, and a lost battle
 * halves the music.
 */
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Game.Tests.Battle;

public class SoundSwitchTests
{
    private static SoundManager Switches(Scene scene) => scene.FindByName(BattleHud.SoundSwitches)!.Require<SoundManager>();

    [Fact]
    public void The_battle_music_loops_from_the_start_at_its_volume()
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("Music", 1);
        world.Store.SetInt("Sound", 1);
        var scene = world.Build(Arena.Battle());

        world.Step();

        var music = scene.Music();
        Assert.Contains(music, world.Audio.Loops);
        Assert.Equal("music/battle", music.Clip);
        Assert.Equal(0.2f, music.Volume);
    }

    /// <summary>
    /// The cases turn off the music alone, the effects alone and then both, so a switch wired to
    /// the wrong player would show.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f, 0.5f)]
    [InlineData(1, 0, 0.2f, 0f)]
    [InlineData(0, 0, 0f, 0f)]
    public void Stored_switches_set_the_players_and_faces_at_the_start(int music, int sound, float musicVolume, float soundVolume)
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("Music", music);
        world.Store.SetInt("Sound", sound);
        var scene = world.Build(Arena.Battle());

        world.Step();

        var switches = Switches(scene);
        Assert.Equal(musicVolume, scene.Music().Volume);
        // The effects player sits on the main camera's object, apart from the music player.
        Assert.Equal(soundVolume, scene.MainCamera!.Owner.Require<SoundSource>().Volume);
        Assert.Equal(music == 1, switches.onMusic!.ActiveSelf);
        Assert.Equal(music == 0, switches.offMusic!.ActiveSelf);
        Assert.Equal(sound == 1, switches.onSound!.ActiveSelf);
        Assert.Equal(sound == 0, switches.offSound!.ActiveSelf);
    }

    [Fact]
    public void Each_switch_turns_its_player_off_and_on_again_and_stores_it()
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("Music", 1);
        world.Store.SetInt("Sound", 1);
        var scene = world.Build(Arena.Battle());
        world.Step();
        var switches = Switches(scene);
        var effects = scene.MainCamera!.Owner.Require<SoundSource>();

        switches.Music();
        switches.Sound();
        // Comparing volume and stored value in one tuple catches a switch that silences its player
        // without saving, or saves without silencing.
        Assert.Equal((0f, 0, 0f, 0), (scene.Music().Volume, world.Store.GetInt("Music"), effects.Volume, world.Store.GetInt("Sound")));
        Assert.True(switches.offMusic!.ActiveSelf && !switches.onMusic!.ActiveSelf);

        switches.Music();
        switches.Sound();
        // The second press has to bring back each player's own volume, 0.2 and 0.5, not a common
        // one.
        Assert.Equal((0.2f, 1, 0.5f, 1), (scene.Music().Volume, world.Store.GetInt("Music"), effects.Volume, world.Store.GetInt("Sound")));
        Assert.True(switches.onMusic.ActiveSelf && !switches.offMusic.ActiveSelf);
    }

    [Fact]
    public void The_switch_buttons_work_the_switches()
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("Music", 1);
        var scene = world.Build(Arena.Battle());
        world.Step();

        // Goes through the button's click instead of calling Music(), so the wiring between the
        // two is tested.
        scene.FindByName("MusicButton")!.Require<Button>().Click();

        Assert.Equal(0f, scene.Music().Volume);
        Assert.Equal(0, world.Store.GetInt("Music"));
    }

    [Fact]
    public void After_a_loss_the_music_plays_at_half_and_the_switch_turns_it_off()
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("Music", 1);
        var scene = world.Build(Arena.Battle());
        world.Step();
        // Placed so far to the left that the battle is lost within the half second that follows.
        var breaker = scene.Zombie(Arena.Zombies.Standart, -9.2f);
        world.Advance(0.5f);

        Assert.True(scene.State().lose);
        // Half of 0.2, compared to five decimals because the volume is a float.
        Assert.Equal(0.1f, scene.Music().Volume, 5);

        Switches(scene).Music();

        // The switch must go from the halved volume to silence; treating 0.1 as off would have
        // turned the music up to 0.2.
        Assert.Equal(0f, scene.Music().Volume);
        Assert.Equal(0, world.Store.GetInt("Music"));
        Assert.True(breaker.IsAlive);
    }
}
