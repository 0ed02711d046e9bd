using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Services;

namespace Scrapline.Game.Base;

/// <summary>
/// Every zoom and panel change of the hub: the camera zooms from the hub view to one of four zoom
/// targets (level select, roof, shop, endless level) and back; from the roof the upgrade panel and
/// the almanac open, left by the inside back button whose meaning is <see cref="insideBtnIndex"/>.
/// All look and motion are clips, played by name on the objects below.
/// </summary>
public sealed class MenuOpener : Component
{
    // Zoom targets, the values of zoomBackInd.
    public const int LevelsTarget = 0;
    public const int RoofTarget = 1;
    public const int ShopTarget = 2;
    public const int EndlessTarget = 3;

    // States of the inside back button, the values of insideBtnIndex.
    public const int UpgradePanel = 1;
    public const int AlmanacContent = 2;
    public const int AlmanacMachines = 3;
    public const int AlmanacZombies = 4;
    public const int ShopInformation = 5;
    public const int ShopInformationFirst = 6;
    public const int StarterPackOffer = 7;
    public const int OneTimeOffer = 8;

    /// <summary>Seconds after the shortcut from the almanac to the shop when the almanac goes back to its content page.</summary>
    public const float AlmanacShopCloseDelay = 1f;

    public const string ShopPanelName = "ShopUI";
    public const string UpgradePanelName = "UpgradePanel";
    public const string DopOffer = "DopOffer";
    public const string BestOfferGoldDop = "BestOfferGoldDop";
    public const string ContentPanel = "ContentPanel";
    public const string MachinesPanel = "MachinesPanel";

    public ClipPlayer camAnim = null!;
    public ClipPlayer menuButtonsAnim = null!;
    public ClipPlayer playBtnAnim = null!;
    public ClipPlayer backBtnAnim = null!;
    public SceneObject head1Zombie = null!;
    public SceneObject head2Zombie = null!;
    public ClipPlayer levelsUIAnim = null!;
    public ClipPlayer endlessLevelAnim = null!;
    public ClipPlayer blackBackAnim = null!;
    public ClipPlayer roofAnim = null!;
    public ClipPlayer balancePanAnim = null!;
    public ClipPlayer keyPanAnim = null!;
    public ClipPlayer upgradeAnim = null!;
    public ClipPlayer almanachAnim = null!;
    public ClipPlayer shopAnim = null!;
    public SceneObject backBtn = null!;
    public SceneObject insideBackBtn = null!;
    public ClipPlayer starterPackBtnAnim = null!;
    public StarterPackAnimController startPackScript = null!;

    /// <summary>The current zoom target, 0 to 3; kept after the zoom back.</summary>
    public int zoomBackInd;

    /// <summary>The camera's zoom-back clip of each zoom target.</summary>
    public string[] backAnimations = [BaseClips.CamZoomPlayBack, BaseClips.CamZoomRoofBack, BaseClips.CamZoomShopBack, BaseClips.CamZoomEndlessLevelBack];

    /// <summary>The state of the inside back button, 1 to 8; the almanac, the shop and the starter pack set it too.</summary>
    public int insideBtnIndex;

    public SceneObject almanachContent = null!;
    public SceneObject almanachZombies = null!;
    public SceneObject almanachMachines = null!;
    public SceneObject shop = null!;
    public SceneObject levels = null!;
    public SceneObject roof = null!;
    public SceneObject unlessLevel = null!;
    public SceneObject almanac = null!;
    public SceneObject upgrade = null!;

    /// <summary>The message pop-ups of the inside panels; every inside back press hides them.</summary>
    public ClipPlayer[] messagesAnim = [];

    public override void OnCreate()
    {
        // The scene must provide every piece; a missing one is a scene-data fault named here, not a later crash.
        this.RequireFields(
            (nameof(camAnim), camAnim), (nameof(menuButtonsAnim), menuButtonsAnim), (nameof(playBtnAnim), playBtnAnim),
            (nameof(backBtnAnim), backBtnAnim), (nameof(head1Zombie), head1Zombie), (nameof(head2Zombie), head2Zombie),
            (nameof(levelsUIAnim), levelsUIAnim), (nameof(endlessLevelAnim), endlessLevelAnim), (nameof(blackBackAnim), blackBackAnim),
            (nameof(roofAnim), roofAnim), (nameof(balancePanAnim), balancePanAnim), (nameof(keyPanAnim), keyPanAnim),
            (nameof(upgradeAnim), upgradeAnim), (nameof(almanachAnim), almanachAnim), (nameof(shopAnim), shopAnim),
            (nameof(backBtn), backBtn), (nameof(insideBackBtn), insideBackBtn), (nameof(starterPackBtnAnim), starterPackBtnAnim),
            (nameof(startPackScript), startPackScript), (nameof(almanachContent), almanachContent), (nameof(almanachZombies), almanachZombies),
            (nameof(almanachMachines), almanachMachines), (nameof(shop), shop), (nameof(levels), levels), (nameof(roof), roof),
            (nameof(unlessLevel), unlessLevel), (nameof(almanac), almanac), (nameof(upgrade), upgrade));
    }

