/*
 * Tests moving through the base: which scene a stored tutorial stage leads to, how balances are
 * shown and granted, how a battle loads, how signs zoom the camera, and what is seen and heard on
 * the hub. Each test builds its own BaseWorld from stored values, acts through clicks, Escape or
 * direct calls, and reads clips, camera, store and loaded scenes. A zoom or a load is checked
 * twice, at once for what it started and again after time has advanced for where it ended, so the
 * order of asserts and advances matters.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Battle;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Base;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Tests.Base;

/// <summary>
/// Covers what happens as the base scene starts, before any click, and the balances it holds.
/// </summary>
public class EnteringTheBaseTests
{
    [Theory]
    [InlineData(0, "Level1Tutor")]
    [InlineData(1, "Level2Tutor")]
    [InlineData(2, "Meta")]
    [InlineData(3, "Meta")]
    [InlineData(7, "Meta")]
    [InlineData(-4, "Level1Tutor")]
    public void The_stored_tutorial_stage_routes_into_a_tutorial_battle_or_keeps_the_hub(int stage, string scene)
    {
        using var world = new BaseWorld(stage: stage);
        // The base is loaded first in each case; a tutorial stage then adds its battle as a second
        // load. Stages below 0 count as 0, and those above 2 stay on the hub.
        Assert.Equal(["Meta", .. scene == "Meta" ? Array.Empty<string>() : [scene]], world.Loads);
        Assert.Equal(scene, world.Host.Game.CurrentSceneName);
        // On the hub, the base tutorial runs for stage 2 alone.
        if (scene == "Meta") Assert.Equal(stage == 2, world.Canvas.Require<TutorialControllerMeta>().Enabled);
    }

    [Fact]
    public void A_fresh_install_writes_the_first_run_defaults_and_opens_the_first_tutorial_battle()
    {
        // With the defaults left out the store starts without them, so the values read below were
        // written by the scene's own start.
        using var world = new BaseWorld(defaults: false);
        Assert.Equal(["Meta", "Level1Tutor"], world.Loads);
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.ZeroCounter));
        Assert.Equal(3, world.Store.GetInt("GunLevel"));
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.Music));
    }

    [Fact]
    public void The_balance_labels_show_what_is_stored_and_the_base_writes_none_of_it()
    {
        using var world = new BaseWorld(store: s =>
        {
            s.SetInt(ProgressKeys.CoinBalance, 12500);
            s.SetInt(ProgressKeys.BluprintBalance, 7);
            s.SetInt(ProgressKeys.GoldenKeys, 3);
            s.SetInt(ProgressKeys.SilverKeys, 11);
        });
        string Shown(string tag) => world.Scene.RequireWithTag(tag).Require<Label>().Text;
        Assert.Equal(("12500", "7", "3", "11"), (Shown(Tags.CoinBalance), Shown(Tags.BluprintBalance), Shown(Tags.GoldenKeysBalance), Shown(Tags.SilverKeysBalance)));
        // Around the hub and back: the balances are as they were.
        world.Click(BaseWorld.Sign("ShopSign"));
        world.Advance(1);
        world.Escape();
        world.Advance(1);
        // Going into the shop and back must leave the store as seeded, since showing a balance
        // must not write it.
        Assert.Equal((12500, 7, 3, 11), (world.Store.GetInt(ProgressKeys.CoinBalance), world.Store.GetInt(ProgressKeys.BluprintBalance),
            world.Store.GetInt(ProgressKeys.GoldenKeys), world.Store.GetInt(ProgressKeys.SilverKeys)));
    }

    [Theory]
    [InlineData("Coins", "CoinBalance", 100)]
    [InlineData("BP", "BluprintBalance", 1)]
    [InlineData("GoldenKeys", "GoldenKeysBalance", 1)]
    [InlineData("SilverKeys", "SilverKeysBalance", 1)]
    public void A_grant_adds_to_its_balance_and_shows_it_and_never_wraps(string grant, string key, int amount)
    {
        // The key parameter is really the label's tag. The two key balances are stored under
        // shorter names than their tags, so the tag is translated here and again on the next line.
        using var world = new BaseWorld(store: s => s.SetInt(key == "GoldenKeysBalance" ? "GoldenKeys" : key == "SilverKeysBalance" ? "SilverKeys" : key, 40));
        var stored = key switch { "GoldenKeysBalance" => "GoldenKeys", "SilverKeysBalance" => "SilverKeys", _ => key };
        var label = world.Scene.RequireWithTag(key).Require<Label>();
        // Binds the grant by its method name and calls it. No step follows, so the label must
        // already be right: 40 and a grant of 100 coins gives 140.
        Invoker.Bind(world.Controller, grant)();
        Assert.Equal(40 + amount, world.Store.GetInt(stored));
        Assert.Equal((40 + amount).ToString(), label.Text);

        // Starts from the largest int, where a plain addition would wrap to a negative balance;
        // the grant must leave it at the top.
        world.Store.SetInt(stored, int.MaxValue);
        Invoker.Bind(world.Controller, grant)();
        Assert.Equal(int.MaxValue, world.Store.GetInt(stored));
    }
}

public class LoadingABattleTests
{
    [Fact]
    public void A_battle_loads_a_second_after_the_transition_starts_and_a_second_load_meanwhile_is_refused()
    {
        using var world = new BaseWorld(opendLevel: 3);
        var transition = world.Controller.transitionAnim;
        world.Controller.LoadLevel(2);
        Assert.True(world.Controller.trig);
        Assert.Equal(BaseClips.Transition, transition.CurrentClip);
        world.Advance(0.5f);
        // The second call must not restart the fade, so its clip time has to stay where it was.
        var fade = transition.ClipTime;
        world.Controller.LoadLevel(4);
        Assert.Equal(fade, transition.ClipTime);
        // This makes 0.9 seconds since the first call, just short of the load; the next advance
        // brings it to 1.05. Had the second call restarted the wait, the load would come only at
        // 1.5.
        world.Advance(0.4f);
        Assert.Equal(["Meta"], world.Loads);
        world.Advance(0.15f);
        Assert.Equal(["Meta", "Core"], world.Loads);
    }
}

/// <summary>
/// Covers the way from the hub to a place and back, and what the zoomed view blocks.
/// </summary>
public class ZoomTests
{
    /// <summary>
    /// Each row holds the sign, its index in the menu's back animations, the two camera clips, and
    /// the object:clip pairs that play on opening and on leaving. The first opening pair must name
    /// the panel itself, as the test takes its object from there.
    /// </summary>
    public static TheoryData<string, int, string, string, string[], string[]> Targets => new()
    {
        { "LevelsSign", 0, "CamZoomPlay", "CamZoomPlayBack", ["LevelsPanel:ActivateLevelsPan"], ["LevelsPanel:HideLevelsPan"] },
        { "RoofSign", 1, "CamZoomRoof", "CamZoomRoofBack", ["RoofPanel:RoofPanActivation"], ["RoofPanel:RoofPanHide"] },
        { "ShopSign", 2, "CamZoomShop", "CamZoomShopBack",
            ["ShopUI:ShopPanelActivate", "BalancePanel:BalancePanActivation", "KeyPanel:KeyActivationPan"],
            ["ShopUI:ShopPanelHide", "BalancePanel:BalancePanHide", "KeyPanel:KeyHidePan"] },
        { "EndlessSign", 3, "CamZoomEndlessLevel", "CamZoomEndlessLevelBack", ["EndlessPanel:EndlessActivate"], ["EndlessPanel:EndlessHide"] },
    };

    private static Place PlaceOf(int target) => target switch
    {
        0 => HubPicture.Levels,
        1 => HubPicture.Roof,
        2 => HubPicture.Shop,
        _ => HubPicture.Endless,
    };

    private static string Playing(BaseWorld world, string objectName) => world.Ui(objectName).Require<ClipPlayer>().CurrentClip;

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_sign_zooms_the_camera_to_its_place_and_back_returns_to_the_hub(string sign, int target, string zoomIn, string zoomBack, string[] opening, string[] leaving)
    {
        using var world = new BaseWorld();
        var menu = world.Menu;
        var panel = world.Ui(opening[0].Split(':')[0]);
        Assert.False(panel.ActiveSelf);

        world.Click(BaseWorld.Sign(sign));

        // Checked before any time passes: the click alone must set the target, show the panel and
        // start the clips.
        Assert.Equal(target, menu.zoomBackInd);
        Assert.Equal(zoomIn, menu.camAnim.CurrentClip);
        Assert.True(panel.ActiveSelf);
        foreach (var clip in opening) Assert.Equal(clip.Split(':')[1], Playing(world, clip.Split(':')[0]));
        Assert.Equal(BaseClips.BlackBack, menu.blackBackAnim.CurrentClip);
        Assert.Equal(BaseClips.ButtonsMenuHide, menu.menuButtonsAnim.CurrentClip);
        Assert.Equal(BaseClips.BackBtnActivation, menu.backBtnAnim.CurrentClip);
        Assert.False(menu.head1Zombie.ActiveSelf || menu.head2Zombie.ActiveSelf);
        Assert.Equal(target == 2 ? ["ShopPressed"] : [], world.Events);

        // Lets the zoom run to its end; only then do the camera's place and the hidden signs
        // count.
        world.Advance(1);
        var place = PlaceOf(target);
        Assert.Equal(place.Center, world.Camera.Owner.Position2);
        Assert.Equal(place.Zoom, world.Camera.Zoom, 3);
        Assert.False(world.Ui(BaseWorld.Signs).ActiveSelf);

        world.Escape();

        Assert.Equal(zoomBack, menu.camAnim.CurrentClip);
        Assert.Equal(zoomBack, menu.backAnimations[target]);
        // The target is kept after leaving, so it does not tell whether the view is zoomed.
        Assert.Equal(target, menu.zoomBackInd);
        foreach (var clip in leaving) Assert.Equal(clip.Split(':')[1], Playing(world, clip.Split(':')[0]));
        Assert.Equal(BaseClips.ButtonsMenuActivate, menu.menuButtonsAnim.CurrentClip);
        Assert.Equal(BaseClips.BlackBackHide, menu.blackBackAnim.CurrentClip);
        Assert.Equal(BaseClips.BackBtnHide, menu.backBtnAnim.CurrentClip);
        Assert.True(menu.head1Zombie.ActiveSelf && menu.head2Zombie.ActiveSelf);

        world.Advance(1);
        Assert.Equal(HubPicture.Hub.Center, world.Camera.Owner.Position2);
        Assert.Equal(1f, world.Camera.Zoom, 4);
        // The leaving clip takes the panel away; ZoomBack itself hides nothing.
        Assert.False(panel.ActiveSelf);
        Assert.True(world.Ui(BaseWorld.Signs).ActiveSelf);
    }

    [Fact]
    public void Back_does_nothing_on_the_hub_view()
    {
        using var world = new BaseWorld();
        world.Advance(0.5f);
        var camera = world.Camera.Owner.Position;
        world.Escape();
        world.Advance(1);
        Assert.Equal(camera, world.Camera.Owner.Position);
        Assert.Equal("", world.Menu.camAnim.CurrentClip);
        Assert.True(world.Ui(BaseWorld.Signs).ActiveSelf);
    }

    [Fact]
    public void The_hub_buttons_under_the_backdrop_cannot_be_pressed_while_zoomed()
    {
        using var world = new BaseWorld();
        world.Click(BaseWorld.Sign("RoofSign"));
        world.Advance(1);
        // Where the play button was: the backdrop catches the click.
        world.Host.Tap(new Vector2(640, 640));
        // A click that got through would have changed the target from the roof and opened the
        // level select.
        Assert.Equal(MenuOpener.RoofTarget, world.Menu.zoomBackInd);
        Assert.False(world.Ui(LevelSelect.PanelName).ActiveSelf);
    }
}

public class HubViewTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void The_hub_view_shows_the_whole_picture_on_any_window_and_the_signs_stay_on_their_places(int width, int height)
    {
        var screen = new Vector2(width, height);
        using var world = new BaseWorld(screen: screen);
        world.Step();
        var camera = world.Camera;
        // The picture is 16:9, so its half width is its half height times 16/9. On a 4:3 window
        // the width decides and the view is 4/3 of the picture's height; on 2560 by 1080 the
        // height decides and more is seen at the sides.
        var half = HubPicture.Hub.HalfHeight;
        Assert.True(camera.ViewHalfHeight >= half - 1e-3f);
        Assert.True(camera.HalfWidth >= half * 16 / 9 - 1e-3f);
        // One side of the picture touches the window's edges: no more is shown than needed.
        Assert.True(MathF.Abs(camera.ViewHalfHeight - half) < 1e-3f || MathF.Abs(camera.HalfWidth - half * 16 / 9) < 1e-3f);
        foreach (var (name, _, point) in HubMenu.Signs)
            Assert.True(Vector2.Distance(world.ScreenCentre(world.Ui(BaseWorld.Sign(name))), camera.WorldToScreen(point)) < 1f, name);

        // The window changes shape while zoomed: the fit follows, and the zoom back ends on the hub view.
        world.Click(BaseWorld.Sign("ShopSign"));
        world.Advance(1);
        // Width and height are swapped while the shop is in view, so the camera must fit the new
        // shape on its way back.
        world.Host.Game.ScreenSize = new Vector2(height, width);
        world.Step();
        world.Escape();
        world.Advance(1);
        Assert.True(world.Camera.ViewHalfHeight >= half - 1e-3f && world.Camera.HalfWidth >= half * 16 / 9 - 1e-3f);
    }
}

public class BaseSoundTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void The_base_plays_its_music_and_its_buttons_click_as_the_stored_switches_allow(int switches, int clicks)
    {
        using var world = new BaseWorld(store: s =>
        {
            s.SetInt(ProgressKeys.Music, switches);
            s.SetInt(ProgressKeys.Sound, switches);
        });
        // The music loop exists even when switched off; the switch only brings its volume to zero,
        // while a click that is off is not played at all.
        var music = Assert.Single(world.Host.Audio.Loops);
        Assert.Equal(BaseKit.Music, music.Clip);
        Assert.Equal(switches * SoundManager.MusicVolume, music.EffectiveVolume);
        world.Click(BaseWorld.Sign("RoofSign"));
        Assert.Equal(clicks, world.Host.Audio.OneShots.Count(c => c == BaseKit.Click));
    }
}
