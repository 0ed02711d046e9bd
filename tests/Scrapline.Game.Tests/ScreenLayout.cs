using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Tests;

/// <summary>Where UI pieces stand on the screen, and the check that they lie whole in the window and clear of each other.</summary>
public static class ScreenLayout
{
    /// <summary>A UI object's rectangle in screen pixels (y down).</summary>
    public static UiBox OnScreen(SceneObject ui, Vector2 screen) => UiLayout.ToScreen(UiLayout.BoxOf(ui, screen), UiLayout.CanvasOf(ui)!, screen);

    public static void AssertInsideAndApart(IReadOnlyList<(string Name, UiBox Box)> boxes, Vector2 screen)
    {
        var at = $"{screen.X}x{screen.Y}";
        foreach (var (name, box) in boxes)
            Assert.True(box.X >= 0 && box.Right <= screen.X && box.Y >= 0 && box.Top <= screen.Y, $"{name} {box} leaves the {at} window");
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i].Box, boxes[j].Box), $"{boxes[i].Name} {boxes[i].Box} covers {boxes[j].Name} {boxes[j].Box} at {at}");
    }

    private static bool Overlap(UiBox a, UiBox b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;
}
