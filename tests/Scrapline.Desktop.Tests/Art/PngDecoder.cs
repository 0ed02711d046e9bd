/*
 * Turns the bytes of a PNG file into its size and plain RGBA pixels. Decode walks the chunks up to
 * IEND, checks each one and gathers the compressed image data, then inflates it and has Unfilter
 * undo the row filters. Wrong signatures, checksums, formats, lengths and filters, and bytes after
 * the end, throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Scrapline.Desktop.Tests.Art;

/// <summary>
/// A strict reader for the PNGs the art tools write (8-bit RGBA, no interlace), written
/// independently of the writer so the two check each other: every chunk's CRC is verified.
/// </summary>
public static class PngDecoder
{
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] file)
    {
        byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("Not a PNG signature.");

        int width = 0, height = 0;
        using var idat = new MemoryStream();
        var pos = 8;
        var sawEnd = false;
        while (!sawEnd)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var type = Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            // A chunk is length, type, data and checksum. The checksum covers type and data but
            // not the length, hence length + 4 bytes from the type on.
            if (crc != Crc(file.AsSpan(pos + 4, length + 4))) throw new InvalidDataException($"Bad CRC on chunk {type}.");
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    // Bytes 8, 9 and 12 of the header are bit depth, colour type (6 is RGBA) and
                    // interlacing.
                    if (data[8] != 8 || data[9] != 6 || data[12] != 0) throw new InvalidDataException("Not 8-bit RGBA without interlace.");
                    break;
                case "IDAT":
                    // The data chunks form one compressed stream cut into pieces, so they are
                    // joined before inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }
            // Twelve bytes surround the data: four each for length, type and checksum.
            pos += 12 + length;
        }
        if (pos != file.Length) throw new InvalidDataException("Bytes after IEND.");

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return (width, height, Unfilter(raw.ToArray(), width, height));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        var stride = width * 4;
        // Each row has one filter byte in front: a 2 x 3 picture needs 3 * (8 + 1) = 27 bytes.
        if (raw.Length != height * (stride + 1)) throw new InvalidDataException("Image data has the wrong length.");
        var pixels = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left come from pixels already
                // restored, so rows and bytes must be handled in order. Outside the picture they
                // count as 0.
                int a = i >= 4 ? pixels[y * stride + i - 4] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? pixels[(y - 1) * stride + i - 4] : 0;
                int x = raw[y * (stride + 1) + 1 + i];
                // The cast keeps the low eight bits, as the format adds modulo 256: 200 + 100
                // gives 44.
                pixels[y * stride + i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown filter {filter}."),
                });
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12 the estimate is 18, so b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    // Bit by bit, without a table, to stay independent of the writer's table.
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            // The negated low bit is a mask of all ones or all zeros, so the polynomial is applied
            // only when a 1 is shifted out.
            for (var k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
