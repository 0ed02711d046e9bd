namespace Scrapline.Desktop.Art;

/// <summary>
/// Paints sprites and lays them out in rows on a checkered backdrop, so the art can be looked at
/// (and compared) as one PNG without opening the game window.
/// </summary>
public static class ArtSheet
{
    private const int Gap = 8;
    private static readonly byte[] CheckLight = [0x6e, 0x6a, 0x74];
    private static readonly byte[] CheckDark = [0x58, 0x55, 0x5e];

    /// <summary>Writes the sheet, <paramref name="perRow"/> sprites to a row, in the given order.</summary>
    public static void Render(IEnumerable<SpriteArt> sprites, string pngPath, int perRow = 5)
    {
        if (perRow <= 0) throw new ArgumentOutOfRangeException(nameof(perRow), "A sheet needs at least one sprite per row.");
        var list = sprites.ToList();
        if (list.Count == 0) throw new ArgumentException("A sheet needs at least one sprite.", nameof(sprites));
        // Painting is a pure function of the sprite, so the sprites are painted side by side.
        var painted = new byte[list.Count][];
        Parallel.For(0, list.Count, i => painted[i] = SpritePainting.Paint(list[i]).ToRgba());
        var rows = list.Select((sprite, i) => (Sprite: sprite, Rgba: painted[i])).Chunk(perRow).ToList();

        var width = rows.Max(r => r.Sum(s => s.Sprite.Width + Gap)) + Gap;
        var height = rows.Sum(r => r.Max(s => s.Sprite.Height) + Gap) + Gap;
        var sheet = new byte[width * height * 4];
        Backdrop(sheet, width, height);

        var top = Gap;
        foreach (var row in rows)
        {
            var left = Gap;
            foreach (var (sprite, rgba) in row)
            {
                Over(sheet, width, left, top, sprite.Width, sprite.Height, rgba);
                left += sprite.Width + Gap;
            }
            top += row.Max(s => s.Sprite.Height) + Gap;
        }
        PngWriter.Write(pngPath, width, height, sheet);
    }

    private static void Backdrop(byte[] sheet, int width, int height)
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var c = (x / 16 + y / 16) % 2 == 0 ? CheckLight : CheckDark;
                var i = (y * width + x) * 4;
                sheet[i] = c[0]; sheet[i + 1] = c[1]; sheet[i + 2] = c[2]; sheet[i + 3] = 255;
            }
    }

    private static void Over(byte[] sheet, int sheetWidth, int left, int top, int w, int h, byte[] rgba)
    {
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var s = (y * w + x) * 4;
                var d = ((top + y) * sheetWidth + left + x) * 4;
                var a = rgba[s + 3] / 255f;
                for (var k = 0; k < 3; k++) sheet[d + k] = (byte)(rgba[s + k] * a + sheet[d + k] * (1 - a) + 0.5f);
            }
    }
}
