using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Content;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>The zombie templates of a battle, one per kind.</summary>
public sealed record ZombieSet(Template Standart, Template Shield, Template Bomber, Template Ghost, Template Flying)
{
    /// <summary>In the spawner's kind order: standard, shield, bomber, ghost, flying.</summary>
    public Template?[] InSpawnerOrder() => [Standart, Shield, Bomber, Ghost, Flying];
}

/// <summary>
/// Builds the zombie templates from Content/zombies.json (per kind: hit points, speed, blows, loss
/// line and the kind's own numbers). A zombie is a tagged object on the zombie layer with its record,
/// its kind, a body, a box trigger, its animations and its children: the picture "Look" first (the
/// kinds swap its sprite), then the blood and poison effects. Zombies, their shields and bombs are
/// pooled: whoever keeps one beyond a frame keeps it as a <see cref="Live{T}"/> reference.
/// </summary>
public static class ZombieTemplates
{
    public const string FileName = "zombies.json";

    /// <summary>The zombie's picture, and where it sits over the zombie's position (the lane's centre).</summary>
    public static readonly Vector2 LookSize = new(1.5f, 1.8f);
    public static readonly Vector3 LookOffset = new(0, 0.3f, 0);

    /// <summary>The zombie's trigger: narrow, so it stops close to the machine it strikes, and inside its lane.</summary>
    public static readonly Vector2 BoxSize = new(0.5f, 1.0f);

    public const string VariantClip = "Variant";
    public const string WalkClip = "Walk";
    public const string AttackClip = "Attack";
    public const string FlightClip = "Flight";
    public const string FuseClip = "Fuse";
    public const string BombRecord = "Bomb";

    /// <summary>Walking speed in world units per second: a zombie that crosses the field, and not in a blink.</summary>
    public static readonly FloatRange Speed = new(0.02f, 5f);

    /// <summary>The loss line: between the field's left edge and the saw line, left of the board.</summary>
    public static readonly FloatRange LossLine = new(-12f, ZombieBaseScript.SawLine);

    /// <summary>The shield's slowing, a fuse, a ghost's phases, a flight: seconds or speeds of a sensible size.</summary>
    private static readonly FloatRange ShieldSlowing = new(0f, Speed.Max);
    private static readonly FloatRange Phase = new(0.1f, 60f);

    // The second look of a kind: a greener skin.
    private static readonly ColorRgba VariantTint = new(0.78f, 1f, 0.74f);
    private static readonly ColorRgba GhostVeil = new(0.8f, 0.92f, 1f, 0.38f);

    public static ZombieSet Build(ContentFile file)
    {
        // Every number is read and checked here, with the other content at the start, not at the first spawn.
        var standart = Stats(file.Record(ZombieKinds.Standart));
        var shieldRecord = file.Record(ZombieKinds.Shield);
        var shield = Stats(shieldRecord);
        var shieldSpeed = shieldRecord.Float(nameof(ZombieShield.shieldSpeed), ShieldSlowing);
        var shieldHealth = shieldRecord.Int(nameof(ZombieShield.shieldHealth), ContentRanges.Health);
        var bomber = Stats(file.Record(ZombieKinds.Bomber));
        var bombRecord = file.Record(BombRecord);
        var bomb = BombTemplate(bombRecord.Int(nameof(Bomb.damage), ContentRanges.Damage), bombRecord.Float("fuse", Phase));
        var ghostRecord = file.Record(ZombieKinds.Ghost);
        var ghost = Stats(ghostRecord);
        var ghostTime = ghostRecord.Float(nameof(ZombieGhost.timeGhostEffect), Phase);
        var normalTime = ghostRecord.Float(nameof(ZombieGhost.timeNormalEffect), Phase);
        var flight = file.Record(ZombieKinds.Flying).Float("flight", Phase);

        var standartTemplate = Walker(ZombieKinds.Standart, standart, o => Kind<ZombiStandart>(o, standart, BattleSounds.Blows),
            StandartAnimator("ToStandart1", "ToDamaging"));
        var shieldPlate = ShieldPlate();
        return new ZombieSet(
            standartTemplate,
            Walker(ZombieKinds.Shield, shield, o =>
            {
                var kind = Kind<ZombieShield>(o, shield, BattleSounds.Blows);
                kind.shieldSpeed = shieldSpeed;
                kind.shieldHealth = shieldHealth;
                kind.shieldPref = shieldPlate;
            }, ShieldAnimator),
            Walker(ZombieKinds.Bomber, bomber, o => Kind<ZombieBomber>(o, bomber, BattleSounds.Blows).bomb = bomb,
                StandartAnimator("ToBomber1", "ToDamaging")),
            Walker(ZombieKinds.Ghost, ghost, o =>
            {
                var kind = Kind<ZombieGhost>(o, ghost, BattleSounds.GhostBlows);
                kind.timeGhostEffect = ghostTime;
                kind.timeNormalEffect = normalTime;
            }, GhostAnimator),
            FlyingTemplate(flight, standartTemplate));
    }

