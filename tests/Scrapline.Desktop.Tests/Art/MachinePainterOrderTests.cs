using Scrapline.Desktop.Art;
using Scrapline.Desktop.Art.Machines;
using Scrapline.Game.Progress;

namespace Scrapline.Desktop.Tests.Art;

/// <summary>The painters are found by machine key and put in catalogue order, whatever order they are listed in.</summary>
public class MachinePainterOrderTests
{
    [Fact]
    public void The_painters_follow_the_catalogue_one_per_machine()
    {
        Assert.Equal(MachineCatalogue.Keys, MachineArt.Painters.Select(p => p.Key));
        var shuffled = MachineArt.Painters.Reverse();
        Assert.Equal(MachineArt.Painters, MachineArt.InCatalogueOrder(shuffled, MachineCatalogue.Keys));
    }

    // The catalogue's keys, how many Mincer painters stand beside the gun's, and what the error must name.
    public static TheoryData<string[], int, string> Mistakes => new()
    {
        { ["Gun", "Mincer", "Catapult"], 1, "'Catapult' has no painters" },
        { ["Gun", "Mincer"], 2, "'Mincer' has 2 painters" },
        { ["Gun"], 1, "painter for 'Mincer'" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_machine_without_a_painter_or_with_two_or_a_painter_for_no_machine_is_named_at_once(string[] keys, int mincerPainters, string named)
    {
        MachinePainter[] painters = [new GunPainter(), .. Enumerable.Range(0, mincerPainters).Select(_ => new MincerPainter())];
        var e = Assert.Throws<InvalidOperationException>(() => MachineArt.InCatalogueOrder(painters, keys));
        Assert.Contains(named, e.Message);
    }
}
