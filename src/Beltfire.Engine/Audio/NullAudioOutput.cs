namespace Beltfire.Engine.Audio;

public enum AudioRequestKind
{
    Play,
    Stop,
}

/// <param name="Gain">Loudness at the time of the request: volume × scale × group gain.</param>
public readonly record struct AudioRequest(string Clip, string? Group, float Gain, bool Loop, bool OneShot, AudioRequestKind Kind = AudioRequestKind.Play);

/// <summary>
/// Plays nothing and records every request, for tests and for machines without sound.
/// Looping voices count as playing until stopped; others end at once.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private readonly List<AudioRequest> m_requests = new();
    private readonly Dictionary<int, AudioRequest> m_looping = new();
    private int m_nextVoice;

    public IReadOnlyList<AudioRequest> Requests => m_requests;

    public int Play(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        var request = new AudioRequest(clip.Name, source.OutputGroup?.Name, source.EffectiveGain(volumeScale), loop, oneShot);
        m_requests.Add(request);
        int voice = m_nextVoice++;
        if (loop)
            m_looping[voice] = request;
        return voice;
    }

    public void Stop(int voice)
    {
        if (m_looping.Remove(voice, out var playing))
            m_requests.Add(playing with { Kind = AudioRequestKind.Stop });
    }

    public bool IsPlaying(int voice) => m_looping.ContainsKey(voice);

    public void Update()
    {
    }

    public void Clear() => m_requests.Clear();
}
