using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;

namespace Scrapline.Game.Base;

/// <summary>
/// One level's panel in the level list: its number and picture, and its look (won, next or
/// locked) from the stored "OpendLevel". Its play button stores the level to play and starts the battle.
/// </summary>
public sealed class LevelPanelSetter : Component
{
    /// <summary>The last level with a panel; once all are won its panel plays the repeatable level after it.</summary>
    public const int LastLevel = 10;

    /// <summary>The status ribbon's label, and what it reads on the last panel once every level is won.</summary>
    public const string StatusText = "Text", EndlessStatus = "ENDLESS";

    public const string MachineImagesChild = "MachineImages";

    /// <summary>The locked card's message, a child of <see cref="locked"/>, and the clip that shows it a while.</summary>
    public const string LockedHintChild = "Hint", LockedHintClip = "LockedHint";

    /// <summary>The panel's level, 1-based; <see cref="SnapScrolling"/> writes it before the panel's creation.</summary>
    public int level;

    /// <summary>One picture per level; element level - 1 is this panel's.</summary>
    public SceneObject[] machineImages = [];

    public SceneObject playBtn = null!;
    public Label levelText = null!;
    public SceneObject statusObj = null!;
    public SceneObject chek = null!;
    public SceneObject locked = null!;
    public Label? lockedHintText;
    public ClipPlayer? lockedHintAnim;

    /// <summary>The stored "OpendLevel" at the panel's creation.</summary>
    public int opendLevels;

    /// <summary>The clip player of the child "MachineImages": the next level's picture keeps moving.</summary>
    public ClipPlayer anim = null!;

    public override void OnCreate()
    {
        anim = Owner.Child(MachineImagesChild).Require<ClipPlayer>();
        levelText.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var picture = level >= 1 && level <= machineImages.Length ? machineImages[level - 1] : null;
        picture?.SetActive(true);
        opendLevels = Services.Store.GetInt(ProgressKeys.OpendLevel);
        if (level > opendLevels + 1) locked.SetActive(true);
        else
        {
            playBtn.SetActive(true);
            chek.SetActive(true);
            if (picture?.GetComponent<Image>() is { } image) image.Color = ColorRgba.White;
        }
        if (level == opendLevels + 1) statusObj.SetActive(false);
        // All ten won: the last panel's play starts the endless horde, and says so.
        if (level == LastLevel && opendLevels >= LastLevel && statusObj.Find(StatusText)?.GetComponent<Label>() is { } status)
            status.Text = EndlessStatus;
    }

    /// <summary>What opens a locked level: the first win of the level before it.</summary>
    public static string OpensWith(int level) =>
        $"WIN LEVEL {(level - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)} TO OPEN";

    /// <summary>A tap on the locked card: its lock shakes and it says what opens it; nothing starts.</summary>
    public void LockedTap()
    {
        locked.GetComponent<TapShake>()?.Shake();
        if (lockedHintText is not null) lockedHintText.Text = OpensWith(level);
        lockedHintAnim?.Play(LockedHintClip);
    }

    public override void Update()
    {
        if (level == opendLevels + 1) anim.Keep(anim.DefaultClip);
    }

    /// <summary>
    /// The play button: stores the level to play and starts the battle. A locked level is never
    /// started, whatever the panel shows, and a press while a battle is already loading does nothing.
    /// </summary>
    public void Play()
    {
        if (Scene.FindWithTag(Tags.Canvas) is not { } canvas || canvas.GetComponent<CanvasControllerMeta>() is not { } controller) return;
        if (controller.trig) return;
        var progress = Services.Progress();
        var opened = progress.Store.GetInt(ProgressKeys.OpendLevel);
        if (level > opened + 1) return;

        var endTutorial = progress.TutorialStage < TutorialStages.AllPassed;
        if (level != LastLevel) Services.Send(AnalyticsEvents.LevelOpend(level));
        if (endTutorial) Services.Send(AnalyticsEvents.TutorialEnd);
        progress.Change(b =>
        {
            b.SetInt(ProgressKeys.CurrentLevel, level == LastLevel && opened >= LastLevel ? LastLevel + 1 : level);
            // The first level played ends the base tutorial and makes the chest tutorial due.
            if (!endTutorial) return;
            b.SetInt(ProgressKeys.TutorialStagePassed, TutorialStages.AllPassed);
            b.SetInt(ProgressKeys.TutorialChest, ChestTutorialStates.Due);
            // Tutorials played again after a reset hand the player's own progress back here.
            TutorialReplay.Finish(b, Services.Log);
        });
        controller.LoadLevel(level);
        // Once the chest tutorial is done, a battle may open with an interstitial, as its pacing allows.
        if (progress.ChestTutorialState == ChestTutorialStates.Done) canvas.GetComponent<AdShow>()?.Ads();
    }
}
