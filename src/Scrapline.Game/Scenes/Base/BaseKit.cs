using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Game.Scenes.Base;

/// <summary>The base's interface pieces and the clips they share: buttons with a pressed look, panels that pop in and out.</summary>
public static class BaseKit
{
    public static readonly ColorRgba TitleColor = ColorRgba.Hex("#ffe2a0");
    public static readonly ColorRgba TextColor = ColorRgba.Hex("#f4efe6");

    /// <summary>Width and height of every zoomed panel but the level list: narrow enough for a window standing upright.</summary>
    public static readonly Vector2 PanelSize = new(1040, 660);

    /// <summary>How far below the middle the zoomed panels sit, leaving the top for the back button and the balances.</summary>
    public const float PanelDrop = -50;

    public const float PopTime = 0.3f;

    /// <summary>The base's music loop, and the click every button of the base makes.</summary>
    public const string Music = "music/base";
    public const string Click = BattleSounds.Click;

    /// <summary>A button with a painted face and its pressed picture, and a caption over it.</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, string sprite, string pressed, string caption, float fontSize,
        Action<UIRect> place, Action onClick)
    {
        var o = SceneKit.Panel(scene, parent, name, sprite, ColorRgba.White, place);
        var button = o.AddComponent<Button>().Bind(() => scene.SharedSound()?.PlayOneShot(Click)).Bind(onClick);
        button.PressedSprite = pressed;
        if (caption.Length > 0) SceneKit.Text(scene, o, "Text", caption, fontSize, r => r.Fill(8));
        return button;
    }

    /// <summary>A button whose click pays or grants: a double-click on it acts once (see <see cref="Engine.Button.Pays"/>).</summary>
    public static Button PayButton(Scene scene, SceneObject parent, string name, string caption, float fontSize, Action<UIRect> place, Action onClick)
    {
        var button = Button(scene, parent, name, Sprites.BaseButton, Sprites.BaseButtonPressed, caption, fontSize, place, onClick);
        button.Pays = true;
        return button;
    }

    /// <summary>The big green button of the base's actions.</summary>
    public static Button ActionButton(Scene scene, SceneObject parent, string name, string caption, Action<UIRect> place, Action onClick) =>
        Button(scene, parent, name, Sprites.BaseButton, Sprites.BaseButtonPressed, caption, 44, place, onClick);

    /// <summary>
    /// A zoomed panel: a framed plate with a title, hidden until its opener shows it, with its pop-in
    /// clip and its pop-out clip that hides it again at the end.
    /// </summary>
    public static SceneObject Panel(Scene scene, SceneObject canvas, string name, string title, string show, string hide)
    {
        var panel = SceneKit.Panel(scene, canvas, name, Sprites.BasePanel, ColorRgba.White, r => r.Place(0.5f, 0.5f, PanelSize.X, PanelSize.Y, 0, PanelDrop));
        panel.Require<UIRect>().RaycastTarget = true;
        Title(scene, panel, title);
        PopClips(panel, show, hide);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A title on a plaque over a panel's top edge.</summary>
    public static Label Title(Scene scene, SceneObject panel, string title)
    {
        var plaque = SceneKit.Panel(scene, panel, "Title", Sprites.BaseRibbon, ColorRgba.Hex("#d9772b"), r => r.Place(0.5f, 1f, 560, 100, 0, -6));
        var label = SceneKit.Text(scene, plaque, "Text", title, 56, r => r.Fill(10));
        label.Color = TitleColor;
        return label;
    }

    /// <summary>The clip player of a panel that pops in on <paramref name="show"/> and pops out and hides on <paramref name="hide"/>.</summary>
    public static ClipPlayer PopClips(SceneObject panel, string show, string hide, float delay = 0.15f)
    {
        panel.AddComponent<DeactivatorAnimation>();
        var player = panel.AddComponent<ClipPlayer>();
        player.Add(new Clip(show, delay + PopTime)
            .Scale("", (0f, Vector2.Zero), (delay, Vector2.Zero), (delay + PopTime * 0.65f, new Vector2(1.06f)), (delay + PopTime, Vector2.One)));
        player.Add(new Clip(hide, 0.2f)
            .Scale("", (0f, Vector2.One), (0.2f, Vector2.Zero))
            .Event(0.2f, nameof(DeactivatorAnimation.Deactivate)));
        return player;
    }

    /// <summary>A hazard-striped sign over what a later workshop fills: the panel is laid out, its contents are on their way.</summary>
    public static SceneObject WorkInProgress(Scene scene, SceneObject parent, string name, string text, Action<UIRect> place)
    {
        var sign = SceneKit.Panel(scene, parent, name, Sprites.BaseWorkInProgress, ColorRgba.White, place);
        var label = SceneKit.Text(scene, sign, "Text", text, 34, r => r.Fill(40));
        label.Color = TextColor;
        return sign;
    }

    /// <summary>
    /// Keys of an ease-in-out move over <paramref name="duration"/>: <paramref name="at"/> gives the value at an eased
    /// fraction 0 to 1 of the way, sampled finely enough that the straight pieces between keys look smooth.
    /// </summary>
    public static (float Time, T Value)[] Eased<T>(float duration, Func<float, T> at, int samples = 12)
    {
        var keys = new (float, T)[samples + 1];
        for (var i = 0; i <= samples; i++)
        {
            var t = i / (float)samples;
            keys[i] = (t * duration, at(t * t * (3 - 2 * t)));
        }
        return keys;
    }

    /// <summary>While an advert button is there and no advert is ready, a line beside it says so.</summary>
    public static void NoAdvertLine(Scene scene, SceneObject card, SceneObject watchButton, Action<UIRect> place)
    {
        var line = SceneKit.Text(scene, card, "NoAd", "no advert ready", 20, place);
        line.Color = TextColor.WithAlpha(0.8f);
        var hint = card.AddComponent<AdReadyHint>();
        (hint.noAdText, hint.watchButton) = (line.Owner, watchButton);
        line.Owner.SetActive(false);
    }
}
