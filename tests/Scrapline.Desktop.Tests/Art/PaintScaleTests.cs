/*
 * Checks which scale the art is painted at for a given window, and that the result is neither too
 * coarse for what is drawn nor too large for an atlas page. PaintScale.For picks the step from the
 * window's size, and PaintScale.Fitting gives the upper limit that the largest picture allows,
 * passed to For as its third argument. A scale of 1 belongs to 1920 x 1080.
 */
using Scrapline.Desktop.Art;

namespace Scrapline.Desktop.Tests.Art;

public sealed class PaintScaleTests
{
    /// <summary>
    /// The steps are 0.5, 0.75, 1, 1.5 and 2. A window of 2560 x 1440 needs 1.33 and gets 1.5; 1920
    /// x 1200 is too tall for 1 and also gets 1.5.
    /// </summary>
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

    [Theory]
    // Portrait and tall windows: the buttons follow the shorter side and the battle's big board the width, not the height.
    [InlineData(720, 1280, 1f)]
    [InlineData(1080, 1920, 1.5f)]
    [InlineData(1080, 1440, 1f)]
    [InlineData(600, 1000, 0.75f)]
    public void A_tall_window_gets_the_step_its_width_draws_at(int width, int height, float scale) =>
        Assert.Equal(scale, PaintScale.For(width, height));

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 1440)]
    [InlineData(640, 1000)]
    public void A_tall_window_draws_the_battle_no_larger_than_it_is_painted(int width, int height)
    {
        var screen = new System.Numerics.Vector2(width, height);
        var drawn = Game.Battle.CameraScaler.PixelsPerUnit(screen) / Game.Battle.CameraScaler.PixelsPerUnit(new(1920, 1080));
        Assert.True(drawn <= PaintScale.For(width, height) + 1e-4f, $"the battle is drawn at {drawn:0.00} of its base size");
        // At 720 x 1280 the buttons are drawn at 720 / 1080 = 0.67. The small allowance absorbs
        // float rounding.
        Assert.True(MathF.Min(width, height) / 1080f <= PaintScale.For(width, height) + 1e-4f, "the buttons are drawn larger than painted");
    }

    [Fact]
    public void Every_picture_fits_a_page_at_the_largest_scale_a_4K_screen_gets()
    {
        var arts = SpritePainting.Collect(ArtCatalog.Sources(), new Engine.MemoryLog());
        var largest = PaintScale.For(3840, 2160, PaintScale.Fitting(arts));
        // Sharper than the base size, if not all the way to 2 (the base's widest picture would outgrow a page there).
        Assert.InRange(largest, 1.5f, 2f);
        var packer = new AtlasPacker(PaintedAtlas.MaxPageSize, PaintedAtlas.MaxPageSize, PaintedAtlas.Align, PaintedAtlas.Gap);
        // No assertion is needed: Place throws when a picture is larger than a page.
        foreach (var art in arts) packer.Place(PixelCanvas.Pixels(art.Width, largest), PixelCanvas.Pixels(art.Height, largest));
    }

    [Theory]
    [InlineData(1000, 2f)]
    [InlineData(2048, 2f)]
    [InlineData(2112, 1.9f)]
    [InlineData(4096, 1f)]
    public void The_largest_picture_sets_the_largest_scale(int side, float largest)
    {
        // The rows fit a limit of 4096 pixels: 4096 / 2112 = 1.94 goes down to 1.9, and a side of
        // 1000 stops at the top step of 2.
        var arts = new[] { new SpriteArt("small", 10, 10, _ => { }), new SpriteArt("large", side, 20, _ => { }) };
        Assert.Equal(largest, PaintScale.Fitting(arts));
        Assert.Equal(largest, PaintScale.For(3840, 2160, largest));
        // The limit only lowers a scale; 0.75 is below each limit here and stays.
        Assert.Equal(0.75f, PaintScale.For(1280, 720, largest));
    }
}
