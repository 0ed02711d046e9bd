/*
 * These tests cover the waves file: the shipped one must grow harder from level to level, and
 * WavesFile.Parse must reject bad input with a ContentException that says where the fault is. The
 * bad inputs are made from text: Level writes one record from known good fields with some
 * replaced, and File joins a spawner record with eleven levels. Each failing test changes one
 * thing in an otherwise valid document, apart from the spawner cases that also leave fields out.
 */
using Scrapline.Game.Content;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Zombies;

public class WavesFileTests
{
    [Fact]
    public void The_shipped_waves_rise_in_difficulty_level_by_level()
    {
        var waves = TestContent.Shipped.Waves;

        Assert.Equal(11, waves.Levels.Length);
        var first = waves.Levels[0];
        Assert.False(first.shieldZombie || first.bomberZombie || first.ghostZombie || first.flyingZombie);
        for (var i = 1; i < waves.Levels.Length; i++)
        {
            var (before, now) = (waves.Levels[i - 1], waves.Levels[i]);
            // The loop index counts from 0, so the message adds 1 to name the level as the file
            // does.
            Assert.True(now.numberOfZombiesPerLevel > before.numberOfZombiesPerLevel, $"level {i + 1} sends more zombies");
            // Either bound may stay the same between levels, but neither may grow, while the count
            // of zombies must strictly rise.
            Assert.True(now.spawnTime.X <= before.spawnTime.X && now.spawnTime.Y <= before.spawnTime.Y, $"level {i + 1} pauses no longer");
            // A kind, once in the waves, stays.
            Assert.True(now.shieldZombie || !before.shieldZombie);
            // Reads as an implication: if the level before had the kind, this one must have it
            // too.
            Assert.True(now.bomberZombie || !before.bomberZombie);
            Assert.True(now.ghostZombie || !before.ghostZombie);
            Assert.True(now.flyingZombie || !before.flyingZombie);
        }
        var last = waves.Levels[^1];
        Assert.True(last.shieldZombie && last.bomberZombie && last.ghostZombie && last.flyingZombie);
    }

    /// <summary>
    /// A bare property without outer braces, because File adds them. The array needs exactly five
    /// chances.
    /// </summary>
    private const string Spawner = """ "Spawner": { "probabilityZombies": [0, 30, 25, 20, 15], "spawnTimeReducer": 0.1, "probabilityOfDouleSpawn": 10, "probabilityOfTripleSpawn": 5 } """;

    /// <summary>
    /// Values are raw JSON text, not typed values, so a test can put in a wrong type, such as a
    /// quoted string for a flag.
    /// </summary>
    private static readonly Dictionary<string, string> Good = new()
    {
        ["numberOfZombiesPerLevel"] = "5", ["standartZombie"] = "true", ["shieldZombie"] = "false", ["bomberZombie"] = "false",
        ["ghostZombie"] = "false", ["flyingZombie"] = "false", ["spawnTime"] = "[4, 6]",
    };

