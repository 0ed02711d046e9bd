using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Zombies;

/// <summary>
/// Sends the zombies of one battle: a fixed number, one at a time at random pauses that shrink as
/// the wave goes on, sometimes two or three in quick succession, each in a random lane and of a kind
/// drawn by per-kind chances among the kinds the level allows. It keeps the list of living zombies,
/// through which the last mark travels, and moves the wave's progress line and its head marker.
/// </summary>
public sealed class ZombiSpawner : Component
{
    /// <summary>Where a flying zombie lands: one of these x, in its lane.</summary>
    public static readonly float[] FlyingLandingX = [7.7f, 6.0f, 4.3f];

    /// <summary>The head marker's local x at the start of the wave, and how far it travels over the wave.</summary>
    public const float HeadStartX = 86f;
    public const float HeadTravel = 272f;

    /// <summary>Seconds: the shortest pause either bound of <see cref="spawnTime"/> shrinks to.</summary>
    public const float ShortestPause = 0.1f;

    // Kind indices of zombiesPrefs and probabilityZombies.
    public const int Standart = 0, Shield = 1, Bomber = 2, Ghost = 3, Flying = 4;

    /// <summary>Read the wave from <see cref="zombiesWaveSettings"/> in the "Core" scene.</summary>
    public bool setter;

    /// <summary>Element <c>CurrentLevel - 1</c> is the wave of level <c>CurrentLevel</c>.</summary>
    public ZombiesLevels[] zombiesWaveSettings = new ZombiesLevels[WavesFile.LevelCount];

    public int numberOfZombiesPerLevel;
    public bool standartZombie;
    public bool shieldZombie;
    public bool bomberZombie;
    public bool ghostZombie;
    public bool flyingZombie;

    /// <summary>Chance in percent of each kind; element 0 (standard, the fallback) is not consulted.</summary>
    public int[] probabilityZombies = new int[5];

    /// <summary>The current shortest (x) and longest (y) pause; shrinks with every release.</summary>
    public Vector2 spawnTime;

    /// <summary>Seconds taken off both bounds of <see cref="spawnTime"/> at every release.</summary>
    public float spawnTimeReducer;

    public int probabilityOfDouleSpawn;
    public int probabilityOfTripleSpawn;

    /// <summary>Element 0 standard, 1 shield, 2 bomber, 3 ghost, 4 flying.</summary>
    public Template?[] zombiesPrefs = new Template?[5];

    /// <summary>The entry point of each lane, right of the view.</summary>
    public SceneObject?[] spawnerPoints = new SceneObject?[5];

    /// <summary>The saw machine of each lane, same index.</summary>
    public SceneObject?[] sawMachines = new SceneObject?[5];

    /// <summary>The wave's progress line, filled as the zombies are released.</summary>
    public Image? progressLine;

    /// <summary>The head marker that travels along the line.</summary>
    public SceneObject? zombieHead;

    public int spawnedZombies;
    public float proggresLineSigment;
    public bool proggresTrig;
    public float headSigment;
    public float timerSpawning;
    public float timer;
    public SceneController? sceneControllerScript;

    /// <summary>The zombies released and still present, in order of release.</summary>
    public List<Live<SceneObject>> zombiesList = new();

    public override void OnCreate()
    {
        if (setter && Scene.Name == SceneNames.Core) Setter();
        proggresLineSigment = 1f / numberOfZombiesPerLevel;
        headSigment = HeadTravel / numberOfZombiesPerLevel;
        sceneControllerScript = Scene.FindWithTag(Tags.PlayerManager)?.GetComponent<SceneController>();
    }

    /// <summary>Loads the wave of the stored "CurrentLevel" and marks its kinds as met for the almanac.</summary>
    public void Setter()
    {
        var store = Services.Store;
        var level = store.GetInt(ProgressKeys.CurrentLevel);
        if (level < 1 || level > zombiesWaveSettings.Length)
        {
            Services.Log.Warning($"ZombiSpawner in scene '{Scene.Name}': stored \"{ProgressKeys.CurrentLevel}\" is {level}, not a level from 1 to {zombiesWaveSettings.Length}; sending the wave of level 1.");
            level = 1;
        }
        TakeWave(zombiesWaveSettings[level - 1]);

        // The kinds this wave brings are met, for the almanac.
        var progress = Services.Progress();
        if (shieldZombie) progress.Set(ProgressKeys.ShieldZombie, StoredFlag.On);
        if (bomberZombie) progress.Set(ProgressKeys.BomberZombie, StoredFlag.On);
        if (ghostZombie) progress.Set(ProgressKeys.GhostZombie, StoredFlag.On);
        if (flyingZombie) progress.Set(ProgressKeys.FlyingZombie, StoredFlag.On);
    }

    /// <summary>Copies a wave's count, kinds and pauses into the spawner.</summary>
    public void TakeWave(ZombiesLevels wave)
    {
        numberOfZombiesPerLevel = wave.numberOfZombiesPerLevel;
        standartZombie = wave.standartZombie;
        shieldZombie = wave.shieldZombie;
        bomberZombie = wave.bomberZombie;
        ghostZombie = wave.ghostZombie;
        flyingZombie = wave.flyingZombie;
        spawnTime = wave.spawnTime;
    }

