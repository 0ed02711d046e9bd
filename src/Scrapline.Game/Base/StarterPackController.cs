using System.Globalization;
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Services;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Base;

/// <summary>
/// The starter pack, on the base canvas: the flamethrower and the tesla coil with coins and
/// blueprints. Once the tutorials are passed and while the flamethrower is not owned, it opens by
/// itself over the hub on every third visit of the base and otherwise waits behind the hub's
/// button, both with a countdown that is for show. Taken, it hands over to a one-time offer of
/// coins and blueprints. Both are paid at the store through the base's <see cref="Checkout"/>.
/// </summary>
public sealed class StarterPackController : Component
{
    /// <summary>Seconds after entering the base when the pack opens by itself.</summary>
    public const float OpenDelay = 1f;

    /// <summary>The visit counter opens the pack by itself whenever it is a multiple of this.</summary>
    public const int EveryVisits = 3;

    public int goldStarterReward, bluprintsStarterReward;
    public int goldOneTimeOffer, bluprintOneTimeOffer;

    /// <summary>Seconds left on the countdown; the designer value is where it starts at each entry into the base.</summary>
    public float timerSec;

    public Label? timerTextOffer, timerBtn;
    public SceneObject blackStarter = null!;
    public SceneObject starterPack = null!;
    public ClipPlayer? blackAnim, starterPackAnim;
    public ClipPlayer? ognemetAnim1, ognemetAnim2;
    public SceneObject? teslaEffect;
    public SceneObject startPackBtn = null!;
    public ClipPlayer? starterPackBtnAnim;
    public ClipPlayer? balanceAnim, goldGetAnim, bluprintsGetAnim;

    /// <summary>The pack's gains fly from the middle of the screen, where it was bought, into the balances.</summary>
    public ClipPlayer? goldFlight, bluprintsFlight;

    /// <summary>The balances the pack's gains go to; they follow the stored balances by themselves (<see cref="BalanceCounter"/>).</summary>
    public Label? coinBalance, bluprintBalance;
    public SceneObject oneTimeOffer = null!;
    public ClipPlayer? fullGainAnim;
    public MenuOpener? menuScript;

    /// <summary>True until the pack is first opened in this visit.</summary>
    public bool firstTime = true;

    /// <summary>Prices in cents of the pack and of the one-time offer, as the store shows them.</summary>
    public int packPrice, oneTimePrice;

    // The whole seconds the labels show (the countdown's text follows from them), so a frame that
    // changes nothing there makes no text.
    private int shownSeconds = -1;

    public override void OnCreate()
    {
        this.RequireFields(
            (nameof(blackStarter), blackStarter), (nameof(starterPack), starterPack), (nameof(startPackBtn), startPackBtn), (nameof(oneTimeOffer), oneTimeOffer));

        var progress = Services.Progress();
        var ognemet = progress.Store.GetInt(ProgressKeys.Ognemet);
        var stage = progress.TutorialStage;
        var visits = progress.Store.GetInt(ProgressKeys.OfferStarterPack);
        if (visits % EveryVisits == 0 && ognemet == StoredFlag.Off && stage >= TutorialStages.AllPassed)
        {
            blackStarter.SetActive(true);
            progress.Set(ProgressKeys.OfferStarterPack, Saturating.Add(visits, 1));
            Invoke(nameof(StarterPackOpen), OpenDelay);
        }
        else
        {
            blackStarter.SetActive(false);
            if (ognemet != StoredFlag.Off || stage < TutorialStages.AllPassed) startPackBtn.SetActive(false);
            else
            {
                starterPack.SetActive(false);
                starterPackBtnAnim?.Play(BaseClips.StarterPackBtnActivation);
                progress.Set(ProgressKeys.OfferStarterPack, Saturating.Add(visits, 1));
            }
        }
        menuScript = GetComponent<MenuOpener>();
        BalanceCounter.Follow(coinBalance, ProgressKeys.CoinBalance);
        BalanceCounter.Follow(bluprintBalance, ProgressKeys.BluprintBalance);
        ShowTime();
    }

    public override void Update()
    {
        ognemetAnim1.Keep(PremiumClips.Ognemet);
        ognemetAnim2.Keep(PremiumClips.Ognemet);
        teslaEffect?.SetActive(true);
        if (fullGainAnim is { } gain) gain.Keep(gain.DefaultClip);
        if (timerSec > 0) timerSec -= Time.DeltaTime;
        ShowTime();
    }

    /// <summary>The countdown as minutes and seconds, "09:05"; "00:00" once it has run out.</summary>
    public static string Countdown(float secondsLeft)
    {
        if (secondsLeft <= 0) return "00:00";
        var m = (int)MathF.Floor(secondsLeft / 60f);
        var s = (int)MathF.Floor(secondsLeft - 60f * m);
        var text = m.ToString(CultureInfo.InvariantCulture) + (s >= 10 ? ":" : ":0") + s.ToString(CultureInfo.InvariantCulture);
        return m < 10 ? "0" + text : text;
    }

    // The labels change once a second; the text is made only then.
    private void ShowTime()
    {
        var seconds = timerSec <= 0 ? 0 : (int)MathF.Floor(timerSec);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        var text = Countdown(timerSec);
        if (timerTextOffer is not null) timerTextOffer.Text = text;
        if (timerBtn is not null) timerBtn.Text = text;
    }

