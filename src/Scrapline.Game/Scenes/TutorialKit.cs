using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Scenes;

/// <summary>
/// The tutorials' look, shared by the battle and the base: a canvas over everything, the big phrase
/// panel read page by page (its speaker, a "tap to go on" cue, a tap anywhere turns the page), the
/// small hint panel along the top, pointing hands, blockers that dim and hold back the rest of the
/// screen (as covers, or as a hole round the one place to press; their shade drawn once, as one), and the battle's world blocker.
/// Clip names are the caller's: each tutorial names its own.
/// </summary>
public static class TutorialKit
{
    // The clip names the tutorials share.
    public const string BlockerShow = "BlockerAnim";
    public const string BlockerHide = "BlockerBackAnim";
    public const string PanelHide = "TutorialHide";
    public const string HintShow = "SmalTutorPanStartAnim";
    public const string HintHide = "SmalTutorPanEndAnim";

    /// <summary>The tutorial canvas draws over every other canvas of the scene.</summary>
    public const int CanvasOrder = 50;

    /// <summary>A page stays at least this long before a tap turns it, so a double click never skips one.</summary>
    public const float PageDwell = 0.45f;

    public const float OpenTime = 0.35f, CloseTime = 0.3f;

    /// <summary>How dark a blocker dims what it holds back.</summary>
    public static readonly ColorRgba Dim = new(0.02f, 0.03f, 0.08f, 0.55f);

    private static readonly ColorRgba PageText = new(1f, 0.97f, 0.9f);
    private static readonly ColorRgba CueText = new(1f, 0.84f, 0.35f);

    /// <summary>A big phrase panel: its object (carrying its clips), its pages (only the first shown) and the clips.</summary>
    public sealed record PhrasePanel(SceneObject Panel, SceneObject[] Pages, ClipPlayer Clips);

    /// <summary>A small hint panel: its object, its hints (only the first shown) and the clips.</summary>
    public sealed record HintPanel(SceneObject Panel, SceneObject[] Hints, ClipPlayer Clips);

    /// <summary>The canvas the tutorial draws on, over the scene's own canvases, untagged so scene lookups still find theirs.</summary>
    public static SceneObject Canvas(Scene scene, string name = "TutorialCanvas")
    {
        var o = scene.CreateObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = CanvasOrder;
        canvas.FitReference = true;
        return o;
    }

    /// <summary>
    /// The big phrase panel, hidden until <paramref name="showClip"/> plays. While open it holds the
    /// whole screen: a tap anywhere calls <paramref name="next"/> (a page shown less than
    /// <see cref="PageDwell"/> ago waits). <paramref name="hideClip"/> closes it.
    /// </summary>
    public static PhrasePanel Phrases(Scene scene, SceneObject canvas, string name, IReadOnlyList<string> pages, Action next,
        string showClip, string hideClip = PanelHide, string speaker = Sprites.Hero)
    {
        var panel = scene.CreateObject(name, canvas);
        panel.AddComponent<UIRect>().Fill();
        var shade = Shade(scene, panel, "Shade", ColorRgba.Clear);
        var pacer = panel.AddComponent<PagePacer>();
        shade.AddComponent<Button>().Bind(() =>
        {
            if (pacer.Accept()) next();
        });

        var card = SceneKit.Panel(scene, panel, "Card", Sprites.TutorialPanel, ColorRgba.White, r => r.Place(0.5f, 0f, 1560, 340, 60, 230));
        SceneKit.Panel(scene, card, "Speaker", speaker, ColorRgba.White, r => r.Place(0f, 0.5f, 250, 300, 40, 40))
            .Require<Image>().PreserveAspect = true;
        var shown = new SceneObject[pages.Count];
        for (var i = 0; i < pages.Count; i++)
        {
            var page = SceneKit.Text(scene, card, $"Page{i}", pages[i], 46, r => r.Place(0.5f, 0.5f, 1180, 250, 100, 15));
            page.Color = PageText;
            page.Owner.SetActive(i == 0);
            shown[i] = page.Owner;
        }
        var cue = SceneKit.Panel(scene, card, "GoOn", Sprites.TutorialGoOn, ColorRgba.White, r => r.Place(1f, 0f, 96, 96, -70, 58));
        var cueText = SceneKit.Text(scene, card, "GoOnText", "TAP TO GO ON", 30, r => r.Place(1f, 0f, 300, 50, -265, 58), TextAlign.Right);
        cueText.Color = CueText;
        cue.AddComponent<ClipPlayer>().Add(new Clip("Nudge", 1.1f, loop: true)
            .Move("", (0f, new Vector3(-70, 58, 0)), (0.3f, new Vector3(-58, 58, 0)), (0.6f, new Vector3(-70, 58, 0)))).PlayOnCreate = true;

        var clips = panel.AddComponent<ClipPlayer>();
        clips.Add(Opening(showClip, "Card", shade: true, pacer: true)).Add(Closing(hideClip, "Card", shade: true));
        shade.SetActive(false);
        card.SetActive(false);
        return new PhrasePanel(panel, shown, clips);
    }