    public override void Update()
    {
        if (spawnedZombies < numberOfZombiesPerLevel && !Lost && Time.Time - timer >= timerSpawning)
        {
            SpawnZombie2();
            timer = Time.Time;
            timerSpawning = Services.Random.Range(MathF.Min(spawnTime.X, spawnTime.Y), MathF.Max(spawnTime.X, spawnTime.Y));
        }
        if (proggresTrig) MoveProgress();
    }

    /// <summary>Releases one zombie; also run with a delay for the extra zombies of a double or triple release.</summary>
    public void SpawnZombie2()
    {
        // An extra release still pending when the battle ends would send a zombie the stopped machines
        // no longer fight: after a loss it would break through again, after a win it would lose the won battle.
        if (Lost || sceneControllerScript is { win: true }) return;

        proggresTrig = true;
        spawnedZombies++;
        // Neither bound goes below the shortest pause: a pause of 0 or less on a long wave would
        // release a zombie every frame.
        var x = MathF.Max(spawnTime.X - spawnTimeReducer, ShortestPause);
        var y = MathF.Max(spawnTime.Y - spawnTimeReducer, ShortestPause);
        if (y < 1) x = 1.1f;
        spawnTime = new Vector2(x, y);

        var random = Services.Random;
        var lane = random.RangeInclusive(0, spawnerPoints.Length - 1);
        var kind = DrawKind(random);
        var point = spawnerPoints[lane];
        var template = zombiesPrefs[kind];
        if (point is null || template is null)
        {
            Services.Log.Error($"ZombiSpawner on '{Owner.Name}': {(point is null ? $"lane {lane} has no entry point" : $"no zombie template for kind {ZombieKinds.All[kind]}")}; the release is lost.");
            return;
        }

        var at = point.Position;
        if (kind == Flying) at = at with { X = FlyingLandingX[random.RangeInclusive(0, FlyingLandingX.Length - 1)] };
        var zombie = Spawn(template, at);
        zombiesList.Add(zombie);
        var marked = spawnedZombies == numberOfZombiesPerLevel;
        if (zombie.GetComponent<ZombieFlying>() is { } flying)
        {
            flying.sawMachine = sawMachines[lane];
            if (marked) flying.lastZombie = true;
        }
        else if (zombie.GetComponent<ZombieBaseScript>() is { } walker)
        {
            walker.sawMachine = sawMachines[lane];
            if (marked) walker.lastZombie = true;
        }

        if (spawnedZombies >= numberOfZombiesPerLevel - 1) return;
        var r = random.RangeInclusive(1, 100);
        var extra = probabilityOfDouleSpawn + probabilityOfTripleSpawn;
        if (r <= extra) Invoke(nameof(SpawnZombie2), 1f);
        if (r > probabilityOfDouleSpawn && r < extra) Invoke(nameof(SpawnZombie2), 2f);
    }

    /// <summary>
    /// Passes the last mark from the dying <paramref name="zombie"/> to another listed zombie; false
    /// when none is left. Zombies already gone are dropped first, so the mark never lands on one.
    /// </summary>
    public bool LastTrigTransition(SceneObject zombie)
    {
        var kept = 0;
        for (var i = 0; i < zombiesList.Count; i++)
            if (zombiesList[i].IsAlive || zombiesList[i] == zombie) zombiesList[kept++] = zombiesList[i];
        zombiesList.RemoveRange(kept, zombiesList.Count - kept);
        if (zombiesList.Count < 2) return false;
        var receiver = (zombiesList[0] == zombie ? zombiesList[1] : zombiesList[0]).Target!;
        if (receiver.Tag == Tags.FlyingZombie)
        {
            if (receiver.GetComponent<ZombieFlying>() is { } flying) flying.lastZombie = true;
        }
        else if (receiver.GetComponent<ZombieBaseScript>() is { } walker) walker.lastZombie = true;
        return true;
    }

    public void ListAdd(SceneObject zombie) => zombiesList.Add(zombie);

    public void ListRemove(SceneObject zombie) => zombiesList.Remove(zombie);

    private bool Lost => sceneControllerScript is { lose: true };

    /// <summary>The kind, tested flying, ghost, bomber, shield, with a fresh roll at each test; standard otherwise.</summary>
    private int DrawKind(IRandomSource random)
    {
        if (random.RangeInclusive(1, 100) < probabilityZombies[Flying] && flyingZombie) return Flying;
        if (random.RangeInclusive(1, 100) < probabilityZombies[Ghost] && ghostZombie) return Ghost;
        if (random.RangeInclusive(1, 100) < probabilityZombies[Bomber] && bomberZombie) return Bomber;
        if (random.RangeInclusive(1, 100) < probabilityZombies[Shield] && shieldZombie) return Shield;
        return Standart;
    }

    private void MoveProgress()
    {
        var t = Math.Clamp(2f * Time.DeltaTime, 0f, 1f);
        // Extra releases can overshoot the count; the line and the marker stop at the wave's end.
        var released = Math.Min(spawnedZombies, numberOfZombiesPerLevel);
        var target = proggresLineSigment * released;
        if (progressLine is not null) progressLine.FillAmount += (target - progressLine.FillAmount) * t;
        if (zombieHead?.GetComponent<UIRect>() is { } head)
        {
            var x = head.AnchoredPosition.X;
            head.AnchoredPosition = head.AnchoredPosition with { X = x + (HeadStartX - headSigment * released - x) * t };
        }
        var fill = progressLine?.FillAmount ?? target;
        if (target - fill > 0.01f) return;
        if (progressLine is not null) progressLine.FillAmount = target;
        proggresTrig = false;
    }
}
