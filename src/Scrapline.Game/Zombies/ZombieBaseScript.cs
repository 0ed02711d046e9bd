using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tutorials;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Zombies;

/// <summary>
/// What every walking zombie has in common: hit points, walking speed and status effects, written
/// directly by the machines. Each frame it applies poison and burning, notices its death, lands from
/// jumps, calls the lane's saw and growls once on entry. Its death passes the last mark of the wave on,
/// or ends the battle with the <see cref="Victory"/>.
/// </summary>
public sealed class ZombieBaseScript : Component
{
    /// <summary>Left of this x the zombie calls its lane's saw machine.</summary>
    public const float SawLine = -0.6f;

    /// <summary>The entry growl is decided the first time the zombie is left of this x (inside the view).</summary>
    public const float EntryLine = 10f;

    /// <summary>How far above the zombie's position the head effect is spawned.</summary>
    public const float HeadHeight = 1.15f;

    /// <summary>Depth of the victory's reward drop and keys, in front of the whole field.</summary>
    public const float RewardZ = -16f;

    /// <summary>Where a victory parks the input blocker, in front of the board.</summary>
    public static readonly Vector3 BlockerAtVictory = new(0, 0, -15.9f);

    /// <summary>The last battle level; it can be replayed, and always pays coins.</summary>
    public const int LastLevel = 11;

    // Elements of clip: growls, then death sounds.
    public const int FirstGrowl = 0, LastGrowl = 5, FirstDeathSound = 6, LastDeathSound = 10;

    /// <summary>Hit points; the zombie dies in the first frame in which they are 0 or less.</summary>
    public int health;

    /// <summary>World units per second, leftwards; negative walks backwards. The kind copies it every frame.</summary>
    public float speed;

    /// <summary>Kind name; only "Bomber" changes the death.</summary>
    public string zombieType = "";

    /// <summary>The last mark: the zombie whose death ends the wave.</summary>
    public bool lastZombie;

    public List<Template> deathEffects = new();
    public Template? headEffects;

    /// <summary>Child effect that machines show when they hit.</summary>
    public SceneObject? blood;

    /// <summary>Child flash that every machine's hit shows where it strikes.</summary>
    public HitFlash? hitFlash;

    /// <summary>Child effect shown from the first poison tick on.</summary>
    public SceneObject? illEffect;

    public Template? blueprintPref;
    public Template? keyPref;

    public bool jumpTrigger;
    public Vector3 posJumpStart;
    public Vector3 currentPos;

    public bool ill;
    public int illDamage;
    public float illTimer;
    public float timerIllDmg;

    public int damageOgnemet;
    public float timerOgnemet;
    public float damageTimerOgnemetLevels;
    public bool ognemet;

    /// <summary>The saw machine of the zombie's lane, set by the spawner.</summary>
    public SceneObject? sawMachine;

    /// <summary>The zombie has touched a boiler: no head effect and no bomb at its death.</summary>
    public bool boilerTrig;

    public bool sawActive;
    public SoundSource? camAudioSource;

    /// <summary>At least 11 clips: 0 to 5 growls, 6 to 10 death sounds.</summary>
    public string[] clip = [];

    public bool startAgrh;

    // The fridges whose cold the zombie stands in, each with the pace it took: one fridge slows once,
    // and gives back exactly what it took when the zombie leaves its zone or the fridge goes (machines
    // are pooled: a fridge that went is seen gone also once it stands again in its next life).
    private readonly List<(Live<FridgeScript> Fridge, float Taken)> chills = new();

    public override void OnCreate() => camAudioSource = Scene.SharedSound();

    public override void Update()
    {
        if (health <= 0)
        {
            Death();
            return;
        }
        if (jumpTrigger) Land();
        if (chills.Count > 0) ThawFromGoneFridges();
        if (ill && Time.Time - timerIllDmg >= illTimer) Ill();
        if (ognemet && Time.Time - timerOgnemet >= damageTimerOgnemetLevels)
        {
            health -= damageOgnemet;
            timerOgnemet = Time.Time;
        }
        if (Position.X < SawLine && !sawActive) SawActivator();
        if (!startAgrh && Position.X < EntryLine)
        {
            startAgrh = true;
            if (Services.Random.RangeInclusive(0, 3) == 0)
                camAudioSource.PlayOneOf(clip, FirstGrowl, LastGrowl, Services.Random);
        }
    }

    /// <summary>One poison tick.</summary>
    public void Ill()
    {
        illEffect?.SetActive(true);
        health -= illDamage;
        timerIllDmg = Time.Time;
    }

    /// <summary>
    /// Calls the lane's saw machine: a ready machine is shown, and this zombie has called it. One that is
    /// not ready (its blade is still out) is asked again next frame.
    /// </summary>
    public void SawActivator()
    {
        if (sawMachine?.GetComponent<SawMachine>() is not { ready: true }) return;
        sawMachine.SetActive(true);
        sawActive = true;
    }

