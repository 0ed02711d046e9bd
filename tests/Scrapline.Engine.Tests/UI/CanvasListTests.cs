/*
 * Checks that a scene's Canvases list follows canvases as they are hidden, shown and destroyed,
 * keeps creation order, and can be read every frame without allocating.
 */
using Xunit;

namespace Scrapline.Engine.Tests.UI;

public class CanvasListTests
{
    [Fact]
    public void The_canvas_list_holds_the_active_canvases_in_creation_order()
    {
        using var w = TestWorld.Empty(s =>
        {
            foreach (var name in new[] { "Hud", "Menu", "Popup" }) s.CreateObject(name).AddComponent<Canvas>();
        });
        w.Step();
        Assert.Equal(["Hud", "Menu", "Popup"], w.Scene.Canvases.Select(c => c.Owner.Name));
        w.Object("Menu").SetActive(false);
        w.Scene.Destroy(w.Object("Hud"));
        w.Step();
        Assert.Equal(["Popup"], w.Scene.Canvases.Select(c => c.Owner.Name));
        // Shown again, Menu returns to its place before Popup, not to the end, and does so without
        // a step.
        w.Object("Menu").SetActive(true);
        Assert.Equal(["Menu", "Popup"], w.Scene.Canvases.Select(c => c.Owner.Name));
    }

    [Fact]
    public void Reading_the_canvas_list_allocates_nothing()
    {
        using var w = TestWorld.Empty(s => { s.CreateObject("Hud").AddComponent<Canvas>(); s.CreateObject("Menu").AddComponent<Canvas>(); });
        w.Step();
        var count = 0;
        void Read()
        {
            var list = w.Scene.Canvases;
            for (var i = 0; i < list.Count; i++) count += list[i].SortOrder + 1;
        }
        // This first read keeps one-time work out of the measurement. It also counts: 101 reads of
        // two canvases with SortOrder 0 add 1 each, giving 202.
        Read();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Read();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(202, count);
    }
}