    /// <summary>A level record; <paramref name="spoil"/> replaces fields ("field=value;field=value").</summary>
    private static string Level(int n, string spoil = "")
    {
        // Works on a copy, so that a spoiled field does not leak into the shared dictionary and
        // the other levels.
        var fields = new Dictionary<string, string>(Good);
        foreach (var pair in spoil.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign, so each pair must contain one. Commas are free for
            // use in a value: "spawnTime=[4, -1]" gives the field spawnTime and the text [4, -1].
            var (field, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            fields[field] = value;
        }
        return $"\"Level{n}\": {{ {string.Join(", ", fields.Select(f => $"\"{f.Key}\": {f.Value}"))} }}";
    }

    /// <summary>
    /// Numbers the levels from 1 to 11, and the callback decides what each record says.
    /// </summary>
    private static string File(string spawner, Func<int, string> level) =>
        "{" + spawner + "," + string.Join(",", Enumerable.Range(1, 11).Select(level)) + "}";

    [Fact]
    public void A_well_formed_file_reads()
    {
        var waves = WavesFile.Parse(File(Spawner, n => Level(n)));

        Assert.Equal([0, 30, 25, 20, 15], waves.ProbabilityZombies);
        // Index 10 is Level11, so the last record is shown to be read as well.
        Assert.Equal(new System.Numerics.Vector2(4, 6), waves.Levels[10].spawnTime);
    }

    [Theory]
    [InlineData(7, "numberOfZombiesPerLevel=0", "record 'Level7', field 'numberOfZombiesPerLevel'")]
    [InlineData(2, "shieldZombie=\"yes\"", "record 'Level2', field 'shieldZombie'")]
    [InlineData(11, "spawnTime=[4]", "record 'Level11', field 'spawnTime'")]
    [InlineData(4, "spawnTime=[4, -1]", "record 'Level4', field 'spawnTime'")]
    public void A_bad_level_value_names_the_file_the_record_and_the_field(int level, string spoil, string expected)
    {
        // Only the chosen level is spoiled, so a message that names another record fails the test.
        var json = File(Spawner, n => Level(n, n == level ? spoil : ""));

        var error = Assert.Throws<ContentException>(() => WavesFile.Parse(json));

        Assert.Contains("waves.json", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Theory]
    [InlineData(""" "Spawner": { "probabilityZombies": [0, 30, 25, 20], "spawnTimeReducer": 0.1 } """, "field 'probabilityZombies'")]
    [InlineData(""" "Spawner": { "probabilityZombies": [0, 30, 25, 20, 15, 5], "spawnTimeReducer": 0.1 } """, "field 'probabilityZombies' needs exactly 5")]
    [InlineData(""" "Spawner": { "probabilityZombies": [0, 30, 25, 20, 15], "spawnTimeReducer": -1 } """, "field 'spawnTimeReducer'")]
    [InlineData(""" "Spawner": { "probabilityZombies": [0, 30, 25, 20, 15], "spawnTimeReducer": 0.1, "probabilityOfDouleSpawn": 70, "probabilityOfTripleSpawn": 40 } """, "fields 'probabilityOfDouleSpawn' and 'probabilityOfTripleSpawn' add up to 110")]
    [InlineData(""" "Spawner": { "probabilityZombies": [0, 30, 25, 20, 15], "spawnTimeReducer": 0.1, "probabilityOfDouleSpawn": 10, "probabilityOfTripleSpawn": 101 } """, "field 'probabilityOfTripleSpawn'")]
    [InlineData(""" "Spawner": { "probabilityZombies": [0, 30, 25, 20, 15], "spawnTimeReducer": 0.1, "probabilityOfTripleSpawn": 5 } """, "field 'probabilityOfDouleSpawn'")]
    [InlineData(""" "Spawn": {} """, "record 'Spawner' is missing")]
    public void A_bad_spawner_record_names_its_field(string spawner, string expected)
    {
        // The 70 and 40 case is valid field by field and fails only on the sum of 110, while 101
        // is out of range by itself. The first three cases also lack the group chances, yet the
        // message must still name the field given as expected.
        var error = Assert.Throws<ContentException>(() => WavesFile.Parse(File(spawner, n => Level(n))));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_field_given_twice_is_a_content_error_not_a_crash()
    {
        var json = File(""" "Spawner": { "probabilityZombies": [0, 30, 25, 20, 15], "spawnTimeReducer": 0.1, "spawnTimeReducer": 0.2 } """, n => Level(n));

        // Throws accepts only this exact exception type, so an error from the JSON reader has to
        // be turned into a ContentException that still names the file.
        var error = Assert.Throws<ContentException>(() => WavesFile.Parse(json));

        Assert.Contains("waves.json", error.Message);
        Assert.Contains("Duplicate", error.Message);
    }

    [Fact]
    public void A_missing_level_is_named()
    {
        // Level 6 is written under the name Level66, so the file still holds eleven level records,
        // and a check that merely counted them would miss the gap.
        var json = File(Spawner, n => n == 6 ? Level(66) : Level(n));

        var error = Assert.Throws<ContentException>(() => WavesFile.Parse(json));

        Assert.Contains("record 'Level6' is missing", error.Message);
    }
}
