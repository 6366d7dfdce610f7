/*
 * Checks that a picture's size is judged from its header, before its pixels take any memory.
 * BlankPng writes a real PNG file by hand, through Chunk and Crc, so that a tiny file can claim a
 * huge size. The size limit shows from both sides: 2048 pixels are decoded and 2049 are refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.Tests.Drawing;

public sealed class PictureFileTests
{
    [Theory]
    [InlineData(12000, 12000)]
    [InlineData(2049, 16)]
    [InlineData(16, 40000)]
    public void A_picture_larger_than_any_screen_shows_is_refused_before_its_pixels_are_decoded(int width, int height)
    {
        // A few kilobytes of one colour that would decode to as many as 576 MB.
        byte[] png = BlankPng(width, height);
        List<string> warnings = [];
        // The event is shared by the whole process, so the handler is taken off in the finally
        // block even when an assertion fails.
        Log.Written += Note;
        try
        {
            long before = GC.GetTotalAllocatedBytes(precise: true);
            Assert.Null(Texture.FromEncoded(png));
            Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 4 << 20);
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Contains(warnings, warning => warning.Contains($"{width} x {height} pixels is refused", StringComparison.Ordinal));

        void Note(LogEntry entry) => warnings.Add(entry.Message);
    }

    [Fact]
    public void A_picture_of_the_largest_size_is_decoded()
    {
        var picture = Texture.FromEncoded(BlankPng(2048, 8));
        Assert.Equal((2048, 8), (picture?.Width, picture?.Height));
    }

    /// <summary>A grey picture of one bit a pixel, all black, compressed as a PNG file is.</summary>
    internal static byte[] BlankPng(int width, int height)
    {
        using var file = new MemoryStream();
        file.Write([0x89, .. "PNG\r\n"u8, 0x1A, 0x0A]);
        // Bytes 8 and 9 are set to a depth of one bit and to grey. The last three stay zero, for
        // the standard compression and filters and no interlacing.
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (1, 0);
        Chunk(file, "IHDR", header);

        using var pixels = new MemoryStream();
        // Disposing writes the last of the compressed data, so the pixels may be read only after
        // this block.
        using (var zlib = new ZLibStream(pixels, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // A filter byte, then eight pixels to a byte, rounded up: a width of 2049 takes 1 +
            // 257 bytes.
            byte[] row = new byte[1 + ((width + 7) / 8)];
            for (int y = 0; y < height; y++) zlib.Write(row);
        }

        Chunk(file, "IDAT", pixels.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        // The checksum covers the type and the data, but the length counts the data alone.
        byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        file.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        uint crc = uint.MaxValue;
        foreach (byte value in bytes)
        {
            crc ^= value;
            // The negated low bit is a mask of all ones or all zeros, so the polynomial is applied
            // only when a one is shifted out.
            for (int bit = 0; bit < 8; bit++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }

        return ~crc;
    }
}
