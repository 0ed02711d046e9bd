using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Battle;
using Scrapline.Game.Content;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Services;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The base "Meta": the hub over one painted picture, its zoom targets and inside panels, and the
/// canvas that carries the hub's components. The canvas is built first, so its controller's
/// creation (the first-run defaults and the way into the tutorials) comes before every other.
/// </summary>
public static class MetaScene
{
    public static void Build(Scene scene, GameContent content)
    {
        var canvas = SceneKit.Canvas(scene);
        var controller = canvas.AddComponent<CanvasControllerMeta>();
        var grants = SceneKit.PurchaseRestore(canvas, content.Offers);
        canvas.AddComponent<NewLevelUpdater>().itemTypes = MachineCatalogue.Keys.ToArray();
        canvas.AddComponent<TutorialControllerMeta>();
        var menu = canvas.AddComponent<MenuOpener>();
        var starterPack = canvas.AddComponent<StarterPackController>();
        // After the starter pack: at its creation it knows whether the pack opens by itself.
        canvas.AddComponent<ChestTutorial>();
        var expedition = canvas.AddComponent<Expedition>();
        canvas.AddComponent<Checkout>().grants = grants;
        var ads = SceneKit.AdsAndAnalytics(canvas);
        var offers = content.Offers;
        // The almanac's and the shop's machine notes are worked out from the battles' balance.
        var balance = content.Balance.NewScript();
        Sound(canvas);

        var picture = HubPicture.Build(scene);
        menu.camAnim = picture.Camera;
        menu.head1Zombie = picture.Head1;
        menu.head2Zombie = picture.Head2;

        // Drawn in this order: the hub's buttons, the backdrop over them, the panels, then the frame.
        var hub = HubMenu.Build(scene, canvas, menu);
        VersionMark.Build(scene, canvas);
        SettingsParts.OnHub(scene, canvas.Child(HubMenu.MenuName + "/" + HubMenu.ButtonsName), SettingsParts.Build(scene, content.Texts));
        menu.menuButtonsAnim = hub.Menu;
        menu.playBtnAnim = hub.Play;
        menu.starterPackBtnAnim = hub.StarterPack;
        menu.startPackScript = hub.StarterPackScript;
        menu.blackBackAnim = BaseFrame.Backdrop(scene, canvas);

        menu.levels = LevelSelect.Build(scene, canvas);
        menu.roof = BasePanels.Roof(scene, canvas, menu);
        menu.shop = BasePanels.Shop(scene, canvas, content.Chests);
        menu.unlessLevel = BasePanels.Endless(scene, canvas);
        menu.upgrade = BasePanels.Upgrade(scene, canvas, menu, content.Upgrades);
        menu.almanac = BasePanels.Almanac(scene, canvas, menu, balance);
        menu.levelsUIAnim = menu.levels.Require<ClipPlayer>();
        menu.roofAnim = menu.roof.Require<ClipPlayer>();
        menu.shopAnim = menu.shop.Require<ClipPlayer>();
        menu.endlessLevelAnim = menu.unlessLevel.Require<ClipPlayer>();
        menu.upgradeAnim = menu.upgrade.Require<ClipPlayer>();
        menu.almanachAnim = menu.almanac.Require<ClipPlayer>();
        menu.almanachContent = menu.almanac.Child(MenuOpener.ContentPanel);
        menu.almanachMachines = menu.almanac.Child(MenuOpener.MachinesPanel);
        menu.almanachZombies = menu.almanac.Child(BasePanels.ZombiesPanel);
        ExpeditionPanel.Build(scene, menu.roof.Child(BasePanels.ExpeditionName), expedition, offers.Expedition, ads);
        ShopOffers.Build(scene, menu.shop, menu.shop.Child($"{BasePanels.OffersName}/Content"), canvas, offers.Shop, balance);
        // Over the hub and its panels, under the balances and the back buttons that go with it.
        StarterPack.Build(scene, canvas, starterPack, offers.StarterPack, canvas.Child(HubMenu.StarterPackName));

        menu.balancePanAnim = BaseFrame.Balance(scene, canvas);
        menu.keyPanAnim = BaseFrame.Keys(scene, canvas);
        (menu.backBtn, menu.backBtnAnim) = BaseFrame.Back(scene, canvas, menu, menu.startPackScript);
        menu.insideBackBtn = BaseFrame.InsideBack(scene, canvas, menu);
        Balances(canvas, menu, expedition, starterPack, menu.shop.Require<ShopController>());
        controller.transition = BattleHud.TransitionOverlay(scene, canvas);
        BaseTutorial.Build(scene, canvas, offers.Expedition);
    }

    // The grants show their gains on the balance panel, and the shop its four balances there too.
    private static void Balances(SceneObject canvas, MenuOpener menu, Expedition expedition, StarterPackController starterPack, ShopController shop)
    {
        var (coins, bluprints) = GainDisplays.Of(canvas);
        Label Amount(string badges, string tag) => canvas.Child($"{badges}/{tag}/Amount").Require<Label>();
        var coinLabel = Amount(BaseFrame.BalanceName, Tags.CoinBalance);
        var bluprintLabel = Amount(BaseFrame.BalanceName, Tags.BluprintBalance);
        BalanceCounter.Follow(coinLabel, ProgressKeys.CoinBalance);
        BalanceCounter.Follow(bluprintLabel, ProgressKeys.BluprintBalance);
        var (coinFlight, bluprintFlight) = GainDisplays.GrantFlights(canvas.Scene, canvas);
        (expedition.goldFlight, expedition.bluprintsFlight) = (coinFlight, bluprintFlight);
        (shop.goldFlight, shop.bluprintsFlight) = (coinFlight, bluprintFlight);
        (starterPack.goldFlight, starterPack.bluprintsFlight) = (coinFlight, bluprintFlight);
        (expedition.balanceAnim, expedition.goldGetAnim, expedition.bluprintsGetAnim) = (menu.balancePanAnim, coins, bluprints);
        (expedition.coinBalance, expedition.bluprintBalance) = (coinLabel, bluprintLabel);
        (starterPack.balanceAnim, starterPack.goldGetAnim, starterPack.bluprintsGetAnim) = (menu.balancePanAnim, coins, bluprints);
        (starterPack.coinBalance, starterPack.bluprintBalance) = (coinLabel, bluprintLabel);
        (shop.goldGetAnim, shop.bluprintsGetAnim, shop.coinBalance, shop.bluprintBalance) = (coins, bluprints, coinLabel, bluprintLabel);
        shop.goldenKeyBalance = Amount(BaseFrame.KeysName, Tags.GoldenKeysBalance);
        shop.silverKeyBalance = Amount(BaseFrame.KeysName, Tags.SilverKeysBalance);
        BalanceCounter.Follow(shop.goldenKeyBalance, ProgressKeys.GoldenKeys);
        BalanceCounter.Follow(shop.silverKeyBalance, ProgressKeys.SilverKeys);
    }

    /// <summary>The base's music on the canvas and the clicks on the shared sound player, as the stored switches have them.</summary>
    private static void Sound(SceneObject canvas)
    {
        var music = canvas.AddComponent<SoundSource>();
        music.Clip = BaseKit.Music;
        music.Volume = SoundManager.MusicVolume;
        music.PlayOnCreate = true;
        canvas.AddComponent<SoundManager>();
    }
}
