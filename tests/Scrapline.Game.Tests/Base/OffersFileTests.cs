/*
 * Checks the offers content in three ways: the shipped copy loads with usable numbers, a copy with
 * one spoiled field is refused with a message that leads to the spot, and prices held in cents
 * turn into dollar text. The spoiled copies are built in memory from the shipped text, so each
 * case differs from a file known to load in a single field.
 */
using System.Text.Json.Nodes;
using Scrapline.Game.Base;
using Scrapline.Game.Content;

namespace Scrapline.Game.Tests.Base;

public class OffersFileTests
{
    private static string Shipped => File.ReadAllText(ContentFile.PathOf(OffersFile.FileName));

    [Fact]
    public void The_shipped_offers_load()
    {
        var offers = TestContent.Shipped.Offers;
        Assert.Equal(5, offers.Shop.GoldOffers.Length);
        Assert.True(offers.Expedition.ExpeditionTimeSec > 0);
    }

    [Theory]
    [InlineData("Shop", "goldOffers", "[1, 2, 3, 4]", "5 elements")]
    [InlineData("Shop", "goldOffers", "[1, 2, 3, 4, 5, 6]", "exactly 5")]
    [InlineData("Shop", "goldOffers", "[1, 2, 3, 4, -5]", "outside")]
    [InlineData("Shop", "noAdsPrice", "0", "outside")]
    [InlineData("Shop", "bluprintGoldCost", "\"ten\"", "whole number")]
    [InlineData("StarterPack", "timerSec", "-1", "outside")]
    [InlineData("Expedition", "expeditionTimeSec", "0", "outside")]
    [InlineData("Expedition", "goldReward", null, "missing")]
    public void A_bad_number_fails_naming_the_file_record_and_field(string record, string field, string? value, string problem)
    {
        var root = JsonNode.Parse(Shipped, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        var r = root[record]!.AsObject();
        // A null case removes the field. Other values are parsed as JSON first, so 0 becomes a
        // number node and the quoted ten a string node, which is what makes it fail as no whole
        // number.
        if (value is null) r.Remove(field);
        else r[field] = JsonNode.Parse(value);
        var e = Assert.Throws<ContentException>(() => OffersFile.Parse(root.ToJsonString()));
        Assert.Contains(OffersFile.FileName, e.Message);
        Assert.Contains($"'{record}'", e.Message);
        Assert.Contains($"'{field}'", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData(499, "$4.99")]
    [InlineData(1999, "$19.99")]
    [InlineData(5, "$0.05")]
    public void Prices_show_in_dollars_and_cents(int cents, string text) => Assert.Equal(text, OffersFile.ShowPrice(cents));
}
