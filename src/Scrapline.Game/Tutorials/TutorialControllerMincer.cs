using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// The second battle, scripted to teach the Mincer: two Mincer parts merge into a working Mincer,
/// two taps deliver gun parts, one part moves into a cell the tutorial opens, the parts merge, and
/// then the waves come. The tutorial opens the board's closed cells step by step (a cell whose
/// shape is off counts as taken). It must be the first component on "PlayerManager": it writes the
/// tutorial's own level to "CurrentLevel" before the board setup reads it.
/// </summary>
public sealed class TutorialControllerMincer : Component
{
    /// <summary>Where the first move sends the blocker: out of the way, below the field.</summary>
    public static readonly Vector3 BlokerAway = new(0, -20.32f, -16);

    public int merges;
    public int mincerClicks;
    public int containerMove;
    public SceneObject? cam;
    public Camera? camComponent;
    public Vector3[] camPositions = [];
    public float[] camSizes = [];
    public float[] camTimers = [];
    public float speedOfCamInterpolate;
    public bool camAnimation;
    public int camFase;
    public float timerAnimation;
    public bool start = true;
    public SceneObject? bloker;
    public ClipPlayer? blokerAnim;
    public SceneObject? tutorialPan;
    public SceneObject[] tutorialPhrases = [];
    public SceneObject? tutorialSmallPan;
    public SceneObject[] tutorialSmallPhrases = [];
    public ClipPlayer? tutorPanAnim;
    public ClipPlayer? tutorSmallPanAnim;
    public SceneObject? currentPhrase;
    public SceneObject? currentSmallPhrase;
    public int phraseInd;
    public SceneObject? items;
    public ClipPlayer? itemsAnimation;
    public ItemSpawner? itemsScript;
    public SceneObject? tutorialHand;
    public SceneObject? hand1;
    public SceneObject? hand4;
    public SceneObject? hand5;
    public SceneObject? hand6;
    public ClipPlayer? tutorialHandAnim;
    public SceneObject? zombieStart;
    public SceneObject? zombie2Start;
    public SceneObject? zombie3Start;
    public SceneObject? zombieSpawner;
    public SceneObject? smallBlocker;
    public SceneObject? smallBlocker2;
    public SceneObject? smallBlocker3;
    public SceneObject[] containers = [];
    public SceneObject[] itemsObjects = [];
    public SceneObject? container1;
    public SceneObject? container2;
    public ClipPlayer? iconAnim;
    public SoundSource? camAudioSource;

    /// <summary>0 page turn; 1 and 2 page sounds, one drawn at random; 3 merge step done.</summary>
    public string[] clip = [];

    // Clip names of the scene data.
    public const string BlockerAnim = TutorialKit.BlockerShow, BlockerBackAnim = TutorialKit.BlockerHide;
    public const string StartMincerAnim = "StartMincerAnim", TutorialHide = TutorialKit.PanelHide;
    public const string SmallStart = TutorialKit.HintShow, SmallEnd = TutorialKit.HintHide;
    public const string ItemsActivate1 = "ItemsActivate1", ItemsActivate3 = "ItemsActivate3";
    public const string Hand4Anim = "TutorialHand4Anim", Hand5Anim = "TutorialHand5Anim", Hand6Anim = "TutorialHand6Anim", Hand7Anim = "TutorialHand7Anim";
    public const string IconAnim = "IconAnim";

    /// <summary>The camera phases that come back to the opening view.</summary>
    public static readonly int[] ReturnPhases = [1, 4];

