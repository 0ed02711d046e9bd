using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Scenes;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Zombies;

/// <summary>
/// What the four walking kinds share: walking left along the lane at the zombie's speed, stopping
/// to strike the machine ahead, and breaking through at the loss line. A kind says how it animates
/// an attack, which blow sounds it uses, its speed and which items it may destroy.
/// </summary>
public abstract class WalkingZombie : Component
{
    /// <summary>Where a zombie that broke through walks to: into the breach the camera zooms to.</summary>
    public static readonly Vector2 LoseEndPoint = new(-6.95f, -0.77f);

    /// <summary>Copy of the zombie's speed, refreshed every frame.</summary>
    public float speed;

    /// <summary>Seconds between two blows on an item.</summary>
    public float damageTimer;

    /// <summary>Damage of one blow to the item's health.</summary>
    public int damage;

    /// <summary>The loss line: reaching it while walking loses the battle.</summary>
    public float XLoosePosition;

    /// <summary>Walking (true) or striking an item (false).</summary>
    public bool mooving = true;

    public ZombieBaseScript zombieScript = null!;

    /// <summary>Game time of the last blow, or of the contact that started the attack.</summary>
    public float timer;

    /// <summary>The item last touched.</summary>
    public Live<Object> itemScript;

    /// <summary>
    /// The item being struck: one that was ahead when the attack on it began. Blows go to it, and
    /// only its own going (destroyed, merged away, hidden) ends the attack, whatever other items the
    /// zombie touches or stops touching meanwhile.
    /// </summary>
    public Live<Object> attackedItem;

    /// <summary>This zombie has broken through: it only walks to the end point.</summary>
    public bool lose;

    /// <summary>The animators of the zombie and its children; only the first is driven.</summary>
    public List<StateAnimator> zombieShildAnimator = new();

    /// <summary>The look variant, 0 or 1; below 0 until drawn at creation (a landing flying zombie sets it before).</summary>
    public int numShieldZombie = -1;

    public SoundSource? camAudioSource;

    /// <summary>Blow sounds.</summary>
    public string[] clip = [];

    /// <summary>The trigger that the first animator gets for look variant 0.</summary>
    protected abstract string VariantTrigger { get; }

    /// <summary>Sets the animator for the start (true) or the end (false) of an attack.</summary>
    protected abstract void AttackAnimation(bool attacking);

    protected virtual int FirstBlowSound => 0;
    protected virtual int LastBlowSound => 4;

    /// <summary>The walking speed now.</summary>
    protected virtual float CurrentSpeed => zombieScript.speed;

    /// <summary>Whether a blow that takes an item's machine to 0 health destroys the item.</summary>
    protected virtual bool Destroys(Object item) => true;

    /// <summary>A kind's own step before it moves (the ghost's mode timer, the shield's check).</summary>
    protected virtual void BeforeMove() { }

    /// <summary>An attack has just started on an item ahead.</summary>
    protected virtual void AttackStarted() { }

    protected StateAnimator? Animator => zombieShildAnimator.Count > 0 ? zombieShildAnimator[0] : null;

