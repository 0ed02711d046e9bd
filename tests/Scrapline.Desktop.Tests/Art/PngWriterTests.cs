/*
 * Sends random RGBA pictures through PngWriter and back through PngDecoder, checks that Encode
 * refuses bytes that do not fit the size, and writes one picture to disk.
 */
using Scrapline.Desktop.Art;

namespace Scrapline.Desktop.Tests.Art;

public class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    [InlineData(300, 2)]
    public void A_written_picture_reads_back_byte_for_byte(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // The seed comes from the size (7 by 5 gives 222), so a failing case fails again with the
        // same bytes.
        new Random(width * 31 + height).NextBytes(rgba);

        var (w, h, back) = PngDecoder.Decode(PngWriter.Encode(width, height, rgba));

        Assert.Equal((width, height), (w, h));
        Assert.Equal(rgba, back);
    }

    /// <summary>
    /// A 2 by 2 picture takes 16 bytes, so 15 and 17 miss by one each way; a zero width is refused
    /// even though zero bytes would match it.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    [InlineData(0, 2, 0)]
    public void A_size_that_does_not_match_the_bytes_is_refused(int width, int height, int bytes) =>
        Assert.ThrowsAny<ArgumentException>(() => PngWriter.Encode(width, height, new byte[bytes]));

    [Fact]
    public void Write_creates_the_folder_and_the_file()
    {
        // The new GUID names a folder that does not exist yet, so Write has to make it before the
        // file.
        var path = Path.Combine(Path.GetTempPath(), "scrapline-png-" + Guid.NewGuid().ToString("N"), "one.png");
        try
        {
            PngWriter.Write(path, 1, 1, [10, 20, 30, 255]);

            Assert.Equal([10, 20, 30, 255], PngDecoder.Decode(File.ReadAllBytes(path)).Rgba);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }
}
