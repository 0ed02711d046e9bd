using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// The first battle, scripted: the camera shows the zombie coming and the board, the big panel
/// explains page by page, every start part becomes a gun part, the hands show the first merges,
/// the tutorial's zombies come in steps and the battle is won when all of them are dead.
/// It must be the first component on "PlayerManager": it writes the tutorial's own level to
/// "CurrentLevel" before the board setup reads it.
/// </summary>
public sealed class TutorialController : Component
{
    /// <summary>The walking speed the first zombie gets once the first panel closes.</summary>
    public const float SlowWalk = 0.175f;

    /// <summary>The second zombie's hit points once the guns have merged into one.</summary>
    public const int WeakZombieHealth = 9;

    public int merges;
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
    public SceneObject? hand2;
    public SceneObject? hand3;
    public ClipPlayer? tutorialHandAnim;
    public SceneObject[] zombies = [];
    public ZombieBaseScript? zombie2Script;
    public bool secondZombieAlive = true;
    public SceneObject? smallBlocker;
    public SceneObject? saw;
    public int zombiesDead;
    public SoundSource? camAudioSource;

    /// <summary>0 page turn; 1 and 2 page sounds, one drawn at random; 3 merge step done; 4 first camera phase done.</summary>
    public string[] clip = [];

    // Clip names of the scene data.
    public const string BlockerAnim = TutorialKit.BlockerShow, BlockerBackAnim = TutorialKit.BlockerHide;
    public const string StartAnim = "StartAnim", TutorialHide = TutorialKit.PanelHide;
    public const string SmallStart = TutorialKit.HintShow, SmallEnd = TutorialKit.HintHide;
    public const string ItemsActivate1 = "ItemsActivate1", ItemsActivate2 = "ItemsActivate2";
    public const string Hand1Anim = "TutorialHand1Anim", Hand2Anim = "TutorialHand2Anim", Hand3Anim = "TutorialHand3Fuck";

    /// <summary>The camera phases that come back to the opening view.</summary>
    public static readonly int[] ReturnPhases = [1, 4, 8];

    public override void OnCreate()
    {
        var store = Services.Store;
        // Before the board setup: the tutorial plays its own level, whatever a saved game left there.
        itemsScript = items?.GetComponent<ItemSpawner>() ?? GetComponent<ItemSpawner>();
        if (itemsScript is not null) store.SetInt(ProgressKeys.CurrentLevel, itemsScript.gameLevel);
        store.SetInt(ProgressKeys.OpendLevel, 0);

        blokerAnim = bloker?.GetComponent<ClipPlayer>();
        tutorPanAnim = tutorialPan?.GetComponent<ClipPlayer>();
        tutorSmallPanAnim = tutorialSmallPan?.GetComponent<ClipPlayer>();
        tutorialHandAnim = tutorialHand?.GetComponent<ClipPlayer>();
        hand1 = tutorialHand?.Find("Hand1");
        hand2 = tutorialHand?.Find("Hand2");
        hand3 = tutorialHand?.Find("Hand3");
        camAudioSource = Scene.SharedSound();
        currentPhrase = tutorialPhrases.Length > 0 ? tutorialPhrases[0] : null;
        currentSmallPhrase = tutorialSmallPhrases.Length > 0 ? tutorialSmallPhrases[0] : null;
        zombie2Script = zombies.Length > 0 ? zombies[0].GetComponent<ZombieBaseScript>() : null;
        foreach (var zombie in zombies)
            if (zombie.GetComponent<ZombieBaseScript>() is { } z) z.sawMachine = saw;
        Services.Send(AnalyticsEvents.LevelOpend(1));
    }

    public override void Update()
    {
        if (secondZombieAlive && zombie2Script is { health: <= 0 })
        {
            secondZombieAlive = false;
            camAnimation = false;
            timerAnimation = Time.Time;
        }
        if (start) FirstFrame();
        CameraStep();
        Hands();
    }

