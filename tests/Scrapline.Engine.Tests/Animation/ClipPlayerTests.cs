/*
 * Tests keyframe clips at two levels: a Track sampled directly, and a ClipPlayer driven frame by
 * frame in a small test world. The usual path is to build a world around a clip, step once so that
 * its components are created, call Play, advance the time and then read the objects or the call
 * counts on Probe. Because time moves in whole frames, values read in mid-clip are checked against
 * ranges, while values after the end are compared exactly.
 */
using System.Numerics;
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// Builds Gear with a child Glow, so a clip can address the owner by the empty path and the
    /// child by name. The extra setup runs before the player is added, so its components are
    /// already on Gear by then.
    /// </summary>
    private static TestWorld World(Clip clip, Action<SceneObject>? more = null, float frameTime = 1f / 60f) => TestWorld.Empty(s =>
    {
        var o = s.CreateObject("Gear");
        o.AddComponent<Probe>();
        o.AddComponent<SpriteDisplay>();
        s.CreateObject("Glow", o);
        more?.Invoke(o);
        o.AddComponent<ClipPlayer>().Add(clip);
    }, frameTime);

    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(1.25f, 2f, 1f)]
    [InlineData(2f, 2f, 4f)]
    [InlineData(9f, 2f, 4f)]
    public void A_track_samples_its_keyframes_linearly_and_holds_the_ends(float t, float x, float y)
    {
        // The keys are given out of order on purpose, so the track has to order them by time
        // itself. At 1.25 the sample lies a quarter of the way from (2, 0) to (2, 4), which gives
        // (2, 1); at -1 and 9 the nearest end key holds.
        var track = new Track("", ClipProperty.Position,
            [new Key(2, new Vector4(2, 4, 0, 0)), new Key(0, Vector4.Zero), new Key(1, new Vector4(2, 0, 0, 0))]);
        var v = track.Sample(t);
        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
    }

    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.99f, 1f)]
    [InlineData(1f, 0f)]
    public void An_activity_track_steps_without_blending(float t, float active)
    {
        // A key takes effect at exactly its own time: 0.5 already gives 1, 0.99 still does, and 1
        // gives 0. A blend would return fractions, which mean nothing for an on/off state.
        var track = new Track("Glow", ClipProperty.Active,
            [new Key(0, Vector4.Zero), new Key(0.5f, Vector4.UnitX), new Key(1, Vector4.Zero)]);
        Assert.Equal(active, track.Sample(t).X);
    }

    [Fact]
    public void Playing_moves_scales_tints_and_switches_along_the_keyframes_and_ends_on_the_last()
    {
        var clip = new Clip("Pop", 1f)
            .Move("", (0f, Vector3.Zero), (1f, new Vector3(2, 0, 0)))
            .Scale("", (0f, Vector2.One), (1f, new Vector2(3, 3)))
            .Tint("", (0f, ColorRgba.White), (1f, ColorRgba.White.WithAlpha(0)))
            .Activate("Glow", (0f, false), (0.5f, true));
        using var w = World(clip);
        w.Step();
        var player = w.Get<ClipPlayer>("Gear");
        player.Play("Pop");
        // No frame has run since Play, so this shows that Play itself applies the keys at time
        // zero.
        Assert.False(w.Object("Glow").ActiveSelf);
        w.Advance(0.5f);
        var gear = w.Object("Gear");
        // Halfway, the position is 1, the scale 2 and the alpha 0.5. One extra frame of 1/60 s
        // adds about 0.03 to the first two, which the ranges allow for.
        Assert.InRange(gear.LocalPosition.X, 0.95f, 1.1f);
        Assert.InRange(gear.LocalScale.X, 1.9f, 2.2f);
        Assert.InRange(gear.Require<SpriteDisplay>().Color.A, 0.45f, 0.55f);
        Assert.True(w.Object("Glow").ActiveSelf);
        // The total is now 1.1 s, past the clip's length of 1 s, so the last keys must hold
        // exactly, without overshoot.
        w.Advance(0.6f);
        Assert.False(player.IsPlaying);
        Assert.Equal(new Vector3(2, 0, 0), gear.LocalPosition);
        Assert.Equal(0f, gear.Require<SpriteDisplay>().Color.A);
    }

    [Fact]
    public void A_looping_turn_rolls_a_child_round_and_starts_each_lap_anew()
    {
        using var w = World(new Clip("Roll", 1f, loop: true).Turn("Glow", (0f, 0f), (1f, -360f)));
        w.Step();
        w.Get<ClipPlayer>("Gear").Play("Roll");
        w.Advance(0.25f);
        // A quarter lap of -360 is -90 degrees; one frame turns 6 degrees, so the range leaves
        // room for a frame either way.
        Assert.InRange(w.Object("Glow").Rotation, -100f, -80f);
        w.Advance(1f);
        // At 1.25 s the second lap is a quarter done, so the angle is near -90 again and has not
        // built up to -450.
        Assert.InRange(w.Object("Glow").Rotation, -100f, -80f);
        Assert.Equal(0f, w.Object("Gear").Rotation);
    }

    [Fact]
    public void A_switch_keyed_at_the_end_of_a_clip_holds_once_the_clip_has_ended()
    {
        using var w = World(new Clip("Flash", 0.5f).Activate("Glow", (0f, true), (0.5f, false)));
        w.Step();
        w.Get<ClipPlayer>("Gear").Play("Flash");
        w.Advance(0.25f);
        Assert.True(w.Object("Glow").ActiveSelf);
        // Playback is now at 0.75 s, beyond the 0.5 s clip. The key sits on the very end, so it
        // would be lost if the player stopped without applying the final sample.
        w.Advance(0.5f);
        Assert.False(w.Get<ClipPlayer>("Gear").IsPlaying);
        Assert.False(w.Object("Glow").ActiveSelf);
    }

    [Fact]
    public void Events_fire_once_per_play_including_those_at_the_start_and_the_end()
    {
        var clip = new Clip("Shot", 1f).Event(0, nameof(Probe.Ping)).Event(0.5f, nameof(Probe.Pong)).Event(1f, nameof(Probe.Tick));
        using var w = World(clip);
        w.Step();
        var p = w.Get<Probe>("Gear");
        w.Get<ClipPlayer>("Gear").Play("Shot");
        // Twice the clip's length, so an event that wrongly fired again after the end would show
        // in the counts.
        w.Advance(2f);
        Assert.Equal([1, 1, 1], new[] { p.Count("Ping"), p.Count("Pong"), p.Count("Tick") });
        w.Get<ClipPlayer>("Gear").Play("Shot");
        w.Advance(2f);
        Assert.Equal([2, 2, 2], new[] { p.Count("Ping"), p.Count("Pong"), p.Count("Tick") });
    }

    [Fact]
    public void A_looping_clip_fires_each_event_once_per_lap()
    {
        // The events at 0 and 1 meet where one lap ends and the next begins, and both have to fire
        // there.
        var clip = new Clip("Pulse", 1f, loop: true).Event(0, nameof(Probe.Ping)).Event(0.5f, nameof(Probe.Pong)).Event(1f, nameof(Probe.Tick));
        using var w = World(clip);
        w.Step();
        var p = w.Get<Probe>("Gear");
        w.Get<ClipPlayer>("Gear").Play("Pulse");
        w.Advance(3.25f);
        // laps start at 0, 1, 2 and 3; the middle and the end are passed three times
        Assert.Equal([4, 3, 3], new[] { p.Count("Ping"), p.Count("Pong"), p.Count("Tick") });
        Assert.True(w.Get<ClipPlayer>("Gear").IsPlaying);
    }

    [Fact]
    public void A_looping_clip_shorter_than_a_frame_still_fires_its_event_once_per_lap()
    {
        // A frame of 1/30 s spans more than three laps of 0.01 s, so the player must count every
        // lap passed within a frame. Thirty frames make 1 s, or 100 laps; the range gives one lap
        // of slack on each side for rounding.
        var clip = new Clip("Buzz", 0.01f, loop: true).Event(0.005f, nameof(Probe.Ping));
        using var w = World(clip, frameTime: 1f / 30f);
        w.Step();
        w.Get<ClipPlayer>("Gear").Play("Buzz");
        w.Step(30);
        Assert.InRange(w.Get<Probe>("Gear").Pings.Count, 99, 101);
    }

    [Fact]
    public void An_event_that_starts_its_own_clip_again_begins_a_fresh_play()
    {
        // The closing event calls Replay on the component added below, so the clip is started
        // again from inside its own event handling.
        var clip = new Clip("Once", 0.5f).Event(0, nameof(Probe.Ping)).Event(0.5f, nameof(Replayer.Replay));
        using var w = World(clip, o => o.AddComponent<Replayer>());
        w.Step();
        w.Get<ClipPlayer>("Gear").Play();
        // Plays end near 0.5, 1, 1.5 and 2 s, which makes four replays. The extra 0.1 s covers up
        // to a frame of delay in each play.
        w.Advance(2.1f);
        var replays = w.Get<Replayer>("Gear").replays;
        Assert.Equal(4, replays);
        // The first Play fires Ping as well, hence one more than the replays.
        Assert.Equal(replays + 1, w.Get<Probe>("Gear").Pings.Count);
        Assert.True(w.Get<ClipPlayer>("Gear").IsPlaying);
    }

    [Fact]
    public void Playing_an_unknown_clip_logs_an_error_and_changes_nothing()
    {
        var clip = new Clip("Walk", 2f, loop: true).Move("", (0f, Vector3.Zero), (2f, new Vector3(4, 0, 0)));
        using var w = World(clip);
        w.Step();
        var player = w.Get<ClipPlayer>("Gear");
        player.Play("Walk");
        w.Advance(0.5f);
        // No frame runs between these readings and the checks below, so position and clip time
        // must match exactly; a failed Play that reset the clip would show.
        var at = w.Object("Gear").LocalPosition;
        var clipTime = player.ClipTime;
        player.Play("Dance");
        w.ExpectError("Gear", "Dance");
        Assert.Equal("Walk", player.CurrentClip);
        Assert.True(player.IsPlaying);
        Assert.Equal(at, w.Object("Gear").LocalPosition);
        Assert.Equal(clipTime, player.ClipTime);
    }

    [Fact]
    public void A_clip_event_naming_a_missing_operation_fails_when_the_first_frame_creates_the_player()
    {
        var clip = new Clip("Boom", 1f).Event(0.5f, "Explode");
        using var w = World(clip);
        // World only describes the objects, so the fault surfaces in the first step, well before
        // the event would be due at 0.5 s. The message has to name both the object and the
        // operation.
        var e = Assert.Throws<SceneSetupException>(() => w.Step());
        Assert.Contains("Gear", e.Message);
        Assert.Contains("Explode", e.Message);
    }

    [Fact]
    public void A_game_time_clip_stands_still_while_paused_and_a_real_time_clip_plays_on()
    {
        var clip = new Clip("Slide", 1f).Move("", (0f, Vector3.Zero), (1f, new Vector3(1, 0, 0)));
        using var w = TestWorld.Empty(s =>
        {
            foreach (var (name, real) in new[] { ("Board", false), ("Menu", true) })
            {
                var player = s.CreateObject(name).AddComponent<ClipPlayer>().Add(clip);
                player.UseRealTime = real;
                player.PlayOnCreate = true;
            }
        });
        w.Step();
        // The first step may already have moved both objects, so later positions are compared with
        // these and not with zero.
        var board = w.Object("Board").LocalPosition.X;
        var menu = w.Object("Menu").LocalPosition.X;
        // A scale of 0 stops game time only. Menu runs on real time and covers about 0.5 units in
        // the next 0.5 s.
        w.Time.TimeScale = 0;
        w.Advance(0.5f);
        Assert.Equal(board, w.Object("Board").LocalPosition.X);
        Assert.InRange(w.Object("Menu").LocalPosition.X - menu, 0.45f, 0.55f);
    }
}

