/*
 * Writes a PNG as its signature followed by three chunks: the header, the compressed pixels and an
 * empty end marker. Save builds each chunk's data in that order, and Chunk frames it with its
 * length, type and the checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Beltfire.Bench;

/// <summary>
/// Writes the balance chart's RGBA pixels as a PNG: unfiltered rows, zlib-compressed. The
/// chart is flat colour, so the plainest encoding is already small.
/// </summary>
internal static class BalanceChartPng
{
    private static readonly byte[] s_signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static void Save(string path, int width, int height, byte[] rgba)
    {
        using var file = File.Create(path);
        file.Write(s_signature);
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Disposing the compressor writes its last block and checksum, so this block must
            // close before raw is read; leaveOpen keeps raw usable afterwards.
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                int stride = width * 4;
                // The array needs height * stride bytes. A 2 by 2 image has a stride of 8, so its
                // rows start at bytes 0 and 8.
                for (int y = 0; y < height; y++)
                {
                    z.WriteByte(0); // no filter
                    z.Write(rgba, y * stride, stride);
                }
            }
            Chunk(file, "IDAT", raw.ToArray());
        }
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        // The length counts the data alone, while the checksum covers type and data.
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeBytes, data));
        output.Write(word);
    }

    private static uint Crc(byte[] type, byte[] data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in type.Concat(data))
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
