using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Services;

namespace Scrapline.Game.Scenes;

/// <summary>Builders shared by every scene: camera, canvas and the common UI pieces.</summary>
public static class SceneKit
{
    public static SceneObject MainCamera(Scene scene, float x, float y, float halfHeight, ColorRgba background)
    {
        // Depth -20 puts the camera in front of the world objects, whose larger Z values lie
        // farther away.
        var cam = scene.CreateObject("MainCamera").Tagged("MainCamera").At(x, y, -20);
        var c = cam.AddComponent<Camera>();
        c.HalfHeight = halfHeight;
        c.Background = background;
        cam.AddComponent<SoundSource>();
        return cam;
    }

    public static SceneObject Canvas(Scene scene)
    {
        var o = scene.CreateObject("Canvas").Tagged("Canvas");
        o.AddComponent<Canvas>();
        return o;
    }

    /// <summary>
    /// The grant of the purchases a scene before did not live to grant, on every scene's canvas; it
    /// is added early, before the components that show the goods.
    /// </summary>
    public static PurchaseGrants PurchaseRestore(SceneObject canvas, Offers offers)
    {
        var grants = new PurchaseGrants(offers);
        canvas.AddComponent<PurchaseRestore>().grants = grants;
        return grants;
    }

    /// <summary>What every scene's canvas carries for the platform services: the adverts, their pacing and analytics.</summary>
    public static AdsController AdsAndAnalytics(SceneObject canvas)
    {
        // Only the controller is returned; the other two components are reached through the
        // canvas.
        var ads = canvas.AddComponent<AdsController>();
        canvas.AddComponent<AdShow>();
        canvas.AddComponent<AnalyticsInit>();
        return ads;
    }

    public static SceneObject Panel(Scene scene, SceneObject parent, string name, string sprite, ColorRgba color, Action<UIRect> place)
    {
        var o = scene.CreateObject(name, parent);
        // The callback runs immediately, before this method returns, so it may safely use the
        // caller's locals.
        place(o.AddComponent<UIRect>());
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        return o;
    }

    /// <summary>
    /// Returns the label rather than its object, so callers can change the text later and reach the
    /// object through Owner.
    /// </summary>
    public static Label Text(Scene scene, SceneObject parent, string name, string text, float size, Action<UIRect> place, TextAlign align = TextAlign.Center)
    {
        var o = scene.CreateObject(name, parent);
        place(o.AddComponent<UIRect>());
        var l = o.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Align = align;
        return l;
    }

    public static Button Button(Scene scene, SceneObject parent, string name, string caption, Action<UIRect> place, Action onClick,
        string sprite = Sprites.Button, float fontSize = 40)
    {
        var o = Panel(scene, parent, name, sprite, ColorRgba.White, place);
        var b = o.AddComponent<Button>().Bind(onClick);
        // The caption is a child named "Text" that fills the button, so it follows the button's
        // size.
        Text(scene, o, "Text", caption, fontSize, r => r.Fill());
        return b;
    }

    public static SceneObject Sprite(Scene scene, string name, string sprite, Vector3 at, Vector2 size, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        // The position is local: with a parent, it is an offset from that parent.
        o.LocalPosition = at;
        var s = o.AddComponent<SpriteDisplay>();
        s.Sprite = sprite;
        // Size is set on the display, not through LocalScale, so resetting the scale to one, as
        // DemoDraggable does, keeps the intended size.
        s.Size = size;
        return o;
    }
}
