using System.Globalization;
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;

namespace Scrapline.Game.Tutorials;

/// <summary>
/// The base tutorial, on the base canvas, run once after the two tutorial battles (stored
/// "TutorialStagePassed" 2). From empty balances it sends the player up to the roof, runs a
/// six-second expedition that brings back enough for the gun's first upgrade, has the gun upgraded,
/// leads back to the hub and ends on the first level's play button, which stores stage 3. A large
/// phrase panel over a dark blocker explains, a small one says what to do, a pointing hand shows
/// the one control to press, and blockers cover the others. Every step is one analytics event.
/// Quitting on the way starts it over at the next visit, from the same empty balances.
/// </summary>
public sealed class TutorialControllerMeta : Component
{
    // Clip names the tutorial plays on its panels, its blocker, its hand and the expedition's timer.
    public const string StartMetaAnim = "StartMetaAnim";
    public const string TutorialHide = TutorialKit.PanelHide;
    public const string SmalTutorPanStartAnim = TutorialKit.HintShow;
    public const string SmalTutorPanEndAnim = TutorialKit.HintHide;
    public const string BlackBlockStartMetaTutorial = "BlackBlockStartMetaTutorial";
    public const string BlackBlockEndMetaTutorial = "BlackBlockEndMetaTutorial";
    public const string HandTutorMetaClickAnim = "HandTutorMetaClickAnim";
    public const string TimerExpeditionAnim = "TimerExpeditionAnim";

    /// <summary>Seconds after entering the base when the large panel opens.</summary>
    public const float OpenDelay = 1f;

    /// <summary>What the tutorial's expedition brings back: enough for the gun's first upgrade.</summary>
    public const int ExpeditionGold = 9000;
    public const int ExpeditionBluprints = 3;

    /// <summary>The progress line's fill per second of the tutorial's expedition: 0.96 at its end.</summary>
    public const float FillRate = 0.16f;

    /// <summary>The tutorial's expedition's length as its start button shows it.</summary>
    public const string ExpeditionTimeText = "6sec";

    /// <summary>The gun, the machine the tutorial upgrades.</summary>
    public const string GunLevelKey = "GunLevel";

    public SceneObject[] phrases = [];
    public ClipPlayer phraseAnim = null!;
    public SceneObject? currentPhrase;
    public int phraseInd;
    public SceneObject[] phrasesSmall = [];
    public ClipPlayer phraseAnimSmall = null!;
    public SceneObject? currentPhraseSmall;
    public int phraseIndSmall;
    public SceneObject bigBlocker = null!;
    public SceneObject[] blockers = [];
    public ClipPlayer? blockerBlackAnim;
    public Label[] goldExpeditionText = [];
    public Label[] bpExpeditionText = [];
    public Label? timeTextStartBtn;
    public SceneObject? videoBtn;
    public SceneObject? hours, minutes, timer;
    public ClipPlayer? timerAnim;
    public Image? progressLine;
    public bool expeditionTrigger;
    public float timerExp;
    public float expTime = 6f;
    public int backpresses;
    /// <summary>The pointing hand; its parent points it (<see cref="HandPointer"/>) and plays its taps (<see cref="handAnim"/>).</summary>
    public SceneObject hand = null!;
    public ClipPlayer? handAnim;
    public bool handAnimTrig;
    public bool expTutorPhrase;

    /// <summary>
    /// The hand's place at each of its steps, in order: x and y are layout units from the middle of
    /// the control it points at (<see cref="handTargets"/>, the same step), so it points right on any window.
    /// </summary>
    public Vector3[] handPosition = [];

    /// <summary>The control the hand points at in each step: a path from the canvas (the level's button is made when the list first opens).</summary>
    public string[] handTargets = [];

    public int handPosInd;
    public bool clickGun;
    public SceneObject? scrollViewObj;
    public SoundSource? camAudioSource;

    /// <summary>Element 0 the large panel's page turn, elements 1 and 2 the phrase sounds.</summary>
    public string[] clip = [];

    /// <summary>The first ordinary expedition, which the gun's choice sets up again once the tutorial's is done.</summary>
    public ExpeditionNumbers ordinaryExpedition = new(7200, 20000, 7);

    /// <summary>The ordinary expedition's length as its start button shows it.</summary>
    public string ordinaryTimeText = "2H";