    /// <summary>A big phrase panel of the scene is open: its screen-wide shade takes the taps.</summary>
    public static bool PhrasesOpen(Scene scene) =>
        scene.Objects.Any(o => o.IsAlive && o.ActiveInHierarchy && o.GetComponent<PagePacer>() is not null && o.Find("Shade") is { ActiveSelf: true });

    /// <summary>
    /// The small hint panel along the top of the screen, hidden until <paramref name="showClip"/> plays.
    /// While shown it also holds back the battle's buttons beneath it (pause, sound), so the hand's
    /// gesture is the only thing to do. <paramref name="overPlay"/> makes it a strip for a battle in play:
    /// along the bottom edge, clear of the top bar's buttons, and every press goes through it.
    /// </summary>
    public static HintPanel Hints(Scene scene, SceneObject canvas, string name, IReadOnlyList<string> hints,
        string showClip = HintShow, string hideClip = HintHide, bool overPlay = false)
    {
        var panel = scene.CreateObject(name, canvas);
        panel.AddComponent<UIRect>().Fill();
        var strip = scene.CreateObject("Strip", panel);
        var stripRect = strip.AddComponent<UIRect>();
        var edge = overPlay ? 0f : 1f;
        stripRect.AnchorMin = new Vector2(0, edge);
        stripRect.AnchorMax = new Vector2(1, edge);
        stripRect.Pivot = new Vector2(0.5f, edge);
        stripRect.SizeDelta = new Vector2(0, 190);
        stripRect.RaycastTarget = !overPlay;

        var card = SceneKit.Panel(scene, strip, "Card", Sprites.TutorialHintPanel, ColorRgba.White, r => r.Place(0.5f, 0.5f, 1240, 140, 0, -8));
        var shown = new SceneObject[hints.Count];
        for (var i = 0; i < hints.Count; i++)
        {
            var hint = SceneKit.Text(scene, card, $"Hint{i}", hints[i], 44, r => r.Fill(14));
            hint.Color = PageText;
            hint.Owner.SetActive(i == 0);
            shown[i] = hint.Owner;
        }
        if (overPlay)
            foreach (var rect in card.GetComponentsInChildren<UIRect>()) rect.RaycastTarget = false;
        var away = new Vector3(0, overPlay ? -220 : 220, 0);
        var clips = panel.AddComponent<ClipPlayer>();
        clips.Add(Opening(showClip, "Strip", shade: false, from: away))
            .Add(Closing(hideClip, "Strip", shade: false, to: away));
        strip.SetActive(false);
        return new HintPanel(panel, shown, clips);
    }

    /// <summary>Shows one page or hint of a panel in place of another.</summary>
    public static void Turn(SceneObject? from, SceneObject? to)
    {
        from?.SetActive(false);
        to?.SetActive(true);
    }