/// <summary>
/// Covers clips marked FromCurrent, whose first keys give way to the values the object has when
/// Play is called, while the last keys still apply.
/// </summary>
public class StartingFromCurrentTests
{
    [Fact]
    public void A_clip_that_starts_from_the_current_values_sets_off_from_there_and_ends_on_its_own_last_keys()
    {
        using var w = TestWorld.Empty(s =>
        {
            var o = s.CreateObject("Camera").At(5, 5, -10);
            o.AddComponent<Camera>().Zoom = 3f;
            o.AddComponent<ClipPlayer>().Add(new Clip("Home", 1f).FromCurrent()
                .Move("", (0f, new Vector3(2, 0, -10)), (1f, new Vector3(0, 0, -10)))
                .Zoom("", (0f, 2f), (1f, 1f)));
        });
        var o = w.Object("Camera");
        w.Get<ClipPlayer>("Camera").Play("Home");
        // Play must leave the camera at (5, 5) with zoom 3, not at the written first keys of (2,
        // 0) and zoom 2.
        Assert.Equal(new Vector3(5, 5, -10), o.LocalPosition);
        Assert.Equal(3f, o.Require<Camera>().Zoom, 4);

        var last = o.LocalPosition;
        for (var i = 0; i < 70; i++)
        {
            // The path is about 7.07 long and takes 1 s, so a frame at 60 per second moves about
            // 0.12. A jump to the written first key would be about 5.8 and fail.
            w.Step();
            // No jump: each frame moves a little.
            Assert.True(Vector3.Distance(last, o.LocalPosition) < 0.3f);
            last = o.LocalPosition;
        }
        Assert.Equal(new Vector3(0, 0, -10), o.LocalPosition);
        Assert.Equal(1f, o.Require<Camera>().Zoom, 4);
    }
}