    public override void Update() => playBtnAnim.Keep(playBtnAnim.DefaultClip);

    public void LevelsMenuOpener()
    {
        ZoomIn(LevelsTarget, levels, BaseClips.CamZoomPlay);
        levelsUIAnim.Play(BaseClips.ActivateLevelsPan);
        blackBackAnim.Play(BaseClips.BlackBack);
    }

    public void RoofMenuOpener()
    {
        ZoomIn(RoofTarget, roof, BaseClips.CamZoomRoof);
        roofAnim.Play(BaseClips.RoofPanActivation);
        blackBackAnim.Play(BaseClips.BlackBack);
    }

    public void ShopMenuOpener()
    {
        Services.Send(AnalyticsEvents.ShopPressed);
        ZoomIn(ShopTarget, shop, BaseClips.CamZoomShop);
        balancePanAnim.Play(BaseClips.BalancePanActivation);
        keyPanAnim.Play(BaseClips.KeyActivationPan);
        shopAnim.Play(BaseClips.ShopPanelActivate);
        blackBackAnim.Play(BaseClips.BlackBack);
        ShopBalances();
    }

    public void EndlessLevelMenuOpener()
    {
        ZoomIn(EndlessTarget, unlessLevel, BaseClips.CamZoomEndlessLevel);
        endlessLevelAnim.Play(BaseClips.EndlessActivate);
        blackBackAnim.Play(BaseClips.BlackBack);
    }

    // The steps every zoom opener shares, up to its panel clips.
    private void ZoomIn(int target, SceneObject panel, string cameraClip)
    {
        panel.SetActive(true);
        backBtnAnim.Play(BaseClips.BackBtnActivation);
        camAnim.Play(cameraClip);
        menuButtonsAnim.Play(BaseClips.ButtonsMenuHide);
        starterPackBtnAnim.Play(BaseClips.StarterPackBtnHide);
        startPackScript.Idle();
        head1Zombie.SetActive(false);
        head2Zombie.SetActive(false);
        zoomBackInd = target;
    }

    /// <summary>The back button: the camera returns to the hub view and the zoom target's panels leave.</summary>
    public void ZoomBack()
    {
        camAnim.Play(backAnimations[Math.Clamp(zoomBackInd, 0, backAnimations.Length - 1)]);
        switch (zoomBackInd)
        {
            case LevelsTarget: levelsUIAnim.Play(BaseClips.HideLevelsPan); break;
            case RoofTarget: roofAnim.Play(BaseClips.RoofPanHide); break;
            case ShopTarget:
                shopAnim.Play(BaseClips.ShopPanelHide);
                balancePanAnim.Play(BaseClips.BalancePanHide);
                keyPanAnim.Play(BaseClips.KeyHidePan);
                break;
            case EndlessTarget: endlessLevelAnim.Play(BaseClips.EndlessHide); break;
        }
        menuButtonsAnim.Play(BaseClips.ButtonsMenuActivate);
        starterPackBtnAnim.Play(BaseClips.StarterPackBtnActivation);
        head1Zombie.SetActive(true);
        head2Zombie.SetActive(true);
        blackBackAnim.Play(BaseClips.BlackBackHide);
        backBtnAnim.Play(BaseClips.BackBtnHide);
    }

    public void UpgradeMenuOpener()
    {
        upgrade.SetActive(true);
        insideBtnIndex = UpgradePanel;
        ShowInsideBack(true);
        roofAnim.Play(BaseClips.RoofPanHide);
        upgradeAnim.Play(BaseClips.UpgradePanActivation);
        balancePanAnim.Play(BaseClips.BalancePanActivation);
        Owner.Find(UpgradePanelName)?.GetComponent<UpgradeController>()?.OpenUpgradePan();
    }