    /// <summary>The expedition on the same object, which the tutorial drives.</summary>
    public Expedition? expedition;

    // The one press the tutorial waits for: a press out of turn (a double click on a button that is
    // leaving, say) changes nothing, so each step happens once and in order.
    private enum Press { None, Attic, Expedition, GetReward, Upgrade, ClickGun, UpgradeGun, Back, Play, Done }

    private Press awaiting = Press.None;

    // The large panel takes its button's presses only while it is open, not while it leaves.
    private bool phraseOpen;

    private HandPointer? pointer;
    private ScrollHold? levelList;
    private SnapScrolling? levels;

    public override void OnCreate()
    {
        // The base switches the tutorial off once it is passed, and leaves for a battle before it is due.
        if (!Enabled || Services.Progress().TutorialStage != TutorialStages.BaseTutorialNext) return;
        this.RequireFields((nameof(phraseAnim), phraseAnim), (nameof(phraseAnimSmall), phraseAnimSmall),
            (nameof(bigBlocker), bigBlocker), (nameof(hand), hand));
        if (phrases.Length < 6 || phrasesSmall.Length < 4 || blockers.Length < 11 || handPosition.Length < 10 || handTargets.Length != handPosition.Length)
            throw new SceneSetupException($"{nameof(TutorialControllerMeta)} on '{Owner.Name}' needs 6 large and 4 small phrases, 11 blockers and 10 hand steps, each with its control.");

        camAudioSource = Scene.SharedSound();
        for (var i = 0; i <= 3; i++) blockers[i].SetActive(true);
        currentPhrase = phrases[0];
        currentPhraseSmall = phrasesSmall[0];
        blockerBlackAnim ??= bigBlocker.GetComponent<ClipPlayer>();
        pointer = hand.Parent?.GetComponent<HandPointer>();
        handAnim ??= hand.Parent?.GetComponent<ClipPlayer>();
        expedition ??= GetComponent<Expedition>();
        if (scrollViewObj?.GetComponent<ScrollView>() is { } list)
        {
            levelList = new ScrollHold(list);
            levels = list.Content?.Owner.GetComponent<SnapScrolling>();
        }

        // The tutorial starts from empty balances and the gun's first level. An expedition of an
        // earlier, unfinished visit can only be the tutorial's own (none other starts before the
        // tutorial is passed): it goes home too, so the roof shows its start again.
        Services.Progress().Change(b =>
        {
            b.SetInt(GunLevelKey, NewLevelUpdater.StartingMachineLevel);
            b.SetInt(ProgressKeys.CoinBalance, 0);
            b.SetInt(ProgressKeys.BluprintBalance, 0);
            b.SetInt(ProgressKeys.ExpeditionState, ExpeditionStates.Idle);
        });
        Invoke(nameof(OpenTutor), OpenDelay);
    }

    public override void Update()
    {
        if (expeditionTrigger)
        {
            var elapsed = Time.Time - timerExp;
            if (progressLine is not null) progressLine.FillAmount = MathF.Min(elapsed, expTime) * FillRate;
            if (elapsed >= expTime)
            {
                expeditionTrigger = false;
                expedition?.ExpeditionEnd();
                if (expTutorPhrase) HandStep();
            }
        }
        if (handAnimTrig) HandGroup.Keep(handAnim, HandTutorMetaClickAnim);
    }

    /// <summary>The large panel opens over the dark blocker, on the phrase it has come to.</summary>
    public void OpenTutor()
    {
        phraseAnim.Play(StartMetaAnim);
        bigBlocker.SetActive(true);
        blockerBlackAnim?.Play(BlackBlockStartMetaTutorial);
        if (phraseInd > 0 && phraseInd < phrases.Length)
        {
            currentPhrase?.SetActive(false);
            currentPhrase = phrases[phraseInd];
            currentPhrase.SetActive(true);
        }
        phraseOpen = true;
    }

