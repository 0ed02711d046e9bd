/*
 * Works the settings panel as a player would, from the hub's gear and from the pause menu, and
 * checks the three places a setting shows up: the store, the running game and the panel's own
 * labels. Tests about keeping a choice share one MemoryStore between two worlds, the second
 * standing for a restart. The panel is found by its tag in whichever scene is running, so the same
 * helpers serve the base and the battle. Opening it takes a step before its buttons can be
 * pressed.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Languages;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Tests.Base;

public class SettingsPanelTests
{
    private const string Card = SettingsParts.PanelName + "/Card";

    private static SceneObject Settings(Scene scene) => scene.RequireWithTag(SettingsPanel.Tag);
    private static SettingsPanel Panel(Scene scene) => Settings(scene).Require<SettingsPanel>();
    private static SceneObject Part(Scene scene, string path) => Settings(scene).Child(path);

    /// <summary>
    /// Without a kept store a new world starts at level 3; with one, the world is started again on
    /// that store.
    /// </summary>
    private static BaseWorld Opened(MemoryStore? kept = null)
    {
        var world = kept is null ? new BaseWorld(opendLevel: 3) : BaseWorld.Again(kept, new DateTime(2026, 5, 1, 10, 0, 0));
        world.Click(BaseWorld.Sign(SettingsParts.GearName));
        Assert.True(Panel(world.Scene).IsOpen);
        // The panel's buttons come up with it, in the next frame.
        world.Step();
        return world;
    }

    // A press at a share of a slider's track, dragged a little on it, and released.
    private static void Slide(HeadlessHost host, SceneObject track, float share)
    {
        var screen = host.Game.ScreenSize;
        var box = UiLayout.ToScreen(UiLayout.BoxOf(track, screen), UiLayout.CanvasOf(track)!, screen);
        var y = box.Center.Y;
        // The press lands in the middle of the track and the drag ends at the share, so the value
        // depends on where the pointer is let go. A share of 0.25 ends a quarter along, and -1
        // ends a whole track's width left of its start, which the slider has to hold at 0.
        host.Drag(new Vector2(box.X + box.Width * 0.5f, y), new Vector2(box.X + box.Width * share, y));
    }

    [Fact]
    public void A_first_run_reads_the_defaults_that_leave_the_game_as_it_was_and_writes_nothing()
    {
        using var world = new BaseWorld(opendLevel: 3);
        var settings = PlayerSettings.Read(world.Store);
        // The values stand in the order music on, music level, sound on, sound level, full screen,
        // battle speed, reduced motion. Levels run to 100 here, while the game's volumes run to 1.
        Assert.Equal(new PlayerSettings(true, 100, true, 100, false, 1, false), settings);
        // Reading must not store the defaults: a key that is absent still means that the player
        // has chosen nothing.
        foreach (var key in new[] { PlayerSettings.MusicVolumeKey, PlayerSettings.SoundVolumeKey, PlayerSettings.FullScreenKey, PlayerSettings.BattleSpeedKey, PlayerSettings.ReducedMotionKey })
            Assert.False(world.Store.HasInt(key), key);
        Assert.Equal((1f, 1f, false, false), (world.Host.Game.MusicVolume, world.Host.Game.EffectsVolume, world.Host.Game.FullScreen, world.Host.Game.ReducedMotion));
    }

    [Fact]
    public void Every_setting_is_applied_at_once_and_kept_across_a_restart()
    {
        var kept = new MemoryStore();
        using (var world = new BaseWorld(opendLevel: 3, backing: kept))
        {
            world.Click(BaseWorld.Sign(SettingsParts.GearName));
            Slide(world.Host, Part(world.Scene, Card + "/MusicSlider"), 0.25f);
            Slide(world.Host, Part(world.Scene, Card + "/SoundSlider"), 0.6f);
            world.Click(Part(world.Scene, Card + "/DisplayBtn"));
            world.Click(Part(world.Scene, Card + "/SpeedBtn"));
            world.Click(Part(world.Scene, Card + "/MotionBtn"));
            // Nothing has been closed or confirmed yet, so these values prove that a change takes
            // effect while the panel is open. The speed is missing here because it shows in the
            // store and on its button.
            Assert.Equal((0.25f, 0.6f, true, true), (world.Host.Game.MusicVolume, world.Host.Game.EffectsVolume, world.Host.Game.FullScreen, world.Host.Game.ReducedMotion));
            Assert.Equal("25", Part(world.Scene, Card + "/MusicValue").Require<Label>().Text);
            world.Escape();
            Assert.False(Panel(world.Scene).IsOpen);
        }

        using var again = BaseWorld.Again(kept, new DateTime(2026, 5, 1, 10, 0, 0));
        // The slider shares come back as whole levels, 0.25 as 25 and 0.6 as 60, and the volumes
        // are again those levels divided by 100.
        Assert.Equal(new PlayerSettings(true, 25, true, 60, true, 2, true), PlayerSettings.Read(again.Store));
        Assert.Equal((0.25f, 0.6f, true), (again.Host.Game.MusicVolume, again.Host.Game.EffectsVolume, again.Host.Game.ReducedMotion));
        again.Click(BaseWorld.Sign(SettingsParts.GearName));
        Assert.Equal(25, Part(again.Scene, Card + "/MusicSlider").Require<VolumeSlider>().Value);
        Assert.Equal("x2", Part(again.Scene, Card + "/SpeedBtn/Text").Require<Label>().Text);
        Assert.Equal("ON", Part(again.Scene, Card + "/MotionBtn/Text").Require<Label>().Text);
    }

    [Fact]
    public void A_change_writes_every_setting_in_one_batch()
    {
        var store = new RecordingStore();
        using var world = new BaseWorld(opendLevel: 3, backing: store);
        world.Click(BaseWorld.Sign(SettingsParts.GearName));
        // Opening the world and the panel may write batches of its own, so the count is taken just
        // before the press.
        var batches = store.Batches.Count;
        world.Click(Part(world.Scene, Card + "/MotionBtn"));
        Assert.Equal(batches + 1, store.Batches.Count);
        // One changed setting still writes all seven keys, in this order, in a single batch. A
        // kill can then not leave a switch stored without its level.
        Assert.Equal(
            [ProgressKeys.Music, PlayerSettings.MusicVolumeKey, ProgressKeys.Sound, PlayerSettings.SoundVolumeKey, PlayerSettings.FullScreenKey, PlayerSettings.BattleSpeedKey, PlayerSettings.ReducedMotionKey],
            store.Batches[^1].Select(c => c.Key));
    }

    [Theory]
    [InlineData("MusicSlider", ProgressKeys.Music)]
    [InlineData("SoundSlider", ProgressKeys.Sound)]
    public void A_volume_slid_to_0_is_the_switch_off_and_the_battle_switch_brings_the_level_back(string slider, string key)
    {
        var store = new MemoryStore();
        using (var world = new BaseWorld(opendLevel: 3, backing: store))
        {
            world.Click(BaseWorld.Sign(SettingsParts.GearName));
            Slide(world.Host, Part(world.Scene, Card + "/" + slider), 0.4f);
            // The slide to 0.4 first gives the volume a level above 0, so the drag past the left
            // end is a real change down to 0.
            Slide(world.Host, Part(world.Scene, Card + "/" + slider), -1f);
            Assert.Equal(0, world.Store.GetInt(key));
            Assert.Equal(0, Part(world.Scene, Card + "/" + slider).Require<VolumeSlider>().Value);
        }
        // The battle gets a store of its own, set by hand to switch off and level 40. It starts
        // silent, and the stored level is what the switch has to bring back as 0.4.
        using var battle = new MenuWorld(progress: s => { s.SetInt(key, 0); s.SetInt(key == ProgressKeys.Music ? PlayerSettings.MusicVolumeKey : PlayerSettings.SoundVolumeKey, 40); });
        var button = key == ProgressKeys.Music ? "MusicButton" : "SoundButton";
        Assert.True(battle.Ui($"{BattleHud.SoundSwitches}/{button}/Off").ActiveSelf);
        Assert.Equal(0f, key == ProgressKeys.Music ? battle.Host.Game.MusicVolume : battle.Host.Game.EffectsVolume);

        battle.Click($"{BattleHud.SoundSwitches}/{button}");

        Assert.Equal(1, battle.Store.GetInt(key));
        Assert.Equal(0.4f, key == ProgressKeys.Music ? battle.Host.Game.MusicVolume : battle.Host.Game.EffectsVolume);
    }

    [Fact]
    public void The_pause_menu_s_gear_opens_the_panel_whose_keys_leave_the_pause_menu_alone()
    {
        using var world = new MenuWorld();
        world.Escape();
        world.Settle();
        world.Click(BattleMenus.PauseMenu + "/Panel/" + SettingsParts.GearName);
        Assert.True(Panel(world.Scene).IsOpen);

        // Space is pressed while the panel covers the pause menu and must do nothing to either.
        // The Escape that follows closes the panel alone: the pause menu still shows and time
        // still stands at 0.
        world.Host.PressKey(PressedKeys.Space);
        world.Settle();
        Assert.True(Panel(world.Scene).IsOpen);
        world.Escape();
        world.Settle();
        Assert.False(Panel(world.Scene).IsOpen);
        Assert.True(world.Showing(BattleMenus.PauseMenu));
        Assert.Equal(0f, world.TimeScale);

        // The battle's switches and speed follow a change made here.
        world.Click(BattleMenus.PauseMenu + "/Panel/" + SettingsParts.GearName);
        ClickSettings(world, "SpeedBtn");
        // Enter closes the panel, as Escape did above.
        world.Host.PressKey(PressedKeys.Enter);
        Assert.False(Panel(world.Scene).IsOpen);
        Assert.Equal("x2", world.Ui(BattleSpeedParts.SpeedButton + "/Text").Require<Label>().Text);
        world.Escape();
        world.Step();
        // The button's x2 means two scene steps in each frame. It is read after Escape and one
        // more step, once the pause is left behind.
        Assert.Equal(2, world.Scene.StepsPerFrame);
    }

    // The battle world clicks by the battle canvas's paths; the panel has a canvas of its own.
    private static void ClickSettings(MenuWorld world, string part)
    {
        // The step lets the panel's buttons come up. The point is then worked out from the canvas
        // the part itself belongs to, and the tap waits until the part takes presses there.
        world.Step();
        var o = Part(world.Scene, Card + "/" + part);
        var screen = world.Host.Game.ScreenSize;
        var at = UiLayout.ToScreen(UiLayout.BoxOf(o, screen), UiLayout.CanvasOf(o)!, screen).Center;
        TutorialGestures.WaitTillItTakesPresses(world.Host, at, o);
        world.Host.Tap(at);
    }

    [Theory]
    [InlineData(PressedKeys.Escape, false)]
    [InlineData(PressedKeys.Enter, true)]
    public void Resetting_the_tutorials_asks_first_and_Escape_cancels_while_Enter_confirms(PressedKeys key, bool reset)
    {
        using var world = Opened();
        world.Click(Part(world.Scene, Card + "/ResetBtn"));
        Assert.True(Part(world.Scene, SettingsParts.PanelName + "/" + SettingsParts.ConfirmName).ActiveSelf);
        // The press on reset has only opened the question; the stage must stay at 3 until a key
        // answers it.
        Assert.Equal(3, world.Store.GetInt(ProgressKeys.TutorialStagePassed));

        world.Host.PressKey(key);

        Assert.False(Part(world.Scene, SettingsParts.PanelName + "/" + SettingsParts.ConfirmName).ActiveSelf);
        // Both keys also close the panel when no question is open, so this proves that the
        // question takes the key first and the panel does not see it.
        Assert.True(Panel(world.Scene).IsOpen);
        Assert.Equal(reset ? 0 : 3, world.Store.GetInt(ProgressKeys.TutorialStagePassed));
        // The note appears after a real reset and stays hidden after a cancel.
        Assert.Equal(reset, Part(world.Scene, Card + "/ResetNote").ActiveSelf);
        if (!reset) return;
        // The next visit of the base starts the first tutorial battle.
        world.Host.Game.LoadScene(SceneNames.Meta);
        world.Step(3);
        Assert.Equal(SceneNames.Level1Tutor, world.Scene.Name);
    }

    [Fact]
    public void Reduced_motion_keeps_the_flashes_from_being_drawn_and_nothing_else_changes()
    {
        using var world = new MenuWorld(progress: s => s.SetInt(PlayerSettings.ReducedMotionKey, 1));
        world.Step();
        var hiders = world.Scene.Objects.SelectMany(o => o.Components.OfType<FlashHider>()).ToList();
        // Assert.All passes on an empty list, so the test first makes sure that there is something
        // to check.
        Assert.NotEmpty(hiders);
        Assert.All(hiders.SelectMany(h => h.flashes), f => Assert.False(f.Enabled));

        // The change is made on the running game and not in the store, where the key still reads
        // 1. The hiders must follow the game's flag by the next step.
        world.Host.Game.ReducedMotion = false;
        world.Step();
        Assert.All(hiders.SelectMany(h => h.flashes), f => Assert.True(f.Enabled));
    }

    /// <summary>
    /// Stage 2 hides the gear whatever the chest says. At stage 3 the chest decides: 1 hides the
    /// gear, while 0 and 2 leave it shown.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(3, 1, false)]
    [InlineData(3, 0, true)]
    [InlineData(3, 2, true)]
    public void The_hub_s_gear_stays_away_while_a_base_tutorial_holds_the_hub(int stage, int chest, bool shown)
    {
        using var world = new BaseWorld(opendLevel: 3, stage: stage, store: s => s.SetInt(ProgressKeys.TutorialChest, chest));
        world.Step();
        Assert.Equal(shown, world.Ui(BaseWorld.Sign(SettingsParts.GearName)).ActiveSelf);
    }

    [Fact]
    public void The_language_follows_the_system_until_one_is_chosen_and_a_choice_shows_at_once_and_is_kept()
    {
        var kept = new MemoryStore();
        using (var world = new BaseWorld(opendLevel: 3, backing: kept))
        {
            world.Click(BaseWorld.Sign(SettingsParts.GearName));
            var caption = Part(world.Scene, Card + "/LanguageBtn/Text").Require<Label>();
            Assert.Equal(LanguageChoice.SystemCaption, caption.Text);
            // Showing the system's language must not store a choice, or the game would stop
            // following the system.
            Assert.False(world.Store.HasString(LanguageChoice.Key));

            world.Click(Part(world.Scene, Card + "/LanguageBtn"));
            // The first press leaves the system's entry and the second reaches German.
            world.Click(Part(world.Scene, Card + "/LanguageBtn"));

            Assert.Equal(("de", "DEUTSCH"), (world.Store.GetString(LanguageChoice.Key), caption.Text));
            Assert.Equal("SPIELEN", world.Host.Game.ShowText("PLAY"));
        }

        using var again = BaseWorld.Again(kept, new DateTime(2026, 5, 1, 10, 0, 0));
        Assert.Equal("SPIELEN", again.Host.Game.ShowText("PLAY"));
        again.Click(BaseWorld.Sign(SettingsParts.GearName));
        // Round the languages and back to the system's.
        for (var i = 0; i < GameLanguage.All.Count - 1; i++) again.Click(Part(again.Scene, Card + "/LanguageBtn"));
        // Back at the system's stop the key stays in the store and holds the value for following
        // the system.
        Assert.Equal(LanguageChoice.FollowSystem, again.Store.GetString(LanguageChoice.Key));
        // The expected word is looked up for the language of the machine that runs the test, so
        // the test passes on any system.
        Assert.Equal(TestContent.Shipped.Texts.Language(GameLanguage.OfSystem().Code).Show("PLAY"), again.Host.Game.ShowText("PLAY"));
        Assert.Equal(LanguageChoice.SystemCaption, Part(again.Scene, Card + "/LanguageBtn/Text").Require<Label>().Text);
    }
}
