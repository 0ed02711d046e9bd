using Scrapline.Desktop.Art;
using Scrapline.Desktop.Art.Machines;

namespace Scrapline.Desktop.Tests.Art;

public class LevelStarTests
{
    // The merge's label says "LVL2" to "LVL5": the machine shows as many stars as its level.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_machine_shows_one_star_per_level(int level)
    {
        var canvas = new PixelCanvas(MachineArt.Size, MachineArt.Size);
        LevelPips.Paint(new Pen(canvas), level);

        // Star centres sit 14 pixels apart along the top row.
        var lit = Enumerable.Range(0, 6).Select(i => canvas[12 + i * 14, 12].A > 0.8f).ToList();

        Assert.Equal(Enumerable.Range(0, 6).Select(i => i < level), lit);
    }
}
