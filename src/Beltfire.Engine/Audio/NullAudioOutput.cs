namespace Beltfire.Engine.Audio;

public enum AudioRequestKind
{
    Play,
    Stop,
}

/// <param name="Gain">Loudness at the time of the request: volume × scale × group gain.</param>
public readonly record struct AudioRequest(string Clip, string? Group, float Gain, bool Loop, bool OneShot, AudioRequestKind Kind = AudioRequestKind.Play);

/// <summary>
/// Plays nothing and records the requests, for tests and for machines without sound.
/// Looping voices count as playing until stopped; others end at once. Only the latest
/// <see cref="HistoryLength"/> requests are kept, so a long play without a sound device does
/// not grow without bound; <see cref="RecordsRequests"/> off keeps none.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public const int HistoryLength = 1024;

    private readonly List<AudioRequest> m_requests = new();
    private readonly Dictionary<int, AudioRequest> m_looping = new();
    private int m_nextVoice;

    /// <summary>Oldest first; at most <see cref="HistoryLength"/>.</summary>
    public IReadOnlyList<AudioRequest> Requests => m_requests;

    public bool RecordsRequests { get; init; } = true;

    public int Play(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        var request = new AudioRequest(clip.Name, source.OutputGroup?.Name, source.EffectiveGain(volumeScale), loop, oneShot);
        Record(request);
        int voice = m_nextVoice++;
        if (loop)
            m_looping[voice] = request;
        return voice;
    }

    public void Stop(int voice)
    {
        if (m_looping.Remove(voice, out var playing))
            Record(playing with { Kind = AudioRequestKind.Stop });
    }

    public bool IsPlaying(int voice) => m_looping.ContainsKey(voice);

    public void Update()
    {
    }

    public void Clear() => m_requests.Clear();

    private void Record(AudioRequest request)
    {
        if (!RecordsRequests)
            return;
        // Half the history goes at once, so the list neither grows nor shifts on every request.
        if (m_requests.Count == HistoryLength)
            m_requests.RemoveRange(0, HistoryLength / 2);
        m_requests.Add(request);
    }
}