    /// <summary>
    /// A pointing hand on a canvas that fills the screen, hidden until shown. It shows the gesture of
    /// <paramref name="aim"/> (world points with <paramref name="worldAim"/>, else canvas points).
    /// </summary>
    public static HandGesture Hand(Scene scene, SceneObject parent, string name, Func<HandAim?> aim, bool worldAim, float size = 190)
    {
        var o = scene.CreateObject(name, parent);
        var rect = o.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        var carried = SceneKit.Panel(scene, o, "Carried", "", ColorRgba.White.WithAlpha(0), r => r.Place(0.5f, 0.5f, size * 0.62f, size * 0.62f));
        var ripple = SceneKit.Panel(scene, o, "Ripple", Sprites.TutorialRipple, ColorRgba.White.WithAlpha(0), r => r.Place(0.5f, 0.5f, size * 0.7f, size * 0.7f));
        // The glove's fingertip sits on the hand's point: the picture's tip is at (44, 10) of 160 by 200.
        var height = size * 1.25f;
        var picture = SceneKit.Panel(scene, o, "Picture", Sprites.TutorialHand, ColorRgba.White.WithAlpha(0),
            r => r.Place(0.5f, 0.5f, size, height, size * (0.5f - 44f / 160f), -height * (0.5f - 10f / 200f)));
        var hand = o.AddComponent<HandGesture>();
        hand.aim = aim;
        hand.worldAim = worldAim;
        hand.approach = worldAim ? new Vector2(0.5f, -0.5f) : new Vector2(60, -60);
        hand.picture = picture;
        hand.ripple = ripple;
        hand.carried = carried;
        o.SetActive(false);
        return hand;
    }

    /// <summary>
    /// The parent of a tutorial's hands, with one looping clip per step: each loop starts the shown
    /// hands' gestures over. <paramref name="clips"/> names each clip and whether its gesture is a drag.
    /// </summary>
    public static (SceneObject Hands, ClipPlayer Clips) Hands(Scene scene, SceneObject canvas, string name, params (string Clip, bool Drag)[] clips)
    {
        var o = scene.CreateObject(name, canvas);
        o.AddComponent<UIRect>().Fill();
        o.AddComponent<HandGroup>();
        var player = o.AddComponent<ClipPlayer>();
        foreach (var (clip, drag) in clips)
        {
            var length = drag ? HandGesture.DragPeriod : HandGesture.TapPeriod;
            player.Add(new Clip(clip, length, loop: true).Event(0f, nameof(HandGroup.Beat)));
        }
        return (o, player);
    }

    /// <summary>
    /// A blocker on a canvas that fills the screen, hidden until shown: with <paramref name="hole"/>
    /// it dims everything but <paramref name="areas"/>[0], framed in gold; otherwise it dims the areas.
    /// </summary>
    public static TutorialCover Blocker(Scene scene, SceneObject parent, string name, bool hole, params Func<UiBox?>[] areas)
    {
        var dimming = Dimming(scene, parent);
        var o = scene.CreateObject(name, parent);
        o.AddComponent<UIRect>().Fill();
        var count = hole ? 4 : areas.Length;
        var panels = new UIRect[count];
        for (var i = 0; i < count; i++)
        {
            var panel = Shade(scene, o, $"Shade{i}", Dim);
            // The dimming draws the shade, once for all the blockers beside this one.
            panel.Require<Image>().Enabled = false;
            panels[i] = panel.Require<UIRect>();
        }
        var cover = o.AddComponent<TutorialCover>();
        dimming.covers.Add(cover);
        cover.hole = hole;
        cover.areas = areas;
        cover.panels = panels;
        if (hole) cover.frame = SceneKit.Panel(scene, o, "Frame", Sprites.TutorialHoleFrame, ColorRgba.White, r => r.Fill()).Require<UIRect>();
        o.SetActive(false);
        return cover;
    }

    // The one dimming of the blockers under a parent, made with the first of them so it lies beneath them all.
    private static TutorialDimming Dimming(Scene scene, SceneObject parent)
    {
        if (parent.Find(TutorialDimming.ObjectName)?.GetComponent<TutorialDimming>() is { } made) return made;
        var o = scene.CreateObject(TutorialDimming.ObjectName, parent);
        o.AddComponent<UIRect>().Fill();
        return o.AddComponent<TutorialDimming>();
    }

