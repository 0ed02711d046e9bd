using Scrapline.Desktop.Art;

namespace Scrapline.Desktop.Tests.Art;

public sealed class PaintScaleTests
{
    [Theory]
    [InlineData(640, 360, 0.5f)]
    [InlineData(960, 540, 0.5f)]
    [InlineData(1280, 720, 0.75f)]
    [InlineData(1440, 810, 0.75f)]
    [InlineData(1600, 900, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1920, 1200, 1.5f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(2560, 1440, 1.5f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(7680, 4320, 2f)]
    public void A_window_gets_the_smallest_step_that_covers_its_larger_side(int width, int height, float scale) =>
        Assert.Equal(scale, PaintScale.For(width, height));
}
