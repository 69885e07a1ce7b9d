namespace Beltfire.Engine.Audio;

/// <param name="Gain">Loudness at the time of the request: volume × scale × group gain.</param>
public readonly record struct AudioRequest(string Clip, string? Group, float Gain, bool Loop, bool OneShot);

/// <summary>Plays nothing and records every request, for tests and for machines without sound.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private readonly List<AudioRequest> m_requests = new();
    private readonly HashSet<int> m_looping = new();
    private int m_nextVoice;

    public IReadOnlyList<AudioRequest> Requests => m_requests;

    public int Play(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        float gain = source.Volume * volumeScale * (source.OutputGroup?.Gain ?? 1f);
        m_requests.Add(new AudioRequest(clip.Name, source.OutputGroup?.Name, gain, loop, oneShot));
        int voice = m_nextVoice++;
        if (loop)
            m_looping.Add(voice);
        return voice;
    }

    public void Stop(int voice) => m_looping.Remove(voice);

    public bool IsPlaying(int voice) => m_looping.Contains(voice);

    public void Update()
    {
    }

    public void Clear() => m_requests.Clear();
}