    /// <summary>The large panel's button: on to its next phrase, or the panel leaves for the step it has explained.</summary>
    public void Next()
    {
        if (!phraseOpen || Passed) return;
        this.PlaySound(camAudioSource, clip, 0);
        switch (phraseInd)
        {
            case 0:
            case 2:
            case 4:
                NextLarge();
                break;
            case 1:
                Event(AnalyticsEvents.TutorialBigPhrase(9));
                HideLarge(2);
                phraseAnimSmall.Play(SmalTutorPanStartAnim);
                blockers[1].SetActive(false);
                HandStep();
                awaiting = Press.Attic;
                break;
            case 3:
                Event(AnalyticsEvents.TutorialBigPhrase(11));
                HideLarge(4);
                phraseAnimSmall.Play(SmalTutorPanStartAnim);
                NextSmall();
                expTutorPhrase = true;
                // The scouts still out: the hand goes to the reward the moment they are back.
                if (!expeditionTrigger) HandStep();
                break;
            case 5:
                Event(AnalyticsEvents.TutorialBigPhrase(13));
                HideLarge(6);
                blockers[7].SetActive(false);
                HandStep();
                awaiting = Press.Back;
                break;
        }
    }

    // Large phrases 0, 2 and 4 lead on to the next; their events are 8, 10 and 12.
    private void NextLarge()
    {
        Event(AnalyticsEvents.TutorialBigPhrase(8 + phraseInd));
        currentPhrase?.SetActive(false);
        phraseInd++;
        currentPhrase = phrases[phraseInd];
        currentPhrase.SetActive(true);
        PhraseSound();
    }

    private void HideLarge(int nextPhrase)
    {
        phraseAnim.Play(TutorialHide);
        blockerBlackAnim?.Play(BlackBlockEndMetaTutorial);
        phraseInd = nextPhrase;
        phraseOpen = false;
    }

    private void NextSmall()
    {
        if (phraseIndSmall + 1 >= phrasesSmall.Length) return;
        currentPhraseSmall?.SetActive(false);
        phraseIndSmall++;
        currentPhraseSmall = phrasesSmall[phraseIndSmall];
        currentPhraseSmall.SetActive(true);
    }

    /// <summary>The roof's sign: up to the attic, where the scouts wait to be sent.</summary>
    public void AtticPres()
    {
        if (!Awaiting(Press.Attic)) return;
        Event(AnalyticsEvents.TutorialAtticPress);
        PhraseSound();
        NextSmall();
        SetExpedition(Math.Max(1, (int)MathF.Ceiling(expTime)), ExpeditionGold, ExpeditionBluprints, ExpeditionTimeText);
        Blockers(0, 3, false);
        Blockers(5, 7, true);
        HandStep();
        awaiting = Press.Expedition;
    }

    /// <summary>The expedition's start button: the tutorial's own short trip, timed by game time.</summary>
    public void ExpeditionPres()
    {
        if (!Awaiting(Press.Expedition)) return;
        Event(AnalyticsEvents.TutorialExpeditionPress);
        if (expedition is not null && expedition.statePanels.Length > Expedition.UnderWay)
        {
            expedition.currentStatePanel?.SetActive(false);
            expedition.currentStatePanel = expedition.statePanels[Expedition.UnderWay];
            expedition.currentStatePanel.SetActive(true);
        }
        expeditionTrigger = true;
        timerExp = Time.Time;
        if (progressLine is not null) progressLine.FillAmount = 0;
        hours?.SetActive(false);
        minutes?.SetActive(false);
        timer?.SetActive(true);
        videoBtn?.SetActive(false);
        timerAnim?.Play(TimerExpeditionAnim);
        phraseAnimSmall.Play(SmalTutorPanEndAnim);
        OpenTutor();
        HideHand();
        awaiting = Press.GetReward;
    }

    /// <summary>The expedition's reward button (which pays through the expedition itself): on to the upgrades.</summary>
    public void GetRewardPres()
    {
        if (!Awaiting(Press.GetReward)) return;
        Event(AnalyticsEvents.TutorialExpeditionGetReward);
        PhraseSound();
        blockers[4].SetActive(true);
        blockers[5].SetActive(false);
        NextSmall();
        HandStep();
        awaiting = Press.Upgrade;
    }

    /// <summary>The roof's upgrade button: the workbench opens, the gun is to be chosen.</summary>
    public void UpgradePres()
    {
        if (!Awaiting(Press.Upgrade)) return;
        Event(AnalyticsEvents.TutorialUpgradePress);
        Blockers(0, 6, false);
        blockers[8].SetActive(true);
        blockers[9].SetActive(true);
        phraseAnimSmall.Play(SmalTutorPanEndAnim);
        HandStep();
        awaiting = Press.ClickGun;
    }

