using System.Globalization;
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Services;

namespace Scrapline.Game.Base;

/// <summary>
/// The machine upgrade panel, on the canvas child "UpgradePanel": the fifteen machines in catalogue
/// order, open or locked, a selection circle that glides to the chosen one, its name and upgrade
/// level, and the upgrade that raises the chosen machine's merge cap by one step for a fixed price
/// in blueprints and coins. The price is paid only when both parts of it are met, together with the
/// new level, in one batch.
/// </summary>
public sealed class UpgradeController : Component
{
    // Clip names the panel plays.
    public const string NotEnoughBluprintsUpgrade = "NotEnoughBluprintsUpgrade";
    public const string NotEnoughCoinsUpgrade = "NotEnoughCoinsUpgrade";
    public const string MessageUpgrade = "MessageUpgrade";
    public const string ViewInShopUpgrade = "ViewInShopUpgrade";
    public const string CircleUpgradeActivate = "CircleUpgradeActivate";
    public const string MachinesUpradeStartAnim = "MachinesUpradeStartAnim";
    public const string SignUpgradeAnim = "SignUpgradeAnim";

    /// <summary>What a locked standard machine says when chosen.</summary>
    public const string LockedMessage = "COmplete levels tO unlOck";

    /// <summary>What a premium machine not owned says when chosen.</summary>
    public const string ShopMessage = "GET IT IN THE SHOP";

    /// <summary>The highest machine upgrade level; the upgrade button is gone there.</summary>
    public const int MaxLevel = 5;

    /// <summary>Seconds after the first choice when the chosen picture comes to the front, once the opening clips have moved it.</summary>
    public const float FirstPlanDelay = 0.5f;

    /// <summary>Closer than this (canvas units) the circle snaps onto its place.</summary>
    public const float SnapDistance = 0.1f;

    /// <summary>The pictures of the shop hint: a premium machine not owned, and a price not met.</summary>
    public const int ShopHintMachine = 0;
    public const int ShopHintPrice = 1;

    /// <summary>
    /// What the shop button last pointed to, until a machine is chosen: a premium machine not owned
    /// (its key), or <see cref="ShopController.BluprintOffers"/> or <see cref="ShopController.CoinOffers"/>
    /// for a price not met.
    /// </summary>
    public string? shopHint;

    public int bluprintCosts;
    public int coinsCosts;
    public Label bluprintCostsText = null!;
    public Label coinsCostsText = null!;
    public Label messageText = null!;
    public ClipPlayer bluprintCostsAnim = null!;
    public ClipPlayer coinsCostsAnim = null!;
    public SceneObject upgradeEffect = null!;

    /// <summary>Per machine: where <see cref="upgradeEffect"/> stands (its anchored position) when that machine is chosen.</summary>
    public Vector3[] upgradeEffectPosition = [];

    public SceneObject circle = null!;
    public float speedInterpolate;
    public SceneObject upgradeBtn = null!;

    /// <summary>Per machine: its picture, with the children "Level3", "Level4" and "Level5".</summary>
    public SceneObject[] machines = [];

    /// <summary>Per machine: where the circle stands when that machine is chosen.</summary>
    public SceneObject[] positionsCircle = [];

    /// <summary>Parent of the question marks, one child "Text (i)" per machine.</summary>
    public SceneObject questions = null!;

    public SceneObject firstPlanCircle = null!;
    public SceneObject firstPlanMachine = null!;
    public SceneObject machinesFather = null!;
    public SceneObject circleBack = null!;
    public ClipPlayer circleAnim = null!;
    public ClipPlayer startMachinesAnim = null!;
    public ClipPlayer messageAnim = null!;
    public ClipPlayer shopMachinesBtnAnim = null!;
    public Image shopBtnImage = null!;
    public string[] shopBths = [];
    public Label nameMachine = null!;
    public Label levelText = null!;
    public SceneObject nameMachineObj = null!;
    public SceneObject levelTextObj = null!;
    public SceneObject levelCountObj = null!;
    public SceneObject maxTextObj = null!;

    public int currentIndex = -1;
    public int[] opendMachines = new int[MachineCatalogue.Count];
    public bool interpolate;
    public bool firstClick = true;
    public Vector2 posInterpolate;
    public SceneObject? currentMachine;
    public string[] names = MachineCatalogue.Names.ToArray();
    public string[] machinesKeys = MachineCatalogue.Keys.ToArray();

