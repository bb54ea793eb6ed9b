/*
 * Checks PngEncoder by taking its output apart with a small decoder of its own. Chunks splits the
 * bytes and verifies each checksum with Crc, Rows unpacks the pixel data, and the tests compare
 * the result with the picture that went in. TryReadSize is tried both on an encoded picture and on
 * bytes that are no PNG.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.Tests.Rendering;

public sealed class PngEncoderTests
{
    /// <summary>The chunks of a PNG: type and data, each checked against its CRC as a decoder would.</summary>
    static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<(string, byte[])>();
        // A chunk is four bytes of length, four of type, the data and four of CRC, hence the step
        // of 12 + length. The length counts the data alone, while the CRC covers type and data.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typed = png.AsSpan(at + 4, 4 + length);
            Assert.Equal(Crc(typed), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            chunks.Add((System.Text.Encoding.ASCII.GetString(typed[..4]), typed[4..].ToArray()));
            at += 12 + length;
        }
        return chunks;
    }

    /// <summary>The rows of a PNG's one data chunk, unpacked.</summary>
    static byte[] Rows(List<(string Type, byte[] Data)> chunks)
    {
        // Single also fails the test if the pixel data is missing or spread over several chunks.
        using var rows = new ZLibStream(new MemoryStream(chunks.Single(c => c.Type == "IDAT").Data), CompressionMode.Decompress);
        var unpacked = new MemoryStream();
        rows.CopyTo(unpacked);
        return unpacked.ToArray();
    }

    // The bitwise CRC of the PNG standard, written independently of the encoder's table.
    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            // The negation makes a mask of all ones when the lowest bit is set and zero otherwise,
            // so the polynomial is applied without a branch.
            for (int k = 0; k < 8; k++) c = (c >> 1) ^ (0xEDB88320 & (uint)-(int)(c & 1));
        }
        return ~c;
    }

    [Fact]
    public void APictureEncodesToHeaderRowsAndEndThatADecoderReadsBackExactly()
    {
        const int width = 3, height = 2;
        // The largest value is 17 * 13 = 221, so no byte wraps and all 18 differ; a swapped byte
        // would show.
        byte[] rgb = [.. Enumerable.Range(0, width * height * 3).Select(i => (byte)(i * 13))];

        var png = PngEncoder.Encode(width, height, rgb);

        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        // Width 3 and height 2, big-endian, then 8 bits a channel, colour type 2 (RGB), and zeros
        // for compression, filter and interlace.
        Assert.Equal(new byte[] { 0, 0, 0, 3, 0, 0, 0, 2, 8, 2, 0, 0, 0 }, chunks[0].Data);
        // Each row starts with its filter byte, 0: none.
        Assert.Equal([0, .. rgb[..9], 0, .. rgb[9..]], Rows(chunks));
        Assert.True(PngEncoder.TryReadSize(png, out int w, out int h));
        Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void APlainPictureIsItsColourEverywhere()
    {
        var rows = Rows(Chunks(PngEncoder.Plain(4, 1, new Color(1, 0.5f, 0))));

        Assert.Equal(new byte[] { 0, 255, 128, 0, 255, 128, 0, 255, 128, 0, 255, 128, 0 }, rows);
    }

    [Theory]
    [InlineData(0, 2, 6)]
    [InlineData(2, 2, 11)]
    public void AWrongSizeIsRefused(int width, int height, int bytes) =>
        Assert.ThrowsAny<ArgumentException>(() => PngEncoder.Encode(width, height, new byte[bytes]));

    [Fact]
    public void BytesThatAreNotAPngHaveNoSize()
    {
        // Ten bytes are too short to hold a size; forty are long enough but lack the signature.
        Assert.False(PngEncoder.TryReadSize(new byte[10], out _, out _));
        Assert.False(PngEncoder.TryReadSize(new byte[40], out _, out _));
    }
}
