/*
 * Drives scenes whose StepsPerFrame is above one and checks that each host frame then runs that
 * many complete game frames. The tests build a small TestWorld, hang a Probe or a callback on it
 * to count calls, advance the host, and compare the counts with the host frames passed. Keys and
 * real time follow the host's frames instead, and a scene load cuts a run short.
 */
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.Hosting;

public class StepsPerFrameTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_faster_scene_runs_whole_frames_of_the_usual_length(int steps)
    {
        using var w = TestWorld.Empty(_ => { }, frameTime: 0.02f);
        var probe = w.Scene.CreateObject("P").AddComponent<Probe>();
        // Gets creation over with before the baseline is read, so only the ten host frames below
        // count.
        w.Step();
        var updates = probe.Updates;
        var fixedUpdates = probe.FixedUpdates;
        var time = w.Time.Time;
        w.Scene.StepsPerFrame = steps;
        w.Step(10);
        Assert.Equal(10 * steps, probe.Updates - updates);
        Assert.Equal(10 * steps, probe.FixedUpdates - fixedUpdates);
        // With 3 steps, 10 host frames give 30 game frames and 30 * 0.02 = 0.6 s of game time.
        Assert.Equal(time + 10 * steps * 0.02f, w.Time.Time, 4);
    }

    [Fact]
    public void Only_the_first_frame_of_a_run_sees_the_keys()
    {
        var seen = 0;
        using var w = TestWorld.Empty(_ => { });
        var probe = w.Scene.CreateObject("P").AddComponent<Probe>();
        probe.Updated = p => { if (p.Scene.KeyWentDown(PressedKeys.Space)) seen++; };
        w.Scene.StepsPerFrame = 2;
        // PressKey runs a host frame itself, so both game frames of the run have passed here; a
        // key seen in both would give 2.
        w.Host.PressKey(PressedKeys.Space);
        Assert.Equal(1, seen);
    }

    [Fact]
    public void A_scene_load_ends_the_run_and_the_new_scene_starts_at_its_own_pace()
    {
        var oldUpdates = 0;
        using var w = TestWorld.Empty(_ => { });
        w.Host.Game.Register("Next", s => s.CreateObject("N").AddComponent<Probe>());
        var probe = w.Scene.CreateObject("P").AddComponent<Probe>();
        // Loads during the first of two frames: a run that went on would count a second old
        // update.
        probe.Updated = p => { oldUpdates++; p.Scene.Game.LoadScene("Next"); };
        w.Scene.StepsPerFrame = 2;
        w.Step();
        Assert.Equal(1, oldUpdates);
        Assert.Equal("Next", w.Host.Game.CurrentSceneName);
        Assert.Equal(1, w.Scene.StepsPerFrame);
    }

    [Fact]
    public void Fewer_than_one_frame_a_frame_is_refused()
    {
        using var w = TestWorld.Empty(_ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Scene.StepsPerFrame = 0);
    }

    // The extra frames are game time only: real time, and with it a click's length and the menus'
    // real-time waits, passes as the window's frames do.
    [Fact]
    public void Real_time_passes_once_a_frame_of_the_host_so_a_click_held_a_fifth_of_a_second_is_still_a_click()
    {
        var clicks = 0;
        using var w = TestWorld.Empty(s =>
        {
            var canvas = s.CreateObject("Canvas").AddComponent<Canvas>().Owner;
            var button = s.CreateObject("Button", canvas);
            button.AddComponent<UIRect>().Place(0.5f, 0.5f, 400, 400);
            button.AddComponent<Button>().Bind(() => clicks++);
        });
        w.Step(60);
        w.Scene.StepsPerFrame = 2;
        var real = w.Time.RealTime;
        var centre = w.Host.Game.ScreenSize / 2;
        w.Host.PointerDown(centre);
        w.Step(11);
        w.Host.PointerUp();
        Assert.Equal(1, clicks);
        // Eleven steps plus the two frames the pointer calls run make 13/60, about 0.217 s; game
        // time moved twice as far.
        Assert.Equal(real + 13 / 60f, w.Time.RealTime, 4);
    }
}
