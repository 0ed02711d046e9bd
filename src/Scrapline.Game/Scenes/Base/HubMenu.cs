using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The hub view's buttons: a sign over each of the four places, pinned to the picture so it
/// follows it on any window, the big pulsing play button, and the starter pack button (hidden
/// until the shop's offers bring it in). The signs and the play button leave while zoomed.
/// </summary>
public static class HubMenu
{
    public const string MenuName = "HubMenu";
    public const string ButtonsName = "Buttons";
    public const string PlayName = "PlayBtn";
    public const string StarterPackName = "StarterPackBtn";

    public static readonly (string Name, string Caption, Vector3 Point)[] Signs =
    [
        ("LevelsSign", "LEVELS", new(-8f, 0.3f, 0)),
        ("RoofSign", "ROOF", new(-8f, 7.5f, 0)),
        ("ShopSign", "SHOP", new(4.2f, -0.05f, 0)),
        ("EndlessSign", "ENDLESS", new(12f, 2.75f, 0)),
    ];

    /// <summary>
    /// Where the pack's button stands in the picture: by its left edge, halfway up. Pinned there, and sized
    /// with the picture like the signs, it keeps clear of the LEVELS sign on any window.
    /// </summary>
    public static readonly Vector3 StarterPackPoint = new(-13.5f, 0f, 0);

    /// <summary>Seconds after the zoom back when the signs come back, the camera home by then.</summary>
    public const float ReturnDelay = HubPicture.ZoomTime * 0.8f;

    public sealed record Built(ClipPlayer Menu, ClipPlayer Play, ClipPlayer StarterPack, StarterPackAnimController StarterPackScript);

    public static Built Build(Scene scene, SceneObject canvas, MenuOpener menu)
    {
        var group = scene.CreateObject(MenuName, canvas);
        group.AddComponent<UIRect>().Fill();
        var buttons = scene.CreateObject(ButtonsName, group);
        buttons.AddComponent<UIRect>().Fill();

        Action[] openers = [menu.LevelsMenuOpener, menu.RoofMenuOpener, menu.ShopMenuOpener, menu.EndlessLevelMenuOpener];
        for (var i = 0; i < Signs.Length; i++)
        {
            var (name, caption, point) = Signs[i];
            var sign = BaseKit.Button(scene, buttons, name, Sprites.BaseSign, Sprites.BaseSignPressed, caption, 44,
                r => r.Place(0f, 0f, 300, 100), openers[i]).Owner;
            PinToPicture(sign, point);
        }

        var play = BaseKit.Button(scene, buttons, PlayName, Sprites.BasePlay, Sprites.BasePlayPressed, "PLAY", 76,
            r => r.Place(0.5f, 0f, 440, 170, 0, 125), menu.LevelsMenuOpener).Owner;
        var pulse = play.AddComponent<ClipPlayer>();
        pulse.Add(new Clip("Pulse", 1.6f)
            .Scale("", (0f, Vector2.One), (0.8f, new Vector2(1.06f, 1.06f)), (1.6f, Vector2.One)), asDefault: true);

        var menuPlayer = group.AddComponent<ClipPlayer>();
        menuPlayer.Add(new Clip(BaseClips.ButtonsMenuHide, 0.01f).Activate(ButtonsName, (0f, false)));
        var back = new Clip(BaseClips.ButtonsMenuActivate, ReturnDelay + BaseKit.PopTime).Activate(ButtonsName, (0f, false), (ReturnDelay, true));
        foreach (var (name, _, _) in Signs)
            back.Scale($"{ButtonsName}/{name}", (0f, Vector2.Zero), (ReturnDelay, Vector2.Zero), (ReturnDelay + BaseKit.PopTime * 0.65f, new Vector2(1.08f)), (ReturnDelay + BaseKit.PopTime, Vector2.One));
        menuPlayer.Add(back);

        var (starterPlayer, starterScript) = StarterPackButton(scene, canvas);
        return new Built(menuPlayer, pulse, starterPlayer, starterScript);
    }

    // A sign keeps its place and its size against the picture, which the camera fits whole into any window:
    // what clears the others at 16:9 clears them on every shape.
    private static void PinToPicture(SceneObject sign, Vector3 point)
    {
        sign.AddComponent<WorldPin>().Point = point;
        sign.AddComponent<UiSizing>().Rule = UiSizeRule.WholeReference;
    }

    // Its offer, and what its press opens, come with the shop's offers, which show the button when the pack is on offer.
    private static (ClipPlayer, StarterPackAnimController) StarterPackButton(Scene scene, SceneObject canvas)
    {
        var holder = scene.CreateObject(StarterPackName, canvas);
        holder.AddComponent<UIRect>().Place(0f, 0f, 190, 190);
        PinToPicture(holder, StarterPackPoint);
        var face = SceneKit.Panel(scene, holder, "Button", Sprites.BaseSign, ColorRgba.White, r => r.Fill());
        face.AddComponent<Button>().PressedSprite = Sprites.BaseSignPressed;
        SceneKit.Text(scene, face, "Text", "PACK", 40, r => r.Fill(8));
        var player = holder.AddComponent<ClipPlayer>();
        player.Add(new Clip(BaseClips.StarterPackBtnHide, 0.2f).Scale("Button", (0f, Vector2.One), (0.2f, Vector2.Zero)));
        player.Add(new Clip(BaseClips.StarterPackBtnActivation, ReturnDelay + BaseKit.PopTime)
            .Scale("Button", (0f, Vector2.Zero), (ReturnDelay, Vector2.Zero), (ReturnDelay + BaseKit.PopTime, Vector2.One)));
        player.Add(new Clip(BaseClips.StarterPackBtnIdle, 1.2f)
            .Scale("Button", (0f, Vector2.One), (0.3f, new Vector2(1.1f, 0.92f)), (0.6f, Vector2.One), (1.2f, Vector2.One)));
        var script = holder.AddComponent<StarterPackAnimController>();
        holder.SetActive(false);
        return (player, script);
    }
}
