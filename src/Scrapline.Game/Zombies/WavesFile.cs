using System.Numerics;

namespace Scrapline.Game;

/// <summary>The spawner's designer numbers: the eleven level waves and the settings they share.</summary>
public sealed record Waves(ZombiesLevels[] Levels, int[] ProbabilityZombies, float SpawnTimeReducer, int ProbabilityOfDouleSpawn, int ProbabilityOfTripleSpawn);

/// <summary>
/// Reads Content/waves.json: a record "Spawner" (the kind chances in the spawner's kind order, the
/// pause reducer and the chances of double and triple releases) and one record per level, "Level1" to "Level11". Every value is checked here,
/// so a bad file fails the scene build naming the file, the record and the field.
/// </summary>
public static class WavesFile
{
    public const string FileName = "waves.json";
    public const int LevelCount = 11;
    public const string SpawnerRecord = "Spawner";

    public static string LevelRecord(int level) => $"Level{level}";

    public static Waves Load() => Read(ContentFile.Load(FileName));

    public static Waves Parse(string json, string fileName = FileName) => Read(ContentFile.Parse(json, fileName));

    private static Waves Read(ContentFile file)
    {
        var spawner = file.Record(SpawnerRecord);
        var chances = spawner.Ints(nameof(ZombiSpawner.probabilityZombies), ZombieKinds.All.Length, 0, 100);
        if (chances.Length != ZombieKinds.All.Length)
            throw new ContentException($"{file.FileName}: record '{SpawnerRecord}', field '{nameof(ZombiSpawner.probabilityZombies)}' needs exactly {ZombieKinds.All.Length} elements, one per kind, has {chances.Length}.");
        var reducer = spawner.Float(nameof(ZombiSpawner.spawnTimeReducer), 0f);
        var doubles = spawner.Int(nameof(ZombiSpawner.probabilityOfDouleSpawn), 0, 100);
        var triples = spawner.Int(nameof(ZombiSpawner.probabilityOfTripleSpawn), 0, 100);
        if (doubles + triples > 100)
            throw new ContentException($"{file.FileName}: record '{SpawnerRecord}', fields '{nameof(ZombiSpawner.probabilityOfDouleSpawn)}' and '{nameof(ZombiSpawner.probabilityOfTripleSpawn)}' add up to {doubles + triples}, more than 100 percent.");

        var levels = new ZombiesLevels[LevelCount];
        for (var i = 0; i < LevelCount; i++) levels[i] = Level(file.Record(LevelRecord(i + 1)), file.FileName);
        return new Waves(levels, chances, reducer, doubles, triples);
    }

    private static ZombiesLevels Level(ContentRecord r, string fileName)
    {
        var pauses = r.Floats(nameof(ZombiesLevels.spawnTime), 2);
        if (pauses.Length != 2 || pauses[0] < 0 || pauses[1] < 0)
            throw new ContentException($"{fileName}: record '{r.Name}', field '{nameof(ZombiesLevels.spawnTime)}' must be two pauses in seconds, shortest and longest, neither below 0.");
        return new ZombiesLevels(
            r.Int(nameof(ZombiesLevels.numberOfZombiesPerLevel), 1),
            r.Bool(nameof(ZombiesLevels.standartZombie)),
            r.Bool(nameof(ZombiesLevels.shieldZombie)),
            r.Bool(nameof(ZombiesLevels.bomberZombie)),
            r.Bool(nameof(ZombiesLevels.ghostZombie)),
            r.Bool(nameof(ZombiesLevels.flyingZombie)),
            new Vector2(pauses[0], pauses[1]));
    }
}
