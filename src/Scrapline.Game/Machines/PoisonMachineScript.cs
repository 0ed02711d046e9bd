using Scrapline.Engine;
using Scrapline.Game.Board;

namespace Scrapline.Game.Machines;

/// <summary>
/// The poison machine: fires a poison shot along its row at every reload, whether or not a zombie is
/// in the row. A shot does no damage itself; it poisons the zombie it hits for good (from level 4 it
/// poisons two). The first shot comes in the machine's first frame; none once the battle is won or lost.
/// Element 0 of its clips plays at every level switch.
/// </summary>
public sealed class PoisonMachineScript : RowShooter
{
    public const string IdleClip = "PoisonMachineIdleAnim";
    public const string AtackClip = "PoisonMachineAtackAnim";

    /// <summary>Scene data: the poison shot.</summary>
    public Template? bullet;

    /// <summary>Damage of one poison tick.</summary>
    public int damage;

    /// <summary>Seconds between two poison ticks.</summary>
    public float damageReload;

    /// <summary>The attack clip is playing.</summary>
    public bool animAtackTrig;

    protected override Template? Shot => bullet;
    protected override float[]? Reloads => playerManagerScript?.poisonMachin.reloadTimeDamageLevels;

    public override void Update()
    {
        base.Update();
        if (!animAtackTrig) anim.Keep(IdleClip);
    }

    protected override void Fired()
    {
        anim?.Play(AtackClip);
        animAtackTrig = true;
    }

    protected override void LevelSwitcher()
    {
        if (BalanceElement(out var balance, out var i))
        {
            var r = balance.poisonMachin;
            levelScript.health = r.healthLevels[i];
            damage = r.damageLevels[i];
            reloadTimer = r.reloadTimeDamageLevels[i];
            damageReload = r.damageReload[i];
        }
        this.PlaySound(camAudioSource, clip, 0);
    }

    /// <summary>One poison shot from the muzzle of the machine's level, carrying its tick damage and interval.</summary>
    public override void Shoot()
    {
        if (FireFrom(level)?.GetComponent<PoisonMachineBullet>() is not { } poison) return;
        poison.damage = damage;
        poison.level = level;
        poison.illTimer = damageReload;
        poison.camAudioSource = camAudioSource;
    }

    /// <summary>The end of the attack clip; the clip calls it.</summary>
    public void TriggAnim() => animAtackTrig = false;
}
