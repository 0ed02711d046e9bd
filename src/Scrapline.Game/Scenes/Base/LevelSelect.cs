using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The level select, zoom target 0: a title and a list of level panels that scrolls sideways under
/// the finger and the mouse wheel. The panels are made from one template by the list's
/// <see cref="SnapScrolling"/> when the panel is first shown.
/// </summary>
public static class LevelSelect
{
    public const string PanelName = "LevelsPanel";
    public const string ScrollName = "LevelList";
    public const string ContentName = "Content";
    public const string TemplateName = "LevelPanel";

    /// <summary>The panel template's size in layout units: the list's panels are this, grown up to 1.3 times in the middle.</summary>
    public static readonly Vector2 CardSize = new(400, 560);

    public const int PanelGap = 120;

    /// <summary>Where the machine's picture stands on a card, above the status ribbon.</summary>
    private static readonly Vector2 PictureAt = new(0, 55);

    private static readonly ColorRgba Silhouette = new(0.1f, 0.09f, 0.13f, 0.92f);
    private static readonly ColorRgba WonRibbon = ColorRgba.Hex("#3f9a4a");
    private static readonly ColorRgba NextRibbon = ColorRgba.Hex("#f08a24");
    private static readonly ColorRgba LockedRibbon = ColorRgba.Hex("#5d6068");

