/*
 * Builds the starter pack's backdrop, its two panels and their clips, and passes each piece to the
 * StarterPackController by filling its fields; that controller's own methods are bound to the
 * buttons. Both panels are children of the backdrop, so they are shown and hidden with it. Build
 * makes the pack first, then the one-time offer, and last rewires a hub button that must already
 * exist. Panel and Goods hold what the two offers share: a titled frame that pops in, and a pair
 * of icons with amounts.
 */
using System.Globalization;
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The starter pack over the hub: a darkening backdrop that takes the presses, the pack's panel
/// (the flamethrower and the tesla coil at work, its coins and blueprints, the countdown and the
/// buy button) and the one-time offer that follows it; and the hub's starter pack button, which
/// opens the pack and shows the same countdown. The inside back button closes either panel.
/// </summary>
public static class StarterPack
{
    public const string BlackName = "BlackStarter";
    public const string PanelName = "StarterPack";
    public const string OneTimeName = "OneTimeOffer";

    /// <summary>
    /// Both panels are built at this size; the one-time offer is then resized to 720 by 520.
    /// </summary>
    private static readonly Vector2 PanelSize = new(860, 600);

    /// <summary>Darker than the zoomed panels' backdrop: the offer stands alone over the hub.</summary>
    public const float ShadeAlpha = 0.65f;

    /// <summary>
    /// The hub button passed in must already carry a ClipPlayer and have a child "Button" with a
    /// Button component, which itself has a child "Text"; these are looked up here, not created.
    /// </summary>
    public static void Build(Scene scene, SceneObject canvas, StarterPackController pack, StarterPackNumbers numbers, SceneObject button)
    {
        // The same numbers object fills the controller and, further down, the amounts and prices
        // drawn on the panels. Take both from it, or the player is shown one amount and the
        // controller holds another.
        pack.goldStarterReward = numbers.GoldStarterReward;
        pack.bluprintsStarterReward = numbers.BluprintsStarterReward;
        pack.goldOneTimeOffer = numbers.GoldOneTimeOffer;
        pack.bluprintOneTimeOffer = numbers.BluprintOneTimeOffer;
        pack.timerSec = numbers.TimerSec;
        pack.packPrice = numbers.Price;
        pack.oneTimePrice = numbers.OneTimeOfferPrice;

        var black = SceneKit.Panel(scene, canvas, BlackName, "", ColorRgba.Black.WithAlpha(ShadeAlpha), r => r.Fill());
        black.Require<UIRect>().RaycastTarget = true;
        var fade = black.AddComponent<ClipPlayer>();
        // The last key must equal the backdrop's resting colour, alpha 0.65, or the shade would
        // jump when the fade ends. The clip is not added as the default, so it has to be played by
        // name.
        fade.Add(new Clip(BaseClips.BlackBack, 0.35f).Tint("", (0f, ColorRgba.Black.WithAlpha(0)), (0.35f, ColorRgba.Black.WithAlpha(ShadeAlpha))));
        pack.blackStarter = black;
        pack.blackAnim = fade;

        // The pack.
        var panel = Panel(scene, black, PanelName, "STARTER PACK");
        pack.starterPack = panel;
        pack.starterPackAnim = panel.Require<ClipPlayer>();
        // Three columns share the 860-wide panel: this picture covers -360 to -140 from the
        // centre, the tesla -130 to 90, and the goods 120 to 380.
        var ognemet = PremiumEffects.Picture(scene, panel, MachineCatalogue.Ognemet, r => r.Place(0.5f, 0.5f, 220, 220, -250, 70));
        (pack.ognemetAnim1, pack.ognemetAnim2) = PremiumEffects.Ognemet(scene, ognemet);
        var tesla = PremiumEffects.Picture(scene, panel, MachineCatalogue.Tesla, r => r.Place(0.5f, 0.5f, 220, 220, -20, 70));
        pack.teslaEffect = PremiumEffects.Tesla(scene, tesla);
        Goods(scene, panel, numbers.GoldStarterReward, numbers.BluprintsStarterReward, new Vector2(250, 70), vertical: true);
        // The caption is centred at -135, midway between the two pictures at -250 and -20, so
        // moving either picture means moving this too.
        SceneKit.Text(scene, panel, "Names", "FLAMETHROWER  +  TESLA", 34, r => r.Place(0.5f, 0.5f, 600, 50, -135, -70)).Color = BaseKit.TitleColor;
        SceneKit.Text(scene, panel, "Ends", "OFFER ENDS IN", 28, r => r.Place(0.5f, 0f, 300, 40, -230, 150)).Color = BaseKit.TextColor;
        // Starts blank: the label is handed to the controller, and nothing here writes a time into
        // it.
        pack.timerTextOffer = SceneKit.Text(scene, panel, "Timer", "", 48, r => r.Place(0.5f, 0f, 200, 60, -230, 105));
        pack.timerTextOffer.Color = ColorRgba.Hex("#ff7a5a");
        BaseKit.PayButton(scene, panel, "BuyBtn", OffersFile.ShowPrice(numbers.Price), 46,
            r => r.Place(0.5f, 0f, 300, 110, 170, 110), pack.TakeStarterPack);

        // The one-time offer that follows it.
        var once = Panel(scene, black, OneTimeName, "ONE-TIME OFFER");
        // Done after Panel has returned, because Panel gives every frame the common size.
        once.Require<UIRect>().SizeDelta = new Vector2(720, 520);
        SceneKit.Text(scene, once, "Text", "Thank you! One more, only now:", 34, r => r.Place(0.5f, 1f, 640, 50, 0, -125)).Color = BaseKit.TextColor;
        var goods = Goods(scene, once, numbers.GoldOneTimeOffer, numbers.BluprintOneTimeOffer, new Vector2(0, 20), vertical: false);
        var gain = goods.AddComponent<ClipPlayer>();
        // It starts and ends at normal size, so a repeat shows no jump. The empty path aims it at
        // the object that carries the player, which moves icons and amounts together.
        gain.Add(new Clip("FullGain", 1.4f).Scale("", (0f, Vector2.One), (0.7f, new Vector2(1.06f)), (1.4f, Vector2.One)), asDefault: true);
        pack.fullGainAnim = gain;
        BaseKit.PayButton(scene, once, "BuyBtn", OffersFile.ShowPrice(numbers.OneTimeOfferPrice), 46,
            r => r.Place(0.5f, 0f, 300, 110, 0, 100), pack.TakeOneTimeOffer);
        // Only this panel is switched off on its own; the pack's panel stays on beneath the hidden
        // backdrop. Switching the backdrop on therefore brings up the pack and not this offer.
        once.SetActive(false);
        pack.oneTimeOffer = once;
        black.SetActive(false);

        // The hub's button opens the pack and counts down with it.
        // Shown unless the pack has nothing to offer: the controller hides it then.
        button.SetActive(true);
        pack.startPackBtn = button;
        pack.starterPackBtnAnim = button.Require<ClipPlayer>();
        var face = button.Child("Button");
        // The click is skipped when the scene has no shared sound, while opening the pack is a
        // separate binding and does not depend on it.
        face.Require<Button>().Bind(() => scene.SharedSound()?.PlayOneShot(BaseKit.Click)).Bind(pack.StarterPackOpen);
        // The caption moves up 28 and the countdown sits 28 below the middle, so both fit on one
        // button face.
        face.Child("Text").Require<UIRect>().Place(0.5f, 0.5f, 170, 60, 0, 28);
        pack.timerBtn = SceneKit.Text(scene, face, "Timer", "", 34, r => r.Place(0.5f, 0.5f, 170, 50, 0, -28));
        pack.timerBtn.Color = ColorRgba.Hex("#ffe2a0");
    }