    public void AlmanachMenuOpener()
    {
        Services.Send(AnalyticsEvents.AlnamacPressed);
        almanac.SetActive(true);
        insideBtnIndex = AlmanacContent;
        ShowInsideBack(true);
        roofAnim.Play(BaseClips.RoofPanHide);
        almanachAnim.Play(BaseClips.AlmanachPanelActivation);
    }

    /// <summary>The inside back button: one step back from the inside panel that <see cref="insideBtnIndex"/> names.</summary>
    public void InsideBackBtn()
    {
        switch (insideBtnIndex)
        {
            case UpgradePanel:
                BackToRoof();
                upgradeAnim.Play(BaseClips.UpgradePanHide);
                balancePanAnim.Play(BaseClips.BalancePanHide);
                break;
            case AlmanacContent:
                BackToRoof();
                almanachAnim.Play(BaseClips.AlmanachPanelHide);
                break;
            case AlmanacMachines:
                insideBtnIndex = AlmanacContent;
                almanachContent.SetActive(true);
                almanachMachines.SetActive(false);
                break;
            case AlmanacZombies:
                insideBtnIndex = AlmanacContent;
                almanachContent.SetActive(true);
                almanachZombies.SetActive(false);
                break;
            case ShopInformation:
                shop.Find(DopOffer)?.SetActive(false);
                ShowInsideBack(false);
                break;
            case ShopInformationFirst:
                shop.GetComponent<ShopController>()?.Information(5);
                if (shop.Find(DopOffer)?.Find(BestOfferGoldDop) is { } gold)
                {
                    gold.SetActive(true);
                    gold.PlayClip(BaseClips.DopOfferActivation);
                }
                insideBtnIndex = ShopInformation;
                break;
            case StarterPackOffer: GetComponent<StarterPackController>()?.StartPackCloser(); break;
            case OneTimeOffer: GetComponent<StarterPackController>()?.StartPackGoldCloser(); break;
        }
        HideMessages();
    }

    private void BackToRoof()
    {
        roof.SetActive(true);
        ShowInsideBack(false);
        roofAnim.Play(BaseClips.RoofPanActivation);
    }

    // The back button and the inside back button take turns.
    private void ShowInsideBack(bool inside)
    {
        backBtn.SetActive(!inside);
        insideBackBtn.SetActive(inside);
    }

    /// <summary>The almanac's shop button: straight from the roof to the shop.</summary>
    public void ShopMenuOpenerAlmanach()
    {
        ShortcutToShop();
        almanachAnim.Play(BaseClips.AlmanachPanelHide);
        ShopPanels();
        ShopBalances();
        HideMessages();
        Invoke(nameof(AlmanachShopCloser), AlmanacShopCloseDelay);
    }

    /// <summary>The almanac back on its content page once the camera has left for the shop.</summary>
    public void AlmanachShopCloser()
    {
        almanac.Find(ContentPanel)?.SetActive(true);
        almanac.Find(MachinesPanel)?.SetActive(false);
    }

    /// <summary>After a shortcut to the shop: its row brought to an offer (see <see cref="ShopController.ShowOffer"/>).</summary>
    public void ShowShopOffer(string offer) => shop.Require<ShopController>().ShowOffer(offer);

    /// <summary>The upgrade panel's shop button: straight from the roof to the shop.</summary>
    public void ShopMenuOpenerUpgrade()
    {
        ShortcutToShop();
        upgradeAnim.Play(BaseClips.UpgradePanHide);
        ShopPanels();
        HideMessages();
        ShopBalances();
    }

    private void ShortcutToShop()
    {
        shop.SetActive(true);
        camAnim.Play(BaseClips.CamZoomShop);
        zoomBackInd = ShopTarget;
        ShowInsideBack(false);
    }

    private void ShopPanels()
    {
        balancePanAnim.Play(BaseClips.BalancePanActivation);
        keyPanAnim.Play(BaseClips.KeyActivationPan);
        shopAnim.Play(BaseClips.ShopPanelActivate);
        blackBackAnim.Play(BaseClips.BlackBack);
    }

    private void ShopBalances() => Owner.Find(ShopPanelName)?.GetComponent<ShopController>()?.BalanceSetter();

    private void HideMessages()
    {
        foreach (var message in messagesAnim) message.Play(BaseClips.HideMessageAnim);
    }
}
