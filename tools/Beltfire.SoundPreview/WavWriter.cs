/*
 * Writes a 44-byte RIFF header, then the samples as 16-bit integers. Sizes come from the array
 * length, so nothing is patched afterwards.
 */
namespace Beltfire.SoundPreview;

/// <summary>Writes mono 16-bit PCM WAV files, which every audio tool reads.</summary>
internal static class WavWriter
{
    private const short BitsPerSample = 16;
    private const short Channels = 1;

    public static void Write(string path, float[] samples, int sampleRate)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        var dataBytes = samples.Length * BitsPerSample / 8;
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own field and the tag before it: 44 - 8 = 36.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        // The cast picks the two-byte Write overload; an int would shift every later field.
        writer.Write((short)1);
        writer.Write(Channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * Channels * BitsPerSample / 8);
        writer.Write((short)(Channels * BitsPerSample / 8));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in samples)
        {
            // Clamping first keeps louder samples from overflowing short; 1 becomes 32767 and -1
            // becomes -32767.
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }
}
