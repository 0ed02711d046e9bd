/*
 * Checks horizontal scrolling in a ScrollView: dragging, gliding after release, end stops, the
 * mouse wheel and the drag bindings. World builds a view whose content holds one button, the tests
 * move the pointer in pixels through the host, and ContentX reads the result in canvas units.
 * Moving left makes ContentX negative. A glide needs steps to advance, so tests that look at where
 * it ends step or advance the world after the release.
 */
using System.Numerics;
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.UI;

public class ScrollViewTests
{
    private static readonly Vector2 Centre = new(640, 360);

    // A 1200-unit view over 3600 units of content: it scrolls from 0 to -2400. The screen is
    // 1280 x 720 against a 1920 x 1080 reference, so one pixel is 1.5 canvas units.
    private static TestWorld World() => TestWorld.Empty(s =>
    {
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var view = s.CreateObject("Levels", canvas);
        view.AddComponent<UIRect>().Place(0.5f, 0.5f, 1200, 400);
        var scroll = view.AddComponent<ScrollView>();
        var content = s.CreateObject("Content", view);
        var rect = content.AddComponent<UIRect>().Place(0f, 0.5f, 3600, 300);
        // With the pivot on the left edge, position 0 means the content's left end meets the
        // view's. The far end is then 1200 - 3600 = -2400.
        rect.Pivot = new Vector2(0, 0.5f);
        scroll.Content = rect;
        var level = s.CreateObject("Level1", content);
        level.AddComponent<UIRect>().Place(0f, 0.5f, 200, 200, 150, 0);
        var probe = level.AddComponent<Probe>();
        level.AddComponent<Button>().Bind(probe, nameof(Probe.Ping));
    });

    private static float ContentX(TestWorld w) => w.Get<UIRect>("Content").AnchoredPosition.X;

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_in_canvas_units()
    {
        using var w = World();
        w.Step();
        w.Host.PointerDown(Centre);
        // Four moves of 50 pixels make 200, which is 300 canvas units to the left.
        for (var i = 1; i <= 4; i++) w.Host.PointerMove(Centre - new Vector2(50 * i, 0));
        Assert.Equal(-300f, ContentX(w), 2);
        Assert.True(w.Get<ScrollView>("Levels").IsDragging);
        w.Host.PointerUp();
    }

    [Fact]
    public void Released_while_moving_the_content_glides_on_with_a_velocity_that_decays_to_rest()
    {
        using var w = World();
        w.Step();
        w.Host.Drag(Centre, Centre - new Vector2(200, 0));
        var scroll = w.Get<ScrollView>("Levels");
        Assert.True(scroll.Velocity.X < 0);
        var speeds = new List<float>();
        // The count of 600 only bounds the loop should the velocity never reach zero; the
        // assertion after it then fails.
        for (var i = 0; i < 600 && scroll.Velocity != Vector2.Zero; i++)
        {
            speeds.Add(MathF.Abs(scroll.Velocity.X));
            w.Step();
        }
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.True(speeds.Count > 10);
        // Pairs each speed with the next one, so the glide must slow on every single step.
        Assert.All(speeds.Zip(speeds.Skip(1)), pair => Assert.True(pair.Second < pair.First));
        // The drag itself accounts for 300 units, so the glide has to add more than 100.
        Assert.True(ContentX(w) < -300 - 100);
    }

    [Fact]
    public void Released_after_holding_still_the_content_stays_where_it_was_let_go()
    {
        using var w = World();
        w.Step();
        w.Host.PointerDown(Centre);
        for (var i = 1; i <= 4; i++) w.Host.PointerMove(Centre - new Vector2(50 * i, 0));
        // Holding still for ten steps lets the speed of the moves die away before the release, so
        // no glide follows.
        w.Step(10);
        w.Host.PointerUp();
        w.Step(30);
        Assert.Equal(Vector2.Zero, w.Get<ScrollView>("Levels").Velocity);
        Assert.Equal(-300f, ContentX(w), 2);
    }

    /// <summary>
    /// To the right, 400 pixels would be 600 units and is held at 0 from the start. To the left,
    /// 1000 pixels are only 1500 units, so the glide must cover the remaining 900 and stop at
    /// -2400.
    /// </summary>
    [Theory]
    [InlineData(400f, 0f)]
    [InlineData(-1000f, -2400f)]
    public void The_content_stops_at_its_ends(float dragPixels, float stop)
    {
        using var w = World();
        w.Step();
        w.Host.PointerDown(Centre);
        for (var i = 1; i <= 8; i++) w.Host.PointerMove(Centre + new Vector2(dragPixels * i / 8, 0));
        w.Host.PointerUp();
        w.Advance(2);
        Assert.Equal(stop, ContentX(w), 2);
        Assert.Equal(Vector2.Zero, w.Get<ScrollView>("Levels").Velocity);
    }

