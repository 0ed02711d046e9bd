/*
 * Builds the settings window and the gears that open it, wiring them to a SettingsPanel component
 * that does the actual work. Build comes first: it lays out the card and the reset question, hands
 * the parts that will change to the SettingsPanel, and returns it. OnHub and InPauseMenu then take
 * that panel and bind a gear's press to its Open, the latter needing the pause menu already on its
 * canvas. The private helpers make the card's rows, each placed by a vertical offset from the
 * card's centre.
 */
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Languages;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Scenes;

/// <summary>
/// The settings panel on its own canvas, over every other (the tutorials' too), hidden until a gear or
/// the pause menu's SETTINGS opens it; and the gear that opens it.
/// </summary>
public static class SettingsParts
{
    public const string CanvasName = "SettingsCanvas";
    public const string PanelName = "SettingsPanel";
    public const string ConfirmName = "ResetConfirm";
    /// <summary>
    /// Both gears carry this name, the hub's and the pause menu's.
    /// </summary>
    public const string GearName = "SettingsGear";
    /// <summary>
    /// Derived from the tutorials' order, so it stays 10 above them if that number moves.
    /// </summary>
    public const int CanvasOrder = TutorialKit.CanvasOrder + 10;

    /// <summary>
    /// The player decides on this promise, so it has to change together with what ResetTutorials
    /// clears and keeps. The line breaks are set by hand for the question's text box.
    /// </summary>
    public const string ResetQuestion =
        "The two tutorial battles, the base tutorial and the chest\ntutorial play again from the next visit of the base.\n" +
        "Your levels, upgrades, coins, blueprints and expedition\nare kept and come back when the base tutorial ends.";

    private static readonly ColorRgba Shade = new(0.02f, 0.02f, 0.05f, 0.7f);
    private static readonly ColorRgba Soft = new(0.86f, 0.9f, 0.95f);
    private static readonly ColorRgba Track = new(0.1f, 0.1f, 0.13f);
    private static readonly ColorRgba TrackFill = new(0.35f, 0.8f, 0.4f);

    /// <summary>
    /// Only the holder and the question are switched off at the end; the canvas object with the
    /// SettingsPanel stays active.
    /// </summary>
    public static SettingsPanel Build(Scene scene, ShownTexts texts)
    {
        var root = scene.CreateObject(CanvasName).Tagged(SettingsPanel.Tag);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasOrder;
        canvas.FitReference = true;
        var settings = root.AddComponent<SettingsPanel>();
        settings.texts = texts;

        var holder = Covered(scene, root, PanelName);
        var card = SceneKit.Panel(scene, holder, "Card", Sprites.Panel, ColorRgba.White, r => r.Place(0.5f, 0.5f, 960, 1010));
        SceneKit.Text(scene, card, "Title", "SETTINGS", 60, r => r.Place(0.5f, 1f, 800, 80, 0, -60));
        // The rows step down by 110 from 345 to -205, and the reset button follows at -315. A new
        // row needs its own step, or it overlaps its neighbour.
        settings.music = Slider(scene, card, "Music", "MUSIC", 345, settings.SetMusic);
        settings.sound = Slider(scene, card, "Sound", "SOUND", 235, settings.SetSound);
        settings.displayText = Choice(scene, card, "Display", "DISPLAY", 125, settings.ToggleFullScreen);
        settings.speedText = Choice(scene, card, "Speed", "BATTLE SPEED", 15, settings.ToggleSpeed);
        settings.motionText = Choice(scene, card, "Motion", "REDUCED MOTION", -95, settings.ToggleReducedMotion);
        settings.languageText = Choice(scene, card, "Language", "LANGUAGE", -205, settings.ToggleLanguage);
        SceneKit.Button(scene, card, "ResetBtn", "RESET TUTORIALS", r => r.Place(0.5f, 0.5f, 520, 96, 0, -315), settings.AskResetTutorials, Sprites.ButtonQuiet, 38);
        settings.resetNote = SceneKit.Text(scene, card, "ResetNote", "Tutorials reset: they play from the next visit of the base.", 26,
            r => r.Place(0.5f, 0.5f, 880, 40, 0, -380));
        settings.resetNote.Color = Soft;
        var close = SceneKit.Button(scene, card, "CloseBtn", "CLOSE", r => r.Place(0.5f, 0f, 400, 110, 0, 20), settings.Close, Sprites.ButtonGo, 46);
        close.AnswersBack = true;
        settings.panel = holder;

        // A child of the holder, not of the card: its shade then fills the whole screen and covers
        // the card's buttons too, and closing the holder hides the question with it.
        var confirm = Covered(scene, holder, ConfirmName);
        var ask = SceneKit.Panel(scene, confirm, "Card", Sprites.Panel, ColorRgba.White, r => r.Place(0.5f, 0.5f, 860, 560));
        SceneKit.Text(scene, ask, "Title", "RESET TUTORIALS?", 52, r => r.Place(0.5f, 1f, 780, 70, 0, -60));
        SceneKit.Text(scene, ask, "Text", ResetQuestion, 28, r => r.Place(0.5f, 0.5f, 800, 220, 0, 40)).Color = Soft;
        SceneKit.Button(scene, ask, "YesBtn", "RESET", r => r.Place(0.5f, 0f, 320, 110, -180, 80), settings.ResetTutorials, Sprites.ButtonGo, 44);
        SceneKit.Button(scene, ask, "NoBtn", "CANCEL", r => r.Place(0.5f, 0f, 320, 110, 180, 80), settings.CancelReset, Sprites.ButtonQuiet, 44)
            .AnswersBack = true;
        SceneKit.Text(scene, ask, "Keys", "Enter resets, Esc cancels", 26, r => r.Place(0.5f, 0f, 700, 40, 0, 170)).Color = Soft;
        settings.confirmation = confirm;
        // Switched off on its own as well as through the holder, so that showing the holder brings
        // up the card without the question.
        confirm.SetActive(false);
        holder.SetActive(false);
        return settings;
    }