    /// <summary>What every walking kind's record holds.</summary>
    private readonly record struct KindStats(int Health, float Speed, int Damage, float DamageTimer, float LossLine);

    private static KindStats Stats(ContentRecord r) => new(
        r.Int(nameof(ZombieBaseScript.health), ContentRanges.Health),
        r.Float(nameof(ZombieBaseScript.speed), Speed),
        r.Int(nameof(WalkingZombie.damage), ContentRanges.Damage),
        r.Float(nameof(WalkingZombie.damageTimer), ContentRanges.Seconds),
        r.Float(nameof(WalkingZombie.XLoosePosition), LossLine));

    /// <summary>A walking zombie: its record, then its kind (<paramref name="kind"/>) and its animations (<paramref name="animate"/>).</summary>
    private static Template Walker(string kindName, KindStats stats, Action<SceneObject> kind, Action<ClipPlayer, StateAnimator> animate) =>
        new(kindName + "Zombie", o =>
        {
            o.Tag = Tags.Zombie;
            o.Layer = ZombieLayers.Zombies;
            SceneKit.Sprite(o.Scene, "Look", Sprites.Zombie(kindName, "walk", 0), LookOffset, LookSize, o);
            var zombie = o.AddComponent<ZombieBaseScript>();
            zombie.health = stats.Health;
            zombie.speed = stats.Speed;
            zombie.zombieType = kindName;
            zombie.deathEffects = ZombieEffects.Deaths();
            zombie.headEffects = ZombieEffects.Head();
            zombie.blood = ZombieEffects.BloodChild(o);
            zombie.hitFlash = ZombieEffects.HitChild(o);
            zombie.illEffect = ZombieEffects.IllChild(o);
            zombie.clip = BattleSounds.Zombie;
            zombie.blueprintPref = DropTemplates.BluprintDrop;
            zombie.keyPref = DropTemplates.FlyingKey;
            kind(o);
            o.AddComponent<Body>().GravityScale = 0f;
            o.AddComponent<BoxShape>().Size = BoxSize;
            var player = o.AddComponent<ClipPlayer>();
            var animator = o.AddComponent<StateAnimator>();
            animate(player, animator);
            o.AddComponent<ZombieLook>().look = ZombieLookSet.Of(kindName);
        })
        { Pooled = true };

    private static T Kind<T>(SceneObject o, KindStats stats, string[] blows) where T : WalkingZombie, new()
    {
        var kind = o.AddComponent<T>();
        kind.damage = stats.Damage;
        kind.damageTimer = stats.DamageTimer;
        kind.XLoosePosition = stats.LossLine;
        kind.clip = blows;
        return kind;
    }

    // Animations. The walk and attack frames are the look's own (ZombieLook); the clips add the
    // variant's skin, a lunge at each attack, the shield's break and the ghost's veil.

    private static Action<ClipPlayer, StateAnimator> StandartAnimator(string variantTrigger, string attackBool) => (player, animator) =>
    {
        AddCommonClips(player);
        animator.OnTrigger(variantTrigger, VariantClip).OnBool(attackBool, AttackClip, WalkClip);
    };

    private static void ShieldAnimator(ClipPlayer player, StateAnimator animator)
    {
        AddCommonClips(player);
        player.Add(new Clip("ShieldBreak", 0.3f)
            .Scale("Look", (0f, Vector2.One), (0.1f, new Vector2(1.15f, 0.9f)), (0.3f, Vector2.One)));
        animator.OnTrigger("Shield1Steping", VariantClip)
            .OnBool("Shield1Damaging", AttackClip, WalkClip)
            .OnBool("DamageToStandart", WalkClip, AttackClip)
            .OnTrigger("ToStandart", "ShieldBreak");
    }

    private static void GhostAnimator(ClipPlayer player, StateAnimator animator)
    {
        player.Add(new Clip(WalkClip, 0f));
        player.Add(new Clip(AttackClip, 0f));
        // A ghost's second look is a bigger frame; its colour belongs to the veil.
        player.Add(new Clip(VariantClip, 0f).Scale("Look", (0f, new Vector2(1.1f))));
        player.Add(new Clip(ZombieGhost.GhostModeActiveAnim, 0.3f).Tint("Look", (0f, ColorRgba.White), (0.3f, GhostVeil)));
        player.Add(new Clip(ZombieGhost.GhostModeDisabledAnim, 0.3f).Tint("Look", (0f, GhostVeil), (0.3f, ColorRgba.White)));
        animator.OnTrigger("ToGhost1", VariantClip).OnBool("ToDamage", AttackClip, WalkClip);
    }

    private static void AddCommonClips(ClipPlayer player)
    {
        player.Add(new Clip(WalkClip, 0f).Scale("Look", (0f, Vector2.One)));
        player.Add(new Clip(AttackClip, 0.25f)
            .Scale("Look", (0f, Vector2.One), (0.12f, new Vector2(1.07f, 1.03f)), (0.25f, Vector2.One)));
        player.Add(new Clip(VariantClip, 0f).Tint("Look", (0f, VariantTint)));
    }

