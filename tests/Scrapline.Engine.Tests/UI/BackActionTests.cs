/*
 * Checks how the Escape key reaches UI buttons whose AnswersBack is set. Each test stacks three
 * buttons at the same place, presses Escape through the host and reads how often each button's
 * Probe was pinged. Only the topmost such button that is active and interactable takes the press.
 */
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.UI;

public class BackActionTests
{
    // Two back buttons, the inner one drawn over the outer, and a plain button that does not answer back.
    private static TestWorld World() => TestWorld.Empty(s =>
    {
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Later siblings draw over earlier ones, so InsideBack, made last, is the topmost of the
        // three.
        foreach (var (name, back) in new[] { ("Plain", false), ("Back", true), ("InsideBack", true) })
        {
            var o = s.CreateObject(name, canvas);
            o.AddComponent<UIRect>().Place(0.5f, 0.5f, 200, 100);
            var probe = o.AddComponent<Probe>();
            o.AddComponent<Button>().Bind(probe, nameof(Probe.Ping)).AnswersBack = back;
        }
    });

    private static int Pings(TestWorld w, string name) => w.Get<Probe>(name).Pings.Count;

    [Fact]
    public void Back_clicks_only_the_topmost_shown_button_that_answers_it()
    {
        using var w = World();
        w.Step();
        w.Host.PressKey(PressedKeys.Escape);
        Assert.Equal((0, 0, 1), (Pings(w, "Plain"), Pings(w, "Back"), Pings(w, "InsideBack")));

        // Pings add up over both presses: with the top button hidden the second press goes to
        // Back, while InsideBack keeps its 1.
        w.Object("InsideBack").SetActive(false);
        w.Host.PressKey(PressedKeys.Escape);
        Assert.Equal((0, 1, 1), (Pings(w, "Plain"), Pings(w, "Back"), Pings(w, "InsideBack")));
    }

    [Fact]
    public void With_no_answering_button_shown_or_pressable_back_does_nothing()
    {
        using var w = World();
        w.Step();
        w.Object("InsideBack").SetActive(false);
        w.Get<Button>("Back").Interactable = false;
        w.Host.PressKey(PressedKeys.Escape);
        Assert.Equal((0, 0, 0), (Pings(w, "Plain"), Pings(w, "Back"), Pings(w, "InsideBack")));
    }
}
