using System.Collections;
using System.Globalization;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Battle;

/// <summary>
/// The battle's menus, on the canvas tagged "Canvas": the pause menu, the advert offers of the
/// power-up and the lane saws, the way from the win menu through the rate panel or the doubled-keys
/// offer to the base, and every way out of a battle. Panels take a second to open; during it
/// (<see cref="trig"/>) every other opening, closing and leaving is refused, and once it has passed
/// an open pause menu or offer stops the game's time. One panel at a time: the battle's end brings
/// its own, so it closes an open pause menu or offer, and none of them opens over a decided battle.
/// Escape (or Space) opens and closes the pause menu, or closes an open offer; it never leaves the battle.
/// </summary>
public sealed class CanvasController : Component
{
    /// <summary>How long a panel takes to open, and a scene change to begin, in seconds of game time.</summary>
    public const float PanelTime = 1f;

    /// <summary>The rate panel comes when the stored "OfferReview" count of closed win menus is a multiple of this.</summary>
    public const int ReviewOfferEvery = 3;

    // What the delayed step does after its second (the argument of WaitForScene).
    public const int PauseStep = 0;
    public const int ReloadStep = 1;
    public const int MetaStep = 2;
    public const int MincerTutorialStep = 3;

    public SceneObject? menuPanel;
    public SceneObject? adPanel;
    public SceneObject? transition;

    /// <summary>The rate-the-game panel, with its <see cref="RateMenuAnimator"/>.</summary>
    public SceneObject? feedBack;

    /// <summary>The offer to double the battle's keys, and the two counts it shows.</summary>
    public SceneObject? x2Keys;
    public Label? silverKC;
    public Label? goldenKC;

    /// <summary>The offer panel's text for the power-up and for the saw; one of them is shown.</summary>
    public SceneObject? boostTextObj;
    public SceneObject? sawTextObj;

    /// <summary>The saw machine tapped last; its offer is the one open.</summary>
    public SceneObject? activeSaw;

    /// <summary>An offer's advert may be asked for now: from a second after the panel opened.</summary>
    public bool adReady;

    public ClipPlayer? menuPanelAnim;
    public ClipPlayer? adPanelAnim;
    public ClipPlayer? transitionAnim;

    /// <summary>A panel is opening or a scene change has begun: opening, closing and leaving are refused.</summary>
    public bool trig;

    /// <summary>The pause menu or an offer is open.</summary>
    public bool trigPause;

    public SoundSource? camAudioSource;

    /// <summary>Element 0 is the button click.</summary>
    public string[] clip = [];

    /// <summary>The player watched the doubled-keys advert or rated the game: no interstitial on leaving.</summary>
    public bool activity;

    private enum Panel { None, Pause, BoostOffer, SawOffer }

    // Which panel trigPause stands for, so a close only closes the panel that is open.
    private Panel open;

    // The scene has begun to change: nothing of the menus acts any more.
    private bool leaving;

