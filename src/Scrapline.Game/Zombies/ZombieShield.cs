using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Zombies;

/// <summary>
/// The shield zombie: slower while it carries its shield, which breaks once the zombie has lost
/// <see cref="shieldHealth"/> hit points. While it strikes, the shield is held out in front as a
/// separate plate (<see cref="shieldPref"/>); the zombie's own look then shows it without the shield.
/// </summary>
public sealed class ZombieShield : WalkingZombie
{
    public const string ShieldTook = "ShieldTook";

    /// <summary>Speed taken off while the shield is up.</summary>
    public float shieldSpeed;

    /// <summary>Hit points the shield absorbs before it breaks.</summary>
    public int shieldHealth;

    public bool shield = true;

    /// <summary>The zombie's sprite set without and with the shield (see <see cref="ZombieLook"/>).</summary>
    public ZombieLookSet standartZombieSprite = ZombieLookSet.BareShield;
    public ZombieLookSet shieldZombieSprite = ZombieLookSet.Of(ZombieKinds.Shield);

    /// <summary>The shield held in front while striking.</summary>
    public Template? shieldPref;

    public int healthStart;

    /// <summary>The shield plate of the current attack.</summary>
    public Live<SceneObject> shieldGO;

    protected override string VariantTrigger => "Shield1Steping";

    protected override float CurrentSpeed => zombieScript.speed - (shield ? shieldSpeed : 0f);

    public override void OnCreate()
    {
        base.OnCreate();
        healthStart = zombieScript.health;
    }

    protected override void BeforeMove()
    {
        if (shield && zombieScript.health <= healthStart - shieldHealth) ShieldDestroy();
    }

    protected override void AttackAnimation(bool attacking)
    {
        if (!shield)
        {
            Animator?.SetBool("DamageToStandart", !attacking);
            return;
        }
        Animator?.SetBool("Shield1Damaging", attacking);
        if (attacking || shieldGO.Alive is not { } plate) return;
        plate.GetComponent<ClipPlayer>()?.Play(ShieldTook);
        Look?.Show(shieldZombieSprite);
    }

    protected override void AttackStarted()
    {
        if (!shield || shieldPref is null || shieldGO.IsAlive) return;
        var at = Position;
        shieldGO = Spawn(shieldPref, at with { Z = at.Z - 1f }, Owner);
        Look?.Show(standartZombieSprite);
    }

    /// <summary>The shield breaks: it falls as a death effect, and the zombie goes on as a standard one.</summary>
    public void ShieldDestroy()
    {
        shield = false;
        Animator?.SetTrigger("ToStandart");
        var at = Position;
        if (mooving)
        {
            SpawnBreak(at with { Z = at.Z - 1f });
            Look?.Show(standartZombieSprite);
            return;
        }
        Animator?.SetBool("DamageToStandart", false);
        SpawnBreak(new Vector3(at.X + 0.37f, at.Y - 0.55f, -12f));
        Destroy(shieldGO.Alive);
    }

    private ZombieLook? Look => GetComponent<ZombieLook>();

    private void SpawnBreak(Vector3 at)
    {
        var effects = zombieScript.deathEffects;
        if (effects.Count > 0) Spawn(effects[Services.Random.RangeInclusive(0, effects.Count - 1)], at);
    }
}
