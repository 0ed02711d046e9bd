using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Languages;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Settings;

/// <summary>
/// The settings panel, on its own canvas over everything, reached from the hub's gear and from the
/// battle's pause menu. Every change is applied at once and kept in one batch of the store: the music
/// and sound volumes (the battle's switches follow them), full screen or a window, the battle speed
/// the next battle starts at, reduced motion, and, behind a confirmation, the tutorials played again.
/// The language (the system's, or one chosen) is kept under a key of its own.
/// Escape closes the confirmation first, then the panel (their buttons answer back); Enter confirms
/// the confirmation, or closes the panel.
/// </summary>
public sealed class SettingsPanel : Component
{
    /// <summary>The tag of the settings canvas, which carries this component.</summary>
    public const string Tag = "Settings";

    public SceneObject? panel;
    public SceneObject? confirmation;
    public VolumeSlider? music;
    public VolumeSlider? sound;
    public Label? displayText;
    public Label? speedText;
    public Label? motionText;
    public Label? languageText;

    /// <summary>The tables of shown texts the language choice switches between.</summary>
    public ShownTexts? texts;

    /// <summary>Says, once the tutorials are reset, when they come again.</summary>
    public Label? resetNote;

    private long closedFrame = -1;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>
    /// The panel has the keys this frame: it is open, or was closed by one of them in this same frame,
    /// so what lies beneath does not take the same Escape too.
    /// </summary>
    public bool HoldsKeys => IsOpen || closedFrame == Time.FrameCount;

    /// <summary>The open settings panel of a scene, if any: what lies beneath leaves the keys to it.</summary>
    public static bool HoldsKeysIn(Scene scene) => scene.FindWithTag(Tag)?.GetComponent<SettingsPanel>() is { HoldsKeys: true };

    public void Open()
    {
        if (IsOpen) return;
        confirmation?.SetActive(false);
        resetNote?.Owner.SetActive(false);
        Show(Current);
        panel?.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        confirmation?.SetActive(false);
        panel?.SetActive(false);
        closedFrame = Time.FrameCount;
    }

    public override void Update()
    {
        if (!IsOpen || !Scene.KeyWentDown(PressedKeys.Enter)) return;
        if (confirmation is { ActiveSelf: true }) ResetTutorials();
        else Close();
    }

    public void SetMusic(int volume) => Keep(Current.WithMusic(volume));

    public void SetSound(int volume) => Keep(Current.WithSound(volume));

    public void ToggleFullScreen()
    {
        Scene.Game.FullScreen = !Scene.Game.FullScreen;
        Keep(Current);
    }

    public void ToggleSpeed()
    {
        var now = Current;
        Keep(now with { BattleSpeed = now.BattleSpeed == PlayerSettings.FastSpeed ? PlayerSettings.NormalSpeed : PlayerSettings.FastSpeed });
    }

    public void ToggleReducedMotion()
    {
        var now = Current;
        Keep(now with { ReducedMotion = !now.ReducedMotion });
    }

    /// <summary>The next language, applied at once: every label shows it from the next frame.</summary>
    public void ToggleLanguage()
    {
        Services.Progress().SetText(LanguageChoice.Key, LanguageChoice.After(LanguageChoice.Stored(Services.Store)));
        if (texts is not null) LanguageChoice.Apply(Scene.Game, texts, Services.Store);
        Show(Current);
    }

    public void AskResetTutorials() => confirmation?.SetActive(true);

    public void CancelReset() => confirmation?.SetActive(false);

    /// <summary>
    /// The tutorials' stages go back to a new player's: from the next visit of the base the two
    /// tutorial battles, the base tutorial and the chest tutorial play again, on progress kept aside
    /// until the base tutorial ends (<see cref="TutorialReplay"/>). Their keys are not paid twice.
    /// </summary>
    public void ResetTutorials()
    {
        if (confirmation is not { ActiveSelf: true }) return;
        TutorialReplay.Start(Services.Store);
        confirmation.SetActive(false);
        resetNote?.Owner.SetActive(true);
    }

    // The display mode is the game's own as the host follows it (F11 changes it too).
    private PlayerSettings Current => PlayerSettings.Read(Services.Store) with { FullScreen = Scene.Game.FullScreen };

    private void Keep(PlayerSettings settings)
    {
        settings.Write(Services.Store);
        settings.Apply(Scene.Game);
        Scene.FindWithTag(Tags.Canvas)?.GetComponentInChildren<SoundManager>()?.Follow(settings);
        Scene.FindWithTag(Tags.Canvas)?.GetComponentInChildren<BattleSpeed>()?.Follow(settings);
        Show(settings);
    }

    private void Show(PlayerSettings settings)
    {
        music?.Show(settings.MusicVolume);
        sound?.Show(settings.SoundVolume);
        if (displayText is not null) displayText.Text = settings.FullScreen ? "FULL SCREEN" : "WINDOW";
        if (speedText is not null) speedText.Text = settings.BattleSpeed == PlayerSettings.FastSpeed ? "x2" : "x1";
        if (motionText is not null) motionText.Text = settings.ReducedMotion ? "ON" : "OFF";
        if (languageText is not null)
            languageText.Text = GameLanguage.Find(LanguageChoice.Stored(Services.Store))?.Name ?? LanguageChoice.SystemCaption;
    }
}
