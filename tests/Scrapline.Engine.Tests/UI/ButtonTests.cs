/*
 * Checks how a Button turns pointer events into clicks and when it reports itself pressed. World
 * builds one button bound to a Probe, the tests drive the pointer in screen pixels through the
 * host, and the Probe's Pings count the clicks. A click needs both press and release over an
 * interactable button, and a binding to an unknown operation fails in Bind itself, not at the
 * first click.
 */
using System.Numerics;
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.UI;

public class ButtonTests
{
    private static TestWorld World() => TestWorld.Empty(s =>
    {
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = s.CreateObject("Play", canvas);
        o.AddComponent<UIRect>().Place(0.5f, 0.5f, 300, 120);
        var probe = o.AddComponent<Probe>();
        o.AddComponent<Button>().Bind(probe, nameof(Probe.Ping));
    });

    /// <summary>
    /// The middle of a 1280 x 720 screen. At 2/3 pixel per canvas unit the 300 x 120 button covers
    /// 200 x 80 pixels, x 540 to 740 and y 320 to 400.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void A_button_clicks_when_pressed_and_released_over_it()
    {
        using var w = World();
        w.Tap(Centre);
        Assert.Single(w.Get<Probe>("Play").Pings);
    }

    [Fact]
    public void A_button_released_away_from_it_does_not_click()
    {
        using var w = World();
        w.Host.Drag(Centre, new Vector2(100, 100));
        Assert.Empty(w.Get<Probe>("Play").Pings);
        Assert.False(w.Get<Button>("Play").IsPressed);
    }

    [Fact]
    public void A_button_pressed_then_wandered_over_and_released_over_it_clicks()
    {
        using var w = World();
        w.Host.PointerDown(Centre);
        // The pointer goes to (720, 360) and then (580, 370), both still inside the button.
        w.Host.PointerMove(Centre + new Vector2(80, 0));
        w.Host.PointerMove(Centre + new Vector2(-60, 10));
        w.Host.PointerUp();
        Assert.Single(w.Get<Probe>("Play").Pings);
    }

    [Fact]
    public void A_button_shows_pressed_only_while_the_finger_is_down_on_it()
    {
        using var w = World();
        w.Host.PointerDown(Centre);
        Assert.True(w.Get<Button>("Play").IsPressed);
        w.Host.PointerUp();
        Assert.False(w.Get<Button>("Play").IsPressed);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click()
    {
        using var w = World();
        w.Get<Button>("Play").Interactable = false;
        w.Tap(Centre);
        Assert.Empty(w.Get<Probe>("Play").Pings);
    }

    [Fact]
    public void Binding_an_operation_that_does_not_exist_is_a_clear_error_naming_the_object_and_the_operation()
    {
        using var w = World();
        var e = Assert.Throws<SceneSetupException>(() => w.Get<Button>("Play").Bind(w.Get<Probe>("Play"), "Launch"));
        Assert.Contains("Play", e.Message);
        Assert.Contains("Launch", e.Message);
    }
}