    /// <summary>
    /// A jump pad is about to throw the zombie: it touches nothing in the air. The field has no solid
    /// ground, so gravity acts on the zombie only while it is in the air.
    /// </summary>
    public void Jumping()
    {
        if (GetComponent<Shape>() is { } shape) shape.On = false;
        jumpTrigger = true;
        posJumpStart = currentPos = Position;
        if (GetComponent<Body>() is { } body) body.GravityScale = 1f;
    }

    /// <summary>
    /// A fridge's cold: the zombie walks <paramref name="speedCount"/> slower, in whichever direction it
    /// walks now, down to a standstill at most. A fridge that already slows the zombie changes nothing.
    /// </summary>
    public void SpeedChange(FridgeScript fridge, float speedCount)
    {
        foreach (var chill in chills)
            if (chill.Fridge == fridge) return;
        var taken = Math.Clamp(speedCount, 0f, MathF.Abs(speed));
        speed -= MathF.Sign(speed) * taken;
        chills.Add((fridge, taken));
    }

    /// <summary>The fridge's cold ends: the zombie gets back what that fridge took, whatever its direction now.</summary>
    public void SpeedBack(FridgeScript fridge)
    {
        for (var i = 0; i < chills.Count; i++)
        {
            if (chills[i].Fridge != fridge) continue;
            GiveBack(i);
            return;
        }
    }

    private void GiveBack(int chill)
    {
        speed += speed < 0 ? -chills[chill].Taken : chills[chill].Taken;
        chills.RemoveAt(chill);
    }

    // A fridge that is hidden (under a merge effect) or destroyed hears no contact end; the zombie does.
    private void ThawFromGoneFridges()
    {
        for (var i = chills.Count - 1; i >= 0; i--)
        {
            if (chills[i].Fridge.Alive is not { Owner.ActiveInHierarchy: true }) GiveBack(i);
        }
    }

    public override void OnContactBegin(SceneObject other)
    {
        if (other.Tag == Tags.Wall)
        {
            Death();
            return;
        }
        if (other.Tag == Tags.Item && Owner.Tag == Tags.Zombie && other.GetComponent<Object>() is { type: MachineCatalogue.Boiler })
            boilerTrig = true;
    }

    public override void OnContactEnd(SceneObject other)
    {
        for (var i = chills.Count - 1; i >= 0; i--)
        {
            if (chills[i].Fridge.Target!.Owner == other && !Scene.Physics.AreTouching(Owner, other)) GiveBack(i);
        }
    }

    /// <summary>Plays the death, passes the last mark on or ends the battle, and removes the zombie.</summary>
    public void Death()
    {
        // A zombie can be told to die twice in one frame (a wall contact, then the loss sequence); once counts.
        if (!IsAlive) return;
        var at = Position;
        if (!boilerTrig)
        {
            if (zombieType == ZombieKinds.Bomber)
            {
                if (GetComponent<ZombieBomber>()?.bomb is { } bomb) Spawn(bomb, at);
            }
            else if (headEffects is not null) Spawn(headEffects, at + new Vector3(0, HeadHeight, 0));
        }
        if (deathEffects.Count > 0) Spawn(deathEffects[Services.Random.RangeInclusive(0, deathEffects.Count - 1)], at);
        camAudioSource.PlayOneOf(clip, FirstDeathSound, LastDeathSound, Services.Random);

        var spawner = Scene.FindWithTag(Tags.ZombieSpawner)?.GetComponent<ZombiSpawner>();
        if (lastZombie && spawner?.LastTrigTransition(Owner) != true) Victory();
        else if (Scene.Name == SceneNames.Level1Tutor) FirstTutorial()?.ZombieDied(this);
        else spawner?.ListRemove(Owner);
        Destroy(Owner);
    }

    // The first tutorial battle has no spawner: its controller counts the deaths.
    private TutorialController? FirstTutorial() =>
        Scene.FindWithTag(Tags.PlayerManager)?.GetComponent<TutorialController>();

