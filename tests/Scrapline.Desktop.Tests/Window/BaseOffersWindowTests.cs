/*
 * Buys goods in the base with real mouse clicks and checks them twice: by the colour of a pixel on
 * screen while the game runs, and by the stored progress after it has quit. Each purchase takes
 * two clicks, one on the offer's own button and one on the confirmation panel's buy button. The
 * stored values are read only once the run is closed, so they show what the game saved.
 */
using System.Numerics;
using Scrapline.Desktop.Services;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Base;

namespace Scrapline.Desktop.Tests.Window;

/// <summary>The shop's offers and the starter pack bought in the window.</summary>
public sealed class BaseOffersWindowTests : WindowTest
{
    [SkippableFact]
    public void A_shop_offer_taken_through_the_confirmation_panel_is_granted_and_shows_sold_out()
    {
        NeedDisplay();
        var data = DataFolder();
        using (var run = Visit(data))
        {
            var (window, screen) = FindWindow(run);
            const string offer = $"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}/Content/{ShopOffers.SinglesName}/OgnemetOffer";
            ZoomTo(window, screen, ShopSign);
            // A point of the sold-out ribbon under its letters (screen y runs down).
            var ribbon = BoxAfter(screen, 1.8f, s => Named(s, $"{offer}/SoldOut"), ShopSign);
            // Four fifths of the way down the ribbon: a box with its top at 100 and a height of 50
            // gives y = 140.
            var soldOut = new Vector2(ribbon.Center.X, ribbon.Y + ribbon.Height * 0.8f);
            // Red must be bright and more than twice each other channel: (200, 60, 50) passes,
            // while an orange (200, 150, 50) fails because 200 is not above 300.
            static bool Red((int R, int G, int B) c) => c.R > 110 && c.R > 2 * c.G && c.R > 2 * c.B;
            // The same pixel is read before the click, before the confirmation and after it;
            // without the first two readings a ribbon that was red from the start would pass.
            Assert.False(Red(PixelOf(window, soldOut)), "the flamethrower shows sold out before it is bought");

            Click(window, CentreOf(screen, 1.8f, s => Named(s, $"{offer}/Machine/BuyBtn"), ShopSign));
            Thread.Sleep(600);
            // The stand-in store asks first; the goods come once the player confirms.
            Assert.False(Red(PixelOf(window, soldOut)), "the flamethrower was granted before the purchase was confirmed");
            Click(window, PurchasePanel.Layout(screen).Buy.Center);
            Thread.Sleep(800);
            Assert.True(Red(PixelOf(window, soldOut)), "the flamethrower does not show sold out once bought");
            Quit(run);
        }
        WithStore(data, store => Assert.Equal(1, store.GetInt(ProgressKeys.Ognemet)));
    }

    [SkippableFact]
    public void The_starter_pack_opens_by_itself_on_the_third_visit_and_is_bought_through_the_confirmation_panel()
    {
        NeedDisplay();
        var data = DataFolder(starterPackVisits: 1);
        for (var visit = 1; visit <= 2; visit++)
        {
            using var run = Visit(data);
            Thread.Sleep(1500);
            Quit(run);
        }
        // The counter was set up at 1 and two visits without a purchase bring it to 3, the value
        // at which the next visit shows the pack.
        WithStore(data, store => Assert.Equal(3, store.GetInt(ProgressKeys.OfferStarterPack)));

        using (var run = Visit(data))
        {
            var (window, screen) = FindWindow(run);
            Thread.Sleep(1800);
            // No sign is zoomed to and no offer is opened first: the click lands only if the pack
            // has opened by itself during the wait.
            Click(window, CentreOf(screen, 1.8f, s => Named(s, $"{StarterPack.BlackName}/{StarterPack.PanelName}/BuyBtn")));
            Thread.Sleep(600);
            Click(window, PurchasePanel.Layout(screen).Buy.Center);
            Thread.Sleep(800);
            Quit(run);
        }
        var pack = TestContent.Shipped.Offers.StarterPack;
        WithStore(data, store =>
        {
            Assert.Equal((1, 1, 1), (store.GetInt(ProgressKeys.StarterPack), store.GetInt(ProgressKeys.Ognemet), store.GetInt(ProgressKeys.Tesla)));
            Assert.Equal(pack.GoldStarterReward, store.GetInt(ProgressKeys.CoinBalance));
        });
    }
}