    [Fact]
    public void The_scroll_view_works_while_the_game_is_paused()
    {
        using var w = World();
        w.Step();
        // With the time scale at 0 the glide must still move, so it has to run on unscaled time.
        w.Time.TimeScale = 0;
        w.Host.Drag(Centre, Centre - new Vector2(200, 0));
        var released = ContentX(w);
        w.Advance(0.5f);
        Assert.True(ContentX(w) < released);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_content_scrolls_and_does_not_click()
    {
        using var w = World();
        w.Step();
        // The button's centre is 150 units in from the view's left edge, at about x 340 in pixels,
        // so the press lands on the button and not on bare content.
        var at = w.ScreenCentre(w.Object("Level1"));
        w.Host.Drag(at, at - new Vector2(200, 0));
        Assert.Empty(w.Get<Probe>("Level1").Pings);
        Assert.True(ContentX(w) < -250);
    }

    [Fact]
    public void A_tap_on_a_button_in_the_content_clicks_it()
    {
        using var w = World();
        w.Step();
        w.Tap(w.ScreenCentre(w.Object("Level1")));
        Assert.Single(w.Get<Probe>("Level1").Pings);
    }

    [Fact]
    public void A_button_scrolled_out_of_the_view_cannot_be_pressed_where_it_would_stand()
    {
        using var w = World();
        w.Step();
        var at = w.ScreenCentre(w.Object("Level1"));
        // Scrolled 500 units on, the button stands left of the view's edge, on the screen but unseen.
        w.Get<UIRect>("Content").AnchoredPosition = new Vector2(-500, 0);
        w.Step();
        var hidden = w.ScreenCentre(w.Object("Level1"));
        // 500 units are about 333 pixels, which puts the button near x 7: still on the screen, so
        // the tap is a real one, but left of the view's edge at x 240.
        Assert.InRange(hidden.X, 1, at.X - 300);
        w.Tap(hidden);
        Assert.Empty(w.Get<Probe>("Level1").Pings);
        // The hit test must find nothing at all there, neither the clipped button nor the content
        // behind it.
        Assert.Null(w.Scene.Pointer.HitUi(hidden, w.Host.Game.ScreenSize));
    }

    /// <summary>
    /// The position is the fraction of the 2400-unit range, so 0.5 gives -1200. Values past 1 are
    /// clamped, and 2 reads back as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -1200f)]
    [InlineData(1f, -2400f)]
    [InlineData(2f, -2400f)]
    public void The_normalised_position_runs_from_the_left_end_to_the_right_end(float normalised, float x)
    {
        using var w = World();
        w.Step();
        var scroll = w.Get<ScrollView>("Levels");
        scroll.HorizontalNormalizedPosition = normalised;
        Assert.Equal(x, ContentX(w), 2);
        Assert.Equal(Math.Clamp(normalised, 0, 1), scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Switching_inertia_off_stops_a_glide_and_drops_its_velocity()
    {
        using var w = World();
        w.Step();
        w.Host.Drag(Centre, Centre - new Vector2(200, 0));
        var scroll = w.Get<ScrollView>("Levels");
        Assert.True(scroll.Velocity.X < 0);
        scroll.Inertia = false;
        // The switch takes effect by the next step, so the resting place is read after it.
        w.Step();
        var stopped = ContentX(w);
        w.Step(10);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(stopped, ContentX(w));
    }

    [Fact]
    public void An_unclamped_content_moves_past_its_ends()
    {
        using var w = World();
        w.Step();
        w.Get<ScrollView>("Levels").Clamped = false;
        w.Host.PointerDown(Centre);
        for (var i = 1; i <= 4; i++) w.Host.PointerMove(Centre + new Vector2(50 * i, 0));
        // The content starts at its left end, so these 300 units lie wholly past it. The later
        // check shows that release does not pull it back.
        Assert.Equal(300f, ContentX(w), 2);
        w.Host.PointerUp();
        w.Advance(1);
        Assert.True(ContentX(w) > 300);
    }

    [Fact]
    public void The_drag_bindings_hear_the_finger_take_hold_and_let_go()
    {
        using var w = World();
        w.Step();
        var heard = new List<bool>();
        w.Get<ScrollView>("Levels").BindDragging(heard.Add);
        w.Host.PointerDown(Centre);
        w.Host.PointerMove(Centre - new Vector2(60, 0));
        Assert.Equal([true], heard);
        // A further move of the same drag reports nothing; the bindings hear only the start and
        // the end.
        w.Host.PointerMove(Centre - new Vector2(120, 0));
        w.Host.PointerUp();
        Assert.Equal([true, false], heard);

        // A tap is no drag.
        w.Tap(w.ScreenCentre(w.Object("Level1")));
        Assert.Equal([true, false], heard);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_wheel_notch_over_the_view_throws_the_content_and_tells_the_drag_bindings(float notches)
    {
        using var w = World();
        w.Step();
        var scroll = w.Get<ScrollView>("Levels");
        // Starting in the middle, at -1200, leaves room to move either way.
        scroll.HorizontalNormalizedPosition = 0.5f;
        var heard = new List<bool>();
        scroll.BindDragging(heard.Add);

        // One turn counts as a whole drag, so the bindings hear true and false within this call. A
        // positive notch throws the content right, a negative one left.
        w.Host.Wheel(Centre, notches);

        Assert.Equal([true, false], heard);
        // Thrown in the frame of the turn, and already slowing by the end of it.
        Assert.InRange(scroll.Velocity.X * notches, 0.9f * scroll.WheelSpeed, scroll.WheelSpeed);
        w.Advance(1);
        Assert.Equal(MathF.Sign(notches), MathF.Sign(ContentX(w) + 1200));
    }

    [Fact]
    public void A_wheel_turn_away_from_the_view_scrolls_nothing()
    {
        using var w = World();
        w.Step();
        // The view covers x 240 to 1040 in pixels, so (10, 10) is well outside it.
        w.Host.Wheel(new Vector2(10, 10), -3);
        w.Advance(0.5f);
        Assert.Equal(0f, ContentX(w));
        Assert.Equal(Vector2.Zero, w.Get<ScrollView>("Levels").Velocity);
    }
}
