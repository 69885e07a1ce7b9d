using Beltfire.Engine.Audio;
using Beltfire.Engine.Diagnostics;
using Raylib_cs;

namespace Beltfire.Platform.Audio;

/// <summary>
/// Plays the engine's sound requests through raylib. Short clips play on one of a few voices
/// each, so one-shots overlap; music and looping sounds are streamed. Every frame each
/// playing voice takes its loudness from its source and mixer group again, so mixer
/// changes (a volume slider, mute) are heard at once.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Most copies of one clip heard at once; a new one takes the oldest one's place.</summary>
    private const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, ClipVoices> m_clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (short[] Samples, int SampleRate)> m_streamPcm = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> m_voices = new();
    private readonly List<int> m_finished = new();
    private int m_nextVoice;

    private RaylibAudioOutput()
    {
    }

    /// <summary>
    /// Starts opening the sound device on a worker, so it opens while the window does (the
    /// device needs no window). The caller keeps raylib's log at errors until it has opened:
    /// raylib would add a warning of its own; the game's log says it once.
    /// </summary>
    /// <returns>Whether the device is ready.</returns>
    public static Task<bool> BeginOpen() => Task.Run(bool () =>
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    });

    /// <summary>The output on the device <see cref="BeginOpen"/> opened; null (with one warning) when the machine has none.</summary>
    public static RaylibAudioOutput? TryOpen(Task<bool> opening, Log log)
    {
        if (opening.GetAwaiter().GetResult())
            return new RaylibAudioOutput();
        log.Warning("No sound device: the game runs silently");
        return null;
    }

    public int Play(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        float gain = source.EffectiveGain(volumeScale);
        var voice = new Voice(source, volumeScale);
        if (loop || clip.IsMusic)
        {
            var (pcm, rate) = StreamPcm(clip);
            voice.Stream = new StreamVoice(rate, pcm, loop, gain);
        }
        else if (Voices(clip).Start(gain) is { } sound)
            voice.Sound = sound;
        else
            return -1;
        voice.LastGain = gain;
        int id = m_nextVoice++;
        m_voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (!m_voices.Remove(voice, out var v))
            return;
        if (v.Stream is not null)
            v.Stream.Dispose();
        else if (v.Sound is { } s)
            Raylib.StopSound(s);
    }

    public bool IsPlaying(int voice) => m_voices.ContainsKey(voice);

    public void Update()
    {
        m_finished.Clear();
        foreach (var (id, v) in m_voices)
        {
            // Sounds stop with the source that plays them.
            if (v.Source.IsDestroyed || !v.Source.IsActiveAndEnabled)
            {
                m_finished.Add(id);
                continue;
            }
            bool playing = v.Stream?.IsPlaying ?? (v.Sound is { } s && Raylib.IsSoundPlaying(s));
            if (!playing)
            {
                m_finished.Add(id);
                continue;
            }
            v.Stream?.Update();
            float gain = v.Source.EffectiveGain(v.VolumeScale);
            if (gain != v.LastGain)
            {
                v.LastGain = gain;
                if (v.Stream is not null)
                    v.Stream.SetGain(gain);
                else if (v.Sound is { } sound)
                    Raylib.SetSoundVolume(sound, gain);
            }
        }
        foreach (var id in m_finished)
            Stop(id);
    }

    public void Dispose()
    {
        foreach (var v in m_voices.Values)
            v.Stream?.Dispose();
        m_voices.Clear();
        foreach (var c in m_clips.Values)
            c.Dispose();
        m_clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private ClipVoices Voices(AudioClip clip)
    {
        if (!m_clips.TryGetValue(clip, out var voices))
        {
            voices = new ClipVoices(clip, VoicesPerClip);
            m_clips[clip] = voices;
        }
        return voices;
    }

    private (short[] Samples, int SampleRate) StreamPcm(AudioClip clip)
    {
        if (!m_streamPcm.TryGetValue(clip, out var pcm))
        {
            pcm = clip.File is { } file ? Pcm.FromFile(file) : (Pcm.From(clip.Samples), clip.SampleRate);
            m_streamPcm[clip] = pcm;
        }
        return pcm;
    }

    private sealed class Voice(AudioSource source, float volumeScale)
    {
        public AudioSource Source { get; } = source;
        public float VolumeScale { get; } = volumeScale;
        public Sound? Sound { get; set; }
        public StreamVoice? Stream { get; set; }
        public float LastGain { get; set; }
    }
}
