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

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public bool IsMusic { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The platform's loaded form of this clip; opaque to the game.</summary>
    public object? RenderHandle { get; set; }

    public override string ToString() => Name;
}
