using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Board;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// The battle's canvas, tagged "Canvas": the music player, the key counters "Keys" (top left), the
/// blueprint hint "Blueprints" and the win menu "WinMenu" that the reward drop opens.
/// </summary>
public static class BattleCanvas
{
    /// <summary>Music volume with the music switched on.</summary>
    public const float MusicVolume = 0.2f;

    /// <summary>Depth at which flying keys end, in front of everything on the board.</summary>
    public const float KeyEndZ = -17.5f;

    public const string BlueprintHintText = "Upgrade in the base with blueprints!";

    /// <summary>The win menu's place below the screen, where it waits and whence it slides in: out of view on a portrait window too.</summary>
    public const float WinMenuBelow = -4000;

    private static readonly ColorRgba Highlight = new(1f, 0.85f, 0.3f);
    private static readonly ColorRgba HintColor = new(1f, 0.9f, 0.55f);

    public static SceneObject Build(Scene scene)
    {
        var canvas = SceneKit.Canvas(scene);
        // The HUD runs along the top edge: on narrow and tall windows it keeps the width it is laid out for,
        // while the top bar's pieces keep the size the window's shorter side gives them.
        canvas.Require<Canvas>().FitReference = true;
        canvas.AddComponent<SoundSource>().Volume = MusicVolume;
        Keys(scene, canvas);
        BlueprintHint(scene, canvas);
        WinMenu(scene, canvas);
        return canvas;
    }

    /// <summary>
    /// The key counters. Their bar stays hidden until "KeysEnabledAnim" first plays; each play drops
    /// it in and ends by refreshing the texts.
    /// </summary>
    private static void Keys(Scene scene, SceneObject canvas)
    {
        var keys = scene.CreateObject(KeyUiManager.ObjectName, canvas);
        keys.AddComponent<UIRect>().Place(0f, 1f, 400, 110, 230, -75);
        keys.AddComponent<UiSizing>();
        var bar = SceneKit.Panel(scene, keys, "Bar", Sprites.Panel, new ColorRgba(0.1f, 0.1f, 0.12f, 0.65f), r => r.Fill());
        bar.SetActive(false);

        SceneKit.Panel(scene, bar, "SilverIcon", Sprites.KeyIconSilver, ColorRgba.White, r => r.Place(0f, 0.5f, 80, 80, 55, 0));
        var silver = Counter(scene, bar, "SilverKey", KeyUiManager.SilverTextClip, 140);
        SceneKit.Panel(scene, bar, "GoldIcon", Sprites.KeyIconGolden, ColorRgba.White, r => r.Place(0f, 0.5f, 80, 80, 235, 0));
        var golden = Counter(scene, bar, "GoldKey", KeyUiManager.GoldTextClip, 320);

        var counter = keys.AddComponent<KeyUiManager>();
        counter.silverKey = silver;
        counter.goldKey = golden;
        keys.AddComponent<ClipPlayer>().Add(new Clip(KeyUiManager.EnabledClip, 0.35f)
            .Activate("Bar", (0f, true))
            .Move("Bar", (0f, new Vector3(0, 40, 0)), (0.18f, new Vector3(0, -8, 0)), (0.3f, Vector3.Zero))
            .Event(0.35f, nameof(KeyUiManager.AnimKeyCountPlay)));
    }

    private static SceneObject Counter(Scene scene, SceneObject bar, string name, string clip, float x)
    {
        var text = SceneKit.Text(scene, bar, name, "0", 52, r => r.Place(0f, 0.5f, 100, 80, x, 0), TextAlign.Left).Owner;
        text.AddComponent<ClipPlayer>().Add(new Clip(clip, 0.3f)
            .Scale("", (0f, Vector2.One), (0.1f, new Vector2(1.35f)), (0.3f, Vector2.One))
            .Tint("", (0f, ColorRgba.White), (0.1f, Highlight), (0.3f, ColorRgba.White)));
        return text;
    }

    /// <summary>The hint shown when equal items are at their merge cap: it pops in and fades.</summary>
    private static void BlueprintHint(Scene scene, SceneObject canvas)
    {
        var hint = SceneKit.Text(scene, canvas, DraggingObject.BlueprintHint, BlueprintHintText, 58, r => r.Place(0.5f, 0.5f, 1400, 100, 0, 180));
        hint.Color = HintColor.WithAlpha(0);
        hint.Owner.AddComponent<ClipPlayer>().Add(new Clip(DraggingObject.BlueprintHintClip, 2f)
            .Tint("", (0f, HintColor.WithAlpha(0)), (0.15f, HintColor), (1.5f, HintColor), (2f, HintColor.WithAlpha(0)))
            .Scale("", (0f, new Vector2(0.7f)), (0.15f, new Vector2(1.1f)), (0.3f, Vector2.One)));
    }

    /// <summary>
    /// A stand-in for the win menu: a panel that slides up into the middle when the reward is tapped.
    /// It waits hidden, not only below the screen: a window far taller than wide sees far below the
    /// middle, and a menu seen there would take a tap on its button before the battle is won.
    /// </summary>
    private static void WinMenu(Scene scene, SceneObject canvas)
    {
        const float below = WinMenuBelow;
        var menu = SceneKit.Panel(scene, canvas, BluprintDroped.WinMenu, Sprites.Panel, ColorRgba.White, r => r.Place(0.5f, 0.5f, 900, 560, 0, below));
        menu.SetActive(false);
        menu.AddComponent<DeactivatorAnimation>();
        SceneKit.Text(scene, menu, "Title", "VICTORY!", 84, r => r.Place(0.5f, 1f, 800, 120, 0, -100));
        var player = menu.AddComponent<ClipPlayer>();
        player.UseRealTime = true;
        player.Add(new Clip(BluprintDroped.WinMenuClip, 0.55f)
            .Move("", (0f, new Vector3(0, below, 0)), (0.45f, new Vector3(0, 30, 0)), (0.55f, Vector3.Zero)));
    }

    /// <summary>The world point under the "Keys" counter on the current screen, where flying keys end.</summary>
    public static Vector3 KeysCounterPoint(Scene scene)
    {
        var camera = scene.MainCamera;
        var screen = scene.Game.ScreenSize;
        if (camera is null) return new Vector3(-8f, 4.3f, KeyEndZ);
        var keys = scene.CanvasChild(KeyUiManager.ObjectName);
        var at = new Vector2(80, 60);
        if (keys is not null && UiLayout.CanvasOf(keys) is { } canvas)
        {
            var centre = UiLayout.BoxOf(keys, screen).Center;
            var s = canvas.ScaleFactor(screen);
            at = new Vector2(centre.X * s, screen.Y - centre.Y * s);
        }
        // Through the view the counter stands over, or the main one where it stands over none.
        return (scene.CameraAt(at) ?? camera).ScreenToWorld(at) with { Z = KeyEndZ };
    }
}