    public override void OnCreate()
    {
        var store = Services.Store;
        // Before the board setup: the tutorial plays its own level, whatever a saved game left there.
        itemsScript = items?.GetComponent<ItemSpawner>() ?? GetComponent<ItemSpawner>();
        if (itemsScript is not null) store.SetInt(ProgressKeys.CurrentLevel, itemsScript.gameLevel);
        store.SetInt(ProgressKeys.OpendLevel, 1);

        blokerAnim = bloker?.GetComponent<ClipPlayer>();
        tutorPanAnim = tutorialPan?.GetComponent<ClipPlayer>();
        tutorSmallPanAnim = tutorialSmallPan?.GetComponent<ClipPlayer>();
        tutorialHandAnim = tutorialHand?.GetComponent<ClipPlayer>();
        hand1 = tutorialHand?.Find("Hand1");
        hand4 = tutorialHand?.Find("Hand4");
        // The names cross: the hand shown fifth is the child "Hand6", the sixth the child "Hand5".
        hand5 = tutorialHand?.Find("Hand6");
        hand6 = tutorialHand?.Find("Hand5");
        camAudioSource = Scene.SharedSound();
        currentPhrase = tutorialPhrases.Length > 0 ? tutorialPhrases[0] : null;
        currentSmallPhrase = tutorialSmallPhrases.Length > 0 ? tutorialSmallPhrases[0] : null;
        Services.Send(AnalyticsEvents.LevelOpend(2));
    }

    public override void Update()
    {
        if (start) FirstFrame();
        CameraStep();
        Hands();
    }

    private void FirstFrame()
    {
        start = false;
        timerAnimation = Time.Time;
        if (camComponent is null || cam is null) return;
        foreach (var phase in ReturnPhases)
            TutorialCamera.Keep(camPositions, camSizes, phase, cam.Position, camComponent.HalfHeight);
    }

    private void CameraStep()
    {
        if (camAnimation || cam is null || camComponent is null) return;
        if (!TutorialCamera.Step(this, cam, camComponent, camPositions, camSizes, camTimers, speedOfCamInterpolate, camFase, timerAnimation,
                ReturnPhases)) return;
        timerAnimation = Time.Time;
        camFase++;
        Arrived(camFase - 1);
    }

    private void Arrived(int phase)
    {
        switch (phase)
        {
            case 0:
            case 3:
                camAnimation = true;
                blokerAnim?.Play(BlockerAnim);
                tutorPanAnim?.Play(StartMincerAnim);
                break;
            case 1:
                camAnimation = true;
                hand1?.SetActive(true);
                break;
            case 4:
                bloker?.SetActive(false);
                camAnimation = true;
                hand5?.SetActive(true);
                break;
        }
    }

    private void Hands()
    {
        switch (camFase)
        {
            case 2 when merges == 0: HandGroup.Keep(tutorialHandAnim, Hand4Anim); break;
            case 2 when merges == 1: HandGroup.Keep(tutorialHandAnim, Hand5Anim); break;
            case 5:
                HandGroup.Keep(tutorialHandAnim, Hand6Anim);
                HandGroup.Keep(iconAnim, IconAnim);
                break;
            case 6: HandGroup.Keep(tutorialHandAnim, Hand7Anim); break;
        }
    }

    /// <summary>The big panel's button: by the page shown, the next page, or the panel closes and the next step begins.</summary>
    public void NextTutorial()
    {
        this.PlaySound(camAudioSource, clip, 0);
        switch (phraseInd)
        {
            case 0:
                Services.SendAndLog(AnalyticsEvents.TutorialBigPhrase(5));
                NextPage();
                this.PlaySound(camAudioSource, clip, Services.Random.RangeInclusive(1, 2));
                break;
            case 1:
                Services.SendAndLog(AnalyticsEvents.TutorialBigPhrase(6));
                ClosePanel();
                itemsAnimation?.Play(ItemsActivate1);
                if (itemsScript is not null) TutorialBoard.AllItemsOf(Scene, itemsScript, itemsScript.itemTypes[1]);
                break;
            case 2:
                Services.SendAndLog(AnalyticsEvents.TutorialBigPhrase(7));
                ClosePanel();
                ShowSmall(2);
                TutorialBoard.Open(container2);
                break;
        }
    }

