using Scrapline.Engine;
using Scrapline.Game.Board;

namespace Scrapline.Game.Machines;

/// <summary>
/// The split machine: fires a shot along its row at every reload, whether or not a zombie is in the
/// row. A shot hurts the zombie it hits and, from level 3, bursts there into three fragments; a level-5
/// shot's fragments burst once more. The first shot comes in the machine's first frame; none once the
/// battle is won or lost. Element 0 of its clips is the firing sound.
/// </summary>
public sealed class SplitMachineScript : RowShooter
{
    public const string AtackClip = "SplitMachineAtackAnim";

    /// <summary>Scene data: the shot.</summary>
    public Template? bullet;

    /// <summary>Damage of each hit of a shot and of its fragments.</summary>
    public int damage;

    protected override Template? Shot => bullet;
    protected override float[]? Reloads => playerManagerScript?.splitMachine.reloadTimeDamageLevels;

    protected override void Fired() => anim?.Play(AtackClip);

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.splitMachine;
        levelScript.health = r.healthLevels[i];
        damage = r.damageLevels[i];
        reloadTimer = r.reloadTimeDamageLevels[i];
    }

    /// <summary>One shot from the muzzle of the machine's level, carrying its damage and level.</summary>
    public override void Shoot()
    {
        this.PlaySound(camAudioSource, clip, 0);
        if (FireFrom(level)?.GetComponent<SplitMachineBullet>() is not { } split) return;
        split.damage = damage;
        split.level = level;
        split.camAudioSource = camAudioSource;
    }
}
