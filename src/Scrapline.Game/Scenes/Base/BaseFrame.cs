using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The base canvas's frame pieces: the darkening backdrop behind zoomed panels, the balance and
/// key panels that slide in where they are needed, the back and inside back buttons (Escape
/// presses whichever is shown), and the transition overlay over everything.
/// </summary>
public static class BaseFrame
{
    public const string BackdropName = "BlackBack";
    public const string ShadeName = "Shade";
    public const string BalanceName = "BalancePanel";
    public const string KeysName = "KeyPanel";
    public const string BackName = "BackBtn";
    public const string InsideBackName = "InsideBackBtn";

    public const float ShadeAlpha = 0.5f;

    /// <summary>The backdrop; it catches the pointer while shown, so the hub's buttons under it cannot be pressed.</summary>
    public static ClipPlayer Backdrop(Scene scene, SceneObject canvas)
    {
        var holder = scene.CreateObject(BackdropName, canvas);
        holder.AddComponent<UIRect>().Fill();
        var shade = SceneKit.Panel(scene, holder, ShadeName, "", ColorRgba.Black.WithAlpha(0), r => r.Fill());
        shade.Require<UIRect>().RaycastTarget = true;
        shade.SetActive(false);
        var player = holder.AddComponent<ClipPlayer>();
        player.Add(new Clip(BaseClips.BlackBack, 0.35f)
            .Activate(ShadeName, (0f, true))
            .Tint(ShadeName, (0f, ColorRgba.Black.WithAlpha(0)), (0.35f, ColorRgba.Black.WithAlpha(ShadeAlpha))));
        // It keeps catching the pointer until the camera is home.
        player.Add(new Clip(BaseClips.BlackBackHide, HubPicture.ZoomTime)
            .Tint(ShadeName, (0f, ColorRgba.Black.WithAlpha(ShadeAlpha)), (HubPicture.ZoomTime, ColorRgba.Black.WithAlpha(0)))
            .Activate(ShadeName, (0f, true), (HubPicture.ZoomTime, false)));
        return player;
    }

    /// <summary>Coins and blueprints, top right; off the top of the screen until shown.</summary>
    public static ClipPlayer Balance(Scene scene, SceneObject canvas) =>
        Badges(scene, canvas, BalanceName, -75, new Vector2(0, 220), BaseClips.BalancePanActivation, BaseClips.BalancePanHide,
            (Sprites.BaseCoin, Tags.CoinBalance), (Sprites.BaseBluprint, Tags.BluprintBalance));

    /// <summary>Golden and silver keys, under the balances; off the right of the screen until shown.</summary>
    public static ClipPlayer Keys(Scene scene, SceneObject canvas) =>
        Badges(scene, canvas, KeysName, -190, new Vector2(700, 0), BaseClips.KeyActivationPan, BaseClips.KeyHidePan,
            (Sprites.KeyIconGolden, Tags.GoldenKeysBalance), (Sprites.KeyIconSilver, Tags.SilverKeysBalance));

    // Two badges side by side, each an icon and a number whose label the balance's tag names.
    // Hidden panels stay active (off screen), so their tagged labels can always be found and written.
    private static ClipPlayer Badges(Scene scene, SceneObject canvas, string name, float y, Vector2 away, string show, string hide,
        params (string Icon, string Tag)[] badges)
    {
        var shown = new Vector3(-300, y, 0);
        var hidden = shown + new Vector3(away, 0);
        var panel = scene.CreateObject(name, canvas);
        panel.AddComponent<UIRect>().Place(1f, 1f, 540, 96, hidden.X, hidden.Y);
        for (var i = 0; i < badges.Length; i++)
        {
            var (icon, tag) = badges[i];
            var badge = SceneKit.Panel(scene, panel, tag, Sprites.BaseBadge, ColorRgba.White, r => r.Place(i * 0.5f, 0.5f, 255, 88, 128, 0));
            SceneKit.Panel(scene, badge, "Icon", icon, ColorRgba.White, r => r.Place(0f, 0.5f, 84, 84, 40, 0)).Require<Image>().PreserveAspect = true;
            var label = SceneKit.Text(scene, badge, "Amount", "0", 46, r => r.Place(0f, 0.5f, 160, 80, 165, 0));
            label.Owner.Tag = tag;
        }
        var player = panel.AddComponent<ClipPlayer>();
        player.Add(new Clip(show, 0.4f).Move("", (0f, hidden), (0.3f, shown + new Vector3(0, -10, 0)), (0.4f, shown)));
        player.Add(new Clip(hide, 0.3f).Move("", (0f, shown), (0.3f, hidden)));
        return player;
    }

    /// <summary>The back button; its clip player is on a holder, so the button inside can leave at once while the holder stays.</summary>
    public static (SceneObject Holder, ClipPlayer Player) Back(Scene scene, SceneObject canvas, MenuOpener menu, StarterPackAnimController starterPack)
    {
        var holder = scene.CreateObject(BackName, canvas);
        holder.AddComponent<UIRect>().Place(0f, 1f, 150, 150, 105, -95);
        var button = BackButton(scene, holder, "Button", menu.ZoomBack);
        // Back on the hub view: the starter pack button idles again, as it did before the zoom.
        button.Bind(starterPack.Idle);
        button.Owner.SetActive(false);
        var player = holder.AddComponent<ClipPlayer>();
        // It comes once the camera has arrived, so a back press never cuts a zoom short.
        player.Add(new Clip(BaseClips.BackBtnActivation, HubPicture.ZoomTime + BaseKit.PopTime)
            .Activate("Button", (0f, false), (HubPicture.ZoomTime, true))
            .Scale("Button", (0f, Vector2.Zero), (HubPicture.ZoomTime, Vector2.Zero), (HubPicture.ZoomTime + BaseKit.PopTime * 0.65f, new Vector2(1.12f)), (HubPicture.ZoomTime + BaseKit.PopTime, Vector2.One)));
        player.Add(new Clip(BaseClips.BackBtnHide, 0.01f).Activate("Button", (0f, false)));
        return (holder, player);
    }

    /// <summary>The inside back button, in the back button's place; shown and hidden by the panels themselves.</summary>
    public static SceneObject InsideBack(Scene scene, SceneObject canvas, MenuOpener menu)
    {
        var holder = scene.CreateObject(InsideBackName, canvas);
        holder.AddComponent<UIRect>().Place(0f, 1f, 150, 150, 105, -95);
        BackButton(scene, holder, "Button", menu.InsideBackBtn);
        holder.SetActive(false);
        return holder;
    }

    private static Button BackButton(Scene scene, SceneObject holder, string name, Action press)
    {
        var button = BaseKit.Button(scene, holder, name, Sprites.BaseBack, Sprites.BaseBackPressed, "", 0, r => r.Fill(), press);
        button.AnswersBack = true;
        return button;
    }
}
