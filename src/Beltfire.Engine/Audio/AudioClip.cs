using Beltfire.Engine.Diagnostics;

namespace Beltfire.Engine.Audio;

/// <summary>
/// A sound: mono float samples in -1..1. Music clips are streamed by the platform rather
/// than loaded as one sound. Shared, read-only asset.
/// </summary>
public sealed class AudioClip : INamed
{
    public AudioClip(string name, float[] samples, int sampleRate, bool isMusic = false)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        IsMusic = isMusic;
    }

    /// <summary>A clip in a sound file (WAV or Ogg Vorbis) that the platform decodes; it holds no samples here.</summary>
    public AudioClip(string name, string file, bool isMusic)
    {
        Name = name;
        File = file;
        Samples = [];
        IsMusic = isMusic;
    }

    public string Name { get; }

    /// <summary>The sound file the platform reads, or null for samples made in memory.</summary>
    public string? File { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public bool IsMusic { get; }

    /// <summary>Length in seconds of samples in memory; 0 for a clip read from a file.</summary>
    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;

    /// <summary>The platform's loaded form of this clip; opaque to the game.</summary>
    public object? RenderHandle { get; set; }

    public override string ToString() => Name;
}
