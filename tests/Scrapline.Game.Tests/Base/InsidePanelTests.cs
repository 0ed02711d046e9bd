/*
 * Drives a whole hub scene with clicks and the back key, and checks which panels, back buttons and
 * clips are in play on the way between the roof, the panels opened from it, and the shop. Each
 * test owns a fresh BaseWorld and lets time run between presses, because a hide clip needs to play
 * before its panel is switched off. The two back buttons decide what the back key does: with the
 * inside one in, a press steps back within the current place, and with the ordinary one in, it
 * zooms out to the hub.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Scenes.Base;

namespace Scrapline.Game.Tests.Base;

public class InsidePanelTests
{
    // On the roof with the camera there and the back button in.
    private static BaseWorld OnTheRoof()
    {
        // The caller owns the returned world and disposes of it with its own using. The second of
        // waiting lets the zoom finish before a button on the roof panel is clicked.
        var world = new BaseWorld();
        world.Click(BaseWorld.Sign("RoofSign"));
        world.Advance(1);
        return world;
    }

    /// <summary>
    /// Read the pair as which back button is in: (true, false) means the next back leaves the
    /// place, (false, true) means it stays inside it.
    /// </summary>
    private static (bool Back, bool InsideBack) Buttons(BaseWorld world) => (world.Menu.backBtn.ActiveSelf, world.Menu.insideBackBtn.ActiveSelf);

    private static string Playing(ClipPlayer player) => player.CurrentClip;

    // A message pop-up of an inside panel, so each press can be seen to hide it.
    private static ClipPlayer Message(BaseWorld world)
    {
        var message = world.Scene.CreateObject("Message", world.Canvas);
        var player = message.AddComponent<ClipPlayer>();
        player.Add(new Clip("Shown", 1f)).Add(new Clip(BaseClips.HideMessageAnim, 0.2f));
        // The array is replaced, so this player is its one entry. Shown exists to be a current
        // clip other than the hide clip: after playing it, finding HideMessageAnim shows that the
        // press in between did the hiding.
        world.Menu.messagesAnim = [player];
        return player;
    }

    [Fact]
    public void The_upgrade_panel_opens_from_the_roof_and_inside_back_returns_to_the_roof_keeping_its_state()
    {
        using var world = OnTheRoof();
        var menu = world.Menu;
        var message = Message(world);

        world.Click($"{BasePanels.RoofName}/UpgradesBtn");
        Assert.Equal(MenuOpener.UpgradePanel, menu.insideBtnIndex);
        Assert.Equal((false, true), Buttons(world));
        Assert.True(menu.upgrade.ActiveSelf);
        Assert.Equal((BaseClips.RoofPanHide, BaseClips.UpgradePanActivation, BaseClips.BalancePanActivation),
            (Playing(menu.roofAnim), Playing(menu.upgradeAnim), Playing(menu.balancePanAnim)));
        // Opening an inside panel leaves the zoom target alone, which is what lets a later back
        // still leave the roof.
        Assert.Equal(MenuOpener.RoofTarget, menu.zoomBackInd);
        world.Advance(1);
        Assert.False(menu.roof.ActiveSelf);

        message.Play("Shown");
        world.Escape();
        // The index keeps its last value after the return, so it can't tell whether the panel is
        // open; the back buttons tell that.
        Assert.Equal(MenuOpener.UpgradePanel, menu.insideBtnIndex);
        Assert.Equal((true, false), Buttons(world));
        Assert.True(menu.roof.ActiveSelf);
        Assert.Equal((BaseClips.RoofPanActivation, BaseClips.UpgradePanHide, BaseClips.BalancePanHide),
            (Playing(menu.roofAnim), Playing(menu.upgradeAnim), Playing(menu.balancePanAnim)));
        // The hide clip starts in the press itself, while the upgrade panel stays on until its own
        // hide clip has run, hence the wait before the next check.
        Assert.Equal(BaseClips.HideMessageAnim, Playing(message));
        world.Advance(1);
        Assert.False(menu.upgrade.ActiveSelf);

        // The next back leaves the roof for the hub view.
        world.Escape();
        Assert.Equal(BaseClips.CamZoomRoofBack, Playing(menu.camAnim));
    }

    /// <summary>
    /// Each row gives the button on the content page, the index it must set, and the name of the
    /// page it must show under the almanac panel.
    /// </summary>
    [Theory]
    [InlineData("MachinesBtn", MenuOpener.AlmanacMachines, MenuOpener.MachinesPanel)]
    [InlineData("ZombiesBtn", MenuOpener.AlmanacZombies, BasePanels.ZombiesPanel)]
    public void Inside_back_from_an_almanac_page_goes_to_its_content_page_and_then_to_the_roof(string button, int state, string page)
    {
        using var world = OnTheRoof();
        var menu = world.Menu;
        var message = Message(world);
        world.Click($"{BasePanels.RoofName}/AlmanacBtn");
        Assert.Equal(MenuOpener.AlmanacContent, menu.insideBtnIndex);
        Assert.Equal(["AlnamacPressed"], world.Events);
        Assert.Equal("else", world.Group("AlnamacPressed"));
        Assert.Equal((BaseClips.RoofPanHide, BaseClips.AlmanachPanelActivation), (Playing(menu.roofAnim), Playing(menu.almanachAnim)));
        world.Advance(1);

        world.Click($"{BasePanels.AlmanacName}/{MenuOpener.ContentPanel}/{button}");
        Assert.Equal(state, menu.insideBtnIndex);
        Assert.True(world.Ui($"{BasePanels.AlmanacName}/{page}").ActiveSelf);
        // Content page and chosen page take turns: one goes off in the same press that turns the
        // other on, in both directions.
        Assert.False(menu.almanachContent.ActiveSelf);

        message.Play("Shown");
        world.Escape();
        Assert.Equal(MenuOpener.AlmanacContent, menu.insideBtnIndex);
        Assert.True(menu.almanachContent.ActiveSelf);
        Assert.False(world.Ui($"{BasePanels.AlmanacName}/{page}").ActiveSelf);
        // The first back only goes from the page to the content page, so the inside back button
        // has to stay in for the second one.
        Assert.Equal((false, true), Buttons(world));
        Assert.Equal(BaseClips.HideMessageAnim, Playing(message));

        // The first back left the player on the hide clip, so it is put back on Shown; otherwise
        // the check after the second back would pass without any hiding.
        message.Play("Shown");
        world.Escape();
        // The index is AlmanacContent before and after this press, so the buttons, the roof and
        // the clips are what show that the almanac was left.
        Assert.Equal(MenuOpener.AlmanacContent, menu.insideBtnIndex);
        Assert.Equal((true, false), Buttons(world));
        Assert.True(menu.roof.ActiveSelf);
        Assert.Equal((BaseClips.RoofPanActivation, BaseClips.AlmanachPanelHide), (Playing(menu.roofAnim), Playing(menu.almanachAnim)));
        Assert.Equal(BaseClips.HideMessageAnim, Playing(message));
    }

    [Fact]
    public void Inside_back_from_the_first_shop_page_shows_the_gold_pack_page_and_then_closes_the_pages()
    {
        using var world = new BaseWorld();
        var menu = world.Menu;
        world.Click(BaseWorld.Sign("ShopSign"));
        world.Advance(1);
        // What the shop does when it opens its first information page.
        var dop = menu.shop.Child(MenuOpener.DopOffer);
        // The state is set by hand: page object on, index at the first information page, back
        // buttons swapped. All of these are needed for the back key to take the inside route.
        dop.SetActive(true);
        menu.insideBtnIndex = MenuOpener.ShopInformationFirst;
        menu.backBtn.SetActive(false);
        menu.insideBackBtn.SetActive(true);

        world.Escape();
        var gold = dop.Child(MenuOpener.BestOfferGoldDop);
        Assert.True(gold.ActiveSelf);
        Assert.Equal(BaseClips.DopOfferActivation, Playing(gold.Require<ClipPlayer>()));
        // The index moves from ShopInformationFirst to ShopInformation, and that change makes the
        // next back close the pages instead of showing the gold page again.
        Assert.Equal(MenuOpener.ShopInformation, menu.insideBtnIndex);
        Assert.Equal((false, true), Buttons(world));

        world.Escape();
        Assert.False(dop.ActiveSelf);
        Assert.Equal((true, false), Buttons(world));
        // The shop is still the zoom target, so with the ordinary back button in again a further
        // back would leave the shop.
        Assert.Equal(MenuOpener.ShopTarget, menu.zoomBackInd);
    }

    [Theory]
    [InlineData("UpgradesBtn", "UpgradePanel/Workbench/Details/ShopBtn", "UpgradePanHide")]
    [InlineData("AlmanacBtn", "AlmanacPanel/MachinesPanel/ShopBtn", "AlmanachPanelHide")]
    public void The_shop_shortcuts_go_from_the_roof_to_the_shop_and_back_leads_to_the_hub(string opener, string shopButton, string insideHide)
    {
        using var world = OnTheRoof();
        var menu = world.Menu;
        world.Click($"{BasePanels.RoofName}/{opener}");
        world.Advance(1);
        // The shop button of the almanac sits on the machines page, so that page has to be opened
        // first; the one of the upgrade panel can be clicked straight away.
        if (opener == "AlmanacBtn")
        {
            world.Click($"{BasePanels.AlmanacName}/{MenuOpener.ContentPanel}/MachinesBtn");
            world.Advance(0.5f);
        }

        // Taken before the click, so the first pass of the loop also catches a jump made by the
        // click itself, before any step has run.
        var from = world.Camera.Owner.Position2;
        world.Click(shopButton);
        Assert.Equal(MenuOpener.ShopTarget, menu.zoomBackInd);
        // The camera glides from the roof to the shop without passing through the hub view.
        for (var i = 0; i < 40; i++)
        {
            var at = world.Camera.Owner.Position2;
            Assert.True(Vector2.Distance(from, at) < 0.6f, $"the camera jumped from {from} to {at}");
            // Moving the start along makes 0.6 the limit for a single step, not for the whole way.
            from = at;
            world.Step();
        }
        // The camera must have arrived exactly by the end of the forty steps; the comparison has
        // no tolerance.
        Assert.Equal(HubPicture.Shop.Center, world.Camera.Owner.Position2);
        Assert.Equal(BaseClips.CamZoomShop, Playing(menu.camAnim));
        Assert.True(menu.shop.ActiveSelf);
        Assert.Equal((true, false), Buttons(world));
        Assert.Equal(insideHide, Playing(opener == "AlmanacBtn" ? menu.almanachAnim : menu.upgradeAnim));
        Assert.Equal((BaseClips.BalancePanActivation, BaseClips.KeyActivationPan, BaseClips.ShopPanelActivate, BaseClips.BlackBack),
            (Playing(menu.balancePanAnim), Playing(menu.keyPanAnim), Playing(menu.shopAnim), Playing(menu.blackBackAnim)));
        world.Advance(0.6f);
        // From the almanac, a second later, its content page is back for the next visit.
        if (opener == "AlmanacBtn") Assert.Equal((true, false), (menu.almanachContent.ActiveSelf, menu.almanachMachines.ActiveSelf));

        world.Escape();
        // The shortcut changed the zoom target from the roof to the shop, so back plays the shop's
        // clip and ends on the hub, with the roof panel left off.
        Assert.Equal(BaseClips.CamZoomShopBack, Playing(menu.camAnim));
        Assert.Equal((BaseClips.ShopPanelHide, BaseClips.BalancePanHide, BaseClips.KeyHidePan), (Playing(menu.shopAnim), Playing(menu.balancePanAnim), Playing(menu.keyPanAnim)));
        world.Advance(1);
        Assert.Equal(HubPicture.Hub.Center, world.Camera.Owner.Position2);
        Assert.False(menu.roof.ActiveSelf);
        Assert.True(world.Ui(BaseWorld.Signs).ActiveSelf);
    }
}