    /// <summary>Opens the pack over the hub, with the inside back button to close it.</summary>
    public void StarterPackOpen()
    {
        // The flamethrower bought in the shop meanwhile: the pack is not offered again, its button goes.
        if (Services.Store.GetInt(ProgressKeys.Ognemet) != StoredFlag.Off || Services.Progress().Owns(ProgressKeys.StarterPack))
        {
            blackStarter.SetActive(false);
            startPackBtn.SetActive(false);
            return;
        }
        blackStarter.SetActive(true);
        starterPack.SetActive(true);
        starterPackAnim?.Play(BaseClips.StarterPackActivation);
        blackAnim?.Play(BaseClips.BlackBack);
        if (menuScript is not null)
        {
            menuScript.insideBtnIndex = MenuOpener.StarterPackOffer;
            menuScript.insideBackBtn.SetActive(true);
        }
        if (!firstTime) starterPackBtnAnim?.Play(BaseClips.StarterPackBtnHide);
        firstTime = false;
        balanceAnim?.Play(BaseClips.BalancePanActivation);
    }

    /// <summary>Closes the pack (inside back button state 7); its button comes back on the hub.</summary>
    public void StartPackCloser()
    {
        blackStarter.SetActive(false);
        starterPack.SetActive(false);
        menuScript?.insideBackBtn.SetActive(false);
        starterPackBtnAnim?.Play(BaseClips.StarterPackBtnActivation);
        balanceAnim?.Play(BaseClips.BalancePanHide);
        ChestTutorialDue();
    }

    /// <summary>The pack's buy button: the store sells it, and the pack is granted on its confirmation.</summary>
    public void TakeStarterPack() =>
        Checkout()?.Buy(new Product(PurchaseGrants.StarterPackId, "STARTER PACK",
                $"Flamethrower and tesla coil, {goldStarterReward} coins and {bluprintsStarterReward} blueprints.", OffersFile.ShowPrice(packPrice)),
            static () => false, ShowStarterPack);

    /// <summary>The pack is taken: both machines, its coins and blueprints; the one-time offer follows.</summary>
    public void BuyStarterPack()
    {
        if (Checkout()?.grants.Grant(Services.Progress(), PurchaseGrants.StarterPackId) is { } goods) ShowStarterPack(goods);
    }

    private void ShowStarterPack(GrantedGoods goods)
    {
        starterPack.SetActive(false);
        startPackBtn.SetActive(false);
        ShowGains(goods.Coins, goods.Bluprints);
        if (menuScript is not null) menuScript.insideBtnIndex = MenuOpener.OneTimeOffer;
        oneTimeOffer.SetActive(true);
    }

    /// <summary>Closes the one-time offer (inside back button state 8).</summary>
    public void StartPackGoldCloser()
    {
        blackStarter.SetActive(false);
        starterPack.SetActive(false);
        menuScript?.insideBackBtn.SetActive(false);
        oneTimeOffer.SetActive(false);
        balanceAnim?.Play(BaseClips.BalancePanHide);
        ChestTutorialDue();
    }

    /// <summary>The one-time offer's buy button; it sells only while the offer is open.</summary>
    public void TakeOneTimeOffer() =>
        Checkout()?.Buy(new Product(PurchaseGrants.OneTimeOfferId, "ONE-TIME OFFER",
                $"{goldOneTimeOffer} coins and {bluprintOneTimeOffer} blueprints.", OffersFile.ShowPrice(oneTimePrice)),
            () => !oneTimeOffer.ActiveInHierarchy, ShowStarterGold);

    /// <summary>The one-time offer is taken: its coins and blueprints.</summary>
    public void BuyStarterGold()
    {
        if (Checkout()?.grants.Grant(Services.Progress(), PurchaseGrants.OneTimeOfferId) is { } goods) ShowStarterGold(goods);
    }

    private void ShowStarterGold(GrantedGoods goods)
    {
        blackStarter.SetActive(false);
        oneTimeOffer.SetActive(false);
        menuScript?.insideBackBtn.SetActive(false);
        ShowGains(goods.Coins, goods.Bluprints);
        ChestTutorialDue();
    }

    // The hub is free again: the chest tutorial starts if it is due ("TutorialChest" 1), whether
    // the pack was closed or taken, so a purchase never keeps it from starting.
    private void ChestTutorialDue() => GetComponent<ChestTutorial>()?.SwitchOn();

    // The pack's coins and blueprints: the badges jump, and the amounts fly in from the middle, where it was bought.
    private void ShowGains(int coins, int bluprints)
    {
        goldGetAnim?.Play(BaseClips.CoinsGetAnim);
        bluprintsGetAnim?.Play(BaseClips.BluprintGetAnim);
        RewardFlight.Gains(goldFlight, bluprintsFlight, null, coins, bluprints);
    }

    private Checkout? Checkout()
    {
        var checkout = GetComponent<Checkout>();
        if (checkout is null) Services.Log.Error($"{nameof(StarterPackController)}: the base canvas has no {nameof(Game.Services.Checkout)} to sell the pack.");
        return checkout;
    }
}