    // Each step on the way from the win menu is taken once, whatever the taps.
    private bool winMenuLeft;
    private bool feedbackLeft;
    private bool keysOfferOpen;
    private bool keysDoubled;

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        menuPanelAnim = menuPanel?.GetComponent<ClipPlayer>();
        adPanelAnim = adPanel?.GetComponent<ClipPlayer>();
        transitionAnim = transition?.GetComponent<ClipPlayer>();
    }

    public override void Update()
    {
        // Space is the desktop's pause key, and does what Escape does. The settings panel over the menu keeps its keys.
        if (SettingsPanel.HoldsKeysIn(Scene)) return;
        if (Scene.KeyWentDown(PressedKeys.Escape) || Scene.KeyWentDown(PressedKeys.Space)) BackKey();
    }

    /// <summary>Escape: closes what is open, else pauses a battle still being fought.</summary>
    public void BackKey()
    {
        switch (open)
        {
            case Panel.Pause: MenuActivate(0); break;
            case Panel.BoostOffer: AdMenuActivate(0); break;
            case Panel.SawOffer: AdMenuActivateSaw(0); break;
            default:
                Pause();
                break;
        }
    }

    /// <summary>Opens the pause menu as the pause button would, if nothing is open and the battle is still being fought.</summary>
    public void Pause()
    {
        if (open != Panel.None) return;
        // Once won or lost the pause button has left the screen, and so has the pause.
        if (Scene.FindWithTag(Tags.PlayerManager)?.GetComponent<SceneController>() is not { win: false, lose: false }) return;
        if (!PauseButtonFree()) return;
        MenuActivate(1);
    }

    /// <summary>A panel is open, or opening, or the battle is on its way out: the battle is not running free.</summary>
    public bool Held => trig || trigPause;

    // Escape is the pause button's key: where a tutorial's page or cover (on the tutorial's own canvas,
    // drawn over the battle's) lies over the button, a press could not reach it, and the key does not
    // open a pause menu beneath the tutorial either. The battle's own panels are the cases above.
    private bool PauseButtonFree()
    {
        if (Owner.Find(CanvasParts.MenuButton) is not { ActiveInHierarchy: true } button || UiLayout.CanvasOf(button) is not { } canvas) return true;
        var screen = Scene.Game.ScreenSize;
        var centre = UiLayout.ToScreen(UiLayout.BoxOf(button, screen), canvas, screen).Center;
        return Scene.Pointer.HitUi(centre, screen) is not { } hit || UiLayout.CanvasOf(hit) == canvas;
    }

    /// <summary>The pause button (1) and the pause menu's resume button (0).</summary>
    public void MenuActivate(int active)
    {
        Click();
        if (active == 1)
        {
            if (!MayOpen) return;
            menuPanelAnim?.Play(BattleClips.PauseMenuStartAnim);
            Opened(Panel.Pause);
            WaitForScene(PauseStep);
            return;
        }
        if (trig || open != Panel.Pause) return;
        Closed();
        menuPanelAnim?.Play(BattleClips.PauseMenuBackAnim);
    }

    /// <summary>The power-up's offer: its button (1), the offer's close button and the power-up grant (0).</summary>
    public void AdMenuActivate(int active)
    {
        // The power-up, unlocked and not yet used, needs no offer.
        if (PowerUpArmed) return;
        if (active == 1)
        {
            OpenOffer(Panel.BoostOffer);
            return;
        }
        if (trig || open != Panel.BoostOffer) return;
        Click();
        CloseOffer();
    }

    /// <summary>A lane saw's offer: the saw when tapped (1), the offer's close button and the saw grant (0).</summary>
    public void AdMenuActivateSaw(int active)
    {
        if (active == 1)
        {
            OpenOffer(Panel.SawOffer);
            return;
        }
        if (trig || open != Panel.SawOffer) return;
        CloseOffer();
    }

    /// <summary>The power-up's grant: the offer closes and the button loses its cover.</summary>
    public void AdView()
    {
        if (Decided) return;
        AdMenuActivate(0);
        var button = Scene.CanvasChild(CanvasParts.PowerUpButton);
        button?.Find(CanvasParts.Desk)?.SetActive(false);
        if (button?.GetComponent<LevelUpScript>() is { } powerUp) powerUp.active = true;
    }

    /// <summary>The saw's grant: its offer closes and the saw tapped last fires.</summary>
    public void SawAdWatched()
    {
        if (Decided) return;
        AdMenuActivateSaw(0);
        activeSaw?.GetComponent<SawMachine>()?.Shoot();
    }

    /// <summary>The doubled-keys grant: the offer counts the keys up, once, and no interstitial follows.</summary>
    public void KeysAdWatched()
    {
        if (!keysOfferOpen || keysDoubled || leaving) return;
        keysDoubled = true;
        activity = true;
        adReady = false;
        Scene.CanvasChild(CanvasParts.KeysAds).PlayClip(BattleClips.KeyUpX2KeysAnim);
    }

    /// <summary>
    /// The battle is won or lost: its end brings its own panel, so an open pause menu or offer closes
    /// first, even within its opening second, and grants nothing.
    /// </summary>
    public void BattleDecided()
    {
        var closing = open;
        if (closing == Panel.None || leaving) return;
        adReady = false;
        Closed();
        if (closing == Panel.Pause) menuPanelAnim?.Play(BattleClips.PauseMenuBackAnim);
        else adPanelAnim?.Play(BattleClips.AdBackAnim);
    }

    /// <summary>A second after a panel opened: its advert may be asked for.</summary>
    public void AdLockerBtn()
    {
        if (!leaving) adReady = true;
    }

    /// <summary>The win menu's continue button in "Core": on to the rate panel, the doubled-keys offer or the base.</summary>
    public void LeavFeedBack(SceneObject bluprintMenu)
    {
        if (winMenuLeft || trig || leaving) return;
        winMenuLeft = true;
        Click();
        adReady = false;
        bluprintMenu.PlayClip(BattleClips.BluprintMenuBackAnim);

        var progress = Services.Progress();
        if (progress.Store.GetInt(ProgressKeys.Review) != StoredFlag.Off)
        {
            if (HoldsKeys) OpenKeysOffer();
            else ExitToManeMenu();
        }
        else
        {
            var offers = progress.Store.GetInt(ProgressKeys.OfferReview);
            if (offers != 0 && offers % ReviewOfferEvery == 0) feedBack.PlayClip(BattleClips.RateMenuStartAnim);
            else
            {
                progress.Set(ProgressKeys.OfferReview, Saturating.Add(offers, 1));
                var ads = GetComponent<AdsController>();
                if (HoldsKeys && ads is not null && ads.IsLodedAd()) OpenKeysOffer();
                else ExitToManeMenu();
            }
        }
        Invoke(nameof(AdLockerBtn), PanelTime);
    }

    /// <summary>The rate panel's second button ("LATER", "OK" after rating).</summary>
    public void NextAfterFeedback()
    {
        if (feedbackLeft || leaving) return;
        feedbackLeft = true;
        Click();
        adReady = false;
        if (feedBack?.GetComponent<RateMenuAnimator>() is { } rate) rate.animTrig = false;
        feedBack.PlayClip(BattleClips.RateMenuBackAnim);
        if (HoldsKeys) OpenKeysOffer();
        else ExitToManeMenu();
        Invoke(nameof(AdLockerBtn), PanelTime);
    }

    /// <summary>Plays the battle again.</summary>
    public void RestartLevel() => Leave(ReloadStep);

    /// <summary>Back to the base, "Meta".</summary>
    public void ExitToManeMenu() => Leave(MetaStep);

    /// <summary>The win menu's button in "Level2Tutor": the tutorials are done with the battles; on to the base.</summary>
    public void ExitToManeMenuTutorial(SceneObject bluprintMenu) =>
        LeaveTutorial(bluprintMenu, AnalyticsEvents.TutorialGoToMetaTutorial, stage: TutorialStages.BaseTutorialNext, MetaStep);

    /// <summary>The win menu's button in "Level1Tutor": on to the Mincer tutorial.</summary>
    public void ExitToMincerTutorial(SceneObject bluprintMenu) =>
        LeaveTutorial(bluprintMenu, AnalyticsEvents.TutorialGoToMincerLevel, stage: TutorialStages.SecondBattleNext, MincerTutorialStep);

    /// <summary>On the way out, an interstitial if the pacing allows: never from the Mincer tutorial, nor after a watched advert or a rating.</summary>
    public void AdItenstitial()
    {
        if (Scene.Name == SceneNames.Level2Tutor || activity) return;
        GetComponent<AdShow>()?.Ads();
    }

    /// <summary>The delayed step of a panel or a way out: a second later, see the constants.</summary>
    public void WaitForScene(int time) => StartRoutine(WaitThenStep(time));

    private IEnumerator WaitThenStep(int time)
    {
        yield return new WaitSeconds(PanelTime);
        trig = false;
        switch (time)
        {
            // A panel closed within its second (by the battle's end) leaves the battle running.
            case PauseStep: if (open != Panel.None) Time.TimeScale = 0f; break;
            case ReloadStep: Scene.Game.LoadScene(Scene.Name); break;
            case MincerTutorialStep: Scene.Game.LoadScene(SceneNames.Level2Tutor); break;
            default: Scene.Game.LoadScene(SceneNames.Meta); break;
        }
    }

    // The offers share one panel; the text says which.
    private void OpenOffer(Panel offer)
    {
        if (!MayOpen) return;
        adReady = false;
        sawTextObj?.SetActive(offer == Panel.SawOffer);
        boostTextObj?.SetActive(offer == Panel.BoostOffer);
        adPanelAnim?.Play(BattleClips.AdStartAnim);
        Opened(offer);
        Invoke(nameof(AdLockerBtn), PanelTime);
        WaitForScene(PauseStep);
    }

    private void CloseOffer()
    {
        adReady = false;
        Closed();
        adPanelAnim?.Play(BattleClips.AdBackAnim);
    }

    // One panel at a time, none once the scene has begun to change, and none of these over a decided battle.
    private bool MayOpen => !trig && !trigPause && !leaving && !Decided;

    private bool Decided => Scene.FindWithTag(Tags.PlayerManager)?.GetComponent<SceneController>() is { win: true } or { lose: true };

    private void Opened(Panel panel)
    {
        trig = true;
        trigPause = true;
        open = panel;
    }

    private void Closed()
    {
        trigPause = false;
        open = Panel.None;
        Time.TimeScale = 1f;
    }

    private void Leave(int step)
    {
        if (trig || leaving) return;
        Click();
        Time.TimeScale = 1f;
        transitionAnim?.Play(BattleClips.Transition);
        BeginLeaving();
        AdItenstitial();
        WaitForScene(step);
    }

    private void LeaveTutorial(SceneObject bluprintMenu, AnalyticsEvent passed, int stage, int step)
    {
        if (trig || leaving) return;
        Services.Send(passed);
        Click();
        Time.TimeScale = 1f;
        Services.Progress().Set(ProgressKeys.TutorialStagePassed, stage);
        bluprintMenu.PlayClip(BattleClips.BluprintMenuBackAnim);
        transitionAnim?.Play(BattleClips.Transition);
        BeginLeaving();
        WaitForScene(step);
    }

    private void BeginLeaving()
    {
        trig = true;
        trigPause = true;
        leaving = true;
        adReady = false;
    }

    private void OpenKeysOffer()
    {
        var counter = KeyCounter;
        if (silverKC is not null) silverKC.Text = Count(counter?.silverKeysCount ?? 0);
        if (goldenKC is not null) goldenKC.Text = Count(counter?.goldenKeysCount ?? 0);
        keysOfferOpen = true;
        x2Keys.PlayClip(BattleClips.KeyX2Anim);
    }

    private KeyUiManager? KeyCounter => Scene.CanvasChild(CanvasParts.Keys)?.GetComponent<KeyUiManager>();

    private bool HoldsKeys => KeyCounter is { } c && (c.silverKeysCount > 0 || c.goldenKeysCount > 0);

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    // Whether the power-up is unlocked and not yet used.
    private bool PowerUpArmed => Scene.CanvasChild(CanvasParts.PowerUpButton)?.GetComponent<LevelUpScript>() is { active: true };

    private void Click() => this.PlaySound(camAudioSource, clip, 0);
}
