using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The zoomed panels besides the level list, laid out for what fills them: the roof with the
/// expedition's place and the ways to the upgrades and the almanac; the shop, whose scrolled
/// offers end at the chests; the endless level; and the roof's two inside panels.
/// </summary>
public static class BasePanels
{
    public const string RoofName = "RoofPanel";
    public const string ExpeditionName = "Expedition";
    public const string EndlessName = "EndlessPanel";
    public const string AlmanacName = "AlmanacPanel";
    public const string ZombiesPanel = AlmanacPages.ZombiesPanel;
    public const string OffersName = "Offers";
    public const string ChestsName = "Chests";

    public static SceneObject Roof(Scene scene, SceneObject canvas, MenuOpener menu)
    {
        var roof = BaseKit.Panel(scene, canvas, RoofName, "THE ROOF", BaseClips.RoofPanActivation, BaseClips.RoofPanHide);
        // The expedition sets out from up here: its start, its progress and its reward fill this place.
        var expedition = SceneKit.Panel(scene, roof, ExpeditionName, Sprites.BaseCard, ColorRgba.White, r => r.Place(0f, 0.5f, 560, 470, 325, -35));
        SceneKit.Text(scene, expedition, "Caption", "EXPEDITION", 44, r => r.Place(0.5f, 1f, 500, 70, 0, -55)).Color = BaseKit.TitleColor;
        BaseKit.ActionButton(scene, roof, "UpgradesBtn", "UPGRADES", r => r.Place(1f, 0.5f, 340, 130, -225, 65), menu.UpgradeMenuOpener);
        BaseKit.ActionButton(scene, roof, "AlmanacBtn", "ALMANAC", r => r.Place(1f, 0.5f, 340, 130, -225, -135), menu.AlmanachMenuOpener);
        return roof;
    }

    public static SceneObject Shop(Scene scene, SceneObject canvas, ChestRewards chests)
    {
        var shop = BaseKit.Panel(scene, canvas, MenuOpener.ShopPanelName, "SHOP", BaseClips.ShopPanelActivate, BaseClips.ShopPanelHide);
        var controller = shop.AddComponent<ShopController>();
        // The offers scroll sideways; the chests stand at the far end of the same row.
        var offers = scene.CreateObject(OffersName, shop);
        offers.AddComponent<UIRect>().Fill(50).SizeDelta = new Vector2(-100, -170);
        offers.Require<UIRect>().AnchoredPosition = new Vector2(0, -35);
        var scroll = offers.AddComponent<ScrollView>();
        var content = scene.CreateObject("Content", offers);
        var contentRect = content.AddComponent<UIRect>();
        contentRect.AnchorMin = Vector2.Zero;
        contentRect.AnchorMax = new Vector2(0, 1);
        contentRect.Pivot = new Vector2(0, 0.5f);
        // The offers (ShopOffers) set the row's width, the chests' corner at its far end included.
        contentRect.SizeDelta = new Vector2(BaseKit.PanelSize.X - 100, 0);
        scroll.Content = contentRect;
        controller.offersView = scroll;
        ChestsPanel.Build(scene, content, ChestsName, chests);

        // The extra page of the information pages, over the offers, with the gold pack presented again.
        var dop = SceneKit.Panel(scene, shop, MenuOpener.DopOffer, Sprites.BasePanel, ColorRgba.White, r => r.Fill());
        dop.Require<UIRect>().RaycastTarget = true;
        var gold = scene.CreateObject(MenuOpener.BestOfferGoldDop, dop);
        gold.AddComponent<UIRect>().Fill(60);
        PopIn(gold, BaseClips.DopOfferActivation);
        gold.SetActive(false);
        dop.SetActive(false);
        return shop;
    }

    public static SceneObject Endless(Scene scene, SceneObject canvas)
    {
        var endless = BaseKit.Panel(scene, canvas, EndlessName, "ENDLESS HORDE", BaseClips.EndlessActivate, BaseClips.EndlessHide);
        var text = SceneKit.Text(scene, endless, "Text",
            "Behind this gate the horde never ends.\nWin all ten levels and the last level's panel\nsends you out again and again, for coins.",
            40, r => r.Place(0.5f, 0.5f, 920, 300, 0, -10));
        text.Color = BaseKit.TextColor;
        endless.AddComponent<EndlessLevelPanel>().wonText =
            SceneKit.Text(scene, endless, "Won", "", 44, r => r.Place(0.5f, 0f, 900, 80, 0, 80));
        return endless;
    }

    public static SceneObject Upgrade(Scene scene, SceneObject canvas, MenuOpener menu, UpgradePrices prices)
    {
        var upgrade = BaseKit.Panel(scene, canvas, MenuOpener.UpgradePanelName, "UPGRADES", BaseClips.UpgradePanActivation, BaseClips.UpgradePanHide);
        UpgradePanel.Build(scene, upgrade, menu, prices);
        return upgrade;
    }

    /// <summary>The almanac: its content page leads to the machine page and the zombie page (<see cref="AlmanacPages"/>).</summary>
    public static SceneObject Almanac(Scene scene, SceneObject canvas, MenuOpener menu, BalancerScript balance)
    {
        var almanac = BaseKit.Panel(scene, canvas, AlmanacName, "ALMANAC", BaseClips.AlmanachPanelActivation, BaseClips.AlmanachPanelHide);
        almanac.AddComponent<AlmanacController>();
        var pages = AlmanacPages.Build(scene, almanac, menu, balance);
        menu.messagesAnim = [.. menu.messagesAnim, .. pages.Messages];
        return almanac;
    }

    private static void PopIn(SceneObject o, string clip)
    {
        o.AddComponent<ClipPlayer>().Add(new Clip(clip, BaseKit.PopTime)
            .Scale("", (0f, Vector2.Zero), (BaseKit.PopTime * 0.65f, new Vector2(1.06f)), (BaseKit.PopTime, Vector2.One)));
    }
}
