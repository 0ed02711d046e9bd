using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tutorials;

/// <summary>
/// The chest tutorial, on the base canvas, run once after the base tutorial (stored "TutorialChest"
/// 1): it makes sure the player has a golden key, points at the shop, then at its chest button,
/// brings the shop's row to the golden chest by itself and points at the chest, whose first opening
/// gives blueprints for sure and ends the tutorial ("TutorialChest" 2). It is switched off until it
/// starts: when the starter pack is closed, or at the entry into the base when no starter pack
/// opens by itself, so that neither a pack taken nor a game closed half-way keeps it from starting.
/// </summary>
public sealed class ChestTutorial : Component
{
    public const string HandTutorMetaClickAnim = TutorialControllerMeta.HandTutorMetaClickAnim;
    public const string ChestBtnAnim = "ChestBtnAnim";

    /// <summary>Closer than this (layout units) the row's glide snaps onto the golden chest.</summary>
    public const float SnapDistance = 10f;

    /// <summary>The stored "TutorialChest" once the tutorial is over.</summary>
    public const int Done = ChestTutorialStates.Done;

    // The steps of the row: before the shop, while the player may go to the chest, after.
    public const int BeforeShop = 0;
    public const int ToTheChest = 1;
    public const int AtTheChest = 2;

    /// <summary>The fraction of the way to the golden chest the row covers per second of its glide.</summary>
    public float speedOfInterpolation = 6f;

    /// <summary>The shop's scrolled row and its scroll view.</summary>
    public SceneObject content = null!;
    public SceneObject scrollView = null!;

    public SceneObject hand = null!;

    /// <summary>The tutorial's own button, over the shop's row, that takes the row to the chest.</summary>
    public SceneObject chestTutorBtn = null!;

    /// <summary>
    /// The hand's three places: 0 the shop's sign, 1 the chest button, 2 the golden chest; x and y in
    /// layout units from the middle of the control of the same step in <see cref="handTargets"/>.
    /// </summary>
    public Vector3[] handPosition = [];

    public string[] handTargets = [];

    public SceneObject[] blockers = [];
    public ClipPlayer? handAnim, chestBtnAnim;
    public bool animHandTrig, animChestBtnTrig;
    public bool interpolate;

    /// <summary>The golden chest's advert button, out of the way during the tutorial.</summary>
    public SceneObject? videoBnt;

    public Chests chestScript = null!;
    /// <summary>The shop's golden keys, which show the tutorial's key; it follows the stored keys by itself (<see cref="BalanceCounter"/>).</summary>
    public Label? goldenKeysBalance;

    /// <summary>The golden chest's card, which the row brings to the middle of the shop.</summary>
    public SceneObject goldenChest = null!;

    /// <summary>0 before the shop is opened, 1 while the player may go to the chest, 2 after.</summary>
    public int scroll;

    /// <summary>The small hint panel and its hints, one per step: to the shop, to the chest button, open the chest.</summary>
    public ClipPlayer? hintAnim;
    public SceneObject[] hints = [];

    private bool started;
    private bool finished;
    private HandPointer? pointer;
    private ScrollHold? row;

    public override void OnCreate()
    {
        this.RequireFields((nameof(content), content), (nameof(scrollView), scrollView), (nameof(hand), hand),
            (nameof(chestTutorBtn), chestTutorBtn), (nameof(chestScript), chestScript), (nameof(goldenChest), goldenChest));
        if (blockers.Length < 5 || handPosition.Length < 3 || handTargets.Length != handPosition.Length)
            throw new SceneSetupException($"{nameof(ChestTutorial)} on '{Owner.Name}' needs 5 blockers and 3 hand steps, each with its control.");
        pointer = hand.Parent?.GetComponent<HandPointer>();
        handAnim ??= hand.Parent?.GetComponent<ClipPlayer>();
        BalanceCounter.Follow(goldenKeysBalance, ProgressKeys.GoldenKeys);
        chestBtnAnim ??= chestTutorBtn.GetComponent<ClipPlayer>();
        if (scrollView.GetComponent<ScrollView>() is { } view) row = new ScrollHold(view);
        // Due, and no starter pack opening by itself over the hub (whose closing would start it): it starts now.
        if (GetComponent<StarterPackController>() is not { blackStarter.ActiveSelf: true }) SwitchOn();
    }

