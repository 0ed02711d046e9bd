/*
 * Checks that the balance tables in balance.json load, and that damaged tables are refused with a
 * message saying where the damage is. Most tests take a fresh parse of the real file, spoil one
 * spot in memory and pass the text through Rejected, which returns the exception for its message
 * to be searched. The file on disk is read and not written, so the tests share no state.
 */
using System.Text.Json.Nodes;
using Scrapline.Game.Content;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Tests.Progress;

public class BalanceFileTests
{
    private static JsonObject Shipped() =>
        JsonNode.Parse(File.ReadAllText(ContentFile.PathOf("balance.json")))!.AsObject();

    /// <summary>
    /// Parse gets no file name here, yet tests below still expect "balance.json" in the message.
    /// </summary>
    private static ContentException Rejected(JsonObject json) =>
        Assert.Throws<ContentException>(() => BalanceFile.Parse(json.ToJsonString()));

    [Fact]
    public void The_shipped_tables_load()
    {
        var balance = TestContent.Shipped.Balance.NewScript();

        Assert.Equal(4, balance.ognemet.healthLevels.Length);
        Assert.Single(balance.mine.damageLevels);
    }

    [Theory]
    [InlineData("Gun", "damageLevels")]
    [InlineData("PoisonMachin", "damageReload")]
    [InlineData("Ognemet", "healthLevels")]
    public void A_missing_field_is_named(string record, string field)
    {
        var json = Shipped();
        json[record]!.AsObject().Remove(field);

        var error = Rejected(json);

        Assert.Contains("balance.json", error.Message);
        Assert.Contains($"'{record}'", error.Message);
        Assert.Contains($"'{field}'", error.Message);
        Assert.Contains("missing", error.Message);
    }

    [Theory]
    [InlineData("Tesla", "reloadTimeDamageLevels", 3)]
    [InlineData("Fan", "timerPuff", 0)]
    [InlineData("Mine", "damageLevels", 0)]
    public void An_array_too_short_for_the_levels_is_named(string record, string field, int keep)
    {
        var json = Shipped();
        // Elements go from the end, so keeping 3 leaves elements 0 to 2, and keeping 0 leaves an
        // empty array rather than a missing field.
        var array = json[record]![field]!.AsArray();
        while (array.Count > keep) array.RemoveAt(array.Count - 1);

        var error = Rejected(json);

        Assert.Contains("balance.json", error.Message);
        Assert.Contains($"'{record}'", error.Message);
        Assert.Contains($"'{field}'", error.Message);
        Assert.Contains("at least", error.Message);
    }

    [Theory]
    [InlineData("Gun", "healthLevels", "[100, 150.5, 220, 320]")]
    [InlineData("Laser", "damageLevels", "\"lots\"")]
    [InlineData("Jumpad", "forceJumpLevels", "[3.0, \"4\", 5.0, 6.0]")]
    [InlineData("Tesla", "zombiesCount", "[1, 2, 3, 5]")]
    public void A_value_of_the_wrong_kind_is_named(string record, string field, string value)
    {
        var json = Shipped();
        json[record]![field] = JsonNode.Parse(value);

        var error = Rejected(json);

        Assert.Contains($"'{record}'", error.Message);
        Assert.Contains($"'{field}'", error.Message);
    }

    [Fact]
    public void A_missing_record_is_named()
    {
        var json = Shipped();
        json.Remove("BurrelMachine");

        Assert.Contains("'BurrelMachine'", Rejected(json).Message);
    }

    [Fact]
    public void Text_that_is_not_JSON_names_the_file()
    {
        // The text breaks off inside the "Gun" object, so parsing fails before any record can be
        // named and the message must start with the file name passed in.
        var error = Assert.Throws<ContentException>(() => BalanceFile.Parse("{ \"Gun\": { ", "balance.json"));

        Assert.StartsWith("balance.json", error.Message);
    }
}
