/*
 * Builds the whole PNG in memory: the signature, then the IHDR, IDAT and IEND chunks in the order
 * the format requires. Encode filters each row and compresses it into a buffer first, because a
 * chunk's length precedes its data. WriteChunk frames the chunks, and Save writes the finished
 * bytes to disk.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Beltfire.Engine.Rendering;

namespace Beltfire.Bake.Art;

/// <summary>Writes an <see cref="ImageData"/> as an 8-bit RGBA PNG (Paeth-filtered rows, zlib-compressed).</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(ImageData image, string path, CompressionLevel level = CompressionLevel.Fastest) =>
        File.WriteAllBytes(path, Encode(image, level));

    public static byte[] Encode(ImageData image, CompressionLevel level = CompressionLevel.Fastest)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(output, "IHDR", header);

        using (var raw = new MemoryStream())
        {
            // Must be disposed before raw is read, because disposal writes the end of the
            // compressed data.
            using (var z = new ZLibStream(raw, level, leaveOpen: true))
            {
                int stride = image.Width * 4;
                // The extra leading byte holds the row's filter type; it is the same for each row,
                // so it is set once.
                var row = new byte[stride + 1];
                row[0] = 4; // Paeth: predicts each byte from its left, upper and upper-left neighbours
                var px = image.Pixels;
                for (int y = 0; y < image.Height; y++)
                {
                    int o = y * stride;
                    for (int i = 0; i < stride; i++)
                    {
                        // Four bytes back is the same channel of the previous pixel. Neighbours
                        // outside the image count as 0.
                        int a = i >= 4 ? px[o + i - 4] : 0;
                        int b = y > 0 ? px[o + i - stride] : 0;
                        int c = i >= 4 && y > 0 ? px[o + i - stride - 4] : 0;
                        // Predicts from unfiltered pixels, and the cast wraps modulo 256: 3 - 5 is
                        // stored as 254, which a decoder's addition undoes.
                        row[i + 1] = (byte)(px[o + i] - Paeth(a, b, c));
                    }
                    z.Write(row);
                }
            }
            WriteChunk(output, "IDAT", raw.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties must go to a, then b, then c, as decoders do. With a=10, b=20, c=12, p is 18 and b
        // is nearest.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length, chained over both arrays and
        // inverted at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Works through the eight bits of each byte value in advance, so Crc needs one lookup
            // per byte.
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
