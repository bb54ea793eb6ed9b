/*
 * Builds a PNG in memory as a signature and three chunks: the size and pixel format, the
 * compressed rows, and an empty end chunk. Encode drives this, and Plain fills a one-colour buffer
 * and hands it to Encode. Chunk frames each part with its length and a checksum from Crc, whose
 * table is made once for the class. TryReadSize goes the other way and needs only the first 24
 * bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace StreetTune.Engine.Rendering;

/// <summary>Writes pictures as PNG: eight-bit RGB, rows from the top, unfiltered.</summary>
public static class PngEncoder
{
    static readonly uint[] CrcTable = MakeCrcTable();

    /// <param name="rgb">Three bytes a pixel, <paramref name="width"/> × <paramref name="height"/> of them, rows from the top.</param>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgb)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgb.Length != width * height * 3) throw new ArgumentException($"{width}x{height} RGB takes {width * height * 3} bytes, got {rgb.Length}", nameof(rgb));
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 2;  // RGB
        Chunk(png, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // Must be disposed before the packed bytes are read, as closing it writes the last
            // compressed data and zlib's own checksum.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
                for (int y = 0; y < height; y++)
                {
                    z.WriteByte(0);  // no filter
                    z.Write(rgb.Slice(y * width * 3, width * 3));
                }
            Chunk(png, "IDAT", packed.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A picture of one colour.</summary>
    public static byte[] Plain(int width, int height, Core.Color color)
    {
        var rgb = new byte[width * height * 3];
        byte r = Channel(color.R), g = Channel(color.G), b = Channel(color.B);
        for (int i = 0; i < rgb.Length; i += 3) (rgb[i], rgb[i + 1], rgb[i + 2]) = (r, g, b);
        return Encode(width, height, rgb);
    }

    /// <summary>The width and height in a PNG's header; false when the bytes do not start as a PNG.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        (width, height) = (0, 0);
        // 24 bytes are the signature (8), the chunk's length (4), its type (4), then width and
        // height (4 each).
        if (png.Length < 24 || png[0] != 0x89 || !png.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(png.Slice(16));
        height = BinaryPrimitives.ReadInt32BigEndian(png.Slice(20));
        return true;
    }

    /// <summary>
    /// Out-of-range values are clamped after rounding: 0.5 gives 127.5, so 128, and 1.2 gives 255.
    /// </summary>
    static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);

    /// <summary>
    /// The length counts the data alone but the checksum covers type and data, so those two are
    /// joined first.
    /// </summary>
    static void Chunk(Stream to, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        to.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        to.Write(word);
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    /// <summary>
    /// Each entry is eight one-bit steps done ahead, lowest bit first: 128 shifts down to 1 in
    /// seven, and the eighth leaves 0xEDB88320.
    /// </summary>
    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
