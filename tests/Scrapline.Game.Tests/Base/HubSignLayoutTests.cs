using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Scenes.Base;

namespace Scrapline.Game.Tests.Base;

/// <summary>The hub's signs and the pack button on every window shape: each whole on the screen, none over another.</summary>
public class HubSignLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]   // 16:9
    [InlineData(960, 720)]    // 4:3
    [InlineData(720, 720)]    // 1:1
    [InlineData(720, 1280)]   // 9:16
    public void No_sign_covers_another_or_leaves_the_window(int width, int height)
    {
        var screen = new Vector2(width, height);
        // The fourth visit shows the pack's button without opening the pack over the hub.
        using var world = new BaseWorld(screen: screen, store: s => s.SetInt(ProgressKeys.OfferStarterPack, 4));
        world.Advance(2f);

        var boxes = HubMenu.Signs.Select(s => (Name: s.Name, Box: ScreenBox(world, world.Ui(BaseWorld.Sign(s.Name)))))
            .Append((Name: HubMenu.StarterPackName, Box: ScreenBox(world, world.Ui($"{HubMenu.StarterPackName}/Button"))))
            .ToList();

        var window = new UiBox(0, 0, width, height);
        foreach (var (name, box) in boxes)
            Assert.True(box.X >= window.X && box.Right <= window.Right && box.Y >= window.Y && box.Top <= window.Top,
                $"{name} {box} leaves the {width}x{height} window");
        for (var i = 0; i < boxes.Count; i++)
        for (var j = i + 1; j < boxes.Count; j++)
            Assert.False(Overlap(boxes[i].Box, boxes[j].Box), $"{boxes[i].Name} {boxes[i].Box} covers {boxes[j].Name} {boxes[j].Box} at {width}x{height}");
    }

    private static UiBox ScreenBox(BaseWorld world, SceneObject ui)
    {
        var screen = world.Host.Game.ScreenSize;
        Assert.True(ui.ActiveInHierarchy, $"{ui.Name} is not shown");
        return UiLayout.ToScreen(UiLayout.BoxOf(ui, screen), UiLayout.CanvasOf(ui)!, screen);
    }

    private static bool Overlap(UiBox a, UiBox b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;
}
