/*
 * Checks how a Body moves under gravity, impulses, kinematic mode and time scale. World builds a
 * scene with a single Box and returns the body along with the world, which each test disposes
 * through a using variable. Time is then advanced and velocity or position compared, with a
 * tolerance where movement is summed over frames.
 */
using System.Numerics;
using Xunit;

namespace Scrapline.Engine.Tests.Physics;

public class BodyTests
{
    private static (TestWorld, Body) World(Action<Body>? setup = null)
    {
        // Filled in by the scene callback, which has to run before Empty returns for b! to hold.
        Body? b = null;
        var w = TestWorld.Empty(s =>
        {
            b = s.CreateObject("Box").AddComponent<Body>();
            setup?.Invoke(b);
        });
        return (w, b!);
    }

    [Fact]
    public void A_dynamic_body_falls_with_gravity()
    {
        var (w, b) = World();
        using var _ = w;
        w.Advance(1);
        // Uses the time that really passed, since whole frames may not add up to exactly one
        // second. At t = 1 the body has speed -9.81 and height about -4.9.
        var t = w.Time.Time;
        Assert.InRange(b.Velocity.Y, -9.81f * t - 0.3f, -9.81f * t + 0.3f);
        Assert.InRange(b.Owner.Position.Y, -0.5f * 9.81f * t * t - 0.3f, -0.5f * 9.81f * t * t + 0.3f);
        Assert.Equal(0, b.Owner.Position.X);
    }

    [Fact]
    public void Gravity_scale_zero_keeps_a_body_where_it_is()
    {
        var (w, b) = World(b => b.GravityScale = 0);
        using var _ = w;
        w.Advance(1);
        Assert.Equal(Vector3.Zero, b.Owner.Position);
    }

    [Fact]
    public void An_impulse_changes_velocity_by_impulse_over_mass()
    {
        var (w, b) = World(b => { b.GravityScale = 0; b.Mass = 2; });
        using var _ = w;
        w.Step();
        b.AddImpulse(new Vector2(4, 0));
        // 4 / 2 = 2 units per second, seen at once without a frame; half a second later the body
        // is near x = 1.
        Assert.Equal(new Vector2(2, 0), b.Velocity);
        w.Advance(0.5f);
        Assert.InRange(b.Owner.Position.X, 0.9f, 1.1f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_impulses_and_moves_by_its_velocity()
    {
        var (w, b) = World(b => { b.Kinematic = true; b.Velocity = new Vector2(1, 0); });
        using var _ = w;
        b.AddImpulse(new Vector2(0, 50));
        w.Advance(1);
        Assert.Equal(new Vector2(1, 0), b.Velocity);
        Assert.InRange(b.Owner.Position.X, 0.95f, 1.05f);
        Assert.Equal(0, b.Owner.Position.Y);
    }

    [Fact]
    public void Switching_kinematic_on_stops_the_fall_from_speeding_up_and_off_lets_gravity_act_again()
    {
        var (w, b) = World();
        using var _ = w;
        w.Advance(0.5f);
        b.Kinematic = true;
        // Kinematic mode keeps the speed reached so far instead of clearing it.
        var v = b.Velocity;
        w.Advance(0.5f);
        Assert.Equal(v, b.Velocity);
        b.Kinematic = false;
        w.Advance(0.5f);
        // Half a second of gravity adds about -4.9, so a margin of 4 leaves room for frame
        // rounding.
        Assert.True(b.Velocity.Y < v.Y - 4);
    }

    [Fact]
    public void Bodies_stand_still_at_time_scale_zero()
    {
        var (w, b) = World();
        using var _ = w;
        // Lets the body pick up speed first, so standing still later is due to the time scale.
        w.Advance(0.2f);
        var at = b.Owner.Position;
        w.Time.TimeScale = 0;
        w.Advance(1);
        Assert.Equal(at, b.Owner.Position);
    }
}