    // Phases 1, 4 and 8 come back to the view the battle opened with.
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
                this.PlaySound(camAudioSource, clip, 4);
                break;
            case 2:
                camAnimation = true;
                if (FirstZombie() is { } zombie) zombie.speed = 0;
                blokerAnim?.Play(BlockerAnim);
                tutorPanAnim?.Play(StartAnim);
                break;
            case 4:
                hand1?.SetActive(true);
                camAnimation = false;
                break;
            case 7:
                camAnimation = true;
                TutorialKit.ShowBlocker(bloker);
                blokerAnim?.Play(BlockerAnim);
                tutorPanAnim?.Play(StartAnim);
                NextPage();
                break;
            case 8:
                hand3?.SetActive(true);
                camAnimation = false;
                break;
        }
    }

    private void Hands()
    {
        switch (camFase)
        {
            case 5: HandGroup.Keep(tutorialHandAnim, Hand1Anim); break;
            case 6: HandGroup.Keep(tutorialHandAnim, Hand2Anim); break;
            case 9: HandGroup.Keep(tutorialHandAnim, Hand3Anim); break;
        }
    }

    /// <summary>The big panel's button: the next page, or the panel closes and the next step begins.</summary>
    public void NextTutorial()
    {
        this.PlaySound(camAudioSource, clip, 0);
        if (merges >= 2)
        {
            Services.SendAndLog(AnalyticsEvents.TutorialBigPhrase(4));
            blokerAnim?.Play(BlockerBackAnim);
            tutorPanAnim?.Play(TutorialHide);
            camAnimation = false;
            timerAnimation = Time.Time;
            tutorSmallPanAnim?.Play(SmallStart);
            smallBlocker?.SetActive(false);
            ShowSmall(2);
            for (var i = 1; i <= 3 && i < zombies.Length; i++) zombies[i].SetActive(true);
            return;
        }

        if (phraseInd == 2)
        {
            Services.SendAndLog(AnalyticsEvents.TutorialBigPhrase(3));
            blokerAnim?.Play(BlockerBackAnim);
            tutorPanAnim?.Play(TutorialHide);
            camAnimation = false;
            timerAnimation = Time.Time;
            camFase++;
            if (FirstZombie() is { } zombie) zombie.speed = SlowWalk;
            itemsAnimation?.Play(ItemsActivate1);
            if (itemsScript is not null) TutorialBoard.AllItemsOf(Scene, itemsScript, itemsScript.itemTypes[0]);
            tutorSmallPanAnim?.Play(SmallStart);
            return;
        }

        NextPage();
        Services.SendAndLog(AnalyticsEvents.TutorialBigPhrase(phraseInd));
        this.PlaySound(camAudioSource, clip, Services.Random.RangeInclusive(1, 2));
    }

    /// <summary>Called after each merge in this scene, with <see cref="merges"/> already counted.</summary>
    public void MergeStep()
    {
        switch (merges)
        {
            case 1:
                Services.SendAndLog(AnalyticsEvents.TutorialMerge(1));
                camFase = 6;
                hand1?.SetActive(false);
                hand2?.SetActive(true);
                ShowSmall(1);
                itemsAnimation?.Play(ItemsActivate2);
                if (zombies.Length > 0) zombies[0].SetActive(true);
                break;
            case 2:
                Services.SendAndLog(AnalyticsEvents.TutorialMerge(2));
                tutorSmallPanAnim?.Play(SmallEnd);
                camFase = 7;
                hand2?.SetActive(false);
                // The camera waits for the first zombie to die; one the guns have already killed waits for nothing,
                // or the tutorial would stop here with no way on.
                camAnimation = secondZombieAlive;
                timerAnimation = Time.Time;
                this.PlaySound(camAudioSource, clip, 3);
                break;
            case 3:
                Services.SendAndLog(AnalyticsEvents.TutorialMerge(3));
                tutorSmallPanAnim?.Play(SmallEnd);
                if (zombies.Length > 1 && zombies[1].GetComponent<ZombieBaseScript>() is { } second) second.health = WeakZombieHealth;
                hand3?.SetActive(false);
                this.PlaySound(camAudioSource, clip, 3);
                break;
        }
    }

    /// <summary>
    /// A tutorial zombie died (the zombie's death calls it): when all of them are dead, the battle is won
    /// through <paramref name="last"/>'s victory.
    /// </summary>
    public void ZombieDied(ZombieBaseScript last)
    {
        zombiesDead++;
        if (zombiesDead == zombies.Length) last.Victory();
    }

    private ZombieBaseScript? FirstZombie() => Scene.FindWithTag(Tags.Zombie)?.GetComponent<ZombieBaseScript>();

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