    /// <summary>Signs over the premium machines (Tesla, Fan, SplitMachine, Ognemet), hidden once owned.</summary>
    public SceneObject[] signs = [];

    public ClipPlayer signAnim = null!;
    public SoundSource? camAudioSource;

    /// <summary>Element 0 a failed upgrade, element 1 a successful one.</summary>
    public string[] clip = [];

    /// <summary>Shown in the upgrade button's place while the chosen machine is at the top level.</summary>
    public SceneObject? maxedSign;

    /// <summary>The price of a step, with its caption: gone while the chosen machine is at the top level, where nothing is for sale.</summary>
    public SceneObject? priceRow;

    /// <summary>The price labels' colours: as painted while the balance covers them, warning red while it does not.</summary>
    public ColorRgba priceColor = ColorRgba.White;
    public ColorRgba shortColor = ColorRgba.Hex("#ff6a5a");

    /// <summary>
    /// While the balance cannot meet the price: the upgrade button's face (<see cref="unavailableFace"/>
    /// for <see cref="availableFace"/>) and caption greyed, though it still takes a press to show what
    /// is short, and the badge of each price not met tinted red.
    /// </summary>
    public string availableFace = "";
    public string unavailableFace = "";
    public ColorRgba unavailableCaptionColor = new(0.78f, 0.78f, 0.78f, 1f);
    public ColorRgba shortBadgeColor = ColorRgba.Hex("#ff6a5a");

    // The machine whose picture the first choice brings to the front after its delay.
    private int firstPlanPending = -1;

    public override void OnCreate()
    {
        this.RequireFields(
            (nameof(bluprintCostsText), bluprintCostsText), (nameof(coinsCostsText), coinsCostsText), (nameof(messageText), messageText),
            (nameof(bluprintCostsAnim), bluprintCostsAnim), (nameof(coinsCostsAnim), coinsCostsAnim), (nameof(upgradeEffect), upgradeEffect),
            (nameof(circle), circle), (nameof(upgradeBtn), upgradeBtn), (nameof(questions), questions),
            (nameof(firstPlanCircle), firstPlanCircle), (nameof(firstPlanMachine), firstPlanMachine), (nameof(machinesFather), machinesFather),
            (nameof(circleBack), circleBack), (nameof(circleAnim), circleAnim), (nameof(startMachinesAnim), startMachinesAnim),
            (nameof(messageAnim), messageAnim), (nameof(shopMachinesBtnAnim), shopMachinesBtnAnim), (nameof(shopBtnImage), shopBtnImage),
            (nameof(nameMachine), nameMachine), (nameof(levelText), levelText), (nameof(nameMachineObj), nameMachineObj),
            (nameof(levelTextObj), levelTextObj), (nameof(levelCountObj), levelCountObj), (nameof(maxTextObj), maxTextObj),
            (nameof(signAnim), signAnim));
        foreach (var (name, length) in new[]
        {
            (nameof(machines), machines.Length), (nameof(positionsCircle), positionsCircle.Length),
            (nameof(upgradeEffectPosition), upgradeEffectPosition.Length),
        })
            if (length != MachineCatalogue.Count)
                throw new SceneSetupException($"{nameof(UpgradeController)} on '{Owner.Name}': {name} holds {length} machines, not {MachineCatalogue.Count}.");
        if (signs.Length != MachineCatalogue.PremiumCount || shopBths.Length != 2)
            throw new SceneSetupException($"{nameof(UpgradeController)} on '{Owner.Name}' needs a sign per premium machine and two shop hint pictures.");

        camAudioSource = Scene.SharedSound();
        OpenUpgradePan();
    }

    public override void Update()
    {
        if (interpolate) Glide();
        signAnim.Keep(SignUpgradeAnim);
        // Any change of the balances (a grant, a purchase) shows on the price at once.
        PriceHints();
    }

