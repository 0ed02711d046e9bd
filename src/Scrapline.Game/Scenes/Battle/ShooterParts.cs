using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// The poison and split machines beyond the common machine parts: their muzzles, clips and muzzle
/// flashes, and the shots they fire: a cloud of poison, and an orb that bursts into smaller orbs.
/// </summary>
public static class ShooterParts
{
    public const float PoisonSpeed = 6f;
    public const float SplitSpeed = 8f;

    /// <summary>Degrees between neighbouring fragments of a burst.</summary>
    public const float SplitAngle = 25f;

    /// <summary>The poison machine's nozzle on each level's art.</summary>
    private static readonly Vector3[] PoisonMuzzles =
    [
        new(0.33f, -0.16f, -0.05f), new(0.4f, -0.14f, -0.05f), new(0.47f, -0.05f, -0.05f), new(0.55f, -0.02f, -0.05f),
    ];

    /// <summary>The split machine's middle nozzle on each level's art.</summary>
    private static readonly Vector3[] SplitMuzzles =
    [
        new(0.42f, -0.09f, -0.05f), new(0.47f, -0.06f, -0.05f), new(0.52f, -0.03f, -0.05f), new(0.57f, 0f, -0.05f),
    ];

    private static readonly ColorRgba PoisonGreen = new(0.55f, 1f, 0.4f);
    private static readonly ColorRgba SplitViolet = new(0.9f, 0.55f, 1f);

    public static readonly Template PoisonShot = new("PoisonShot", BuildPoisonShot) { Pooled = true };
    public static readonly Template SplitShot = new("SplitShot", o => BuildSplit(o, Sprites.SplitShot, new Vector2(0.62f, 0.62f), new Vector2(0.32f, 0.32f))) { Pooled = true };
    public static readonly Template SplitFragment = new("SplitFragment", o => BuildSplit(o, Sprites.SplitFragment, new Vector2(0.46f, 0.46f), new Vector2(0.22f, 0.22f))) { Pooled = true };

    // A cloud rolls and swells as it flies; an orb spins.
    private static readonly Clip CloudRoll = new Clip("PoisonShotAnim", 0.6f, loop: true)
        .Scale("Look", (0f, Vector2.One), (0.3f, new Vector2(1.12f, 0.92f)), (0.6f, Vector2.One))
        .Turn("Look", (0f, 0f), (0.6f, 40f));
    private static readonly Clip OrbSpin = new Clip("SplitShotAnim", 0.4f, loop: true).Turn("Look", (0f, 0f), (0.4f, -360f));

    public static void PoisonMachine(SceneObject machine, PoisonMachineScript poison)
    {
        poison.bullet = PoisonShot;
        poison.clip = MachineSounds.PoisonMachine;
        for (var i = 0; i < PoisonMuzzles.Length; i++) poison.dulos.Add(MachineLooks.Point(machine, $"Dulo{i}", PoisonMuzzles[i]));
        MachineLooks.MuzzleFlashes(poison, PoisonMuzzles, PoisonGreen, 0.5f);
        var player = machine.AddComponent<ClipPlayer>();
        // The tanks bubble gently at rest; a shot pumps them and puffs from the nozzle.
        player.Add(new Clip(PoisonMachineScript.IdleClip, 1.8f, loop: true).Breathe(new Vector2(1.015f, 0.985f)), asDefault: true);
        player.Add(new Clip(PoisonMachineScript.AtackClip, 0.35f)
            .ScaleLooks((0f, Vector2.One), (0.08f, new Vector2(0.95f, 1.06f)), (0.2f, new Vector2(1.03f, 0.97f)), (0.35f, Vector2.One))
            .Flash(0.16f)
            .Event(0.35f, nameof(PoisonMachineScript.TriggAnim)));
    }

    public static void SplitMachine(SceneObject machine, SplitMachineScript split)
    {
        split.bullet = SplitShot;
        split.clip = MachineSounds.SplitMachine;
        for (var i = 0; i < SplitMuzzles.Length; i++) split.dulos.Add(MachineLooks.Point(machine, $"Dulo{i}", SplitMuzzles[i]));
        MachineLooks.MuzzleFlashes(split, SplitMuzzles, SplitViolet, 0.5f);
        machine.AddComponent<ClipPlayer>().Add(new Clip(SplitMachineScript.AtackClip, 0.24f).Recoil(0.07f, 0.24f).Flash(0.1f), asDefault: true);
    }

    private static void BuildPoisonShot(SceneObject o)
    {
        Shot(o, Sprites.PoisonShot, new Vector2(0.95f, 0.72f), new Vector2(0.4f, 0.36f), CloudRoll);
        var shot = o.AddComponent<PoisonMachineBullet>();
        shot.speed = PoisonSpeed;
        shot.clip = MachineSounds.PoisonHits;
    }

    private static void BuildSplit(SceneObject o, string sprite, Vector2 size, Vector2 box)
    {
        Shot(o, sprite, size, box, OrbSpin);
        var shot = o.AddComponent<SplitMachineBullet>();
        shot.speed = SplitSpeed;
        shot.angelOfSplitBullets = SplitAngle;
        shot.clip = MachineSounds.SplitHits;
        shot.fragment = SplitFragment;
    }

    /// <summary>
    /// A shot on the shots' layer: its picture "Look" playing its clip, and a box that the finger passes
    /// through. The picture is drawn larger than the box, so the shot reads at a glance in flight.
    /// </summary>
    private static void Shot(SceneObject o, string sprite, Vector2 size, Vector2 box, Clip clip)
    {
        o.Layer = ZombieLayers.Shots;
        SceneKit.Sprite(o.Scene, "Look", sprite, Vector3.Zero, size, o);
        var shape = o.AddComponent<BoxShape>();
        shape.Size = box;
        shape.CatchesPointer = false;
        var player = o.AddComponent<ClipPlayer>();
        player.PlayOnCreate = true;
        player.Add(clip, asDefault: true);
    }
}