    /// <summary>
    /// The battle's full-view blocker: a dark veil (its child "Veil") in front of the board that keeps
    /// the finger off it; <paramref name="showClip"/> brings the veil and dims it in, <paramref name="hideClip"/>
    /// fades it and takes it away. The veil starts there and clear, so nothing on the board is touched
    /// before the tutorial lets it.
    /// </summary>
    public static SceneObject WorldBlocker(Scene scene, string name, float z, string showClip = BlockerShow, string hideClip = BlockerHide)
    {
        var size = new Vector2(44, 24);
        var o = scene.CreateObject(name).At(0, 0, z);
        var veil = SceneKit.Sprite(scene, "Veil", Sprites.White, Vector3.Zero, size, o).OnLayer(BoardLayers.Overlay);
        veil.Require<SpriteDisplay>().Color = Dim.WithAlpha(0);
        veil.AddComponent<BoxShape>().Size = size;
        o.AddComponent<ClipPlayer>()
            .Add(new Clip(showClip, OpenTime).Activate("Veil", (0f, true)).Tint("Veil", (0f, Dim.WithAlpha(0)), (OpenTime, Dim)))
            .Add(new Clip(hideClip, CloseTime).Tint("Veil", (0f, Dim), (CloseTime, Dim.WithAlpha(0))).Activate("Veil", (0f, true), (CloseTime, false)));
        return o;
    }

    /// <summary>
    /// Lets the dimming of the blockers under <paramref name="blockers"/> know the battle's world blocker,
    /// so where both dim the board it is dimmed once.
    /// </summary>
    public static void DimOverVeil(SceneObject blockers, SceneObject worldBlocker, SceneObject canvas)
    {
        var dimming = Dimming(blockers.Scene, blockers);
        var veil = worldBlocker.Child("Veil").Require<SpriteDisplay>();
        dimming.worldVeil = veil;
        dimming.worldVeilArea = () => SeenBox(canvas, veil.Owner.Position2, veil.Size * veil.Owner.LocalScale * worldBlocker.LocalScale);
    }

    /// <summary>Shows a world blocker: its veil stands there at once, clear until its show clip dims it.</summary>
    public static void ShowBlocker(SceneObject? blocker)
    {
        if (blocker is null) return;
        blocker.SetActive(true);
        blocker.Find("Veil")?.SetActive(true);
    }

    /// <summary>
    /// The canvas point (in the canvas units of <paramref name="on"/>'s canvas) that shows a world point, through
    /// the camera the player sees it by: on a split screen, the view the board is played on.
    /// </summary>
    public static Vector2 CanvasPoint(SceneObject on, Vector3 world)
    {
        var scene = on.Scene;
        if (scene.CameraShowing(world) is not { } camera || UiLayout.CanvasOf(on) is not { } canvas) return Vector2.Zero;
        return UiLayout.ScreenToCanvas(camera.WorldToScreen(world), canvas, scene.Game.ScreenSize);
    }

    /// <summary>The centre of a UI object in canvas units: where a hand points at a button.</summary>
    public static Vector2 CanvasPoint(SceneObject uiObject) => UiLayout.BoxOf(uiObject, uiObject.Scene.Game.ScreenSize).Center;

    /// <summary>
    /// An area of the world (centre and size in world units), in canvas units as the camera that shows its
    /// centre draws it now: one box where the player is to press, even on a screen split among views.
    /// </summary>
    public static Func<UiBox?> WorldArea(SceneObject canvas, Vector2 centre, Vector2 size) => () => WorldBox(canvas, centre, size);