    /// <summary>Switches the tutorial on when it is due (the starter pack's closers call it); once per visit.</summary>
    public void SwitchOn()
    {
        var progress = Services.Progress();
        if (started || progress.ChestTutorialState != ChestTutorialStates.Due || progress.TutorialStage < TutorialStages.AllPassed) return;
        // Its golden key is a new player's gift, given once: a replay without a key of the player's own
        // has no chest to open and ends at once, so a reset never pays a chest twice.
        if (progress.Store.GetInt(TutorialReplay.ReplayedKey) == StoredFlag.On && progress.GoldenKeys <= 0)
        {
            progress.Set(ProgressKeys.TutorialChest, Done);
            return;
        }
        started = true;
        Enabled = true;
        for (var i = 0; i <= 2; i++) blockers[i].SetActive(true);
        PointAt(0);
        hintAnim?.Play(TutorialKit.HintShow);
        videoBnt?.SetActive(false);
        chestScript.tutor = true;
        // The tutorial's chest pays its blueprints for certain, and says so.
        chestScript.rewardText.Text = Chests.Certain(chestScript.bluprints);
        if (progress.GoldenKeys <= 0) progress.Set(ProgressKeys.GoldenKeys, 1);
    }

    public override void Update()
    {
        if (animHandTrig) HandGroup.Keep(handAnim, HandTutorMetaClickAnim);
        if (animChestBtnTrig) chestBtnAnim.Keep(ChestBtnAnim);
        if (interpolate) Interpolate();
        // Scrolled by hand until the golden chest comes into sight: the same as the chest button.
        if (scroll == ToTheChest && ChestInSight()) ChestBtnPress();
    }

    /// <summary>The hub's shop sign: in the shop, the chest button takes the player on.</summary>
    public void ShopPress()
    {
        if (!started || scroll != BeforeShop || Services.Progress().ChestTutorialState > ChestTutorialStates.Due) return;
        for (var i = 0; i <= 2; i++) blockers[i].SetActive(false);
        blockers[3].SetActive(true);
        chestTutorBtn.SetActive(true);
        animChestBtnTrig = true;
        PointAt(1);
        Hint(1);
        scroll = ToTheChest;
    }

    /// <summary>The chest button (or the row scrolled far enough by hand): the row glides to the golden chest by itself.</summary>
    public void ChestBtnPress()
    {
        if (!started || scroll != ToTheChest) return;
        interpolate = true;
        HideHand();
        chestTutorBtn.SetActive(false);
        animChestBtnTrig = false;
        chestBtnAnim?.Stop();
        row?.Hold();
        scroll = AtTheChest;
    }

    /// <summary>One step of the row's glide to where the golden chest stands in the middle of the shop.</summary>
    public void Interpolate()
    {
        if (content.GetComponent<UIRect>() is not { } rect) return;
        var target = ScrollHold.Centring(scrollView, rect, goldenChest);
        var x = rect.AnchoredPosition.X;
        var t = Math.Clamp(speedOfInterpolation * Time.DeltaTime, 0f, 1f);
        x += (target - x) * t;
        if (MathF.Abs(target - x) >= SnapDistance)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
            return;
        }
        rect.AnchoredPosition = rect.AnchoredPosition with { X = target };
        interpolate = false;
        PointAt(2);
        Hint(2);
        blockers[4].SetActive(true);
    }

    /// <summary>The golden chest's open button, after the opening: the tutorial is done and the shop is the player's again.</summary>
    public void ChestOpen()
    {
        var progress = Services.Progress();
        // The tutorial's own chest stores its end with the opening; the tutorial then tidies up once.
        if (finished || (!started && progress.ChestTutorialState >= Done)) return;
        // No key, or the chest already opening: nothing was opened.
        if (chestScript.openChestBtn.ActiveSelf) return;
        HideHand();
        interpolate = false;
        chestTutorBtn.SetActive(false);
        animChestBtnTrig = false;
        row?.Release();
        foreach (var blocker in blockers) blocker.SetActive(false);
        if (started) hintAnim?.Play(TutorialKit.HintHide);
        if (progress.ChestTutorialState < Done) progress.Set(ProgressKeys.TutorialChest, Done);
        finished = true;
        Enabled = false;
    }

    private void PointAt(int step)
    {
        if (step >= handPosition.Length) return;
        var at = handPosition[step];
        pointer?.PointAt(handTargets[step], new Vector2(at.X, at.Y));
        animHandTrig = true;
    }

    private void Hint(int step)
    {
        for (var i = 0; i < hints.Length; i++) hints[i].SetActive(i == step);
    }

    private void HideHand()
    {
        pointer?.Hide();
        animHandTrig = false;
    }

    // The golden chest's card has come into the shop's view from the right.
    private bool ChestInSight()
    {
        var screen = Scene.Game.ScreenSize;
        return UiLayout.BoxOf(goldenChest, screen).X < UiLayout.BoxOf(scrollView, screen).Right;
    }
}
