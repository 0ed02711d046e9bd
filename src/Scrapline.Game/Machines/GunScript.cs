using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;

namespace Scrapline.Game.Machines;

/// <summary>
/// The gun: fires volleys of bullets along its row, one bullet at level 2, two at level 3, three at
/// level 4, and at level 5 three forward bullets and, with the third, four side bullets, two
/// downwards and two upwards. The first volley starts in the gun's first frame; once the battle is
/// won or lost no new volley starts, but a volley already begun is fired to its end.
/// </summary>
public sealed class GunScript : MachineBehaviour
{
    public const string AtackClip = "GunAtackAnim";

    /// <summary>Elements of <see cref="dulos"/>: the muzzles of levels 2 to 5, then the four side muzzles of level 5.</summary>
    public const int MuzzleCount = 8;

    /// <summary>Side bullets of muzzles 4 and 5 fly downwards, those of 6 and 7 upwards.</summary>
    public const float Down = -90f, Up = 90f;

    /// <summary>Scene data: seconds between the bullets of one volley.</summary>
    public float shootingZaderzka;

    /// <summary>Scene data: the bullet copied for each shot.</summary>
    public Template? bullet;

    /// <summary>Scene data: the muzzle points, child objects; see <see cref="MuzzleCount"/>.</summary>
    public List<SceneObject> dulos = new();

    /// <summary>Seconds between the starts of two volleys.</summary>
    public float reloadTimer;

    /// <summary>Damage of each bullet.</summary>
    public int damage;

    /// <summary>Game time of the start of the last volley.</summary>
    public float timer;

    /// <summary>Bullets fired so far in the current volley; 0 between volleys.</summary>
    public int shootedBullets;

    public SceneController? playerManagerSceneController;
    public ClipPlayer? anim;

    private SoundSource? camAudioSource;

    public override void OnCreate()
    {
        base.OnCreate();
        playerManagerSceneController = BattleState();
        timer = ReadyAtStart(playerManagerScript?.gun.reloadTimeDamageLevels);
        anim = GetComponent<ClipPlayer>();
        camAudioSource = Scene.SharedSound();
        if (bullet is null || dulos.Count < MuzzleCount)
            Services.Log.Error($"GunScript on '{Owner.Name}' needs a bullet template and {MuzzleCount} muzzles; it fires nothing.");
    }

    public override void Update()
    {
        base.Update();
        if (!BattleOver(playerManagerSceneController) && Due(ref timer, reloadTimer)) Shoot();
    }

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.gun;
        levelScript.health = r.healthLevels[i];
        damage = r.damageLevels[i];
        reloadTimer = r.reloadTimeDamageLevels[i];
    }

    /// <summary>Fires the next bullet of the current volley by the gun's level now; schedules the one after it.</summary>
    public void Shoot()
    {
        switch (level)
        {
            case 2:
                Fire(0, 0f);
                break;
            case 3:
                Fire(1, 0f);
                NextOrEnd(2);
                break;
            case 4:
                Fire(2, 0f);
                NextOrEnd(3);
                break;
            case 5:
                Fire(3, 0f);
                if (++shootedBullets < 3)
                {
                    Invoke(nameof(Shoot), shootingZaderzka);
                    break;
                }
                Fire(4, Down);
                Fire(5, Down);
                Fire(6, Up);
                Fire(7, Up);
                shootedBullets = 0;
                break;
        }
        anim?.Play(AtackClip);
    }

    private void NextOrEnd(int bullets)
    {
        if (++shootedBullets >= bullets) shootedBullets = 0;
        else Invoke(nameof(Shoot), shootingZaderzka);
    }

    /// <summary>A bullet at a muzzle, turned by <paramref name="turn"/> degrees, carrying the gun's damage.</summary>
    private void Fire(int muzzle, float turn)
    {
        if (bullet is null || muzzle >= dulos.Count) return;
        var shot = Spawn(bullet, dulos[muzzle].Position);
        shot.Rotation = turn;
        if (shot.GetComponent<GunBullet>() is not { } flying) return;
        flying.damage = damage;
        flying.camAudioSource = camAudioSource;
    }
}
