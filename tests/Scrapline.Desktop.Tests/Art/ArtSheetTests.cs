using Scrapline.Desktop.Art;
using Xunit.Abstractions;

namespace Scrapline.Desktop.Tests.Art;

public class ArtSheetTests(ITestOutputHelper output)
{
    // A fresh folder per run, so parallel runs never write the same file; the path is printed
    // so the sheets can be looked at.
    private static readonly string Folder = Directory.CreateTempSubdirectory("scrapline-art-").FullName;

    [Fact]
    public void The_machine_sheet_has_a_row_per_type_and_a_column_per_level()
    {
        var path = Path.Combine(Folder, "machines.png");

        ArtSheet.Render(new MachineArt().Sprites(), path);
        output.WriteLine($"Machine sheet: {path}");

        var (width, height, _) = PngDecoder.Decode(File.ReadAllBytes(path));
        Assert.Equal(5 * (128 + 8) + 8, width);
        Assert.Equal(15 * (128 + 8) + 8, height);
    }

    [Fact]
    public void A_sprite_lands_on_the_sheet_where_its_row_and_column_put_it()
    {
        var path = Path.Combine(Folder, "battlefield.png");
        // Backdrop and cell, then the two keys: two rows of two.
        var sprites = new BattlefieldArt().Sprites().Take(4).ToList();

        ArtSheet.Render(sprites, path, perRow: 2);
        output.WriteLine($"Battlefield sheet: {path}");

        var (width, height, sheet) = PngDecoder.Decode(File.ReadAllBytes(path));
        var backdrop = PaintedArt.Paint(sprites[0]);
        Assert.Equal(8 + backdrop.Width + 8 + sprites[1].Width + 8, width);
        Assert.Equal(8 + backdrop.Height + 8 + sprites[2].Height + 8, height);
        // The backdrop is opaque, so its pixels are copied as they are.
        foreach (var (x, y) in new[] { (0, 0), (500, 300), (1023, 511) })
        {
            var s = ((8 + y) * width + 8 + x) * 4;
            var b = (y * backdrop.Width + x) * 4;
            Assert.Equal(backdrop.Rgba.AsSpan(b, 4).ToArray(), sheet.AsSpan(s, 4).ToArray());
        }
    }

    [Fact]
    public void An_empty_sheet_is_refused() =>
        Assert.Throws<ArgumentException>(() => ArtSheet.Render([], Path.Combine(Folder, "empty.png")));
}
