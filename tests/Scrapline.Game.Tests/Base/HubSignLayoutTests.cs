using System.Numerics;
using Scrapline.Game.Progress;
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

        var pieces = HubMenu.Signs.Select(s => (Name: s.Name, Path: BaseWorld.Sign(s.Name))).Append((Name: HubMenu.StarterPackName, Path: $"{HubMenu.StarterPackName}/Button"));
        var boxes = pieces.Select(p =>
        {
            var ui = world.Ui(p.Path);
            Assert.True(ui.ActiveInHierarchy, $"{p.Name} is not shown");
            return (p.Name, Box: ScreenLayout.OnScreen(ui, screen));
        }).ToList();

        ScreenLayout.AssertInsideAndApart(boxes, screen);
    }
}
