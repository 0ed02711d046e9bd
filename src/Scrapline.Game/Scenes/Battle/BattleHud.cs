using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Progress;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>The progress line and its head marker, which the spawner moves.</summary>
public sealed record WaveProgress(Image Line, SceneObject Head);

/// <summary>
/// The battle canvas's frame pieces: the music, the wave's progress bar at the top, the menu button,
/// the sound switches (top right), and the transition overlay over everything. The panels are the
/// battle menus'.
/// </summary>
public static class BattleHud
{
    public const string SoundSwitches = "SoundSwitches";
    public const string Transition = "Transition";
    public const float FadeTime = 0.5f;

    /// <summary>The wave bar's middle on a window too narrow for one top row: under the key counters.</summary>
    public const float NarrowBarCentreX = 240f;

    /// <summary>The menu button's place across from the top right corner.</summary>
    public const float MenuButtonX = -80f;

    // Opaque, so the clouds drifting behind the bar never show through it.
    private static readonly ColorRgba LineBack = new(0.1f, 0.1f, 0.13f);
    private static readonly ColorRgba LineFill = new(0.86f, 0.22f, 0.16f);
    private static readonly ColorRgba Off = new(0.55f, 0.55f, 0.6f);

    /// <summary>Everything but the transition overlay, which <see cref="TransitionOverlay"/> adds last, over all.</summary>
    public static WaveProgress Build(Scene scene, SceneObject canvas)
    {
        Music(canvas);
        if (canvas.Find(CanvasParts.WinMenu) is { } winMenu) WinMenuContent(scene, winMenu);
        var progress = ProgressBar(scene, canvas);
        MenuButton(scene, canvas);
        Switches(scene, canvas);
        return progress;
    }

    /// <summary>The music player on the canvas: the battle loop from the scene's start.</summary>
    public static SoundSource Music(SceneObject canvas)
    {
        var music = canvas.GetComponent<SoundSource>() ?? canvas.AddComponent<SoundSource>();
        music.Clip = BattleSounds.Music;
        music.Volume = SoundManager.MusicVolume;
        music.PlayOnCreate = true;
        return music;
    }

    // What each machine does, by catalogue index: the blueprint page tells the machine a first win opens.
    private static readonly string[] MachineTexts =
    [
        "Shoots down its lane.",
        "Tap it for new parts.",
        "Holds the zombies up; merged high it hurts them.",
        "Blows up under the first zombie.",
        "Hits every zombie in its row at once.",
        "Throws a zombie back up the lane.",
        "Cooks the zombies that reach it.",
        "Slows every zombie in its cold.",
        "Poisons the zombies it hits.",
        "Hurts every zombie standing on them.",
        "Rolls barrels through the zombies.",
    ];

    /// <summary>
    /// The win menu's pages: the blueprint of the machine a first win opens, or the coins of a replay.
    /// The win menu itself, and its way in, are the board's.
    /// </summary>
    public static BluprintMenuScript WinMenuContent(Scene scene, SceneObject winMenu)
    {
        var menu = winMenu.AddComponent<BluprintMenuScript>();
        var page = scene.CreateObject("BluprintPage", winMenu);
        page.AddComponent<UIRect>().Fill();
        SceneKit.Text(scene, page, "Caption", "NEW MACHINE!", 44, r => r.Place(0.5f, 1f, 800, 60, 0, -175));
        menu.machineName = SceneKit.Text(scene, page, "MachineName", "", 60, r => r.Place(0.5f, 0f, 800, 80, 0, 150));
        menu.machineText = SceneKit.Text(scene, page, "MachineText", "", 34, r => r.Place(0.5f, 0f, 820, 60, 0, 80));
        for (var i = 0; i < MachineTexts.Length; i++)
        {
            var key = MachineCatalogue.Keys[i];
            // Below the caption, so the level stars in the picture's corner sit on the picture, clear of the text.
            var picture = SceneKit.Panel(scene, page, key, Sprites.Machine(key, 2), ColorRgba.White, r => r.Place(0.5f, 0.5f, 150, 150, 0, -10));
            picture.Require<Image>().PreserveAspect = true;
            picture.SetActive(false);
            menu.itams.Add(picture);
            menu.names.Add(MachineCatalogue.Names[i]);
            menu.texts.Add(MachineTexts[i]);
        }
        page.SetActive(false);
        menu.bluprintMenu = page;

        var coins = scene.CreateObject("GoldPage", winMenu);
        coins.AddComponent<UIRect>().Fill();
        SceneKit.Panel(scene, coins, "Coins", Sprites.GoldReward, ColorRgba.White, r => r.Place(0.5f, 0.5f, 170, 170, -120, -10))
            .Require<Image>().PreserveAspect = true;
        menu.coinsText = SceneKit.Text(scene, coins, "CoinsText", "0", 90, r => r.Place(0.5f, 0.5f, 300, 120, 110, -10), TextAlign.Left);
        coins.SetActive(false);
        menu.goldMenu = coins;
        return menu;
    }

