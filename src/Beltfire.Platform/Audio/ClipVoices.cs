using Raylib_cs;

namespace Beltfire.Platform.Audio;

/// <summary>
/// A short clip loaded once, with a few aliases that share its samples, so the same sound
/// can play several times over itself (rapid clicks, many hits). Starts closer together than
/// <see cref="MinSecondsBetweenStarts"/> are dropped: a dozen coins landing in one frame would
/// otherwise add up to one loud, phasing blare.
/// </summary>
internal sealed class ClipVoices : IDisposable
{
    public const double MinSecondsBetweenStarts = 0.04;

    private readonly Sound m_sound;
    private readonly Sound[] m_voices;
    private readonly long[] m_startedAt;
    private long m_clock;
    private double m_lastStart = double.NegativeInfinity;

    public unsafe ClipVoices(Engine.Audio.AudioClip clip, int voices)
    {
        if (clip.File is { } file)
        {
            // Decoded by raylib straight from the file, with no copy of the samples kept here.
            m_sound = Raylib.LoadSound(file);
        }
        else
        {
            var pcm = Pcm.From(clip.Samples);
            fixed (short* p = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
                m_sound = Raylib.LoadSoundFromWave(wave);
            }
        }
        m_voices = new Sound[voices];
        m_startedAt = new long[voices];
        m_voices[0] = m_sound;
        for (int i = 1; i < voices; i++)
            m_voices[i] = Raylib.LoadSoundAlias(m_sound);
    }

    /// <summary>Starts the clip on a free voice, or on the one that started longest ago; none
    /// when the same clip started only just now.</summary>
    public Sound? Start(float gain)
    {
        double now = Raylib.GetTime();
        if (now - m_lastStart < MinSecondsBetweenStarts)
            return null;
        m_lastStart = now;
        int pick = -1;
        for (int i = 0; i < m_voices.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(m_voices[i]))
            {
                pick = i;
                break;
            }
            if (pick < 0 || m_startedAt[i] < m_startedAt[pick])
                pick = i;
        }
        var voice = m_voices[pick];
        m_startedAt[pick] = ++m_clock;
        Raylib.StopSound(voice);
        Raylib.SetSoundVolume(voice, gain);
        Raylib.PlaySound(voice);
        return voice;
    }

    public void Dispose()
    {
        for (int i = 1; i < m_voices.Length; i++)
            Raylib.UnloadSoundAlias(m_voices[i]);
        Raylib.UnloadSound(m_sound);
    }
}

/// <summary>16-bit samples from the engine's float samples, or from a sound file.</summary>
internal static class Pcm
{
    /// <summary>A sound file's samples as 16-bit mono, and their rate.</summary>
    public static unsafe (short[] Samples, int SampleRate) FromFile(string path)
    {
        var wave = Raylib.LoadWave(path);
        try
        {
            if (wave.SampleCount == 0)
                throw new InvalidDataException($"cannot read the sound {path}");
            Raylib.WaveFormat(ref wave, (int)wave.SampleRate, 16, 1);
            var samples = new short[wave.SampleCount];
            new ReadOnlySpan<short>(wave.Data, samples.Length).CopyTo(samples);
            return (samples, (int)wave.SampleRate);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    public static short[] From(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