    public static SceneObject Build(Scene scene, SceneObject canvas)
    {
        var panel = scene.CreateObject(PanelName, canvas);
        panel.AddComponent<UIRect>().Fill();
        panel.AddComponent<DeactivatorAnimation>();
        var player = panel.AddComponent<ClipPlayer>();
        const float below = -1300;
        player.Add(new Clip(BaseClips.ActivateLevelsPan, 0.55f)
            .Move("", (0f, new Vector3(0, below, 0)), (0.15f, new Vector3(0, below, 0)), (0.45f, new Vector3(0, 24, 0)), (0.55f, Vector3.Zero)));
        player.Add(new Clip(BaseClips.HideLevelsPan, 0.3f)
            .Move("", (0f, Vector3.Zero), (0.3f, new Vector3(0, below, 0)))
            .Event(0.3f, nameof(DeactivatorAnimation.Deactivate)));

        var title = SceneKit.Panel(scene, panel, "Title", Sprites.BaseRibbon, ColorRgba.Hex("#d9772b"), r => r.Place(0.5f, 1f, 640, 110, 0, -95));
        SceneKit.Text(scene, title, "Text", "CHOOSE A LEVEL", 58, r => r.Fill(10)).Color = BaseKit.TitleColor;

        var view = scene.CreateObject(ScrollName, panel);
        var viewRect = view.AddComponent<UIRect>();
        viewRect.AnchorMin = new Vector2(0, 0.5f);
        viewRect.AnchorMax = new Vector2(1, 0.5f);
        viewRect.SizeDelta = new Vector2(0, CardSize.Y * 1.35f);
        viewRect.AnchoredPosition = new Vector2(0, -60);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Clamped = false;
        scroll.Inertia = false;
        // One notch throws the list about one panel on before it settles.
        scroll.WheelSpeed = SnapScrolling.GlideSpeed + 1.8f * (CardSize.X + PanelGap);

        var content = scene.CreateObject(ContentName, view);
        var contentRect = content.AddComponent<UIRect>().Place(0.5f, 0.5f, 0, CardSize.Y * 1.35f);
        scroll.Content = contentRect;
        var snap = content.AddComponent<SnapScrolling>();
        snap.panelTemplate = new Template(TemplateName, Card);
        snap.scrollRect = scroll;
        scroll.BindDragging(snap.Scrolling);

        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A level's panel. Its look is chosen at its creation: the ribbon under the picture reads
    /// "CLEARED" (the status area), "NEXT!" (the status area hidden shows the tag beneath it) or
    /// "LOCKED" (the lock covers it); the lamp turns green for a playable level.
    /// </summary>
    public static void Card(SceneObject card)
    {
        var scene = card.Scene;
        card.AddComponent<UIRect>().Place(0.5f, 0.5f, CardSize.X, CardSize.Y);
        card.AddComponent<Image>().Sprite = Sprites.BaseCard;
        var setter = card.AddComponent<LevelPanelSetter>();

        SceneKit.Text(scene, card, "Caption", "LEVEL", 44, r => r.Place(0.5f, 1f, 200, 90, -95, -62), TextAlign.Right).Color = BaseKit.TitleColor;
        setter.levelText = SceneKit.Text(scene, card, "Number", "", 80, r => r.Place(0.5f, 1f, 140, 100, 85, -62), TextAlign.Left);

        var pictures = scene.CreateObject(LevelPanelSetter.MachineImagesChild, card);
        pictures.AddComponent<UIRect>().Place(0.5f, 0.5f, 250, 250, PictureAt.X, PictureAt.Y);
        var bob = pictures.AddComponent<ClipPlayer>();
        // The bob moves the picture up from where it stands, never down onto the ribbon.
        var rest = new Vector3(PictureAt, 0);
        bob.Add(new Clip("Bob", 1.4f)
            .Move("", (0f, rest), (0.7f, rest + new Vector3(0, 14, 0)), (1.4f, rest))
            .Scale("", (0f, Vector2.One), (0.7f, new Vector2(1.05f)), (1.4f, Vector2.One)), asDefault: true);
        // The first win of level L opens machine L of the catalogue: each level's panel shows the machine it opens.
        var images = new SceneObject[MachineCatalogue.FirstPremium - 1];
        for (var i = 0; i < images.Length; i++)
        {
            var machine = MachineCatalogue.Keys[i + 1];
            var image = SceneKit.Panel(scene, pictures, machine, Sprites.MachinePicture(machine), Silhouette, r => r.Fill());
            image.Require<Image>().PreserveAspect = true;
            image.SetActive(false);
            images[i] = image;
        }
        setter.machineImages = images;

        Ribbon(scene, card, "NextTag", "NEXT!", NextRibbon);
        setter.statusObj = Ribbon(scene, card, "Status", "CLEARED", WonRibbon);
        SceneKit.Panel(scene, card, "Lamp", Sprites.BaseLampRed, ColorRgba.White, r => r.Place(1f, 1f, 56, 56, -52, -52));
        setter.chek = SceneKit.Panel(scene, card, "Chek", Sprites.BaseLampGreen, ColorRgba.White, r => r.Place(1f, 1f, 56, 56, -52, -52));
        setter.chek.SetActive(false);

        var locked = scene.CreateObject("Locked", card);
        locked.AddComponent<UIRect>().Fill();
        // A tap on the locked card shakes its lock and says what opens it.
        locked.AddComponent<Button>().Bind(() => scene.SharedSound()?.PlayOneShot(BaseKit.Click)).Bind(setter.LockedTap);
        locked.AddComponent<TapShake>();
        Ribbon(scene, locked, "LockRibbon", "LOCKED", LockedRibbon);
        SceneKit.Panel(scene, locked, "Padlock", Sprites.BasePadlock, ColorRgba.White, r => r.Place(0.5f, 0.5f, 140, 160, 0, 50))
            .Require<Image>().PreserveAspect = true;
        var hint = SceneKit.Panel(scene, locked, LevelPanelSetter.LockedHintChild, Sprites.BaseBadge, ColorRgba.White, r => r.Place(0.5f, 0f, 360, 84, 0, 72));
        setter.lockedHintText = SceneKit.Text(scene, hint, "Text", "", 32, r => r.Fill(10));
        setter.lockedHintText.Color = BaseKit.TitleColor;
        hint.SetActive(false);
        setter.lockedHintAnim = locked.AddComponent<ClipPlayer>();
        setter.lockedHintAnim.Add(new Clip(LevelPanelSetter.LockedHintClip, 2.2f)
            .Activate(LevelPanelSetter.LockedHintChild, (0f, true), (2.2f, false))
            .Scale(LevelPanelSetter.LockedHintChild, (0f, new Vector2(0.3f)), (0.15f, new Vector2(1.08f)), (0.25f, Vector2.One)));
        locked.SetActive(false);
        setter.locked = locked;

        setter.playBtn = BaseKit.ActionButton(scene, card, "PlayBtn", "PLAY", r => r.Place(0.5f, 0f, 270, 96, 0, 72), setter.Play).Owner;
        setter.playBtn.SetActive(false);
    }

    private static SceneObject Ribbon(Scene scene, SceneObject parent, string name, string text, ColorRgba color)
    {
        var ribbon = SceneKit.Panel(scene, parent, name, Sprites.BaseRibbon, color, r => r.Place(0.5f, 0f, 330, 66, 0, 172));
        SceneKit.Text(scene, ribbon, "Text", text, 36, r => r.Fill(6));
        return ribbon;
    }
}