    /// <summary>
    /// The wave's progress: the line fills from its right end as zombies are released, and the head
    /// marker walks along it from local x 86 to -186, the way the zombies walk.
    /// </summary>
    public static WaveProgress ProgressBar(Scene scene, SceneObject canvas)
    {
        const float shownY = -60, hiddenY = 140, centreX = (ZombiSpawner.HeadStartX * 2 - ZombiSpawner.HeadTravel) / 2;
        var bar = scene.CreateObject(CanvasParts.ProgressBar, canvas);
        bar.AddComponent<UIRect>().Place(0.5f, 1f, 420, 90, 0, shownY);
        bar.AddComponent<UiSizing>();
        // A row down, it keeps left of the power-up's button, which comes down there too.
        bar.AddComponent<BelowTopRow>().NarrowCentreX = NarrowBarCentreX;
        SceneKit.Panel(scene, bar, "Back", Sprites.Bar, LineBack, r => r.Place(0.5f, 0.5f, ZombiSpawner.HeadTravel + 24, 34, centreX, 0));
        var line = SceneKit.Panel(scene, bar, "Line", Sprites.Bar, LineFill, r => r.Place(0.5f, 0.5f, ZombiSpawner.HeadTravel, 22, centreX, 0))
            .Require<Image>();
        line.Fill = FillMethod.Horizontal;
        line.Origin = FillOrigin.End;
        line.FillAmount = 0;
        var head = SceneKit.Panel(scene, bar, "ZombieHead", Sprites.Zombie(ZombieKinds.Standart, "walk", 0), ColorRgba.White,
            r => r.Place(0.5f, 0.5f, 60, 72, ZombiSpawner.HeadStartX, 10));
        head.Require<Image>().PreserveAspect = true;
        var player = bar.AddComponent<ClipPlayer>();
        player.UseRealTime = true;
        player.Add(new Clip(BattleClips.ProgressBarBackAnim, 0.5f).Move("", (0f, new Vector3(0, shownY, 0)), (0.5f, new Vector3(0, hiddenY, 0))));
        return new WaveProgress(line, head);
    }

    /// <summary>The menu button's place and its way off the screen; the battle menus bind it to the pause.</summary>
    public static SceneObject MenuButton(Scene scene, SceneObject canvas)
    {
        const float shownY = -70, hiddenY = 140;
        var button = SceneKit.Panel(scene, canvas, CanvasParts.MenuButton, Sprites.Button, ColorRgba.White, r => r.Place(1f, 1f, 110, 100, MenuButtonX, shownY));
        button.AddComponent<UiSizing>();
        SceneKit.Text(scene, button, "Text", "II", 48, r => r.Fill());
        var player = button.AddComponent<ClipPlayer>();
        player.UseRealTime = true;
        player.Add(new Clip(BattleClips.MenuBackAnim, 0.5f).Move("", (0f, new Vector3(MenuButtonX, shownY, 0)), (0.5f, new Vector3(MenuButtonX, hiddenY, 0))));
        return button;
    }

    /// <summary>The music and sound switches, two small buttons left of the menu button.</summary>
    public static SoundManager Switches(Scene scene, SceneObject canvas)
    {
        var group = scene.CreateObject(SoundSwitches, canvas);
        group.AddComponent<UIRect>().Place(1f, 1f, 380, 70, -350, -70);
        group.AddComponent<UiSizing>();
        var manager = group.AddComponent<SoundManager>();
        var click = group.AddComponent<PlaySound>();
        (manager.onMusic, manager.offMusic) = Switch(scene, group, "MusicButton", "MUSIC", 0f, () => { click.PlayClip(BattleSounds.Click); manager.Music(); });
        (manager.onSound, manager.offSound) = Switch(scene, group, "SoundButton", "SOUND", 1f, () => { click.PlayClip(BattleSounds.Click); manager.Sound(); });
        return manager;
    }

    private static (SceneObject On, SceneObject Off) Switch(Scene scene, SceneObject group, string name, string caption, float anchorX, Action press)
    {
        var button = SceneKit.Panel(scene, group, name, Sprites.Button, ColorRgba.White, r => r.Place(anchorX, 0.5f, 180, 64, anchorX == 0 ? 90 : -90));
        button.AddComponent<Button>().Bind(press);
        var on = SceneKit.Text(scene, button, "On", caption + " ON", 26, r => r.Fill()).Owner;
        var off = SceneKit.Text(scene, button, "Off", caption + " OFF", 26, r => r.Fill());
        off.Color = Off;
        off.Owner.SetActive(false);
        return (on, off.Owner);
    }

    /// <summary>
    /// The transition overlay: the scene opens from behind it ("TransitionEnabled") and the way out
    /// closes it again ("Transition"). Its cover lets the pointer through: the board can be played while it fades.
    /// </summary>
    public static SceneObject TransitionOverlay(Scene scene, SceneObject canvas)
    {
        var overlay = scene.CreateObject(Transition, canvas);
        overlay.AddComponent<UIRect>().Fill();
        var cover = SceneKit.Panel(scene, overlay, "Cover", "", ColorRgba.Black, r => r.Fill());
        var player = overlay.AddComponent<ClipPlayer>();
        player.UseRealTime = true;
        player.Add(new Clip(BattleClips.TransitionEnabled, FadeTime)
            .Tint("Cover", (0f, ColorRgba.Black), (FadeTime, ColorRgba.Black.WithAlpha(0)))
            .Activate("Cover", (0f, true), (FadeTime * 0.98f, false)));
        player.Add(new Clip(BattleClips.Transition, FadeTime)
            .Activate("Cover", (0f, true))
            .Tint("Cover", (0f, ColorRgba.Black.WithAlpha(0)), (FadeTime, ColorRgba.Black)));
        canvas.AddComponent<CanvasTransitionScaler>().transition = overlay;
        return overlay;
    }
}
