using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// The poison machine: fires a poison shot along its row at every reload, whether or not a zombie is
/// in the row. A shot does no damage itself; it poisons the zombie it hits for good (from level 4 it
/// poisons two). The first shot comes in the machine's first frame; none once the battle is won or lost.
/// </summary>
public sealed class PoisonMachineScript : MachineBehaviour
{
    public const string IdleClip = "PoisonMachineIdleAnim";
    public const string AtackClip = "PoisonMachineAtackAnim";

    /// <summary>Scene data: the poison shot.</summary>
    public Template? bullet;

    /// <summary>Scene data: element level - 2 is the muzzle of that level.</summary>
    public List<SceneObject> dulos = new();

    /// <summary>Seconds between two shots.</summary>
    public float reloadTimer;

    /// <summary>Damage of one poison tick.</summary>
    public int damage;

    /// <summary>Seconds between two poison ticks.</summary>
    public float damageReload;

    /// <summary>Game time of the last shot.</summary>
    public float timer;

    public SceneController? playerManagerSceneController;

    /// <summary>Idle and attack clips.</summary>
    public ClipPlayer? anim;

    /// <summary>The attack clip is playing.</summary>
    public bool animAtackTrig;

    public SoundSource? camAudioSource;

    /// <summary>Scene data: element 0 plays at every level switch.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        base.OnCreate();
        playerManagerSceneController = BattleState();
        timer = ReadyAtStart(playerManagerScript?.poisonMachin.reloadTimeDamageLevels);
        anim = GetComponent<ClipPlayer>();
        if (bullet is null || dulos.Count < 4)
            Services.Log.Error($"PoisonMachineScript on '{Owner.Name}' needs a shot template and 4 muzzles; it fires nothing.");
    }

    public override void Update()
    {
        base.Update();
        if (!BattleOver(playerManagerSceneController) && Due(ref timer, reloadTimer))
        {
            Shoot();
            anim?.Play(AtackClip);
            animAtackTrig = true;
        }
        if (!animAtackTrig) anim.Keep(IdleClip);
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
    public void Shoot()
    {
        if (level is < 2 or > 5 || bullet is null || level - 2 >= dulos.Count) return;
        var shot = Spawn(bullet, dulos[level - 2].Position);
        if (shot.GetComponent<PoisonMachineBullet>() is not { } poison) return;
        poison.damage = damage;
        poison.level = level;
        poison.illTimer = damageReload;
        poison.camAudioSource = camAudioSource;
    }

    /// <summary>The end of the attack clip; the clip calls it.</summary>
    public void TriggAnim() => animAtackTrig = false;
}
