/*
 * Builds a small playable scene in one pass: a camera and backdrop, a canvas with labels and
 * buttons, and world objects that drive them. Build only wires things together; afterwards the
 * components do the work. Dragging the crate onto the pad changes the status label, the gear's
 * looping clip raises the beat count, and the buttons call methods on components held by the
 * canvas. Labels are created before the components that receive them.
 */
using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>The base. Until the hub is built it is a small scene that exercises every engine piece.</summary>
public static class MetaScene
{
    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(scene, 0, 0, 5, new ColorRgba(0.16f, 0.2f, 0.26f));
        // The camera's half height of 5 shows 10 units, which this picture matches; its width of
        // 20 covers views up to 2:1.
        SceneKit.Sprite(scene, "Background", Sprites.MetaBackground, new Vector3(0, 0, 10), new Vector2(20, 10));

        var canvas = SceneKit.Canvas(scene);
        canvas.AddComponent<NewLevelUpdater>().itemTypes = MachineCatalogue.Keys.ToArray();
        var start = canvas.AddComponent<DemoBaseStart>();
        SceneKit.AdsAndAnalytics(canvas);
        SceneKit.Text(scene, canvas, "Title", "SCRAPLINE", 84, r => r.Place(0.5f, 1f, 900, 120, 0, -80));
        var status = SceneKit.Text(scene, canvas, "Status", "Drag the crate onto the pad", 40, r => r.Place(0.5f, 0f, 900, 60, 0, 60));

        var crate = SceneKit.Sprite(scene, "Crate", Sprites.Crate, new Vector3(-3, -1, 0), new Vector2(1.4f, 1.4f));
        crate.AddComponent<BoxShape>().Size = new Vector2(1.4f, 1.4f);
        crate.AddComponent<DemoDraggable>();

        // At depth 1 the pad lies behind the crate, which keeps its depth of 0 while dragged.
        var pad = SceneKit.Sprite(scene, "Pad", Sprites.Target, new Vector3(3, -1, 1), new Vector2(2, 2));
        // The shape is smaller than the 2 by 2 picture, so the outer 0.2 on each side does not
        // count as contact.
        pad.AddComponent<BoxShape>().Size = new Vector2(1.6f, 1.6f);
        pad.AddComponent<DemoTarget>().status = status;

        var beats = SceneKit.Text(scene, canvas, "Beats", "Beats: 0", 36, r => r.Place(1f, 1f, 400, 60, -220, -200), TextAlign.Right);
        var gear = SceneKit.Sprite(scene, "Gear", Sprites.Gear, new Vector3(0, 1.8f, 0.5f), new Vector2(1.6f, 1.6f));
        gear.AddComponent<DemoBeat>().label = beats;
        var player = gear.AddComponent<ClipPlayer>();
        player.PlayOnCreate = true;
        // The first and last scale keys are equal, so the loop restarts without a jump. The event
        // finds Beat by name, so DemoBeat has to sit on the gear with this player.
        player.Add(new Clip("Pulse", 1f, loop: true)
            .Scale("", (0f, Vector2.One), (0.5f, new Vector2(1.25f, 1.25f)), (1f, Vector2.One))
            .Event(0.5f, nameof(DemoBeat.Beat)));

        var counter = canvas.AddComponent<DemoCounter>();
        counter.label = SceneKit.Text(scene, canvas, "Presses", "Presses: 0", 36, r => r.Place(0f, 1f, 400, 60, 240, -200), TextAlign.Left);
        SceneKit.Button(scene, canvas, "PressButton", "PRESS", r => r.Place(0f, 1f, 300, 110, 200, -300), counter.Press);

        SceneKit.Panel(scene, canvas, "BarBack", Sprites.Bar, new ColorRgba(0.1f, 0.1f, 0.12f, 0.8f), r => r.Place(0.5f, 0f, 620, 44, 0, 150));
        var fill = SceneKit.Panel(scene, canvas, "BarFill", Sprites.Bar, new ColorRgba(1f, 0.75f, 0.2f), r => r.Place(0.5f, 0f, 600, 30, 0, 150));
        fill.AddComponent<DemoFillBar>();

        SceneKit.Button(scene, canvas, "BattleButton", "BATTLE", r => r.Place(1f, 0f, 320, 120, -220, 150), start.PlayNextLevel);
    }
}