    /// <summary>Refreshes the panel from the store; the roof's upgrade opener runs it each time the panel opens.</summary>
    public void OpenUpgradePan()
    {
        var store = Services.Store;
        bluprintCostsText.Text = Number(bluprintCosts);
        coinsCostsText.Text = Number(coinsCosts);

        var opened = store.GetInt(ProgressKeys.OpendLevel);
        for (var i = 0; i <= Math.Min(opened, MachineCatalogue.FirstPremium - 1); i++)
        {
            RefreshMachine(i);
            opendMachines[i] = i;
        }
        for (var i = Math.Max(opened + 1, 0); i < MachineCatalogue.FirstPremium; i++) opendMachines[i] = MachineCatalogue.Closed;

        for (var i = MachineCatalogue.FirstPremium; i < MachineCatalogue.Count; i++)
        {
            var owned = store.GetInt(MachineCatalogue.OwnershipFlagKey(i)) == StoredFlag.On;
            opendMachines[i] = owned ? i : MachineCatalogue.Closed;
            if (owned) signs[i - MachineCatalogue.FirstPremium].SetActive(false);
        }
        for (var i = MachineCatalogue.FirstPremium; i < MachineCatalogue.Count; i++)
            if (opendMachines[i] == i) RefreshMachine(i);
        PriceHints();
    }

    // An open machine's picture: its question mark gone, the picture of its stored upgrade level shown.
    private void RefreshMachine(int i)
    {
        questions.Find($"Text ({i})")?.SetActive(false);
        var picture = machines[i];
        if (picture.Find("Level3") is { } level3)
        {
            if (level3.GetComponent<Image>() is { } image) image.Color = ColorRgba.White;
            level3.SetActive(false);
        }
        picture.Find(LevelChild(StoredLevel(i)))?.SetActive(true);
    }

    /// <summary>A machine button: chooses machine <paramref name="index"/> if it is open, or says why it is not.</summary>
    public void Click(int index)
    {
        if (index == currentIndex || index < 0 || index >= MachineCatalogue.Count) return;
        if (Array.IndexOf(opendMachines, index) < 0)
        {
            ShakeLocked(index);
            var premium = MachineCatalogue.IsPremium(index);
            messageText.Text = premium ? ShopMessage : LockedMessage;
            messageAnim.Play(MessageUpgrade);
            if (!premium) return;
            ShopHint(ShopHintMachine);
            shopHint = MachineCatalogue.Keys[index];
            return;
        }

        currentIndex = index;
        shopHint = null;
        if (firstClick)
        {
            firstPlanPending = index;
            Invoke(nameof(MachineToFirstPlan), FirstPlanDelay);
        }
        else
        {
            currentMachine?.SetParent(machinesFather);
            machines[index].SetParent(firstPlanMachine);
        }
        circle.SetParent(circleBack);
        currentMachine = machines[index];
        posInterpolate = AnchoredOf(positionsCircle[index]);

        nameMachine.Text = names[index];
        var effectAt = upgradeEffectPosition[index];
        if (upgradeEffect.GetComponent<UIRect>() is { } effectRect) effectRect.AnchoredPosition = new Vector2(effectAt.X, effectAt.Y);
        else upgradeEffect.LocalPosition = effectAt;

        var level = StoredLevel(index);
        ShowLevel(level);
        upgradeBtn.SetActive(level < MaxLevel);
        interpolate = true;

        if (!firstClick) return;
        circleAnim.Play(CircleUpgradeActivate);
        startMachinesAnim.Play(MachinesUpradeStartAnim);
        firstClick = false;
        nameMachineObj.SetActive(true);
        levelTextObj.SetActive(true);
        levelCountObj.SetActive(true);
        maxTextObj.SetActive(true);
    }

    // A locked machine's card answers the tap: its picture, question mark and sign shake.
    private void ShakeLocked(int index)
    {
        machines[index].GetComponent<TapShake>()?.Shake();
        questions.Find($"Text ({index})")?.GetComponent<TapShake>()?.Shake();
        if (MachineCatalogue.IsPremium(index)) signs[index - MachineCatalogue.FirstPremium].GetComponent<TapShake>()?.Shake();
    }

    /// <summary>The first choice's picture comes to the front, unless another has been chosen meanwhile.</summary>
    public void MachineToFirstPlan()
    {
        if (firstPlanPending < 0 || firstPlanPending != currentIndex) return;
        machines[firstPlanPending].SetParent(firstPlanMachine);
        firstPlanPending = -1;
    }

