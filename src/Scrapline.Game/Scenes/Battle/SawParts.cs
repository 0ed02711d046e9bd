using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// The lanes' saw machines: one at the player's end of each lane, over the board's first column,
/// hidden until a zombie of its lane comes close; and the blade one launches along the lane.
/// </summary>
public static class SawParts
{
    /// <summary>Where a lane's saw machine stands: at the board's left edge, a little below the lane's centre.</summary>
    public const float MachineX = -8.8f, BelowLane = 0.22f;

    /// <summary>In front of the board's items and of the zombies at the loss line, behind the HUD's world pieces.</summary>
    public const float MachineZ = -8f;

    public static readonly Vector2 MachineSize = new(1.3f, 1.3f);

    /// <summary>
    /// Where the finger finds the machine: its housing at the lane's very end, so the item of the first
    /// column beside it can still be picked up at its middle.
    /// </summary>
    public static readonly Vector2 TapSize = new(0.75f, 1.1f), TapOffset = new(-0.27f, 0f);

    /// <summary>Where the machine's arm holds its blade, and where the blade is launched from.</summary>
    private static readonly Vector3 BladeOnMachine = new(0.21f, 0.1f, -0.01f);

    public const float BladeSpeed = 9f;
    public static readonly Vector2 BladeSize = new(0.95f, 0.95f);

    /// <summary>The blade's cut: one lane high, so it meets only the zombies of its own lane.</summary>
    public static readonly Vector2 BladeEdge = new(0.75f, 0.75f);

    private static readonly Clip Spin = new Clip("SawSpinAnim", 0.3f, loop: true).Turn("Look", (0f, 0f), (0.3f, -360f));

    public static readonly Template Blade = new("SawBlade", o =>
    {
        o.Layer = ZombieLayers.Shots;
        SceneKit.Sprite(o.Scene, "Look", Sprites.SawBlade, Vector3.Zero, BladeSize, o);
        var edge = o.AddComponent<BoxShape>();
        edge.Size = BladeEdge;
        edge.CatchesPointer = false;
        o.AddComponent<Saw>().speed = BladeSpeed;
        var player = o.AddComponent<ClipPlayer>();
        player.PlayOnCreate = true;
        player.Add(Spin, asDefault: true);
    });

    /// <summary>The five saw machines, top lane first, each hidden.</summary>
    public static SceneObject[] Lanes(Scene scene)
    {
        var lanes = new SceneObject[Battlefield.LaneY.Length];
        for (var lane = 0; lane < lanes.Length; lane++) lanes[lane] = Lane(scene, lane);
        return lanes;
    }

    /// <summary>The saw machine of one lane, hidden.</summary>
    public static SceneObject Lane(Scene scene, int lane)
    {
        var o = scene.CreateObject($"SawMachine {lane}").Tagged(Tags.SawMachine).OnLayer(BoardLayers.Overlay)
            .At(MachineX, Battlefield.LaneY[lane] - BelowLane, MachineZ);
        SceneKit.Sprite(scene, "Look", Sprites.SawMachine, Vector3.Zero, MachineSize, o);
        SceneKit.Sprite(scene, "Blade", Sprites.SawBlade, BladeOnMachine, BladeSize * 0.62f, o);
        // Nearer the viewer than the items, the finger finds it before the item beside it.
        var tap = o.AddComponent<BoxShape>();
        tap.Size = TapSize;
        tap.Offset = TapOffset;
        var machine = o.AddComponent<SawMachine>();
        machine.sawPref = Blade;
        machine.dulo = MachineLooks.Point(o, "Dulo", BladeOnMachine with { Z = 0 });
        machine.clip = MachineSounds.Saw;
        var player = o.AddComponent<ClipPlayer>();
        // It pops up out of the ground, then its blade idles and the machine bobs, asking to be tapped.
        player.Add(new Clip(SawMachine.StartClip, 0.45f)
            .Scale("Look", (0f, new Vector2(1f, 0.1f)), (0.25f, new Vector2(1f, 1.15f)), (0.45f, Vector2.One))
            .Scale("Blade", (0f, new Vector2(0.1f)), (0.3f, new Vector2(1.1f)), (0.45f, Vector2.One))
            .Event(0.45f, nameof(SawMachine.AnimChanger)));
        player.Add(new Clip(SawMachine.IdleClip, 1f, loop: true)
            .Turn("Blade", (0f, 0f), (1f, -720f))
            .Scale("Look", (0f, Vector2.One), (0.5f, new Vector2(1.05f, 0.96f)), (1f, Vector2.One))
            .Tint("Look", (0f, ColorRgba.White), (0.5f, new ColorRgba(1f, 0.9f, 0.75f)), (1f, ColorRgba.White)));
        o.SetActive(false);
        return o;
    }
}
