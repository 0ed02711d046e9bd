using System.Numerics;
using Scrapline.Game.Content;

namespace Scrapline.Game.Zombies;

/// <summary>The spawner's designer numbers: the eleven level waves and the settings they share.</summary>
public sealed record Waves(ZombiesLevels[] Levels, int[] ProbabilityZombies, float SpawnTimeReducer, int ProbabilityOfDouleSpawn, int ProbabilityOfTripleSpawn);

/// <summary>
/// Reads Content/waves.json: a record "Spawner" (the kind chances in the spawner's kind order, the
/// pause reducer and the chances of double and triple releases) and one record per level, "Level1" to "Level11". Every value is checked here,
/// so a bad file stops the start naming the file, the record and the field.
/// </summary>
public static class WavesFile
{
    public const string FileName = "waves.json";
    public const int LevelCount = 11;
    public const string SpawnerRecord = "Spawner";

    public static string LevelRecord(int level) => $"Level{level}";

    public static Waves Parse(string json, string fileName = FileName) => Read(ContentFile.Parse(json, fileName));

    /// <summary>Zombies in one wave: at least one, and few enough that a battle ends.</summary>
    public static readonly IntRange ZombiesPerWave = new(1, 1000);

    /// <summary>A pause between releases, in seconds.</summary>
    public static readonly FloatRange Pause = new(0.25f, 120f);

    /// <summary>Seconds taken off both pauses at every release.</summary>
    public static readonly FloatRange Reducer = new(0f, 5f);

    public static Waves Read(ContentFile file)
    {
        var spawner = file.Record(SpawnerRecord);
        var chances = spawner.Ints(nameof(ZombiSpawner.probabilityZombies), ZombieKinds.All.Length, ContentRanges.Percent);
        if (chances.Length != ZombieKinds.All.Length)
            throw spawner.Fail(nameof(ZombiSpawner.probabilityZombies), $"needs exactly {ZombieKinds.All.Length} elements, one per kind, has {chances.Length}");
        var reducer = spawner.Float(nameof(ZombiSpawner.spawnTimeReducer), Reducer);
        var doubles = spawner.Int(nameof(ZombiSpawner.probabilityOfDouleSpawn), ContentRanges.Percent);
        var triples = spawner.Int(nameof(ZombiSpawner.probabilityOfTripleSpawn), ContentRanges.Percent);
        if (doubles + triples > 100)
            throw new ContentException($"{file.FileName}: record '{SpawnerRecord}', fields '{nameof(ZombiSpawner.probabilityOfDouleSpawn)}' and '{nameof(ZombiSpawner.probabilityOfTripleSpawn)}' add up to {doubles + triples}, more than 100 percent.");

        var levels = new ZombiesLevels[LevelCount];
        for (var i = 0; i < LevelCount; i++) levels[i] = Level(file.Record(LevelRecord(i + 1)));
        return new Waves(levels, chances, reducer, doubles, triples);
    }

    private static ZombiesLevels Level(ContentRecord r)
    {
        var pauses = r.Floats(nameof(ZombiesLevels.spawnTime), 2, Pause);
        if (pauses.Length != 2 || pauses[0] > pauses[1])
            throw r.Fail(nameof(ZombiesLevels.spawnTime), $"must be two pauses in seconds, the shortest first, each {Pause}; it is [{string.Join(", ", pauses.Select(p => p.ToString(System.Globalization.CultureInfo.InvariantCulture)))}]");
        return new ZombiesLevels(
            r.Int(nameof(ZombiesLevels.numberOfZombiesPerLevel), ZombiesPerWave),
            r.Bool(nameof(ZombiesLevels.standartZombie)),
            r.Bool(nameof(ZombiesLevels.shieldZombie)),
            r.Bool(nameof(ZombiesLevels.bomberZombie)),
            r.Bool(nameof(ZombiesLevels.ghostZombie)),
            r.Bool(nameof(ZombiesLevels.flyingZombie)),
            new Vector2(pauses[0], pauses[1]));
    }
}
