/*
 * Checks which visuals a scene lists, and in what order, while objects are switched, moved,
 * destroyed and given more components. World builds one fixed tree and Names flattens the list to
 * strings, so a test changes the scene and compares the whole array, order included. Disposing the
 * world at the end also fails a test that left an unexpected error in the log.
 */
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.Rendering;

/// <summary>The scene's list of what a host draws: the visuals of the objects active in the hierarchy, in creation order.</summary>
public class VisualListTests
{
    /// <summary>
    /// Board holds Cell, which holds Label; Zombie and Logic are roots. Logic carries only a Tally,
    /// so it must add nothing to the list.
    /// </summary>
    private static TestWorld World() => TestWorld.Empty(s =>
    {
        var board = s.CreateObject("Board");
        board.AddComponent<SpriteDisplay>().Sprite = "board";
        var cell = s.CreateObject("Cell", board);
        cell.AddComponent<SpriteDisplay>().Sprite = "cell";
        s.CreateObject("Label", cell).AddComponent<TextDisplay>().Text = "LVL2";
        s.CreateObject("Zombie").AddComponent<SpriteDisplay>().Sprite = "zombie";
        s.CreateObject("Logic").AddComponent<Tally>();
    });

    /// <summary>
    /// An unforeseen kind of visual becomes "?", which breaks the comparison instead of slipping
    /// by.
    /// </summary>
    private static string[] Names(Scene scene) => scene.Visuals.Select(v => v switch
    {
        SpriteDisplay s => s.Sprite,
        TextDisplay t => t.Text,
        _ => "?",
    }).ToArray();

    [Fact]
    public void Visuals_come_in_creation_order_and_one_added_to_an_older_object_takes_its_place()
    {
        using var w = World();
        Assert.Equal(["board", "cell", "LVL2", "zombie"], Names(w.Scene));
        // Both components arrive after Zombie exists, yet each is expected beside its owner's
        // first visual: "board shadow" comes second, not fifth.
        w.Object("Board").AddComponent<SpriteDisplay>().Sprite = "board shadow";
        w.Object("Cell").AddComponent<TextDisplay>().Text = "cell text";
        Assert.Equal(["board", "board shadow", "cell", "cell text", "LVL2", "zombie"], Names(w.Scene));
    }

    [Fact]
    public void Switching_an_object_off_takes_its_subtree_out_and_switching_it_on_puts_it_back_in_place()
    {
        using var w = World();
        w.Object("Cell").SetActive(false);
        Assert.Equal(["board", "zombie"], Names(w.Scene));
        Assert.False(w.Object("Label").ActiveInHierarchy);
        // A child switched on under a parent still off stays out.
        w.Object("Label").SetActive(false);
        // Label's own switch is on again, but Cell above it is still off.
        w.Object("Label").SetActive(true);
        Assert.Equal(["board", "zombie"], Names(w.Scene));
        w.Object("Cell").SetActive(true);
        Assert.Equal(["board", "cell", "LVL2", "zombie"], Names(w.Scene));
    }

    [Fact]
    public void Moving_under_a_hidden_parent_hides_and_moving_out_shows_again()
    {
        using var w = World();
        w.Object("Board").SetActive(false);
        w.Object("Zombie").SetParent(w.Object("Board"));
        Assert.Empty(Names(w.Scene));
        Assert.False(w.Object("Zombie").ActiveInHierarchy);
        // A null parent makes Zombie a root again, while Board stays off and hidden.
        w.Object("Zombie").SetParent(null);
        Assert.Equal(["zombie"], Names(w.Scene));
        Assert.True(w.Object("Zombie").ActiveInHierarchy);
    }

    [Fact]
    public void A_removed_object_s_visuals_leave_with_it()
    {
        using var w = World();
        w.Scene.Destroy(w.Object("Cell"));
        w.Step();
        Assert.Equal(["board", "zombie"], Names(w.Scene));
        // New sits under Board but lists after Zombie, because creation order decides, not the
        // hierarchy.
        var shown = w.Scene.CreateObject("New", w.Object("Board"));
        shown.AddComponent<SpriteDisplay>().Sprite = "new";
        Assert.Equal(["board", "zombie", "new"], Names(w.Scene));
    }
}
