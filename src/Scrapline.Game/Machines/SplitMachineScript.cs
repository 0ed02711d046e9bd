using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// The split machine: fires a shot along its row at every reload, whether or not a zombie is in the
/// row. A shot hurts the zombie it hits and, from level 3, bursts there into three fragments; a level-5
/// shot's fragments burst once more. The first shot comes in the machine's first frame; none once the
/// battle is won or lost.
/// </summary>
public sealed class SplitMachineScript : MachineBehaviour
{
    public const string AtackClip = "SplitMachineAtackAnim";

    /// <summary>Scene data: the shot.</summary>
    public Template? bullet;

    /// <summary>Scene data: element level - 2 is the muzzle of that level.</summary>
    public List<SceneObject> dulos = new();

    /// <summary>Seconds between two shots.</summary>
    public float reloadTimer;

    /// <summary>Damage of each hit of a shot and of its fragments.</summary>
    public int damage;

    /// <summary>Game time of the last shot.</summary>
    public float timer;

    public SceneController? playerManagerSceneController;

    /// <summary>The attack clip.</summary>
    public ClipPlayer? anim;

    public SoundSource? camAudioSource;

    /// <summary>Scene data: element 0 is the firing sound.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        base.OnCreate();
        playerManagerSceneController = BattleState();
        timer = ReadyAtStart(playerManagerScript?.splitMachine.reloadTimeDamageLevels);
        anim = GetComponent<ClipPlayer>();
        if (bullet is null || dulos.Count < 4)
            Services.Log.Error($"SplitMachineScript on '{Owner.Name}' needs a shot template and 4 muzzles; it fires nothing.");
    }

    public override void Update()
    {
        base.Update();
        if (BattleOver(playerManagerSceneController) || !Due(ref timer, reloadTimer)) return;
        Shoot();
        anim?.Play(AtackClip);
    }

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.splitMachine;
        levelScript.health = r.healthLevels[i];
        damage = r.damageLevels[i];
        reloadTimer = r.reloadTimeDamageLevels[i];
    }

    /// <summary>One shot from the muzzle of the machine's level, carrying its damage and level.</summary>
    public void Shoot()
    {
        this.PlaySound(camAudioSource, clip, 0);
        if (level is < 2 or > 5 || bullet is null || level - 2 >= dulos.Count) return;
        var shot = Spawn(bullet, dulos[level - 2].Position);
        if (shot.GetComponent<SplitMachineBullet>() is not { } split) return;
        split.damage = damage;
        split.level = level;
        split.camAudioSource = camAudioSource;
    }
}
