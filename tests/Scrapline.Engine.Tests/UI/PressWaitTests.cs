using System.Numerics;
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.UI;

/// <summary>
/// A button that comes under a still pointer, by appearing or by moving there, waits before it takes a
/// press, so the second click of a double-click never lands on what the first one brought up; one the
/// pointer went to answers at once.
/// </summary>
public class PressWaitTests
{
    private static readonly Vector2 Centre = new(640, 360);
    private static readonly Vector2 Aside = new(150, 100);

    // "Play" in the middle of the screen, "Opener" in the top-left corner; both ping their probe.
    private static TestWorld World(bool playShown = true, float playX = 0) => TestWorld.Empty(s =>
    {
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        foreach (var (name, x, y) in new[] { ("Play", playX, 0f), ("Opener", -480f, 240f) })
        {
            var o = s.CreateObject(name, canvas);
            o.AddComponent<UIRect>().Place(0.5f, 0.5f, 300, 120, x, y);
            var probe = o.AddComponent<Probe>();
            o.AddComponent<Button>().Bind(probe, nameof(Probe.Ping));
        }
        s.FindByName("Play")!.SetActive(playShown);
    });

    private static void DoubleClick(TestWorld w, Vector2 at)
    {
        w.Tap(at);
        w.Step(3);
        w.Tap(at);
    }

    private static int Clicks(TestWorld w, string name = "Play") => w.Get<Probe>(name).Pings.Count;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_that_comes_under_a_still_pointer_takes_no_press_for_the_wait(bool shown)
    {
        using var w = shown ? World(playShown: false) : World(playX: 600);
        w.Host.PointerMove(Centre);
        if (shown) w.Object("Play").SetActive(true);
        else w.Get<UIRect>("Play").AnchoredPosition = Vector2.Zero;
        w.Step();
        w.Tap(Centre);
        Assert.Equal(0, Clicks(w));
        Assert.False(w.Get<Button>("Play").IsPressed);

        w.Advance(PressWait * 0.6f);
        w.Tap(Centre);
        Assert.Equal(0, Clicks(w));

        w.Advance(PressWait * 0.5f);
        w.Tap(Centre);
        Assert.Equal(1, Clicks(w));
    }

    [Fact]
    public void The_second_click_of_a_double_click_does_not_press_what_the_first_brought_up_in_its_place()
    {
        using var w = World(playShown: false);
        w.Get<UIRect>("Play").AnchoredPosition = new Vector2(-480, 240);
        var opener = w.Get<Button>("Opener");
        opener.ClearBindings();
        opener.Bind(() =>
        {
            opener.Owner.SetActive(false);
            w.Object("Play").SetActive(true);
        });
        var at = w.ScreenCentre(opener.Owner);

        DoubleClick(w, at);
        Assert.True(w.Object("Play").ActiveSelf);
        Assert.Equal(0, Clicks(w));

        w.Advance(PressWait);
        w.Tap(at);
        Assert.Equal(1, Clicks(w));
    }

    [Fact]
    public void A_button_that_was_already_there_answers_at_once_wherever_the_pointer_came_from()
    {
        using var w = World(playShown: false);
        w.Host.PointerMove(Aside);
        w.Object("Play").SetActive(true);
        w.Step();

        // The pointer goes to it: it did not come under the pointer.
        w.Tap(Centre);
        Assert.Equal(1, Clicks(w));
        w.Step(3);
        w.Tap(Centre);
        Assert.Equal(2, Clicks(w));
    }

    [Fact]
    public void A_press_begun_before_the_button_came_does_nothing_however_long_it_is_held()
    {
        using var w = World(playShown: false);
        w.Host.PointerDown(Centre);
        w.Object("Play").SetActive(true);
        w.Advance(2 * PressWait);
        w.Host.PointerUp();
        Assert.Equal(0, Clicks(w));

        // Pressed while it was there, hidden and shown again before the release: the press was for what went.
        w.Advance(PressWait);
        w.Host.PointerDown(Centre);
        Assert.True(w.Get<Button>("Play").IsPressed);
        w.Object("Play").SetActive(false);
        w.Step();
        w.Object("Play").SetActive(true);
        w.Advance(2 * PressWait);
        w.Host.PointerUp();
        Assert.Equal(0, Clicks(w));

        w.Tap(Centre);
        Assert.Equal(1, Clicks(w));
    }

    [Fact]
    public void A_button_that_pays_acts_once_for_a_double_click_and_again_once_its_change_has_shown()
    {
        using var w = World();
        w.Get<Button>("Play").Pays = true;
        DoubleClick(w, Centre);
        Assert.Equal(1, Clicks(w));

        w.Advance(PressWait);
        DoubleClick(w, Centre);
        Assert.Equal(2, Clicks(w));

        // One that does not pay takes both clicks.
        var opener = w.ScreenCentre(w.Object("Opener"));
        DoubleClick(w, opener);
        Assert.Equal(2, Clicks(w, "Opener"));
    }

    private const float PressWait = PressArming.Seconds;
}
