namespace Beltfire.Bake.Baking;

/// <summary>Writes mono 16-bit PCM WAV files, which raylib and every audio tool read.</summary>
public static class WavFile
{
    private const short BitsPerSample = 16;
    private const short Channels = 1;

    public static void Write(string path, float[] samples, int sampleRate)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        int dataBytes = samples.Length * BitsPerSample / 8;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(Channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * Channels * BitsPerSample / 8);
        writer.Write((short)(Channels * BitsPerSample / 8));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        var pcm = new byte[dataBytes];
        for (int i = 0; i < samples.Length; i++)
        {
            // The conversion the game's sound output always made from the synthesised floats.
            short s = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            pcm[2 * i] = (byte)s;
            pcm[2 * i + 1] = (byte)(s >> 8);
        }
        writer.Write(pcm);
    }
}