    /// <summary>
    /// The gun on the workbench. The tutorial's trip is over, so the expedition is made ready for the
    /// first ordinary one; the first choice moves the hand on to the upgrade button, a second does not.
    /// </summary>
    public void ClickGunPres()
    {
        if (Passed || awaiting is not (Press.ClickGun or Press.UpgradeGun)) return;
        Event(AnalyticsEvents.TutorialGunBtnClick);
        var next = ordinaryExpedition;
        SetExpedition(next.ExpeditionTimeSec, next.GoldReward, next.BluprintReward, ordinaryTimeText);
        if (clickGun) return;
        HandStep();
        clickGun = true;
        awaiting = Press.UpgradeGun;
    }

    /// <summary>The upgrade button, after the gun's upgrade: the large panel says what it bought.</summary>
    public void UpgradeGunPres()
    {
        if (!Awaiting(Press.UpgradeGun)) return;
        Event(AnalyticsEvents.TutorialUpgradeGun);
        blockers[10].SetActive(true);
        OpenTutor();
        HideHand();
        awaiting = Press.None;
    }

    /// <summary>The back buttons: out of the workbench, then off the roof, each leaving the way open to the next.</summary>
    public void BackPres()
    {
        if (!Awaiting(Press.Back) || backpresses >= 2) return;
        HandStep();
        if (backpresses == 0)
        {
            Event(AnalyticsEvents.TutorialUpgradePanLeave);
            Blockers(4, 6, true);
            Blockers(8, 10, false);
        }
        else
        {
            Event(AnalyticsEvents.TutorialAtticPanLeave);
            Blockers(1, 3, true);
            Blockers(4, 6, false);
            awaiting = Press.Play;
        }
        backpresses++;
    }

    /// <summary>
    /// The hub's play button: the level list, held still on the next level to play, whose play button
    /// ends the tutorial. After both tutorial battles that is not the first panel but the one the
    /// list has glided to, in the middle of the window.
    /// </summary>
    public void PlayPres()
    {
        if (!Awaiting(Press.Play)) return;
        Event(AnalyticsEvents.TutorialPlayBtnPress);
        Blockers(0, blockers.Length - 1, false);
        blockers[7].SetActive(true);
        HandStep(levels is null ? null : () => levels.NextLevel?.GetComponent<LevelPanelSetter>()?.playBtn);
        levelList?.Hold();
        awaiting = Press.Done;
    }

    /// <summary>Whether the tutorial is over: then none of its presses does anything.</summary>
    public bool Passed => Services.Progress().TutorialStage >= TutorialStages.AllPassed;

    private bool Awaiting(Press press) => !Passed && awaiting == press;

    /// <summary>The hand moves on to its next place and taps there.</summary>
    private void HandStep(Func<SceneObject?>? control = null)
    {
        if (handPosInd >= handPosition.Length) return;
        var at = new Vector2(handPosition[handPosInd].X, handPosition[handPosInd].Y);
        if (control is not null) pointer?.PointAt(control, at);
        else pointer?.PointAt(handTargets[handPosInd], at);
        handAnimTrig = true;
        handPosInd++;
    }

    private void HideHand()
    {
        pointer?.Hide();
        handAnimTrig = false;
    }

    private void Blockers(int from, int to, bool shown)
    {
        for (var i = from; i <= to && i < blockers.Length; i++) blockers[i].SetActive(shown);
    }

    // The expedition's length and reward, and where the roof shows them.
    private void SetExpedition(int seconds, int gold, int bluprints, string timeText)
    {
        if (expedition is not null)
        {
            expedition.expeditionTimeSec = seconds;
            expedition.goldReward = gold;
            expedition.bluprintReward = bluprints;
        }
        foreach (var label in goldExpeditionText) label.Text = Number(gold);
        foreach (var label in bpExpeditionText) label.Text = Number(bluprints);
        if (timeTextStartBtn is not null) timeTextStartBtn.Text = timeText;
    }

    private void PhraseSound() => this.PlaySound(camAudioSource, clip, Services.Random.RangeInclusive(1, 2));

    private void Event(AnalyticsEvent e) => Services.SendAndLog(e);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
