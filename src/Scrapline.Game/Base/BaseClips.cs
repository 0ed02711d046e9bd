using Scrapline.Game.Battle;

namespace Scrapline.Game.Base;

/// <summary>The clip names the hub's steps play, on the objects that <see cref="MenuOpener"/> holds.</summary>
public static class BaseClips
{
    // The camera, one zoom in and one zoom back per zoom target.
    public const string CamZoomPlay = "CamZoomPlay";
    public const string CamZoomPlayBack = "CamZoomPlayBack";
    public const string CamZoomRoof = "CamZoomRoof";
    public const string CamZoomRoofBack = "CamZoomRoofBack";
    public const string CamZoomShop = "CamZoomShop";
    public const string CamZoomShopBack = "CamZoomShopBack";
    public const string CamZoomEndlessLevel = "CamZoomEndlessLevel";
    public const string CamZoomEndlessLevelBack = "CamZoomEndlessLevelBack";

    // The panels of the zoom targets.
    public const string ActivateLevelsPan = "ActivateLevelsPan";
    public const string HideLevelsPan = "HideLevelsPan";
    public const string RoofPanActivation = "RoofPanActivation";
    public const string RoofPanHide = "RoofPanHide";
    public const string ShopPanelActivate = "ShopPanelActivate";
    public const string ShopPanelHide = "ShopPanelHide";
    public const string EndlessActivate = "EndlessActivate";
    public const string EndlessHide = "EndlessHide";

    // The roof's inside panels.
    public const string UpgradePanActivation = "UpgradePanActivation";
    public const string UpgradePanHide = "UpgradePanHide";
    public const string AlmanachPanelActivation = "AlmanachPanelActivation";
    public const string AlmanachPanelHide = "AlmanachPanelHide";

    // The hub's frame pieces.
    public const string BalancePanActivation = "BalancePanActivation";
    public const string BalancePanHide = "BalancePanHide";
    public const string KeyActivationPan = "KeyActivationPan";
    public const string KeyHidePan = "KeyHidePan";
    public const string BackBtnActivation = "BackBtnActivation";
    public const string BackBtnHide = "BackBtnHide";
    public const string ButtonsMenuHide = "ButtonsMenuHide";
    public const string ButtonsMenuActivate = "ButtonsMenuActivate";
    public const string StarterPackBtnHide = "StarterPackBtnHide";
    public const string StarterPackBtnActivation = "StarterPackBtnActivation";
    public const string StarterPackBtnIdle = "StarterPackBtnIdle";
    public const string BlackBack = "BlackBack";
    public const string BlackBackHide = "BlackBackHide";
    public const string HideMessageAnim = "HideMessageAnim";
    public const string DopOfferActivation = "DopOfferActivation";

    // The gain displays beside the balances, played when a grant adds coins or blueprints.
    public const string CoinsGetAnim = "CoinsGetAnim";
    public const string BluprintGetAnim = "BluprintGetAnim";

    // The almanac.
    public const string AlmanachMessage = "AlmanachMessage";
    public const string SignsAlmanacAnim = "SignsAlmanacAnim";
    public const string ViewInShopAlmanachAnim = "ViewInShopAlmanachAnim";

    // The starter pack and its button.
    public const string StarterPackActivation = "StarterPackActivation";

    /// <summary>The transition overlay's way out to a battle.</summary>
    public const string Transition = BattleClips.Transition;
}