    /// <summary>
    /// The shield held out while striking: a zombie-sized picture of the shield where the zombie
    /// holds it, pushed forward a little; at the attack's end it goes back into the zombie's hands.
    /// </summary>
    private static Template ShieldPlate() => new("ShieldPlate", o =>
    {
        var held = LookOffset + new Vector3(-0.12f, 0, 0);
        SceneKit.Sprite(o.Scene, "Look", Sprites.ZombieShield, LookOffset, LookSize, o);
        o.AddComponent<PuffDestroyer>();
        var player = o.AddComponent<ClipPlayer>();
        player.PlayOnCreate = true;
        player.Add(new Clip("ShieldOut", 0.15f).Move("Look", (0f, LookOffset), (0.15f, held)));
        player.Add(new Clip(ZombieShield.ShieldTook, 0.2f)
            .Move("Look", (0f, held), (0.2f, LookOffset))
            .Event(0.2f, nameof(PuffDestroyer.Destroyer)));
    })
    { Pooled = true };

    /// <summary>The bomber's bomb: its fuse burns for <paramref name="fuse"/> seconds, then it blasts.</summary>
    private static Template BombTemplate(int damage, float fuse) => new("Bomb", o =>
    {
        o.Layer = ZombieLayers.Bombs;
        SceneKit.Sprite(o.Scene, "Look", Sprites.Bomb, new Vector3(0, -0.2f, -0.3f), new Vector2(0.8f, 0.8f), o);
        var bomb = o.AddComponent<Bomb>();
        bomb.damage = damage;
        bomb.boomEffect = ZombieEffects.Blast();
        bomb.clip = BattleSounds.Bomb;
        // The blast reaches the machines next to the bomb in its lane and the lanes above and below.
        o.AddComponent<BoxShape>().Size = new Vector2(3.2f, 3.4f);
        var player = o.AddComponent<ClipPlayer>();
        player.PlayOnCreate = true;
        var hot = new ColorRgba(1f, 0.45f, 0.35f);
        var beats = new List<(float, Vector2)>();
        var flashes = new List<(float, ColorRgba)>();
        const int pulses = 5;
        for (var i = 0; i <= pulses * 2; i++)
        {
            var t = fuse * i / (pulses * 2);
            var grow = 1f + 0.05f * i;
            beats.Add((t, i % 2 == 0 ? Vector2.One : new Vector2(grow)));
            flashes.Add((t, i % 2 == 0 ? ColorRgba.White : hot));
        }
        player.Add(new Clip(FuseClip, fuse)
            .Scale("Look", beats.ToArray())
            .Tint("Look", flashes.ToArray())
            .Event(fuse, nameof(Bomb.Boom)));
    })
    { Pooled = true };

    /// <summary>
    /// The flying zombie: placed where it will land, its picture (hanging under its balloons) comes
    /// down from above the field, swaying, and drops the last stretch; the flight's end runs the landing.
    /// </summary>
    private static Template FlyingTemplate(float flight, Template standart) => new(ZombieKinds.Flying + "Zombie", o =>
    {
        o.Tag = Tags.FlyingZombie;
        // In flight the picture draws in front of the board, at the depth of things in the air.
        const float airZ = -6f;
        var landed = LookOffset with { Z = airZ };
        var high = new Vector3(1.2f, 6.5f, airZ);
        var look = SceneKit.Sprite(o.Scene, "Look", Sprites.Zombie(ZombieKinds.Flying, Sprites.FlyPose, 0), high, LookSize, o);
        var flyer = o.AddComponent<ZombieFlying>();
        flyer.zombieStandart = standart;
        flyer.puffEffect = ZombieEffects.LandingPuff();
        flyer.sr = look.Require<SpriteDisplay>();
        flyer.sprites = [Sprites.Zombie(ZombieKinds.Flying, Sprites.FlyPose, 0), Sprites.Zombie(ZombieKinds.Flying, Sprites.FlyPose, 1)];
        flyer.clip = BattleSounds.Landing;

        // Down in a sway from side to side; the last fifth is the drop.
        var path = new List<(float, Vector3)>();
        const int sways = 4;
        var drift = flight * 0.8f;
        for (var i = 0; i <= sways; i++)
        {
            var f = i / (float)sways;
            var side = i % 2 == 0 ? 0.25f : -0.25f;
            path.Add((drift * f, Vector3.Lerp(high, landed + new Vector3(0, 1.2f, 0), f) + new Vector3(i == sways ? 0 : side, 0, 0)));
        }
        path.Add((flight, landed));
        var player = o.AddComponent<ClipPlayer>();
        player.PlayOnCreate = true;
        player.Add(new Clip(FlightClip, flight)
            .Move("Look", path.ToArray())
            .Event(flight, nameof(ZombieFlying.StandartSpawn)));
    })
    { Pooled = true };
}
