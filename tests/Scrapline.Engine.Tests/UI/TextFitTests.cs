using Xunit;

namespace Scrapline.Engine.Tests.UI;

public sealed class TextFitTests
{
    // Every character is as wide as half the size; lines are 1.2 sizes apart.
    private sealed class EvenMeasure : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> line, float size) => line.Length * size * 0.5f;
        public float LineGap => 1.2f;
    }

    private static readonly EvenMeasure Measure = new();

    [Theory]
    // text, box width, box height, size, wrap, expected lines, expected size
    [InlineData("ABCD", 100, 50, 20, false, "ABCD", 20)]                 // fits: kept as it is
    [InlineData("ABCDEFGHIJ", 50, 50, 20, false, "ABCDEFGHIJ", 10)]      // too wide: half the size
    [InlineData("AB\nCD\nEF", 100, 34, 20, false, "AB\nCD\nEF", 10)]     // three lines too tall for the box
    [InlineData("AAA BBB CCC", 40, 100, 20, true, "AAA\nBBB\nCCC", 20)]  // broken at spaces, no smaller
    [InlineData("AA BB\n\nCC", 30, 200, 20, true, "AA\nBB\n\nCC", 20)]   // a break of its own stays
    public void Text_keeps_its_size_where_it_fits_and_shrinks_or_wraps_where_it_would_not(string text, float width, float height, float size, bool wrap, string lines, float drawn)
    {
        var fitted = TextFit.Fit(text, width, height, size, wrap, Measure);

        Assert.Equal(lines, fitted.Text);
        Assert.Equal(drawn, fitted.Size, 0.1f);
        Assert.True(TextFit.Fits(fitted, width, height), $"{fitted.BlockWidth}x{fitted.BlockHeight} in {width}x{height}");
    }

    [Fact]
    public void Wrapped_text_too_long_for_its_box_shrinks_until_its_lines_fit_both_ways()
    {
        var fitted = TextFit.Fit("one two three four five six seven eight", 60, 40, 20, true, Measure);

        Assert.True(fitted.Size < 20);
        Assert.True(TextFit.Fits(fitted, 60, 40), $"{fitted.BlockWidth}x{fitted.BlockHeight}");
        Assert.All(fitted.Text.Split('\n'), line => Assert.True(Measure.Width(line, fitted.Size) <= 60));
    }
}
