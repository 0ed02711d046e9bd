/*
 * Drives board keys through simulated pointer input and checks how they become the battle's silver
 * and golden key counts. A test builds a BoardWorld, usually places items on its cells, taps or
 * drags them, then steps or advances the clock so that the scripts can react. Results are read
 * from places that have to agree: the items and cells left on the board, the KeyUiManager on the
 * canvas, and the flying key or label shown to the player. Each test builds and disposes its own
 * world, so no counts carry over.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Board;

public class KeyTests
{
    /// <summary>
    /// Puts a key at (1,0) beside a Gun at (1,1). The caller owns the returned world and must
    /// dispose it; the key comes back separately so that a test can still ask whether it is alive
    /// once its cell has let it go.
    /// </summary>
    private static BoardWorld KeyField(out Object key)
    {
        var world = new BoardWorld();
        world.Field((1, 0), (1, 1));
        key = world.Put(1, 0, "Key", 1);
        world.Put(1, 1, "Gun", 1);
        return world;
    }

    private static KeyUiManager Counter(BoardWorld world) => world.CanvasChild("Keys").Require<KeyUiManager>();

    [Fact]
    public void A_quick_tap_collects_a_silver_key_and_frees_the_cell()
    {
        using var world = KeyField(out var key);

        world.Tap(1, 0);
        world.Step();

        Assert.False(key.IsAlive);
        Assert.Equal(1, Counter(world).silverKeysCount);
        Assert.False(Counter(world).gold);
        Assert.True(BoardWorld.Plays(world.CanvasChild("Keys"), "KeysEnabledAnim"));
        var flying = Assert.Single(world.Named("FlyingKey"));
        Assert.Equal(Sprites.SilverKey, flying.Require<SpriteDisplay>().Sprite);
        Assert.True(world.Cell(1, 0).Require<Shape>().On);
        Assert.Contains(Sounds.KeyPickup, world.Sounds);
        Assert.Empty(world.Named("DraggingObject"));
    }

    // A mouse click lasts 0.08 to 0.2 s; a press held still beyond 0.3 s is no click.
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.12f, true)]
    [InlineData(0.2f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.4f, false)]
    [InlineData(0.8f, false)]
    public void A_click_on_a_key_collects_it_a_press_held_still_does_not(float held, bool collected)
    {
        using var world = KeyField(out var key);
        var host = world.Host;

        host.PointerDown(host.ToScreen(key.Owner.Position));
        // The pointer does not move between press and release, so the holding time alone decides:
        // 0.25 s still collects the key, 0.4 s does not.
        host.Advance(held);
        host.PointerUp();
        // A full second passes before the checks, so a key collected late, after a long hold,
        // would be noticed too.
        world.Advance(1f);

        Assert.Equal(!collected, key.IsAlive);
        Assert.Equal(collected ? 1 : 0, Counter(world).silverKeysCount);
        Assert.Equal(!collected, world.Cell(1, 0).Require<Container>().isFull);
        Assert.Empty(world.Named("DraggingObject"));
    }

    [Fact]
    public void A_key_pressed_and_moved_is_dragged_like_any_item()
    {
        using var world = KeyField(out var key);

        // Cell (1,2) holds no item, so the drop moves the key there instead of merging it, and the
        // movement keeps the press from counting as a click.
        world.Drag((1, 0), (1, 2));

        Assert.True(key.IsAlive);
        Assert.Same(world.Cell(1, 2), key.itemContainer);
        Assert.Equal(0, Counter(world).silverKeysCount);
        Assert.Empty(world.Named("FlyingKey"));
    }

    [Fact]
    public void Two_keys_merge_into_a_golden_key_granted_when_the_effect_ends()
    {
        using var world = new BoardWorld();
        world.Field((1, 0), (1, 1));
        var source = world.Put(1, 0, "Key", 1);
        var target = world.Put(1, 1, "Key", 1);

        world.Drag((1, 0), (1, 1));

        Assert.False(source.IsAlive);
        Assert.False(world.Container(1, 0).isFull);
        Assert.False(world.Container(1, 1).isFull);
        // Both cells are free already, yet the golden key is not counted: the grant waits for the
        // merge effect, which has ended after the 0.6 s below.
        Assert.Equal(0, Counter(world).goldenKeysCount);
        Assert.DoesNotContain(Sounds.Merge, world.Sounds);
        world.Advance(0.6f);
        Assert.False(target.IsAlive);
        Assert.Equal(1, Counter(world).goldenKeysCount);
        Assert.True(Counter(world).gold);
        var flying = Assert.Single(world.Named("FlyingKey"));
        Assert.Equal(Sprites.GoldenKey, flying.Require<SpriteDisplay>().Sprite);
        Assert.Null(world.ItemIn(1, 0));
        Assert.Null(world.ItemIn(1, 1));
    }

    [Fact]
    public void A_flying_key_rises_first_then_flies_to_the_counter_and_vanishes_there()
    {
        using var world = new BoardWorld();
        world.Field();
        var start = new Vector3(-5f, -0.6f, -5.05f);
        var flying = world.Scene.Spawn(DropTemplates.FlyingKey, start);
        var key = flying.Require<KeyScript>();
        // The rise ends one unit higher in Y and one lower in Z: (-5, -0.6, -5.05) leads to (-5,
        // 0.4, -6.05).
        var rise = start + new Vector3(0, 1, -1);
        var counter = BattleCanvas.KeysCounterPoint(world.Scene);

        var closestToRise = float.MaxValue;
        // The limit of 600 frames makes a key that never vanishes fail the IsAlive check below
        // instead of hanging the run.
        for (var frame = 0; frame < 600 && flying.IsAlive; frame++)
        {
            // Read before the step, so the frame in which endPoseTrig switches still counts as
            // part of the rise; read afterwards, the nearest approach could be missed.
            var rising = !key.endPoseTrig;
            world.Step();
            if (rising) closestToRise = Math.Min(closestToRise, Vector3.Distance(flying.Position, rise));
        }

        Assert.False(flying.IsAlive);
        Assert.True(closestToRise < 0.1f);
        Assert.Equal(counter, key.endPos);
        // The position can still be read after the object is gone and tells where it vanished.
        Assert.True(Vector3.Distance(flying.Position, counter) < 0.1f);
        var camera = world.Scene.MainCamera!;
        var screen = camera.WorldToScreen(counter);
        Assert.InRange(screen.X, 0, world.Host.Game.ScreenSize.X / 3);
        Assert.InRange(screen.Y, 0, world.Host.Game.ScreenSize.Y / 4);
    }

    // A key won before the counters' opening: its refresh is the battle's first, and still shows the count.
    [Fact]
    public void Every_counter_refresh_shows_the_counts_the_first_of_a_battle_too()
    {
        using var world = new BoardWorld();
        world.Field((1, 0), (1, 1), (1, 2));
        world.Put(1, 0, "Key", 1);
        world.Put(1, 1, "Key", 1);
        var silver = world.CanvasChild("Keys").Child("Bar/SilverKey").Require<Label>();

        world.Tap(1, 0);
        world.Advance(0.5f);
        Assert.Equal("1", silver.Text);
        Assert.Equal(1, Counter(world).silverKeysCount);

        world.Tap(1, 1);
        world.Advance(0.5f);
        Assert.Equal("2", silver.Text);
        Assert.True(BoardWorld.Plays(world.CanvasChild("Keys").Child("Bar/SilverKey"), "TextSilverKeyAnim"));
    }

    // The tutorials never open the counters: the victory's refresh is the first one there.
    [Theory]
    [InlineData("Level1Tutor")]
    [InlineData("Level2Tutor")]
    public void After_a_victory_in_a_tutorial_the_counters_show_its_keys(string tutorial)
    {
        using var world = new BoardWorld(gameLevel: 1);
        world.Load(tutorial);
        world.Advance(7f);
        var last = world.Scene.Spawn(Arena.Zombies.Standart, new Vector3(4f, Battlefield.LaneY[2], BattleStage.LaneZ(2))).Record();
        // Speed 0 keeps the zombie from walking, and the lastZombie flag makes its death the
        // victory, so the flag has to be set before its health drops to 0.
        last.speed = 0;
        last.lastZombie = true;
        world.Step();
        last.health = 0;
        world.Advance(1f);

        Assert.True(world.Scene.State().win);
        Assert.Equal((1, 1), (Counter(world).silverKeysCount, Counter(world).goldenKeysCount));
        Assert.Equal("1", world.CanvasChild("Keys").Child("Bar/SilverKey").Require<Label>().Text);
        Assert.Equal("1", world.CanvasChild("Keys").Child("Bar/GoldKey").Require<Label>().Text);
    }

    [Fact]
    public void After_a_victory_both_counter_texts_show_the_new_counts()
    {
        using var world = new BoardWorld();
        world.Field();
        var counter = Counter(world);
        // This call uses up the battle's first refresh, so the checks below concern a later one,
        // made with lastZombie set.
        counter.AnimKeyCountPlay();

        counter.silverKeysCount = 3;
        counter.goldenKeysCount = 2;
        counter.gold = true;
        counter.lastZombie = true;
        counter.AnimKeyCountPlay();

        Assert.Equal("3", world.CanvasChild("Keys").Child("Bar/SilverKey").Require<Label>().Text);
        Assert.Equal("2", world.CanvasChild("Keys").Child("Bar/GoldKey").Require<Label>().Text);
    }
}
