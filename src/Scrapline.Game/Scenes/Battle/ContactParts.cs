using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Machines;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// The barricade, spikes, laser, mine and jump pad beyond the common machine parts: their zones, the
/// spike rows, the laser beam, the mine's blast and the clips the behaviours play.
/// Zones are one lane high, so they reach only the zombies of the machine's own row (lanes lie 1.6 apart).
/// </summary>
public static class ContactParts
{
    /// <summary>In front of the zombies, and so of the board's items too: beams and blasts are seen over the zombies they hit.</summary>
    public const float OverZombies = -3f;

    public static readonly Template MineBlast = MachineEffects.Blast("MineBlast", new Vector2(2.8f, 2.8f));

    private static readonly ColorRgba LaserPink = new(1f, 0.45f, 0.75f);

    /// <summary>The laser's lens on each level's art; the beam starts at the lens and leaves the view.</summary>
    private static readonly Vector3[] LaserLenses =
    [
        new(0.56f, 0.12f, -0.05f), new(0.6f, 0.14f, -0.05f), new(0.62f, 0.12f, -0.05f), new(0.66f, 0.12f, -0.05f),
    ];

    /// <summary>Long enough to leave a wide window's view from the board's first column.</summary>
    public const float BeamLength = 24f;

    /// <summary>The beam's height: thick enough to read at a glance against the ground.</summary>
    private const float BeamHeight = 0.56f;

    public static void Barricade(SceneObject machine)
    {
        // A little wider than its item, so the zombies that stop to strike it touch it.
        MachineLooks.Zone<BoxShape>(machine, new Vector2(1.7f, 1.2f), new Vector2(0.1f, 0)).On = false;
    }

    public static void Spikes(SceneObject machine, SpikesScript spikes)
    {
        // At level 2 the spikes reach the zombie that stands at the machine to strike it.
        spikes.horizontalCollider = MachineLooks.Zone<BoxShape>(machine, new Vector2(3f, 1f), new Vector2(0.8f, -0.1f));
        float[] rowsAt = [1.5f, 3.1f, 4.7f];
        for (var row = 0; row < rowsAt.Length; row++)
        {
            var strip = SceneKit.Sprite(machine.Scene, $"Spikes{row}", Sprites.SpikeRow,
                new Vector3(rowsAt[row], 0, 0.05f), new Vector2(1.5f, 1.4f), machine);
            strip.SetActive(false);
            spikes.spikes.Add(strip);
        }
        // The spikes shoot up out of the ground.
        var up = new Clip("SpikesUpAnim", 0.35f).ScaleLooks((0f, new Vector2(1f, 0.3f)), (0.18f, new Vector2(1f, 1.15f)), (0.35f, Vector2.One));
        for (var row = 0; row < rowsAt.Length; row++)
            up.Scale($"Spikes{row}", (0f, new Vector2(1f, 0.3f)), (0.18f, new Vector2(1f, 1.15f)), (0.35f, Vector2.One));
        machine.AddComponent<ClipPlayer>().Add(up, asDefault: true);
    }

    public static void Laser(SceneObject machine, LaserScript laser)
    {
        var beam = SceneKit.Sprite(machine.Scene, LaserScript.BeamName, Sprites.LaserBeam,
            new Vector3(0.6f + BeamLength / 2, 0.13f, OverZombies), new Vector2(BeamLength, BeamHeight), machine);
        beam.SetActive(false);
        laser.laserShootObject = beam;
        MachineLooks.MuzzleFlashes(laser, LaserLenses, LaserPink, 0.5f);

        var player = machine.AddComponent<ClipPlayer>();
        player.Add(new Clip(LaserScript.IdleClip, 1.6f, loop: true)
            .TintLooks((0f, ColorRgba.White), (0.8f, new ColorRgba(0.92f, 0.9f, 1f)), (1.6f, ColorRgba.White)), asDefault: true);
        player.Add(new Clip(LaserScript.AtackClip, 0.32f)
            .Recoil(0.05f, 0.2f)
            .Flash(0.12f)
            // The beam flares, holds at full strength for most of the shot, and only then thins away.
            .Scale(LaserScript.BeamName, (0f, new Vector2(1f, 0.3f)), (0.04f, new Vector2(1f, 1.35f)), (0.12f, Vector2.One), (0.26f, Vector2.One), (0.32f, new Vector2(1f, 0.3f)))
            .Tint(LaserScript.BeamName, (0f, ColorRgba.White), (0.26f, ColorRgba.White), (0.32f, ColorRgba.White.WithAlpha(0.3f)))
            .Event(0.32f, nameof(LaserScript.AnimTrigger)));
    }

    public static void Mine(SceneObject machine, MineScript mine)
    {
        // Wider than its item, so a zombie is inside the blast zone before it sets the mine off.
        MachineLooks.Zone<CapsuleShape>(machine, new Vector2(1.9f, 1.2f), new Vector2(0, -0.1f)).Direction = CapsuleDirection.Horizontal;
        mine.boomEffect = MineBlast;
        mine.clip = MachineSounds.Mine;
        machine.AddComponent<ClipPlayer>().Add(new Clip(MineScript.IdleClip, 1f, loop: true)
            .TintLooks((0f, ColorRgba.White), (0.5f, new ColorRgba(1f, 0.78f, 0.78f)), (1f, ColorRgba.White)), asDefault: true);
    }

    public static void Jumpad(SceneObject machine, JumpadScript pad)
    {
        pad.clip = MachineSounds.Jumpad;
        var player = machine.AddComponent<ClipPlayer>();
        player.Add(new Clip(JumpadScript.StartClip, 0.35f)
            .ScaleLooks((0f, new Vector2(1f, 0.5f)), (0.2f, new Vector2(1f, 1.15f)), (0.35f, Vector2.One)), asDefault: true);
        // Squashed, then sprung high; it fades as it goes, and its end removes the pad.
        var atack = new Clip(JumpadScript.AtackClip, 0.6f)
            .ScaleLooks((0f, Vector2.One), (0.06f, new Vector2(1.15f, 0.55f)), (0.18f, new Vector2(0.9f, 1.45f)), (0.4f, Vector2.One))
            .TintLooks((0f, ColorRgba.White), (0.4f, ColorRgba.White), (0.6f, ColorRgba.White.WithAlpha(0)))
            .Event(0.6f, nameof(JumpadScript.Destroyer));
        foreach (var look in MachineLooks.LookNames)
            atack.Move(look, (0f, Vector3.Zero), (0.18f, new Vector3(0, 0.25f, 0)), (0.4f, Vector3.Zero));
        player.Add(atack);
    }
}
