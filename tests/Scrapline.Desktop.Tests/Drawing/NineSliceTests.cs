using Raylib_cs;
using Scrapline.Desktop.Art;
using Scrapline.Desktop.Drawing;
using Xunit;

namespace Scrapline.Desktop.Tests.Drawing;

public sealed class NineSliceTests
{
    // The wide button (256 x 128 base pixels, a band of 48) as the atlas holds it at a window's scale.
    private static AtlasSprite Button(float scale) =>
        new(default, new Rectangle(10, 20, 256 * scale, 128 * scale), 48, scale);

    private static NineSlice.Piece[] Pieces(AtlasSprite s, Rectangle d, float borderScale)
    {
        var pieces = new NineSlice.Piece[9];
        return pieces[..NineSlice.Pieces(s, d, borderScale, pieces)];
    }

    [Theory]
    // Drawn round (the pause button): the middle column is narrower than the source's middle at the corners' scale.
    [InlineData(0.75f, 64, 64, 0.5f)]
    [InlineData(1f, 64, 64, 0.5f)]
    [InlineData(1f, 120, 60, 1f)]
    // Drawn as a wide pill at its own size, and stretched wider still.
    [InlineData(1f, 256, 128, 1f)]
    [InlineData(0.75f, 600, 90, 0.5f)]
    public void Every_piece_is_drawn_at_no_smaller_a_scale_than_the_corners(float scale, float width, float height, float borderScale)
    {
        var pieces = Pieces(Button(scale), new Rectangle(100, 50, width, height), borderScale);
        // A corner may be squeezed itself where the rectangle is shorter than two bands; the rest no more than it.
        var (across, down) = (pieces[0].Dest.Width / pieces[0].Source.Width, pieces[0].Dest.Height / pieces[0].Source.Height);
        foreach (var p in pieces)
        {
            Assert.True(p.Dest.Width / p.Source.Width >= across - 1e-3f, $"{p} squeezes the source across");
            Assert.True(p.Dest.Height / p.Source.Height >= down - 1e-3f, $"{p} squeezes the source down");
        }
        // The pieces tile the rectangle whole.
        Assert.Equal(width * height, pieces.Sum(p => p.Dest.Width * p.Dest.Height), 1f);
    }

    [Fact]
    public void A_squeezed_middle_comes_from_the_middle_of_the_source_and_the_corners_stay_whole()
    {
        var s = Button(1f);
        var pieces = Pieces(s, new Rectangle(0, 0, 64, 64), 0.5f);
        var middle = pieces.Single(p => p.Dest.X > 0 && p.Dest.X + p.Dest.Width < 64 && p.Dest.Y > 0 && p.Dest.Y + p.Dest.Height < 64);
        Assert.Equal(s.Source.X + s.Source.Width / 2, middle.Source.X + middle.Source.Width / 2, 3);
        Assert.Equal(s.Source.Y + s.Source.Height / 2, middle.Source.Y + middle.Source.Height / 2, 3);
        Assert.All(pieces.Where(p => p.Dest.Width == 24 && p.Dest.Height == 24), corner => Assert.Equal(48f, corner.Source.Width));
        Assert.Equal(4, pieces.Count(p => p.Dest.Width == 24 && p.Dest.Height == 24));
    }
}