    // The items whose contact with the zombie has begun and not ended, in the order they came. Live,
    // as the items the zombie touches and strikes: machines are pooled, and so may be their items.
    private readonly List<Live<Object>> touching = new();

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        zombieScript = Owner.Require<ZombieBaseScript>();
        zombieShildAnimator.Clear();
        Owner.CollectComponents(zombieShildAnimator);
        if (numShieldZombie < 0) numShieldZombie = Services.Random.RangeInclusive(0, 1);
        if (numShieldZombie == 0) Animator?.SetTrigger(VariantTrigger);
    }

    public override void Update()
    {
        BeforeMove();
        speed = CurrentSpeed;
        if (lose) LoseMove();
        else MoovingFunk();
    }

    /// <summary>Walks and checks the loss line, or strikes the item ahead.</summary>
    public void MoovingFunk()
    {
        if (mooving)
        {
            Position = Position with { X = Position.X - speed * Time.DeltaTime };
            LooseCheck();
            return;
        }
        if (Time.Time - timer < damageTimer) return;
        camAudioSource.PlayOneOf(clip, FirstBlowSound, LastBlowSound, Services.Random);
        timer = Time.Time;
        if (attackedItem.Alive is not { } item || ItemHits.Hit(item, damage) is not { } machine)
        {
            // The item went without ending its contact (it never hosted a machine).
            AttackNextOrWalk();
            return;
        }
        if (machine.health > 0 || !Destroys(item)) return;
        item.Destroyer();
        AttackNextOrWalk();
    }

    /// <summary>The loss test after a walking step, and the loss sequence when the zombie is at its line.</summary>
    public void LooseCheck()
    {
        if (Position.X > XLoosePosition) return;
        LoseSequence();
    }

    /// <summary>After the loss: walks into the breach, easing towards the end point.</summary>
    public void LoseMove()
    {
        var t = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
        var p = Position;
        var to = new Vector3(LoseEndPoint, p.Z);
        Position = Vector3.Lerp(p, to, t);
    }

    public override void OnContactBegin(SceneObject other)
    {
        if (other.Tag != Tags.Item || other.GetComponent<Object>() is not { } item) return;
        itemScript = item;
        if (MachineTable.Find(item.type) is { Underfoot: true }) return;
        touching.Add(item);
        // A contact that begins during an attack does not put off the next blow on the item struck.
        if (!mooving) return;
        if (Ahead(item)) Attack(item);
        timer = Time.Time;
    }

    public override void OnContactEnd(SceneObject other)
    {
        if (other.Tag != Tags.Item || other.GetComponent<Object>() is not { } item) return;
        touching.Remove(item);
        if (!mooving && item == attackedItem) AttackNextOrWalk();
    }

    private bool Ahead(Object item) => item.Position.X < Position.X;

    private void Attack(Object item)
    {
        attackedItem = item;
        mooving = false;
        AttackAnimation(true);
        AttackStarted();
    }

    /// <summary>The item struck is gone: the next item ahead that the zombie still touches is struck, or it walks on.</summary>
    private void AttackNextOrWalk()
    {
        EndAttack();
        touching.RemoveAll(static i => !i.IsAlive);
        foreach (var entry in touching)
        {
            var item = entry.Target!;
            if (entry == attackedItem || !item.Owner.ActiveInHierarchy || item.machineScript is null || !Ahead(item)) continue;
            Attack(item);
            timer = Time.Time;
            return;
        }
        attackedItem = default;
    }

    private void EndAttack()
    {
        mooving = true;
        AttackAnimation(false);
    }

    private void LoseSequence()
    {
        var scene = Scene;
        var manager = scene.FindWithTag(Tags.PlayerManager);
        var sceneController = manager?.GetComponent<SceneController>();
        // A zombie that reaches the line after the battle is lost (an extra release, a late landing)
        // only walks into the breach: the loss plays once.
        if (sceneController is { lose: true })
        {
            BreakThrough();
            return;
        }

        foreach (var other in scene.FindAllWithTag(Tags.Zombie)) KillForLoss(other);
        foreach (var flying in scene.FindAllWithTag(Tags.FlyingZombie)) Destroy(flying);
        foreach (var ghost in scene.FindAllWithTag(Tags.ZombieGhost)) KillForLoss(ghost);
        foreach (var saw in scene.FindAllWithTag(Tags.SawMachine)) saw.SetActive(false);

        CanvasParts.Controller(scene)?.BattleDecided();
        CanvasParts.Play(scene, CanvasParts.LosePanel, BattleClips.LosePanAnim);
        CanvasParts.Play(scene, CanvasParts.MenuButton, BattleClips.MenuBackAnim);
        CanvasParts.Play(scene, CanvasParts.ProgressBar, BattleClips.ProgressBarBackAnim);

        if (sceneController is not null) sceneController.lose = true;
        if (manager?.GetComponent<ItemSpawner>() is { levelUp: true }) LevelUpScript.BattleEnded(scene);

        scene.FindWithTag(Tags.MainCamera)?.GetComponent<CameraScaler>()?.CamLooseScaler();

        BreakThrough();

        if (SoundPlayers.Music(scene) is { } music) music.Volume *= 0.5f;
    }

    private void BreakThrough()
    {
        lose = true;
        if (GetComponent<Body>() is { } body) body.Kinematic = true;
        if (GetComponent<BoxShape>() is { } box) box.On = false;
    }

    private void KillForLoss(SceneObject other)
    {
        if (other == Owner || other.GetComponent<ZombieBaseScript>() is not { } zombie) return;
        zombie.lastZombie = false;
        zombie.Death();
    }
}
