/*
 * Runs the game's own content readers over the shipped files, first as they are and then with one
 * value pushed out of its range. The change is made in a JSON tree in memory and the files on disk
 * stay untouched. Shipped supplies the tree and Read picks the reader by file name, so no scene or
 * host is needed. The error must be a ContentException whose message leads to the wrong value.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Scrapline.Game.Content;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Content;

/// <summary>Every number of the content files has a sensible range; a value outside it names file, record, field, value and range.</summary>
public class ContentRangeTests
{
    /// <summary>
    /// Parses the file anew on each call, so a value changed by one case can't reach another.
    /// Comments are skipped, because the parser would otherwise reject a file that has them.
    /// </summary>
    private static JsonObject Shipped(string file) =>
        JsonNode.Parse(File.ReadAllText(ContentFile.PathOf(file)), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();

    /// <summary>Reads a whole content file with the game's own reader for it.</summary>
    private static void Read(string file, string json)
    {
        // The results are dropped: a reader's only answer here is whether it throws. Zombies go
        // through Build, which takes a parsed ContentFile instead of text.
        switch (file)
        {
            case BalanceFile.FileName: BalanceFile.Parse(json); break;
            case WavesFile.FileName: WavesFile.Parse(json); break;
            case ZombieTemplates.FileName: ZombieTemplates.Build(ContentFile.Parse(json, file)); break;
            case BoardFile.FileName: BoardFile.Parse(json); break;
            case Game.Base.UpgradePrices.FileName: Game.Base.UpgradePrices.Parse(json); break;
            case Game.Base.ChestRewards.FileName: Game.Base.ChestRewards.Parse(json); break;
            // An unknown name throws a type other than ContentException, so a misspelled file in
            // the test data can't pass as a range error.
            default: throw new ArgumentException(file);
        }
    }

    /// <summary>
    /// There is nothing to assert: a value out of range would throw and fail the test.
    /// </summary>
    [Theory]
    [InlineData("balance.json")]
    [InlineData("waves.json")]
    [InlineData("zombies.json")]
    [InlineData("board.json")]
    [InlineData("upgrades.json")]
    [InlineData("chests.json")]
    public void The_shipped_files_are_within_their_ranges(string file) => Read(file, Shipped(file).ToJsonString());

    /// <summary>
    /// The value is JSON text, so it can also be a whole array such as "[0, 0]" or a quoted string.
    /// The expected text shows the number as the message prints it, for example 1e9 as 1E+09.
    /// </summary>
    [Theory]
    // A field's value, or one element of it ("field[i]").
    [InlineData("balance.json", "Gun", "healthLevels[0]", "-5", "element 0 is -5, outside 1 to 1000000")]
    [InlineData("balance.json", "Barricade", "healthLevels[3]", "0", "element 3 is 0, outside 1 to 1000000")]
    [InlineData("balance.json", "Laser", "damageLevels[1]", "-1", "element 1 is -1, outside 0 to 1000000")]
    [InlineData("balance.json", "Gun", "reloadTimeDamageLevels[0]", "0", "element 0 is 0, outside 0.05 to 600")]
    [InlineData("balance.json", "Spikes", "reloadTimeDamageLevels[2]", "-1.5", "element 2 is -1.5, outside 0.05 to 600")]
    [InlineData("balance.json", "Mincer", "baggageLevels[0]", "-2", "element 0 is -2, outside 1 to 100")]
    [InlineData("balance.json", "Mine", "damageLevels[0]", "-50", "element 0 is -50, outside -100 (kills outright) or 0 to 1000000")]
    [InlineData("balance.json", "PoisonMachin", "damageReload[0]", "0", "element 0 is 0, outside 0.05 to 600")]
    [InlineData("balance.json", "Fan", "timerPuff[1]", "0", "element 1 is 0, outside 1 to 600")]
    [InlineData("balance.json", "BurrelMachine", "boomRadius[3]", "1e9", "element 3 is 1E+09, outside 0.1 to 20")]
    [InlineData("zombies.json", "Standart", "speed", "1e6", "is 1000000, outside 0.02 to 5")]
    [InlineData("zombies.json", "Ghost", "XLoosePosition", "1e30", "is 1E+30, outside -12 to -0.6")]
    [InlineData("zombies.json", "Shield", "health", "0", "is 0, outside 1 to 1000000")]
    [InlineData("zombies.json", "Bomber", "damageTimer", "0", "is 0, outside 0.05 to 600")]
    [InlineData("waves.json", "Level3", "numberOfZombiesPerLevel", "2000000000", "is 2000000000, outside 1 to 1000")]
    [InlineData("waves.json", "Level5", "spawnTime", "[0, 0]", "element 0 is 0, outside 0.25 to 120")]
    [InlineData("waves.json", "Level8", "spawnTime", "[11, 7]", "must be two pauses in seconds, the shortest first")]
    [InlineData("waves.json", "Spawner", "spawnTimeReducer", "1e9", "is 1E+09, outside 0 to 5")]
    [InlineData("board.json", "Core", "coinsReward", "2147483647", "is 2147483647, outside 0 to 100000")]
    [InlineData("board.json", "Level2Tutor", "keySpawnProbability", "101", "is 101, outside 0 to 100")]
    [InlineData("upgrades.json", "Upgrade", "bluprintCosts", "-1", "is -1, outside 0 to 1000000")]
    [InlineData("upgrades.json", "Upgrade", "coinsCosts", "2.5", "must be a whole number")]
    [InlineData("chests.json", "Golden", "bluprints", "5000", "is 5000, outside 0 to 1000")]
    [InlineData("chests.json", "Silver", "goldSilver", "-10", "is -10, outside 0 to 1000000")]
    [InlineData("chests.json", "Advert", "goldReward", "\"lots\"", "must be a whole number")]
    public void A_value_outside_its_range_is_a_content_error_that_names_it(string file, string record, string field, string value, string expected)
    {
        var json = Shipped(file);
        // IndexOf gives -1 for a plain field, which is then replaced whole. For "healthLevels[3]"
        // it gives 12: the name is the first 12 characters, the index is the text between the
        // brackets, and only element 3, the fourth, is replaced.
        var bracket = field.IndexOf('[');
        if (bracket < 0) json[record]![field] = JsonNode.Parse(value);
        else json[record]![field[..bracket]]![int.Parse(field[(bracket + 1)..^1])] = JsonNode.Parse(value);

        var error = Assert.Throws<ContentException>(() => Read(file, json.ToJsonString()));

        // The message quotes the field without its index, as the element number belongs to the
        // expected text. The first case gives "balance.json: record 'Gun', field 'healthLevels'
        // element 0 is -5, outside 1 to 1000000".
        var name = bracket < 0 ? field : field[..bracket];
        Assert.StartsWith($"{file}: record '{record}', field '{name}' {expected}", error.Message);
    }
}