    private void ClosePanel()
    {
        blokerAnim?.Play(BlockerBackAnim);
        tutorPanAnim?.Play(TutorialHide);
        camAnimation = false;
        timerAnimation = Time.Time;
        tutorSmallPanAnim?.Play(SmallStart);
    }

    /// <summary>Called after the first two merges in this scene, with <see cref="merges"/> already counted.</summary>
    public void MergeStep()
    {
        switch (merges)
        {
            case 1:
                Services.SendAndLog(AnalyticsEvents.TutorialMerge(4));
                this.PlaySound(camAudioSource, clip, 3);
                hand1?.SetActive(false);
                smallBlocker?.SetActive(false);
                hand4?.SetActive(true);
                ShowSmall(1);
                TutorialBoard.Open(container1);
                break;
            case 2:
                Services.SendAndLog(AnalyticsEvents.TutorialMerge(5));
                this.PlaySound(camAudioSource, clip, 3);
                tutorSmallPanAnim?.Play(SmallEnd);
                hand6?.SetActive(false);
                smallBlocker3?.SetActive(false);
                smallBlocker?.SetActive(false);
                camFase++;
                foreach (var cell in containers) TutorialBoard.Open(cell);
                foreach (var extra in itemsObjects) RevealItem(extra);
                itemsAnimation?.Play(ItemsActivate3);
                break;
        }
    }

    // A hidden item comes onto the board as a level-1 part of the Gun or the Mincer, drawn at random.
    private void RevealItem(SceneObject extra)
    {
        extra.SetActive(true);
        if (itemsScript is null || extra.GetComponent<Object>() is not { } item) return;
        item.level = 1;
        TutorialBoard.Retype(extra, itemsScript, itemsScript.itemTypes[Services.Random.RangeInclusive(0, 1)]);
    }

    /// <summary>Called by each Mincer delivery while the battle's keys are off, with <see cref="mincerClicks"/> already counted.</summary>
    public void ClickStep()
    {
        switch (mincerClicks)
        {
            case 1:
                Services.SendAndLog(AnalyticsEvents.TutorialMincerClick(1));
                break;
            case 2:
                Services.SendAndLog(AnalyticsEvents.TutorialMincerClick(2));
                smallBlocker?.SetActive(true);
                smallBlocker2?.SetActive(true);
                camFase++;
                TutorialKit.ShowBlocker(bloker);
                hand4?.SetActive(false);
                camAnimation = false;
                timerAnimation = Time.Time;
                tutorSmallPanAnim?.Play(SmallEnd);
                NextPage();
                break;
        }
    }

    /// <summary>The first move of a level-1 part into an empty cell, with <see cref="containerMove"/> already 1: the zombies come.</summary>
    public void ContMove()
    {
        if (containerMove != 1) return;
        Services.SendAndLog(AnalyticsEvents.TutorialItemMove);
        zombieStart?.SetActive(true);
        zombie2Start?.SetActive(true);
        zombie3Start?.SetActive(true);
        zombieSpawner?.SetActive(true);
        smallBlocker2?.SetActive(false);
        smallBlocker3?.SetActive(true);
        camFase++;
        hand6?.SetActive(true);
        hand5?.SetActive(false);
        ShowSmall(3);
        if (bloker is null) return;
        bloker.Position = BlokerAway;
        TutorialKit.ShowBlocker(bloker);
    }

    private void NextPage()
    {
        if (phraseInd + 1 >= tutorialPhrases.Length) return;
        TutorialKit.Turn(currentPhrase, tutorialPhrases[phraseInd + 1]);
        phraseInd++;
        currentPhrase = tutorialPhrases[phraseInd];
    }

    private void ShowSmall(int index)
    {
        if (index >= tutorialSmallPhrases.Length) return;
        TutorialKit.Turn(currentSmallPhrase, tutorialSmallPhrases[index]);
        currentSmallPhrase = tutorialSmallPhrases[index];
    }
}
