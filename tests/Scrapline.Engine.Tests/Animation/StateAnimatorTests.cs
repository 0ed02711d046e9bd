/*
 * Tests the rules that turn named triggers and booleans into clips on the ClipPlayer of the same
 * object. Each test adds its rules while the world is built, and the first step creates the
 * components and checks the rules against the player's clips.
 */
using Xunit;

namespace Scrapline.Engine.Tests.Animation;

public class StateAnimatorTests
{
    /// <summary>
    /// Walk is the default clip but does not start by itself, so IsPlaying is false until a rule
    /// plays something.
    /// </summary>
    private static TestWorld World(Action<StateAnimator> rules) => TestWorld.Empty(s =>
    {
        var o = s.CreateObject("Zombie");
        o.AddComponent<ClipPlayer>()
            .Add(new Clip("Walk", 1f, loop: true), asDefault: true)
            .Add(new Clip("Attack", 0.5f))
            .Add(new Clip("Frozen", 1f, loop: true));
        rules(o.AddComponent<StateAnimator>());
    });

    [Fact]
    public void A_trigger_plays_its_clip_each_time_it_is_set()
    {
        using var w = World(a => a.OnTrigger("Hit", "Attack"));
        w.Step();
        var player = w.Get<ClipPlayer>("Zombie");
        w.Get<StateAnimator>("Zombie").SetTrigger("Hit");
        Assert.Equal("Attack", player.CurrentClip);
        // Attack lasts 0.5 s, so it has ended by now and the second trigger has to start it
        // afresh.
        w.Advance(1);
        Assert.False(player.IsPlaying);
        w.Get<StateAnimator>("Zombie").SetTrigger("Hit");
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_boolean_plays_a_clip_when_it_changes_and_nothing_when_set_to_what_it_is()
    {
        using var w = World(a => a.OnBool("Cold", "Frozen", "Walk"));
        w.Step();
        var animator = w.Get<StateAnimator>("Zombie");
        var player = w.Get<ClipPlayer>("Zombie");
        // A boolean starts out false, so this is no change and the clip for false, Walk, must not
        // start.
        animator.SetBool("Cold", false);
        Assert.False(player.IsPlaying);
        animator.SetBool("Cold", true);
        Assert.Equal("Frozen", player.CurrentClip);
        w.Advance(0.5f);
        var t = player.ClipTime;
        animator.SetBool("Cold", true);
        // An unchanged clip time shows that Frozen went on and was not restarted from zero.
        Assert.Equal(t, player.ClipTime);
        Assert.True(animator.GetBool("Cold"));
        animator.SetBool("Cold", false);
        Assert.Equal("Walk", player.CurrentClip);
    }

    [Fact]
    public void An_unknown_trigger_or_boolean_is_logged_and_changes_nothing()
    {
        using var w = World(a => a.OnTrigger("Hit", "Attack"));
        w.Step();
        var animator = w.Get<StateAnimator>("Zombie");
        animator.SetTrigger("Jump");
        w.ExpectError("Zombie", "Jump");
        animator.SetBool("Angry", true);
        w.ExpectError("Zombie", "Angry");
        Assert.False(w.Get<ClipPlayer>("Zombie").IsPlaying);
    }

    [Fact]
    public void A_rule_naming_a_clip_the_player_lacks_fails_at_creation()
    {
        using var w = World(a => a.OnTrigger("Die", "Death"));
        // The wrong clip name is reported before any trigger is set, with both the object and the
        // clip in the message.
        var e = Assert.Throws<SceneSetupException>(() => w.Step());
        Assert.Contains("Zombie", e.Message);
        Assert.Contains("Death", e.Message);
    }
}
