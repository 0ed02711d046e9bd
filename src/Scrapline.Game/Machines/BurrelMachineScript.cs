using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// The barrel machine: rolls a barrel along its row at every reload, whether or not a zombie is in
/// the row; a barrel passes through several zombies and, at level 5, explodes at its last hit. The
/// first barrel rolls in the machine's first frame; none rolls once the battle is won or lost.
/// </summary>
public sealed class BurrelMachineScript : MachineBehaviour
{
    /// <summary>Scene data: the barrel copied for each shot.</summary>
    public Template? burrel;

    /// <summary>Scene data: element level - 2 is the muzzle of that level.</summary>
    public List<SceneObject> dulos = new();

    /// <summary>Seconds between two barrels.</summary>
    public float reloadTimer;

    /// <summary>Damage of a barrel hit.</summary>
    public int damage;

    /// <summary>Blast damage of a level-5 barrel.</summary>
    public int damageBoom;

    /// <summary>Zombies a barrel hits before it is spent.</summary>
    public int zombiesCount;

    /// <summary>Blast radius of a level-5 barrel, in world units.</summary>
    public float radiusOfBoom;

    /// <summary>Game time of the last barrel.</summary>
    public float timer;

    public SceneController? playerManagerSceneController;

    /// <summary>The firing animation, its default clip.</summary>
    public ClipPlayer? anim;

    public SoundSource? camAudioSource;

    /// <summary>Scene data: element 0 is the firing sound.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        base.OnCreate();
        playerManagerSceneController = BattleState();
        timer = ReadyAtStart(playerManagerScript?.burrelMachine.reloadTimeDamageLevels);
        anim = GetComponent<ClipPlayer>();
        if (burrel is null || dulos.Count < 4)
            Services.Log.Error($"BurrelMachineScript on '{Owner.Name}' needs a barrel template and 4 muzzles; it rolls nothing.");
    }

    public override void Update()
    {
        base.Update();
        if (!BattleOver(playerManagerSceneController) && Due(ref timer, reloadTimer)) Shoot();
    }

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.burrelMachine;
        damage = r.damageLevels[i];
        reloadTimer = r.reloadTimeDamageLevels[i];
        damageBoom = r.damageBoomLevels[i];
        zombiesCount = r.zombiesCount[i];
        radiusOfBoom = r.boomRadius[i];
        levelScript.health = r.healthLevels[i];
    }

    /// <summary>Rolls one barrel from the muzzle of the machine's level, carrying the machine's numbers.</summary>
    public void Shoot()
    {
        var muzzle = level is >= 2 and <= 5 ? level - 2 : 0;
        if (burrel is null || muzzle >= dulos.Count) return;
        var barrel = Spawn(burrel, dulos[muzzle].Position);
        if (barrel.GetComponent<BurrelMachineBullet>() is { } rolling)
        {
            rolling.damage = damage;
            rolling.level = level;
            rolling.damageBoom = damageBoom;
            rolling.radiusOfBoom = radiusOfBoom;
            rolling.zombiesCount = zombiesCount;
        }
        anim?.Play();
        this.PlaySound(camAudioSource, clip, 0);
    }
}
