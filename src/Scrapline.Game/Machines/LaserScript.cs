using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// The laser: at every reload it hurts every zombie at its height, on either side of it, and shows its
/// beam while the attack clip plays. The first shot comes in its first frame; none once the battle is
/// won or lost.
/// </summary>
public sealed class LaserScript : MachineBehaviour
{
    public const string IdleClip = "LaserIdleAnim";
    public const string AtackClip = "LaserAtackAnim";

    /// <summary>The child that shows the beam.</summary>
    public const string BeamName = "LaserShoot";

    /// <summary>A zombie is at the laser's height when its y lies strictly within this of the laser's.</summary>
    public const float Reach = 1f;

    /// <summary>Scene data: the beam, shown while a shot plays.</summary>
    public SceneObject? laserShootObject;

    /// <summary>Damage of one shot to each zombie in the row.</summary>
    public int damage;

    /// <summary>Seconds between two shots.</summary>
    public float reloadTimer;

    /// <summary>Game time of the last shot.</summary>
    public float timer;

    public SceneController? playerManagerSceneController;

    /// <summary>Idle and attack clips.</summary>
    public ClipPlayer? anim;

    /// <summary>A shot's clip is playing.</summary>
    public bool animTrig;

    private readonly List<ZombieBaseScript> targets = new();

    public override void OnCreate()
    {
        base.OnCreate();
        playerManagerSceneController = BattleState();
        timer = ReadyAtStart(playerManagerScript?.laser.reloadTimeDamageLevels);
        anim = GetComponent<ClipPlayer>();
    }

    public override void Update()
    {
        base.Update();
        if (!BattleOver(playerManagerSceneController) && Due(ref timer, reloadTimer)) Damage();
        if (!animTrig) anim.Keep(IdleClip);
    }

    protected override void LevelSwitcher()
    {
        if (BalanceElement(out var balance, out var i))
        {
            var r = balance.laser;
            levelScript.health = r.healthLevels[i];
            damage = r.damageLevels[i];
            reloadTimer = r.reloadTimeDamageLevels[i];
        }
        Owner.Find(BeamName)?.SetActive(false);
    }

    /// <summary>One shot: every zombie whose y lies within <see cref="Reach"/> of the laser's loses <see cref="damage"/>.</summary>
    public void Damage()
    {
        var y = Position.Y;
        ZombieHits.AllWalkers(Scene, targets);
        foreach (var zombie in targets)
        {
            var zy = zombie.Position.Y;
            if (zy > y - Reach && zy < y + Reach) ZombieHits.Hurt(zombie, damage, blood: false);
        }
        targets.Clear();
        animTrig = true;
        laserShootObject?.SetActive(true);
        anim?.Play(AtackClip);
    }

    /// <summary>The end of a shot; the attack clip calls it when it ends.</summary>
    public void AnimTrigger()
    {
        animTrig = false;
        laserShootObject?.SetActive(false);
    }
}
