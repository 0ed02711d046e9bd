/*
 * Loads the battle and both tutorial scenes and checks the state in which they open. Each test
 * prepares the store first, loads the scene by name and steps the world, because the level, start
 * items and cells are settled in those first steps. The checks then compare the spawner, the items
 * and the cells with one another, and look at the camera and background. The last test moves a
 * part by hand to see that physics reports no contact.
 */
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tests.Scenes.Battle;

public class BattleSceneTests
{
    // The tutorial battles store their own level before the board is set up; a level-select start stores the chosen one.
    [Theory]
    [InlineData("Core", 4)]
    [InlineData("Core", 11)]
    [InlineData("Level1Tutor", 1)]
    [InlineData("Level2Tutor", 2)]
    public void A_battle_opens_with_every_start_item_a_level_1_part_of_an_unlocked_type(string sceneName, int level)
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("CurrentLevel", level);
        // One premium machine adds one type to those of the level, hence level + 1 below.
        world.Store.SetInt("Fan", 1);
        var scene = world.Load(sceneName);

        world.Step(5);

        var spawner = scene.Spawner();
        Assert.Equal(level, spawner.gameLevel);
        Assert.Equal(level + 1, spawner.typesCount);
        Assert.Contains("Fan", spawner.itemTypesDonat);
        var items = scene.Items();
        Assert.NotEmpty(items);
        // A Mincer has to be among the start items at each of these levels, level 1 included.
        Assert.Contains(items, i => i.type == "Mincer");
        foreach (var item in items)
        {
            Assert.Equal(1, item.level);
            // Mincer is appended because the unlocked list at level 1 does not contain it.
            Assert.Contains(item.type, spawner.itemTypesDonat.Append("Mincer"));
            Assert.Equal(Sprites.Machine(item.type, 1), item.Owner.Require<SpriteDisplay>().Sprite);
            Assert.Equal(BoardLayers.Items, item.Owner.Layer);
        }
    }

    // The tutorials keep their other cells closed until a step opens them; the battle's are open.
    [Theory]
    [InlineData("Core", true)]
    [InlineData("Level1Tutor", false)]
    [InlineData("Level2Tutor", false)]
    public void Each_start_item_rests_in_its_own_closed_cell_and_the_other_cells_are_open_or_wait_for_the_tutorial(string sceneName, bool open)
    {
        using var world = TestWorld.Scenes();
        // Level1Tutor replaces this value with its own level, so the 2 matters only to a scene
        // that keeps it.
        world.Store.SetInt("CurrentLevel", 2);
        var scene = world.Load(sceneName);

        world.Step(3);

        var cells = scene.FindAllWithTag(Tags.Container);
        Assert.Equal(25, cells.Count);
        var occupied = scene.Items().Select(i => i.itemContainer!).ToList();
        // Equal counts mean that no two items share a cell.
        Assert.Equal(occupied.Count, occupied.Distinct().Count());
        foreach (var item in scene.Items())
        {
            var cell = item.itemContainer!;
            Assert.Equal(cell.Position.X, item.Owner.Position.X);
            Assert.Equal(cell.Position.Y, item.Owner.Position.Y);
            // An item lies 5.05 below its cell in Z; the comparison stops at four decimals because
            // this is float arithmetic.
            Assert.Equal(cell.Position.Z - 5.05f, item.Owner.Position.Z, 4);
        }
        foreach (var cell in cells)
        {
            var container = cell.Require<Container>();
            // Whether a cell is occupied is taken from the items and not from isFull, which is the
            // value under test.
            var full = occupied.Contains(cell);
            // A free tutorial cell is marked full with its collider off although no item rests in
            // it. A free battle cell is not full and has its collider on, and an occupied cell is
            // closed in all three scenes.
            Assert.Equal(full || !open, container.isFull);
            Assert.Equal(!full && open, container.coll.On);
            Assert.Equal(BoardLayers.Cells, cell.Layer);
            Assert.Equal(Sprites.Cell, cell.Require<SpriteDisplay>().Sprite);
            // The whole grid stays on the left of the view.
            Assert.True(cell.Position.X < -0.6f);
        }
    }

    // The battle falls back on its own level with a warning; a tutorial writes its level before the board is set up.
    [Theory]
    [InlineData("Core", 1, true)]
    [InlineData("Level1Tutor", 1, false)]
    [InlineData("Level2Tutor", 2, false)]
    public void On_a_fresh_store_a_battle_plays_its_own_level(string sceneName, int sceneLevel, bool warns)
    {
        // CurrentLevel is deliberately left unset. Core then has to use the scene's own level and
        // warn, while the tutorials have stored theirs by the time it is read.
        using var world = TestWorld.Scenes();
        var scene = world.Load(sceneName);

        world.Step(3);

        Assert.Equal(sceneLevel, scene.Spawner().gameLevel);
        Assert.Equal(warns, world.Warnings.Any(w => w.Contains("CurrentLevel")));
    }

    [Theory]
    [InlineData("Core")]
    [InlineData("Level1Tutor")]
    [InlineData("Level2Tutor")]
    public void The_side_view_is_framed_for_the_camera_scaler(string sceneName)
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("CurrentLevel", 1);
        // On a screen of aspect 2 the camera scaler keeps the framing the scene is built with.
        world.Game.ScreenSize = new System.Numerics.Vector2(2000, 1000);
        var scene = world.Load(sceneName);
        world.Step();

        var camera = scene.RequireWithTag(Tags.MainCamera);
        // The framing must survive the step above, in which the camera scaler has had its chance
        // to change it.
        Assert.Equal(5f, camera.Require<Camera>().HalfHeight);
        Assert.Equal(0f, camera.Position.X);
        Assert.NotNull(camera.GetComponent<SoundSource>());
        Assert.NotNull(scene.RequireWithTag(Tags.Canvas).GetComponent<Canvas>());
        Assert.NotNull(scene.RequireWithTag(Tags.PlayerManager).GetComponent<BalancerScript>());
        var background = scene.FindByName("Background")!;
        Assert.Equal(Sprites.BattleBackground, background.Require<SpriteDisplay>().Sprite);
        Assert.Equal(20f, background.Position.Z);
    }

    [Fact]
    public void A_level_1_part_over_an_open_cell_makes_no_contact()
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("CurrentLevel", 3);
        var scene = world.Load("Core");
        world.Step();
        // Chosen after a step, since isFull tells free cells from occupied ones only once the
        // start items have been placed.
        var open = scene.FindAllWithTag(Tags.Container).First(c => !c.Require<Container>().isFull);
        var part = scene.Items()[0].Owner;

        // Only X and Y move to the cell. The part keeps its own Z, as it would resting over any
        // other cell.
        part.Position = open.Position with { Z = part.Position.Z };
        world.Step(3);

        Assert.False(scene.Physics.AreTouching(part, open));
        // The count covers the whole scene, so the other start items must not be touching their
        // cells either.
        Assert.Equal(0, scene.Physics.ContactCount);
    }
}