    /// <summary>
    /// The victory: stores the progress and drops the reward where the zombie died. A level won before,
    /// and the last level, pay coins; the first win of a level opens the next machine and pays two keys.
    /// Either way the keys found on the board are stored with it.
    /// </summary>
    public void Victory()
    {
        var manager = Scene.FindWithTag(Tags.PlayerManager);
        var sceneController = manager?.GetComponent<SceneController>();
        var itemSpawner = manager?.GetComponent<ItemSpawner>();
        if (sceneController is null || itemSpawner is null)
        {
            Services.Log.Error($"Zombie '{Owner.Name}': the victory needs the SceneController and the ItemSpawner on the object tagged \"{Tags.PlayerManager}\".");
            return;
        }
        // A zombie still dying after the line was broken (poison, burning) must not win a lost battle.
        if (sceneController.lose) return;

        var store = Services.Store;
        var opened = store.GetInt(ProgressKeys.OpendLevel);
        foreach (var saw in Scene.FindAllWithTag(Tags.SawMachine)) saw.SetActive(false);
        CanvasParts.Controller(Scene)?.BattleDecided();
        if (Scene.FindWithTag(Tags.Blocker) is { } blocker) blocker.Position = BlockerAtVictory;
        var level = itemSpawner.gameLevel;
        var at = Position;
        var menu = Scene.CanvasChild(CanvasParts.WinMenu)?.GetComponent<BluprintMenuScript>();

        if (opened >= level || level == LastLevel)
        {
            sceneController.win = true;
            DropReward(at, blueprint: false);
            menu?.SetterGold(itemSpawner.coinsReward);
            // The keys found on the board are the player's whether or not the doubling offer is taken.
            var counter = Scene.CanvasChild(CanvasParts.Keys)?.GetComponent<KeyUiManager>();
            Services.Progress().Change(b =>
            {
                b.Add(ProgressKeys.CoinBalance, itemSpawner.coinsReward);
                counter?.StoreCounted(b);
            });
            SendMenusAway();
        }
        else
        {
            sceneController.win = true;
            DropReward(at, blueprint: true);
            var keys = Scene.CanvasChild(CanvasParts.Keys);
            keys.PlayClip(BattleClips.KeysEnabledAnim);
            menu?.Setter(level);
            SendMenusAway();
            var counter = keys?.GetComponent<KeyUiManager>();
            var tutorial = Scene.Name is SceneNames.Level1Tutor or SceneNames.Level2Tutor;
            // A tutorial battle's keys are the player's once, however often it is played.
            var paidBefore = tutorial && store.GetInt(ProgressKeys.TutorialRewardPaid) >= level;
            if (counter is null)
                Services.Log.Error($"Zombie '{Owner.Name}': the canvas has no key counter \"{CanvasParts.Keys}\"; the victory's keys are not counted.");
            else if (!paidBefore)
            {
                FlyingKey(at + new Vector3(2, 0, 0), golden: false);
                counter.lastZombie = true;
                counter.silverKeysCount++;
                FlyingKey(at - new Vector3(2, 0, 0), golden: true);
                counter.gold = true;
                counter.goldenKeysCount++;
            }
            // One batch: a kill at any moment leaves the level won with its machine and keys, or not won.
            Services.Progress().Change(b =>
            {
                b.SetInt(ProgressKeys.OpendLevel, level);
                b.SetInt(ProgressKeys.MachineLevelKey(itemSpawner.itemTypes[level]), NewLevelUpdater.StartingMachineLevel);
                counter?.StoreCounted(b);
                if (tutorial && !paidBefore) b.SetInt(ProgressKeys.TutorialRewardPaid, level);
            });
        }
        if (itemSpawner.levelUp) LevelUpScript.BattleEnded(Scene);
    }

    private void SendMenusAway()
    {
        CanvasParts.Play(Scene, CanvasParts.MenuButton, BattleClips.MenuBackAnim);
        CanvasParts.Play(Scene, CanvasParts.ProgressBar, BattleClips.ProgressBarBackAnim);
    }

    /// <summary>The reward drop where the zombie died, in front of the field: a blueprint, or coins.</summary>
    private void DropReward(Vector3 at, bool blueprint)
    {
        if (blueprintPref is null) return;
        var drop = Spawn(blueprintPref, at with { Z = RewardZ });
        if (drop.GetComponent<BluprintDroped>() is { } reward) reward.bluprintReward = blueprint;
    }

    /// <summary>A victory key: it flies at half the usual pace.</summary>
    private void FlyingKey(Vector3 at, bool golden)
    {
        if (keyPref is null) return;
        var key = Spawn(keyPref, at with { Z = RewardZ });
        if (key.GetComponent<KeyScript>() is not { } flying) return;
        flying.speed *= 0.5f;
        if (key.GetComponent<SpriteDisplay>() is { } sprite) sprite.Sprite = golden ? flying.goldenKeySprite : flying.silverKeySprite;
    }

    /// <summary>The landing from a jump: the zombie touches things again and stops where it took off.</summary>
    private void Land()
    {
        var now = Position;
        if (currentPos.Y > now.Y && now.Y <= posJumpStart.Y + 0.1f)
        {
            if (GetComponent<Shape>() is { } shape) shape.On = true;
            jumpTrigger = false;
            if (GetComponent<Body>() is { } body)
            {
                body.GravityScale = 0f;
                body.Velocity = Vector2.Zero;
            }
            now = now with { Y = posJumpStart.Y };
            Position = now;
        }
        currentPos = now;
    }
}