    /// <summary>The hub's gear, bottom left, with the hub's other buttons (it leaves with them while zoomed), away while a base tutorial runs.</summary>
    public static Button OnHub(Scene scene, SceneObject hubButtons, SettingsPanel settings)
    {
        var gear = Gear(scene, hubButtons, settings, r => r.Place(0f, 0f, 120, 120, 90, 90));
        // HubGear sits on the settings canvas and holds the gear by reference, so it does not
        // depend on the gear itself being active.
        settings.Owner.AddComponent<HubGear>().gear = gear.Owner;
        return gear;
    }

    /// <summary>The battle's way in: a gear in the pause menu's corner.</summary>
    public static Button InPauseMenu(Scene scene, SceneObject canvas, SettingsPanel settings) =>
        Gear(scene, canvas.Child(BattleMenus.PauseMenu + "/Panel"), settings, r => r.Place(1f, 1f, 96, 96, -70, -70));

    private static Button Gear(Scene scene, SceneObject parent, SettingsPanel settings, Action<UIRect> place)
    {
        var gear = SceneKit.Panel(scene, parent, GearName, Sprites.Gear, ColorRgba.White, place);
        gear.Require<Image>().PreserveAspect = true;
        // The sound is looked up at each press; in a scene without a shared sound the click is
        // skipped and the panel still opens.
        return gear.AddComponent<Button>().Bind(() => scene.SharedSound()?.PlayOneShot(BattleSounds.Click)).Bind(settings.Open);
    }

    // A full-screen holder whose shade takes every press, so nothing beneath is pressed through it.
    private static SceneObject Covered(Scene scene, SceneObject parent, string name)
    {
        var holder = scene.CreateObject(name, parent);
        holder.AddComponent<UIRect>().Fill();
        // The shade is added before the caller puts a card on the holder, so the card lies over it
        // and keeps its own presses.
        SceneKit.Panel(scene, holder, "Shade", Sprites.White, Shade, r => r.Fill()).Require<UIRect>().RaycastTarget = true;
        return holder;
    }

    /// <summary>
    /// A caption, a track and a number on one line. With the track 360 wide around 150 it spans -30
    /// to 330, leaving 20 after the caption's end at -50 and 10 before the number's start at 340.
    /// </summary>
    private static VolumeSlider Slider(Scene scene, SceneObject card, string name, string caption, float y, Action<int> changed)
    {
        Caption(scene, card, name, caption, y);
        var track = SceneKit.Panel(scene, card, name + "Slider", Sprites.Bar, Track, r => r.Place(0.5f, 0.5f, 360, 44, 150, y));
        // The track takes the presses for the slider component on the same object.
        track.Require<UIRect>().RaycastTarget = true;
        var slider = track.AddComponent<VolumeSlider>();
        slider.fill = SceneKit.Panel(scene, track, "Fill", Sprites.Bar, TrackFill, r => r.Fill(4)).Require<Image>();
        slider.fill.Fill = FillMethod.Horizontal;
        slider.knob = SceneKit.Panel(scene, track, "Knob", Sprites.Button, ColorRgba.White, r => r.Place(0.5f, 0.5f, 40, 64));
        slider.valueText = SceneKit.Text(scene, card, name + "Value", "100", 38, r => r.Place(0.5f, 0.5f, 100, 60, 390, y));
        slider.changed = changed;
        return slider;
    }

    /// <summary>
    /// The button starts with an empty caption; the returned label is where the SettingsPanel
    /// writes the current choice.
    /// </summary>
    private static Label Choice(Scene scene, SceneObject card, string name, string caption, float y, Action toggle)
    {
        Caption(scene, card, name, caption, y);
        var button = SceneKit.Button(scene, card, name + "Btn", "", r => r.Place(0.5f, 0.5f, 360, 90, 150, y), toggle, Sprites.Button, 36);
        // Relies on SceneKit.Button naming its caption object "Text"; renaming it there breaks
        // this lookup.
        return button.Owner.Child("Text").Require<Label>();
    }

    /// <summary>
    /// Shared by sliders and choices so that their captions line up; y must be the same as the
    /// control's.
    /// </summary>
    private static void Caption(Scene scene, SceneObject card, string name, string caption, float y) =>
        SceneKit.Text(scene, card, name + "Caption", caption, 36, r => r.Place(0.5f, 0.5f, 380, 60, -240, y), TextAlign.Left);
}
