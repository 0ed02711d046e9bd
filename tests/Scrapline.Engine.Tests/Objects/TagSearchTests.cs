/*
 * Checks how a scene finds objects by tag and children by name. Each test builds its own world
 * through Cells, changes tags, parents or active state, then compares the names found with
 * creation order. Searches answer a miss with null or an empty list, while RequireWithTag and
 * Child throw SceneSetupException.
 */
using Xunit;

namespace Scrapline.Engine.Tests.Objects;

public class TagSearchTests
{
    /// <summary>
    /// Even-numbered cells (0, 2, 4) go under Board and odd ones stay at the root, so switching
    /// Board off reaches only some of them.
    /// </summary>
    private static TestWorld Cells() => TestWorld.Empty(s =>
    {
        var board = s.CreateObject("Board");
        for (var i = 0; i < 5; i++) s.CreateObject($"Cell{i}", i % 2 == 0 ? board : null).Tagged("Container");
        s.CreateObject("Other").Tagged("Item");
    });

    [Fact]
    public void Tag_search_returns_objects_in_creation_order()
    {
        using var w = Cells();
        // Moves the oldest cell below the newest; a search that walked the hierarchy would now
        // list Cell0 last.
        w.Object("Cell0").SetParent(w.Object("Cell4"));
        Assert.Equal(["Cell0", "Cell1", "Cell2", "Cell3", "Cell4"], w.Scene.FindAllWithTag("Container").Select(o => o.Name));
        Assert.Equal("Cell0", w.Scene.FindWithTag("Container")!.Name);
    }

    [Fact]
    public void Tag_search_skips_switched_off_and_removed_objects()
    {
        using var w = Cells();
        w.Object("Cell0").SetActive(false);
        w.Scene.Destroy(w.Object("Cell1"));
        // Takes out Cell2 and Cell4 through their parent. With Cell0 off and Cell1 destroyed, only
        // Cell3 is left, and no frame has to run first.
        w.Object("Board").SetActive(false);
        Assert.Equal(["Cell3"], w.Scene.FindAllWithTag("Container").Select(o => o.Name));
        Assert.Equal("Cell3", w.Scene.FindWithTag("Container")!.Name);
    }

    [Fact]
    public void A_retagged_object_moves_between_the_tags_keeping_creation_order()
    {
        using var w = Cells();
        w.Object("Other").Tag = "Container";
        w.Object("Cell2").Tag = "Item";
        Assert.Equal(["Cell0", "Cell1", "Cell3", "Cell4", "Other"], w.Scene.FindAllWithTag("Container").Select(o => o.Name));
        Assert.Equal(["Cell2"], w.Scene.Tagged("Item").Select(o => o.Name));
        w.Object("Other").Tag = "Untagged";
        // Board was never given a tag, yet it is found as "Untagged", ahead of the younger Other.
        Assert.Equal("Board", w.Scene.FindWithTag("Untagged")!.Name);
        w.Scene.Destroy(w.Object("Cell2"));
        w.Step();
        Assert.Empty(w.Scene.Tagged("Item"));
    }

    [Fact]
    public void A_missing_tag_is_null_for_a_search_and_a_clear_error_for_a_requirement()
    {
        using var w = Cells();
        Assert.Null(w.Scene.FindWithTag("Zombie"));
        Assert.Empty(w.Scene.FindAllWithTag("Zombie"));
        var e = Assert.Throws<SceneSetupException>(() => w.Scene.RequireWithTag("Zombie"));
        Assert.Contains("Zombie", e.Message);
    }

    [Fact]
    public void A_missing_child_is_a_clear_error_naming_the_object_and_the_child()
    {
        using var w = Cells();
        var e = Assert.Throws<SceneSetupException>(() => w.Object("Board").Child("Lid"));
        Assert.Contains("Board", e.Message);
        Assert.Contains("Lid", e.Message);
        Assert.Equal("Cell2", w.Object("Board").Child("Cell2").Name);
    }
}