    private static UiBox? WorldBox(SceneObject canvas, Vector2 centre, Vector2 size)
    {
        var scene = canvas.Scene;
        if (scene.CameraShowing(new Vector3(centre, 0)) is not { } camera || UiLayout.CanvasOf(canvas) is not { } on) return null;
        var screen = scene.Game.ScreenSize;
        var a = UiLayout.ScreenToCanvas(camera.WorldToScreen(new Vector3(centre - size / 2, 0)), on, screen);
        var b = UiLayout.ScreenToCanvas(camera.WorldToScreen(new Vector3(centre + size / 2, 0)), on, screen);
        return new UiBox(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// Everywhere an area of the world is seen now, in canvas units: in each view, cut to that view's part of
    /// the screen, and the box round them all (views split the screen into bands, so the box holds no more).
    /// </summary>
    private static UiBox? SeenBox(SceneObject canvas, Vector2 centre, Vector2 size)
    {
        var scene = canvas.Scene;
        if (UiLayout.CanvasOf(canvas) is not { } on) return null;
        var screen = scene.Game.ScreenSize;
        var (x0, y0, x1, y1) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        var cameras = scene.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var view = cameras[i].View();
            var a = view.ToScreen(new Vector3(centre - size / 2, 0));
            var b = view.ToScreen(new Vector3(centre + size / 2, 0));
            var area = view.Area;
            var left = MathF.Max(MathF.Min(a.X, b.X), area.X);
            var right = MathF.Min(MathF.Max(a.X, b.X), area.Right);
            var top = MathF.Max(MathF.Min(a.Y, b.Y), area.Y);
            var bottom = MathF.Min(MathF.Max(a.Y, b.Y), area.Bottom);
            if (right <= left || bottom <= top) continue;
            (x0, y0, x1, y1) = (MathF.Min(x0, left), MathF.Min(y0, top), MathF.Max(x1, right), MathF.Max(y1, bottom));
        }
        if (x1 <= x0) return null;
        var p = UiLayout.ScreenToCanvas(new Vector2(x0, y1), on, screen);
        var q = UiLayout.ScreenToCanvas(new Vector2(x1, y0), on, screen);
        return new UiBox(p.X, p.Y, q.X - p.X, q.Y - p.Y);
    }

    /// <summary>A UI object's rectangle, grown by <paramref name="pad"/>: a hole round a button. Hidden or gone, it is no area.</summary>
    public static Func<UiBox?> UiArea(SceneObject target, float pad = 12) => () =>
    {
        if (!target.IsAlive || !target.ActiveInHierarchy) return null;
        var b = UiLayout.BoxOf(target, target.Scene.Game.ScreenSize);
        return new UiBox(b.X - pad, b.Y - pad, b.Width + 2 * pad, b.Height + 2 * pad);
    };

    // A panel that fills its parent and catches the finger.
    private static SceneObject Shade(Scene scene, SceneObject parent, string name, ColorRgba color)
    {
        var o = SceneKit.Panel(scene, parent, name, Sprites.White, color, r => r.Fill());
        o.Require<UIRect>().RaycastTarget = true;
        return o;
    }

    // A panel's clips: the shade (if any) and the part come and go together; the part pops or slides.
    private static Clip Opening(string name, string part, bool shade, bool pacer = false, Vector3? from = null)
    {
        var clip = new Clip(name, OpenTime).Activate(part, (0f, true));
        if (shade) clip.Activate("Shade", (0f, true));
        clip = from is { } start
            ? clip.Move(part, (0f, start), (OpenTime, Vector3.Zero))
            : clip.Scale(part, (0f, new Vector2(0.6f)), (OpenTime * 0.7f, new Vector2(1.04f)), (OpenTime, Vector2.One));
        return pacer ? clip.Event(0f, nameof(PagePacer.Opened)) : clip;
    }

    private static Clip Closing(string name, string part, bool shade, Vector3? to = null)
    {
        var clip = new Clip(name, CloseTime).Activate(part, (0f, true), (CloseTime, false));
        if (shade) clip.Activate("Shade", (0f, false));
        return to is { } end
            ? clip.Move(part, (0f, Vector3.Zero), (CloseTime, end))
            : clip.Scale(part, (0f, Vector2.One), (CloseTime, new Vector2(0.6f)));
    }
}
