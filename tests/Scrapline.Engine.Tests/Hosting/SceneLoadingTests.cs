/*
 * Tests how one scene replaces another. LoadScene checks the name at once but only notes the
 * request; the swap comes at the end of the frame, after every old object has had its update. The
 * next step then creates the new scene's components. Old probes are kept in a field so they can
 * still be examined after their scene has gone.
 */
using System.Collections;
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.Hosting;

public class SceneLoadingTests
{
    /// <summary>
    /// Filled when World builds the old scene. xUnit makes a new instance for each test, so the
    /// list starts empty.
    /// </summary>
    private readonly List<Probe> probes = new();
    private bool routineRan;

    private TestWorld World()
    {
        var w = TestWorld.Empty(s =>
        {
            for (var i = 0; i < 3; i++) probes.Add(s.CreateObject($"Old{i}").AddComponent<Probe>());
            var music = s.CreateObject("Music").AddComponent<SoundSource>();
            music.Clip = "theme";
        }, frameTime: 0.02f);
        w.Host.Game.Register("Core", s =>
        {
            var p = s.CreateObject("New").AddComponent<Probe>();
            // Reads the store while the new component is being created, so the recorded call shows
            // what the new scene finds there.
            p.Created = me => me.Calls.Add($"level {me.Services.Store.GetInt("CurrentLevel")}");
        });
        w.Step();
        return w;
    }

    /// <summary>
    /// Yields before it sets the flag and never ends, so only the end of its scene can stop it.
    /// </summary>
    private IEnumerator Forever() { while (true) { yield return null; routineRan = true; } }

    [Fact]
    public void Loading_an_unknown_scene_is_a_clear_error_at_the_call()
    {
        using var w = World();
        var e = Assert.Throws<SceneSetupException>(() => w.Host.Game.LoadScene("Cor"));
        Assert.Contains("Cor", e.Message);
        // A refused load must not leave a request behind for this frame to carry out.
        w.Step();
        Assert.Equal("Test", w.Host.Game.CurrentSceneName);
    }

    [Fact]
    public void A_load_asked_during_a_frame_lets_that_frame_finish_and_discards_every_old_object_at_its_end()
    {
        using var w = World();
        // The first probe asks for the load, which leaves the other two still to update in the
        // same frame.
        probes[0].Updated = me => me.Scene.Game.LoadScene("Core");
        var old = w.Scene;
        // ToArray takes a snapshot; a lazy query would read the later counts and compare them with
        // themselves.
        var updatesBefore = probes.Select(p => p.Updates).ToArray();
        w.Step();
        Assert.Equal(updatesBefore.Select(u => u + 1), probes.Select(p => p.Updates));
        Assert.Equal("Core", w.Host.Game.CurrentSceneName);
        Assert.NotSame(old, w.Scene);
        Assert.All(probes, p => Assert.False(p.Owner.IsAlive));
        Assert.Empty(old.Objects);
        w.Step(3);
        // Three more frames have run, yet the old probes still show only the one update from the
        // frame of the swap.
        Assert.Equal(updatesBefore.Select(u => u + 1), probes.Select(p => p.Updates));
        Assert.Equal(["New"], w.Scene.Objects.Select(o => o.Name));
    }

    [Fact]
    public void The_scene_name_stays_the_old_one_until_the_frame_ends()
    {
        using var w = World();
        string? seen = null;
        probes[0].Updated = me => { me.Scene.Game.LoadScene("Core"); seen = me.Scene.Game.CurrentSceneName; };
        w.Step();
        Assert.Equal("Test", seen);
        Assert.Equal("Core", w.Host.Game.CurrentSceneName);
    }

    [Fact]
    public void Delayed_calls_routines_and_music_of_the_old_scene_end_with_it()
    {
        using var w = World();
        probes[1].Invoke(nameof(Probe.Ping), 0.1f);
        probes[1].StartRoutine(Forever());
        w.Get<SoundSource>("Music").Play();
        Assert.NotEmpty(w.Host.Audio.Loops);
        w.Host.Game.LoadScene("Core");
        w.Step();
        // The routine may still run in the old scene's last frame, so the flag is cleared after
        // that step and only later runs count.
        routineRan = false;
        // Well past the 0.1 s delay, so a call that outlived its scene would have reached Ping by
        // now.
        w.Advance(0.5f);
        Assert.Empty(probes[1].Pings);
        Assert.False(routineRan);
        Assert.Empty(w.Host.Audio.Loops);
    }

    [Fact]
    public void The_store_carries_over_to_the_next_scene()
    {
        using var w = World();
        w.Host.Store.SetInt("CurrentLevel", 7);
        w.Host.Game.LoadScene("Core");
        // The first step ends with the swap, and the second creates the probe that reads the
        // store.
        w.Step(2);
        Assert.Equal(["level 7"], w.Get<Probe>("New").Calls.Where(c => c.StartsWith("level", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_new_scene_starts_its_own_game_time()
    {
        using var w = World();
        w.Advance(1);
        w.Host.Game.LoadScene("Core");
        w.Step();
        // The swap comes after the frame's time has been counted, so the new clock reads zero
        // until the next step adds 0.02.
        Assert.Equal(0f, w.Time.Time);
        w.Step();
        Assert.Equal(0.02f, w.Time.Time, 5);
    }

    [Fact]
    public void Loading_a_built_scene_on_a_host_that_runs_one_hands_back_the_new_scene()
    {
        using var w = World();
        var scene = w.Host.LoadBuilt(s => s.CreateObject("Fresh"), "Second");
        Assert.Equal("Second", scene.Name);
        Assert.Same(scene, w.Scene);
        Assert.NotNull(scene.FindByName("Fresh"));
    }
}
