/*
 * Checks how a remembered window rectangle is fitted to the screens present, and how it passes
 * through the store. Fit gives null when the size suits no screen, and a size with a null position
 * when only the place is unusable.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Settings;

namespace Scrapline.Desktop.Tests;

public class WindowPlacementTests
{
    /// <summary>
    /// Side by side: the second screen covers x from 1920 to 3200 and is 56 shorter.
    /// </summary>
    private static readonly UiBox[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    /// <summary>
    /// Size is judged against a single screen: 3000 wide fails although both together span 3200. A
    /// window from 1500 to 2500 crosses the edge at 1920, so it loses only its position.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool, bool> Cases => new()
    {
        { "on the first screen", 100, 80, 1280, 720, true, true },
        { "on the second screen", 2000, 100, 1000, 700, true, true },
        { "filling a screen", 0, 0, 1920, 1080, true, true },
        { "across both screens", 1500, 100, 1000, 700, true, false },
        { "off every screen", 5000, 3000, 800, 600, true, false },
        { "above the screens", 100, -900, 800, 600, true, false },
        { "larger than any screen", 0, 0, 2560, 1440, false, false },
        { "wider than any screen", 0, 0, 3000, 700, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_kept_window_keeps_what_still_fits_a_screen(string where, int x, int y, int width, int height, bool sizeKept, bool positionKept)
    {
        var fit = new WindowPlacement(x, y, width, height).Fit(TwoScreens);

        Assert.True(sizeKept == fit.HasValue, where);
        // With no fit there is no size or position left to compare.
        if (fit is not { } kept) return;
        Assert.Equal(new Vector2(width, height), kept.Size);
        Assert.Equal(positionKept ? new Vector2(x, y) : null, kept.Position);
    }

    [Fact]
    public void The_placement_and_full_screen_are_kept_across_a_restart()
    {
        var store = new MemoryStore();
        Assert.Null(WindowPlacement.Read(store));

        new WindowPlacement(40, 60, 1000, 640).Write(store, fullScreen: true);

        Assert.Equal(new WindowPlacement(40, 60, 1000, 640), WindowPlacement.Read(store));
        Assert.True(PlayerSettings.Read(store).FullScreen);
    }

    [Theory]
    [InlineData(0, 640)]
    [InlineData(1000, -5)]
    public void A_kept_size_that_is_none_is_dropped(int width, int height)
    {
        var store = new MemoryStore();
        new WindowPlacement(40, 60, width, height).Write(store, fullScreen: false);
        // One bad dimension is enough to make Read return null, as if nothing had been kept.
        Assert.Null(WindowPlacement.Read(store));
    }
}
