/*
 * Measures the words of the purchase and advert panels with a real font, without drawing them, for
 * each window size and language that LabelFitTests supplies. Both tests take their texts from
 * OverlayDrawer and hand them to Check, which yields a line for each text that overflows. Faults
 * are gathered first and asserted once, so one failure lists them all. Products plays a test world
 * far enough to learn what is sold.
 */
using System.Numerics;
using Scrapline.Desktop.Drawing;
using Scrapline.Desktop.Services;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Desktop.Tests.Drawing;

/// <summary>The desktop's stand-in panels drawn over the game: every text of theirs fits its box and its panel at each window shape, in every language.</summary>
public sealed class StandInPanelFitTests(GameFontMetrics font) : IClassFixture<GameFontMetrics>
{
    public static TheoryData<int, int, string> Windows => LabelFitTests.WindowsInEveryLanguage();

    [SkippableTheory]
    [MemberData(nameof(Windows))]
    public void The_purchase_panel_fits_every_offer_the_game_sells(int width, int height, string language)
    {
        // Check calls font.Measure without a null test, so this skip has to come before it.
        Skip.If(font.Measure is null, "no TTF font on this machine");
        var screen = new Vector2(width, height);
        var (panel, buy, cancel) = PurchasePanel.Layout(screen);
        var show = TestContent.Shipped.Texts.Language(language).Show;
        // ToList runs Check's lazy iterator here; without it nothing would be measured yet.
        var faults = Products().SelectMany(p => Check(OverlayDrawer.PurchaseTexts(p, panel, buy, cancel), panel, p.Title, show)).ToList();
        // The numbers are positions in the list PurchaseTexts returns, so they must follow its
        // order. Each caption is checked again with its button in place of the panel, using the
        // first product only.
        foreach (var (button, caption) in new[] { (cancel, 5), (buy, 6) })
            faults.AddRange(Check([OverlayDrawer.PurchaseTexts(Products()[0], panel, buy, cancel)[caption]], button, "button", show));
        Assert.True(faults.Count == 0, $"At {width}x{height} in {language}:\n" + string.Join("\n", faults.Distinct()));
    }

    [SkippableTheory]
    [MemberData(nameof(Windows))]
    public void The_advert_panel_fits_each_of_its_states(int width, int height, string language)
    {
        Skip.If(font.Measure is null, "no TTF font on this machine");
        var (panel, close) = AdvertPanel.Layout(new Vector2(width, height));
        var show = TestContent.Shipped.Texts.Language(language).Show;
        var faults = new List<string>();
        // Each whole second left is tried because the status text changes with it; at 0 the second
        // argument of AdvertStatus turns true.
        foreach (var rewarded in new[] { false, true })
            for (var left = 0; left <= (int)AdvertPanel.WatchSeconds; left++)
            {
                var status = OverlayDrawer.AdvertStatus(rewarded, left == 0, left);
                var texts = OverlayDrawer.AdvertTexts(status, panel, close);
                // The first three texts belong to the panel and the rest to the close button.
                faults.AddRange(Check(texts[..3], panel, status, show));
                faults.AddRange(Check(texts[3..], close, "close", show));
            }
        Assert.True(faults.Count == 0, $"At {width}x{height} in {language}:\n" + string.Join("\n", faults.Distinct()));
    }

    // What the shop, the starter pack and the one-time offer put up for sale.
    private static List<Product> Products()
    {
        var host = TestWorld.ScenesAt().Host;
        // Progress is stored before the scene loads, and a few frames run before its controllers
        // are looked up.
        host.Store.SetInt(ProgressKeys.TutorialStagePassed, 3);
        host.Store.SetInt(ProgressKeys.TutorialChest, 1);
        host.Load(SceneNames.Meta);
        host.Step(3);
        var shop = host.Scene.Objects.Select(o => o.GetComponent<ShopController>()).First(s => s is not null)!;
        // Going through the enum's values brings a newly added offer under the test by itself.
        var products = Enum.GetValues<ShopOffer>().Select(shop.Product).ToList();
        var pack = host.Scene.Objects.Select(o => o.GetComponent<StarterPackController>()).First(s => s is not null)!;
        pack.TakeStarterPack();
        pack.TakeOneTimeOffer();
        // The two pack calls return nothing used here, so their products are read back from the
        // purchases the host noted.
        products.AddRange(host.Purchases.Made.Select(p => p.Product));
        return products;
    }

    private IEnumerable<string> Check(IEnumerable<PanelText> texts, UiBox panel, string what, Func<string, string> show)
    {
        // The rim scales with the panel's shorter side. Passed below as a negative allowance, it
        // keeps text that far inside the panel, while its own box allows half a pixel over.
        var rim = LabelFitTests.PanelRim * MathF.Min(panel.Width, panel.Height);
        foreach (var t in texts)
        {
            // Translation comes before fitting, since the length of the translated text decides
            // its size and wrapping.
            var text = show(t.Text);
            var laid = TextFit.Fit(text, t.Box.Width, t.Box.Height, t.Size, t.Wrap, font.Measure!);
            var box = new UiBox(t.Box.X, t.Box.Y, t.Box.Width, t.Box.Height);
            var block = LabelFitTests.Block(laid, box, t.Align);
            var fitsBox = LabelFitTests.Inside(block, box, 0.5f);
            var fitsPanel = LabelFitTests.Inside(block, panel, -rim);
            if (!fitsBox || !fitsPanel) yield return $"{what}: \"{text}\" set {laid.BlockWidth:0}x{laid.BlockHeight:0} at {block.X:0},{block.Y:0} in its box {t.Box.X:0},{t.Box.Y:0} {t.Box.Width:0}x{t.Box.Height:0} on {panel}";
        }
    }
}
