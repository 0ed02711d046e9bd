/*
 * Drives a PurchasePanel without a window, by passing it time, presses and the confirm key.
 * Starting a purchase puts its product on the panel, and one answer, bought or cancelled, closes
 * it and raises the matching event. Buttons and confirm key work only once the panel has been open
 * for PressArming.Seconds, while Answer takes effect without that wait. Handlers attached in Start
 * collect the events in one list, whose order the tests compare.
 */
using System.Numerics;
using Scrapline.Desktop.Services;
using Scrapline.Engine;

namespace Scrapline.Desktop.Tests.Services;

public sealed class PurchasePanelTests
{
    private static readonly Vector2 Screen = new(1280, 720);
    private static readonly Product Tesla = new("scrapline.tesla", "TESLA", "A premium machine.", "$4.99");

    private readonly PurchasePanel panel = new();
    private readonly List<string> raised = new();

    /// <summary>
    /// Handlers go on before the purchase starts, because a purchase refused while another shows is
    /// cancelled within the call to Start itself.
    /// </summary>
    private IPurchase Start(string name = "")
    {
        var purchase = panel.Create(Tesla);
        purchase.Purchased += () => raised.Add(name + "bought");
        purchase.Cancelled += () => raised.Add(name + "cancelled");
        purchase.Start();
        return purchase;
    }

    /// <summary>
    /// For tests about where a press lands: the wait is over, so a refused press can only be due to
    /// its place.
    /// </summary>
    private IPurchase StartArmed()
    {
        var purchase = Start();
        panel.Update(PressArming.Seconds);
        return purchase;
    }

    [Theory]
    [InlineData(true, "bought")]
    [InlineData(false, "cancelled")]
    public void The_panel_shows_the_offer_until_its_buy_or_cancel_button_answers_once(bool buy, string answer)
    {
        StartArmed();
        Assert.True(panel.IsShowing);
        Assert.Equal(Tesla, panel.Showing);
        Assert.Empty(raised);

        var (_, buyButton, cancelButton) = PurchasePanel.Layout(Screen);
        Assert.True(panel.Press((buy ? buyButton : cancelButton).Center, Screen));
        Assert.False(panel.IsShowing);
        Assert.Equal([answer], raised);
        // Pressed again after either answer: with the panel closed the press is not taken, and a
        // cancelled purchase cannot turn into a bought one.
        Assert.False(panel.Press(buyButton.Center, Screen));
        Assert.Equal([answer], raised);
    }

    // Enter is the buy button's key, and waits as the button does: an Enter meant for what was there before buys nothing.
    [Fact]
    public void Enter_buys_once_the_buttons_take_presses()
    {
        Start();
        // Too early: the key is ignored, not kept for later, so a second Confirm is needed after
        // the wait.
        panel.Confirm();
        Assert.True(panel.IsShowing);
        Assert.Empty(raised);

        panel.Update(PressArming.Seconds);
        panel.Confirm();

        Assert.False(panel.IsShowing);
        Assert.Equal(["bought"], raised);
    }

    [Fact]
    public void A_press_beside_the_buttons_answers_nothing()
    {
        StartArmed();
        var (box, _, _) = PurchasePanel.Layout(Screen);
        // Ten units in from the panel's edge, midway across: inside the panel but on neither
        // button. The next press is outside the panel altogether.
        Assert.False(panel.Press(new Vector2(box.Center.X, box.Y + 10), Screen));
        Assert.False(panel.Press(new Vector2(5, 5), Screen));
        Assert.True(panel.IsShowing);
        Assert.Empty(raised);
    }

    [Fact]
    public void The_second_click_of_a_double_click_on_a_price_does_not_buy()
    {
        var (_, buyButton, _) = PurchasePanel.Layout(Screen);
        Start();
        panel.Update(1 / 60f);
        Assert.False(panel.Press(buyButton.Center, Screen));
        // One frame and 0.8 of the wait is still too short. The 0.2 added further down brings the
        // total to the full wait plus that one frame, and the press is taken.
        panel.Update(PressArming.Seconds * 0.8f);
        Assert.False(panel.Press(buyButton.Center, Screen));
        Assert.True(panel.IsShowing);
        Assert.Empty(raised);

        panel.Update(PressArming.Seconds * 0.2f);
        Assert.True(panel.Press(buyButton.Center, Screen));
        Assert.Equal(["bought"], raised);

        // The next purchase waits again from its own opening, not from the first one's.
        panel.Update(5);
        Start("next ");
        Assert.False(panel.Press(buyButton.Center, Screen));
        Assert.True(panel.IsShowing);
        Assert.Equal(["bought"], raised);
    }

    [Fact]
    public void A_second_purchase_while_one_shows_is_given_up_and_a_started_one_does_not_show_twice()
    {
        var first = Start("first ");
        Start("second ");
        Assert.Equal(["second cancelled"], raised);
        // Starting the purchase already on show neither cancels it nor queues it again: one answer
        // below leaves the panel closed.
        first.Start();
        panel.Answer(true);
        Assert.Equal(["second cancelled", "first bought"], raised);
        Assert.False(panel.IsShowing);
    }

    [Fact]
    public void Its_buttons_sit_inside_the_panel_on_any_window_shape()
    {
        // A common wide window, a tall one and a very wide, low one, since a layout that fits one
        // shape can overflow another.
        foreach (var screen in new[] { new Vector2(1280, 720), new Vector2(600, 1000), new Vector2(2560, 600) })
        {
            var (box, buy, cancel) = PurchasePanel.Layout(screen);
            foreach (var b in new[] { buy, cancel })
                Assert.True(b.X >= box.X && b.Right <= box.Right && b.Y >= box.Y && b.Y + b.Height <= box.Y + box.Height, $"{screen}");
            Assert.True(box.X >= 0 && box.Right <= screen.X);
        }
    }
}
