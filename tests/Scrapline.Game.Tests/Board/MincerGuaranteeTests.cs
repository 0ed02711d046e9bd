/*
 * Checks that a starting board gets at least two Mincer parts, or one when it has a single start
 * item. Each test stores CurrentLevel before it builds a row of start items, then takes one step,
 * after which the items have their types. Scripted draws pin down which items are replaced, while
 * seeded runs check the minimum over many boards.
 */
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tests.Board;

public class MincerGuaranteeTests
{
    // Level 2 offers "Gun" (draw 0) and "Mincer" (draw 1); five start items in tag order.
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, "G G G M M")]
    [InlineData(new[] { 0, 0, 0, 0, 1 }, "G G G M M")]
    [InlineData(new[] { 1, 0, 0, 0, 0 }, "M G G M G")]
    [InlineData(new[] { 0, 0, 0, 1, 0 }, "G G G M M")]
    [InlineData(new[] { 1, 0, 1, 0, 0 }, "M G M G G")]
    [InlineData(new[] { 0, 1, 1, 1, 0 }, "G M M M G")]
    public void The_board_starts_with_Mincer_parts(int[] draws, string expected)
    {
        var random = new ScriptedRandom(draws);
        using var world = TestWorld.Scenes(random: random);
        world.Store.SetInt("CurrentLevel", 2);
        var scene = world.Build(Boards.Row(5));

        world.Step();

        var items = scene.Items();
        // Types are compared by first letter. Draws 1,0,0,0,0 leave one Mincer missing, and the
        // fourth item becomes it: M G G M G. With 0,0,0,1,0 the fourth is a Mincer already, so the
        // fifth changes instead.
        Assert.Equal(expected, string.Join(" ", items.Select(i => i.type[0])));
        Assert.All(random.Ranges, r => Assert.Equal((0, 1), r));
        // Five items take five draws, so replacing a part with a Mincer costs no draw of its own.
        Assert.Equal(5, random.Ranges.Count);
        Assert.All(items, i => Assert.Equal(1, i.level));
        Assert.All(items, i => Assert.Equal(Sprites.Machine(i.type, 1), i.Owner.Require<Engine.SpriteDisplay>().Sprite));
    }

    [Fact]
    public void At_level_1_every_part_is_a_gun_and_the_last_two_become_Mincers()
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("CurrentLevel", 1);
        var scene = world.Build(Boards.Row(4));

        world.Step();

        Assert.Equal(["Gun", "Gun", "Mincer", "Mincer"], scene.Items().Select(i => i.type));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(11)]
    public void No_start_board_holds_a_single_Mincer_part(int level)
    {
        for (var seed = 1; seed <= 300; seed++)
        {
            using var world = TestWorld.Scenes(random: new Engine.SeededRandom(seed));
            world.Store.SetInt("CurrentLevel", level);
            var scene = world.Build(Boards.Row(5));
            world.Step();

            var mincers = scene.Items().Count(i => i.type == MachineCatalogue.Mincer);
            // The message names level and seed, which is enough to rebuild a failing board.
            Assert.True(mincers >= 2, $"Level {level}, seed {seed}: {mincers} Mincer part.");
        }
    }

    [Fact]
    public void A_board_with_one_start_item_gets_one_Mincer()
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("CurrentLevel", 1);
        var scene = world.Build(Boards.Row(1));

        world.Step();

        Assert.Equal(["Mincer"], scene.Items().Select(i => i.type));
    }
}