    private static SceneObject Panel(Scene scene, SceneObject parent, string name, string title)
    {
        var panel = SceneKit.Panel(scene, parent, name, Sprites.BasePanel, ColorRgba.White, r => r.Place(0.5f, 0.5f, PanelSize.X, PanelSize.Y, 0, -20));
        panel.Require<UIRect>().RaycastTarget = true;
        BaseKit.Title(scene, panel, title);
        var player = panel.AddComponent<ClipPlayer>();
        // Grows from nothing to 106% at 65% of the pop time, then settles at full size. Both
        // panels carry the clip under the same name.
        player.Add(new Clip(BaseClips.StarterPackActivation, BaseKit.PopTime)
            .Scale("", (0f, Vector2.Zero), (BaseKit.PopTime * 0.65f, new Vector2(1.06f)), (BaseKit.PopTime, Vector2.One)));
        return panel;
    }

    // Coins and blueprints, each an icon with its amount.
    private static SceneObject Goods(Scene scene, SceneObject panel, int gold, int bluprints, Vector2 at, bool vertical)
    {
        var goods = scene.CreateObject("Goods", panel);
        goods.AddComponent<UIRect>().Place(0.5f, 0.5f, vertical ? 260 : 560, vertical ? 280 : 180, at.X, at.Y);
        // The step is minus twice the first place, which centres exactly two items: 65 and -65 in
        // a column, -130 and 130 in a row. A third item would need new numbers.
        var step = vertical ? new Vector2(0, -130) : new Vector2(260, 0);
        var first = vertical ? new Vector2(0, 65) : new Vector2(-130, 0);
        (string Icon, int Amount)[] items = [(Sprites.BaseCoinPile, gold), (Sprites.BaseBluprintPile, bluprints)];
        for (var i = 0; i < items.Length; i++)
        {
            var p = first + step * i;
            // In a column the icon stands left of its amount; in a row it stands above it. The
            // offsets here and in the amount below are a pair and must change together.
            SceneKit.Panel(scene, goods, $"Icon ({i})", items[i].Icon, ColorRgba.White, r => r.Place(0.5f, 0.5f, 130, 110, p.X - (vertical ? 75 : 0), p.Y + (vertical ? 0 : 30)))
                .Require<Image>().PreserveAspect = true;
            SceneKit.Text(scene, goods, $"Amount ({i})", "+" + items[i].Amount.ToString(CultureInfo.InvariantCulture), 42,
                r => r.Place(0.5f, 0.5f, vertical ? 150 : 160, 60, p.X + (vertical ? 85 : 0), p.Y - (vertical ? 0 : 55)), vertical ? TextAlign.Left : TextAlign.Center).Color = BaseKit.TitleColor;
        }
        return goods;
    }
}
