using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The chest tutorial's pieces: its hints, its blockers (the hub but for the shop's sign, then the
/// shop but for the golden chest, which a ring of dark then singles out) and its own button in the
/// shop that takes the row to the chests. Its presses follow the shop's sign and the golden chest's
/// open button. It is switched off until it is due.
/// </summary>
public static class ChestTutorialScene
{
    public const string ChestButtonName = "ChestTutorBtn";
    public const string HintsName = "ChestHints";

    public static readonly string[] Hints =
    [
        "A golden key opens a golden chest. Tap the SHOP sign!",
        "Tap CHESTS to go to the chests",
        "Tap OPEN: your golden key opens the chest",
    ];

    private const string Signs = $"{HubMenu.MenuName}/{HubMenu.ButtonsName}";
    private const string Shop = MenuOpener.ShopPanelName;
    private const string Golden = $"{Shop}/{BasePanels.OffersName}/Content/{BasePanels.ChestsName}/{ChestsPanel.GoldenName}";

    // Where the hand points: the shop's sign, the chest button, the golden chest's open button.
    private static readonly string[] HandTargets =
        [$"{Signs}/ShopSign", $"{Shop}/{ChestButtonName}", $"{Golden}/{ChestsPanel.OpenButtonName}"];

    public static void Build(Scene scene, SceneObject canvas, SceneObject layer, ChestTutorial c)
    {
        SceneObject Ui(string path) => canvas.Child(path);
        var shop = Ui(Shop);
        var offers = shop.Child(BasePanels.OffersName);
        var golden = Ui(Golden);
        var open = golden.Child(ChestsPanel.OpenButtonName);
        (c.content, c.scrollView, c.goldenChest) = (offers.Child("Content"), offers, golden);
        c.chestScript = golden.Parent!.Require<Chests>();
        c.videoBnt = golden.Child(ChestsPanel.AdButtonName);
        c.goldenKeysBalance = Ui($"{BaseFrame.KeysName}/{Tags.GoldenKeysBalance}/Amount").Require<Label>();
        c.chestTutorBtn = ChestButton(scene, shop, c);

        // Everything in the shop's row but the golden chest's open button is held back, and the back corner.
        var rowButtons = c.content.GetComponentsInChildren<Button>().Select(b => b.Owner).Where(o => o != open).ToArray();
        c.blockers =
        [
            BaseTutorial.Blocker(scene, layer, "ChestBlocker (0)", Ui($"{Signs}/{HubMenu.PlayName}"), Ui($"{Signs}/LevelsSign")),
            BaseTutorial.Blocker(scene, layer, "ChestBlocker (1)", Ui($"{Signs}/RoofSign")),
            BaseTutorial.Blocker(scene, layer, "ChestBlocker (2)", Ui($"{Signs}/EndlessSign"), Ui($"{HubMenu.StarterPackName}/Button")),
            BaseTutorial.BackBlocker(scene, layer, "ChestBlocker (3)", canvas, rowButtons.Select(b => ControlArea.Follow(b, layer)).ToArray()),
            TutorialKit.Blocker(scene, layer, "ChestBlocker (4)", hole: true, ControlArea.Follow(golden, layer, 14)).Owner,
        ];

        var hints = BaseTutorial.BottomHints(TutorialKit.Hints(scene, layer, HintsName, Hints));
        (c.hints, c.hintAnim) = (hints.Hints, hints.Clips);
        c.handTargets = HandTargets;
        c.handPosition = new Vector3[HandTargets.Length];

        BaseTutorial.Bind(Ui(HandTargets[0]), c.ShopPress);
        BaseTutorial.Bind(open, c.ChestOpen);
        c.Enabled = false;
    }

    // The tutorial's way to the chests, at the right of the shop over its row, pulsing while it waits.
    private static SceneObject ChestButton(Scene scene, SceneObject shop, ChestTutorial c)
    {
        var button = BaseKit.Button(scene, shop, ChestButtonName, Sprites.BaseButton, Sprites.BaseButtonPressed, "", 0,
            r => r.Place(1f, 0.5f, 280, 110, -175, -35), c.ChestBtnPress).Owner;
        SceneKit.Panel(scene, button, "Key", Sprites.KeyIconGolden, ColorRgba.White, r => r.Place(0f, 0.5f, 64, 64, 50, 4)).Require<Image>().PreserveAspect = true;
        SceneKit.Text(scene, button, "Text", "CHESTS", 40, r => r.Place(0.5f, 0.5f, 180, 70, 28, 4));
        button.AddComponent<ClipPlayer>().Add(new Clip(ChestTutorial.ChestBtnAnim, 1f)
            .Scale("", (0f, Vector2.One), (0.5f, new Vector2(1.08f)), (1f, Vector2.One)));
        button.SetActive(false);
        return button;
    }
}
