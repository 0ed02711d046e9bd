using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tutorials;

/// <summary>
/// What the two tutorial battles' controllers share: the camera script (views, waits, pauses), the big
/// phrase panel and the small hint panel with their pages, the blocker, the items group, the hands and
/// the sounds. It must be the first component on "PlayerManager": it writes the tutorial's own level
/// to "CurrentLevel" before the board setup reads it.
/// </summary>
public abstract class TutorialBattle : Component
{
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
    public ClipPlayer? tutorialHandAnim;
    public SoundSource? camAudioSource;

    // The battle's menus: while the pause menu or an offer is up, the script waits.
    private CanvasController? battleCanvas;

    // The camera's fit to the screen: the opening view the return phases come back to follows it, so a
    // window resized during the tutorial still comes back to the whole board.
    private CameraScaler? scaler;

    /// <summary>0 page turn; 1 and 2 page sounds, one drawn at random; 3 merge step done; 4 first camera phase done.</summary>
    public string[] clip = [];

    // Clip names of the scene data.
    public const string BlockerAnim = TutorialKit.BlockerShow, BlockerBackAnim = TutorialKit.BlockerHide;
    public const string TutorialHide = TutorialKit.PanelHide;
    public const string SmallStart = TutorialKit.HintShow, SmallEnd = TutorialKit.HintHide;
    public const string ItemsActivate1 = "ItemsActivate1";

    /// <summary>The camera phases that come back to the opening view.</summary>
    protected abstract int[] ReturnPhases { get; }

    /// <summary>The battle level this tutorial's board is set up for, and the "OpendLevel" it plays with.</summary>
    protected abstract int OpenedLevel { get; }

    /// <summary>Every step has been shown: from here on the player fights alone, with no hand to follow.</summary>
    public abstract bool Taught { get; }

    /// <summary>Looks up the step's own hands and sends the tutorial's start event.</summary>
    protected abstract void Started();

    /// <summary>The camera has arrived at the end of <paramref name="phase"/>.</summary>
    protected abstract void Arrived(int phase);

    /// <summary>The hand clip of the step, each frame after the camera.</summary>
    protected abstract void Hands();

    public override void OnCreate()
    {
        var progress = Services.Progress();
        // Before the board setup: the tutorial plays its own level, whatever a saved game left there.
        itemsScript = items?.GetComponent<ItemSpawner>() ?? GetComponent<ItemSpawner>();
        if (itemsScript is not null) progress.Set(ProgressKeys.CurrentLevel, itemsScript.gameLevel);
        progress.Set(ProgressKeys.OpendLevel, OpenedLevel);

        blokerAnim = bloker?.GetComponent<ClipPlayer>();
        tutorPanAnim = tutorialPan?.GetComponent<ClipPlayer>();
        tutorSmallPanAnim = tutorialSmallPan?.GetComponent<ClipPlayer>();
        tutorialHandAnim = tutorialHand?.GetComponent<ClipPlayer>();
        camAudioSource = Scene.SharedSound();
        battleCanvas = Scene.FindWithTag(Tags.Canvas)?.GetComponent<CanvasController>();
        currentPhrase = tutorialPhrases.Length > 0 ? tutorialPhrases[0] : null;
        currentSmallPhrase = tutorialSmallPhrases.Length > 0 ? tutorialSmallPhrases[0] : null;
        Started();
    }

    public override void Update()
    {
        if (start) FirstFrame();
        if (battleCanvas is { trigPause: true })
        {
            // Time still runs for the menu's first second: a page the camera brought now would open over
            // the menu and hide its buttons. The camera's phase keeps its place for the resume.
            timerAnimation += Time.DeltaTime;
            return;
        }
        FollowFit();
        CameraStep();
        Hands();
    }

    /// <summary>The phases that come back to the opening view take the view the battle opened with.</summary>
    private void FirstFrame()
    {
        start = false;
        timerAnimation = Time.Time;
        if (camComponent is null || cam is null) return;
        scaler = cam.GetComponent<CameraScaler>();
        foreach (var phase in ReturnPhases)
        {
            if (phase < camPositions.Length) camPositions[phase] = cam.Position;
            if (phase < camSizes.Length) camSizes[phase] = camComponent.HalfHeight;
        }
    }

    private void FollowFit()
    {
        // A window minimised from the start has had no fit yet: the view it opened with stands.
        if (scaler is not { FittedView: (var x, > 0 and var halfHeight) }) return;
        foreach (var phase in ReturnPhases)
        {
            if (phase < camPositions.Length) camPositions[phase] = camPositions[phase] with { X = x };
            if (phase < camSizes.Length) camSizes[phase] = halfHeight;
        }
    }

    private void CameraStep()
    {
        // The camera keeps still under a finger that is down: the board must not slide away from a drag.
        if (camAnimation || cam is null || camComponent is null || Scene.Pointer.IsDown) return;
        if (!TutorialCamera.Step(this, cam, camComponent, camPositions, camSizes, camTimers, speedOfCamInterpolate, camFase, timerAnimation,
                ReturnPhases)) return;
        timerAnimation = Time.Time;
        camFase++;
        Arrived(camFase - 1);
    }

    /// <summary>Pauses the camera script, or lets it go on from now.</summary>
    protected void PauseCamera(bool pause)
    {
        camAnimation = pause;
        if (!pause) timerAnimation = Time.Time;
    }

    /// <summary>The big panel opens over a dimmed board.</summary>
    protected void OpenPanel(string clipName)
    {
        blokerAnim?.Play(BlockerAnim);
        tutorPanAnim?.Play(clipName);
    }

    /// <summary>The big panel closes, the board lights up, the camera goes on and the small hint comes in.</summary>
    protected void ClosePanel()
    {
        blokerAnim?.Play(BlockerBackAnim);
        tutorPanAnim?.Play(TutorialHide);
        PauseCamera(false);
        tutorSmallPanAnim?.Play(SmallStart);
    }

    /// <summary>The big panel's next page, if it has one.</summary>
    protected void NextPage()
    {
        if (phraseInd + 1 >= tutorialPhrases.Length) return;
        TutorialKit.Turn(currentPhrase, tutorialPhrases[phraseInd + 1]);
        phraseInd++;
        currentPhrase = tutorialPhrases[phraseInd];
    }

    /// <summary>The small panel shows hint <paramref name="index"/>.</summary>
    protected void ShowSmall(int index)
    {
        if (index >= tutorialSmallPhrases.Length) return;
        TutorialKit.Turn(currentSmallPhrase, tutorialSmallPhrases[index]);
        currentSmallPhrase = tutorialSmallPhrases[index];
    }

    protected void PageSound() => this.PlaySound(camAudioSource, clip, 0);

    protected void RandomPageChime() => this.PlaySound(camAudioSource, clip, Services.Random.RangeInclusive(1, 2));

    protected void StepSound() => this.PlaySound(camAudioSource, clip, 3);
}
