using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// The gun and the barrel machine beyond the common machine parts: their muzzles, their firing clips
/// and muzzle flashes, and the bullet and the barrel they fire.
/// </summary>
public static class GunParts
{
    /// <summary>Seconds between the bullets of one volley.</summary>
    public const float VolleyPause = 0.12f;

    public const float BulletSpeed = 11f;
    public const float BarrelSpeed = 4f;

    /// <summary>Local muzzle points of the gun: levels 2 to 5 where the art's barrels end, then the level-5 side muzzles.</summary>
    private static readonly Vector3[] GunMuzzles =
    [
        new(0.58f, 0.12f, -0.05f), new(0.62f, 0.14f, -0.05f), new(0.64f, 0.12f, -0.05f), new(0.66f, 0.2f, -0.05f),
        new(-0.12f, -0.5f, -0.05f), new(0.22f, -0.5f, -0.05f), new(-0.12f, 0.62f, -0.05f), new(0.22f, 0.62f, -0.05f),
    ];

    /// <summary>
    /// The barrel machine's muzzles, at the lane's ground. Barrels roll at the middle depth of the zombie
    /// lanes, so their blast measures its reach to zombies of every lane alike (its distance counts depth).
    /// </summary>
    private static readonly Vector3[] BarrelMuzzles =
    [
        new(0.55f, -0.2f, -2.05f), new(0.6f, -0.2f, -2.05f), new(0.62f, -0.2f, -2.05f), new(0.66f, -0.2f, -2.05f),
    ];

    private static readonly ColorRgba MuzzleFire = new(1f, 0.85f, 0.4f);

    public static readonly Template Bullet = new("GunBullet", BuildBullet) { Pooled = true };
    public static readonly Template Barrel = new("Barrel", BuildBarrel) { Pooled = true };

    /// <summary>The barrel blast, one per zombie in its reach.</summary>
    public static readonly Template BarrelBlast = MachineEffects.Blast("BarrelBlast", new Vector2(1.7f, 1.7f));

    private static readonly Clip BarrelRoll = new Clip("BarrelRollAnim", 0.7f, loop: true).Turn("Look", (0f, 0f), (0.7f, -360f));

    public static void Gun(SceneObject machine, GunScript gun)
    {
        gun.shootingZaderzka = VolleyPause;
        gun.bullet = Bullet;
        for (var i = 0; i < GunMuzzles.Length; i++) gun.dulos.Add(MachineLooks.Point(machine, $"Dulo{i}", GunMuzzles[i]));
        MachineLooks.MuzzleFlashes(gun, GunMuzzles, MuzzleFire, 0.45f);
        machine.AddComponent<ClipPlayer>().Add(new Clip(GunScript.AtackClip, 0.16f).Recoil(0.08f, 0.16f).Flash(0.07f));
    }

    public static void BarrelMachine(SceneObject machine, BurrelMachineScript barrels)
    {
        barrels.burrel = Barrel;
        barrels.clip = MachineSounds.BarrelMachine;
        for (var i = 0; i < BarrelMuzzles.Length; i++) barrels.dulos.Add(MachineLooks.Point(machine, $"Dulo{i}", BarrelMuzzles[i]));
        var flashes = BarrelMuzzles.Select(m => m with { Y = 0.05f, Z = -0.05f }).ToArray();
        MachineLooks.MuzzleFlashes(barrels, flashes, MuzzleFire, 0.6f);
        machine.AddComponent<ClipPlayer>().Add(new Clip("BurrelMachineAtackAnim", 0.3f).Recoil(0.14f, 0.3f).Flash(0.1f), asDefault: true);
    }

    private static void BuildBullet(SceneObject o)
    {
        o.Layer = ZombieLayers.Shots;
        var sprite = o.AddComponent<SpriteDisplay>();
        sprite.Sprite = Sprites.Bullet;
        // Larger than its box, so the slug and its trail read at a glance in flight.
        sprite.Size = new Vector2(0.7f, 0.35f);
        var shape = o.AddComponent<BoxShape>();
        shape.Size = new Vector2(0.3f, 0.16f);
        shape.CatchesPointer = false;
        var bullet = o.AddComponent<GunBullet>();
        bullet.speed = BulletSpeed;
        bullet.clip = MachineSounds.BulletHits;
    }

    private static void BuildBarrel(SceneObject o)
    {
        o.Layer = ZombieLayers.Shots;
        SceneKit.Sprite(o.Scene, "Look", Sprites.Barrel, Vector3.Zero, new Vector2(0.7f, 0.7f), o);
        var shape = o.AddComponent<BoxShape>();
        shape.Size = new Vector2(0.6f, 0.6f);
        shape.CatchesPointer = false;
        var barrel = o.AddComponent<BurrelMachineBullet>();
        barrel.speed = BarrelSpeed;
        barrel.boomEffect = BarrelBlast;
        barrel.clip = MachineSounds.Barrel;
        var player = o.AddComponent<ClipPlayer>();
        player.PlayOnCreate = true;
        player.Add(BarrelRoll);
    }
}