    /// <summary>
    /// The upgrade button: with both prices met, pays them and raises the chosen machine's upgrade level
    /// by one, in one batch; otherwise shows which price is short and points to the shop, paying nothing.
    /// </summary>
    public void Upgrade()
    {
        if (currentIndex < 0) return;
        var progress = Services.Progress();
        var key = machinesKeys[currentIndex];
        var level = progress.MachineLevel(key);
        // The cap never passes 5, whatever taps come while the button goes.
        if (level >= MaxLevel) return;

        var next = level + 1;
        if (!progress.Pay(StepPrice(), b => b.SetInt(ProgressKeys.MachineLevelKey(key), next)))
        {
            var bluprintsShort = progress.Bluprints < bluprintCosts;
            if (bluprintsShort) bluprintCostsAnim.Play(NotEnoughBluprintsUpgrade);
            if (progress.Coins < coinsCosts) coinsCostsAnim.Play(NotEnoughCoinsUpgrade);
            this.PlaySound(camAudioSource, clip, 0);
            ShopHint(ShopHintPrice);
            shopHint = bluprintsShort ? ShopController.BluprintOffers : ShopController.CoinOffers;
            return;
        }

        Services.Send(AnalyticsEvents.MachineUpgrade(key, level));
        this.PlaySound(camAudioSource, clip, 1);
        upgradeEffect.SetActive(true);
        upgradeEffect.PlayClip(UpgradeEffectClip);
        currentMachine?.Find(LevelChild(level))?.SetActive(false);
        currentMachine?.Find(LevelChild(next))?.SetActive(true);
        ShowLevel(next);
        if (next == MaxLevel) upgradeBtn.SetActive(false);
        PriceHints();
    }

    // The chosen step's price: coins first, then blueprints, as they are paid.
    private Price[] StepPrice() => [new(ProgressKeys.CoinBalance, coinsCosts), new(ProgressKeys.BluprintBalance, bluprintCosts)];

    /// <summary>The clip of <see cref="upgradeEffect"/>: how it bursts and goes again.</summary>
    public const string UpgradeEffectClip = "UpgradeBurst";

    private void ShopHint(int picture)
    {
        shopBtnImage.Sprite = shopBths[picture];
        shopMachinesBtnAnim.Play(ViewInShopUpgrade);
    }

    // Each frame while the circle glides: the ease-toward step onto its place, then to the front layer.
    private void Glide()
    {
        if (circle.GetComponent<UIRect>() is not { } rect) return;
        var p = rect.AnchoredPosition;
        var t = Math.Clamp(speedInterpolate * Time.DeltaTime, 0f, 1f);
        rect.AnchoredPosition = p + (posInterpolate - p) * t;
        if (Vector2.Distance(p, posInterpolate) >= SnapDistance) return;
        rect.AnchoredPosition = posInterpolate;
        circle.SetParent(firstPlanCircle);
        interpolate = false;
    }

    private void ShowLevel(int level)
    {
        levelText.Text = Number(level);
        levelText.Color = level >= MaxLevel ? ColorRgba.Hex("#ffd24a") : ColorRgba.White;
        maxedSign?.SetActive(level >= MaxLevel);
        priceRow?.SetActive(level < MaxLevel);
    }

    // The prices in warning red while the balance does not cover them, and the upgrade button greyed
    // while either does not: short of what, at a glance.
    private void PriceHints()
    {
        var progress = Services.Progress();
        var bluprintsShort = progress.Bluprints < bluprintCosts;
        var coinsShort = progress.Coins < coinsCosts;
        ShortLook(bluprintCostsText, bluprintCostsAnim, bluprintsShort);
        ShortLook(coinsCostsText, coinsCostsAnim, coinsShort);
        var unavailable = bluprintsShort || coinsShort;
        if (unavailableFace.Length > 0 && upgradeBtn.GetComponent<Image>() is { } face) face.Sprite = unavailable ? unavailableFace : availableFace;
        if (upgradeBtn.Find("Text")?.GetComponent<Label>() is { } caption) caption.Color = unavailable ? unavailableCaptionColor : ColorRgba.White;
    }

    // A price's amount and badge; the badge's shake paints it while it plays.
    private void ShortLook(Label amount, ClipPlayer shake, bool isShort)
    {
        amount.Color = isShort ? shortColor : priceColor;
        if (!shake.IsPlaying && shake.GetComponent<Image>() is { } badge) badge.Color = isShort ? shortBadgeColor : ColorRgba.White;
    }

    private int StoredLevel(int index) => Services.Store.GetInt(ProgressKeys.MachineLevelKey(machinesKeys[index]));

    public static string LevelChild(int level) => "Level" + level.ToString(CultureInfo.InvariantCulture);

    private static Vector2 AnchoredOf(SceneObject o) =>
        o.GetComponent<UIRect>() is { } r ? r.AnchoredPosition : new Vector2(o.LocalPosition.X, o.LocalPosition.Y);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
