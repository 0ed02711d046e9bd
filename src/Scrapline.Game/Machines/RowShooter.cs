using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;

namespace Scrapline.Game.Machines;

/// <summary>
/// What the barrel, poison and split machines share: at every reload they fire a shot along their row
/// from the muzzle of their level, whether or not a zombie is in the row. The first shot comes in the
/// machine's first frame; none once the battle is won or lost.
/// </summary>
public abstract class RowShooter : MachineBehaviour
{
    /// <summary>Muzzles: one per level, 2 to 5.</summary>
    public const int MuzzleCount = 4;

    /// <summary>Scene data: element level - 2 is the muzzle of that level.</summary>
    public List<SceneObject> dulos = new();

    /// <summary>Seconds between two shots.</summary>
    public float reloadTimer;

    /// <summary>Game time of the last shot.</summary>
    public float timer;

    public SceneController? playerManagerSceneController;

    /// <summary>The machine's clips.</summary>
    public ClipPlayer? anim;

    public SoundSource? camAudioSource;

    /// <summary>Scene data: the machine's sounds (which element is which, each machine says).</summary>
    public string[] clip = [];

    /// <summary>The template each shot is copied from.</summary>
    protected abstract Template? Shot { get; }

    /// <summary>The reload table of the machine's balance record, for the first shot's timing.</summary>
    protected abstract float[]? Reloads { get; }

    /// <summary>Fires one shot.</summary>
    public abstract void Shoot();

    /// <summary>What follows a shot fired on the machine's rhythm, besides what <see cref="Shoot"/> does itself: a clip.</summary>
    protected virtual void Fired() { }

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        base.OnCreate();
        playerManagerSceneController = BattleState();
        timer = ReadyAtStart(Reloads);
        anim = GetComponent<ClipPlayer>();
        if (Shot is null || dulos.Count < MuzzleCount)
            Services.Log.Error($"{GetType().Name} on '{Owner.Name}' needs a shot template and {MuzzleCount} muzzles; it fires nothing.");
    }

    public override void Update()
    {
        base.Update();
        if (BattleOver(playerManagerSceneController) || !Due(ref timer, reloadTimer)) return;
        Shoot();
        Fired();
    }

    /// <summary>A copy of the shot at the muzzle of <paramref name="muzzleLevel"/>'s level; null without a shot or a muzzle.</summary>
    protected SceneObject? FireFrom(int muzzleLevel)
    {
        var muzzle = muzzleLevel - 2;
        if (Shot is not { } shot || muzzle < 0 || muzzle >= dulos.Count) return null;
        return Spawn(shot, dulos[muzzle].Position);
    }
}
