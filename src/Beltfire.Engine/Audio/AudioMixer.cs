namespace Beltfire.Engine.Audio;

/// <summary>
/// Groups of sound with volumes in decibels. Each group may expose its volume under a
/// parameter name; a group's loudness is the sum of its own and its parents' decibels.
/// </summary>
public sealed class AudioMixer
{
    public const float SilentDecibels = -80f;

    private readonly Dictionary<string, float> m_parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> m_groups = new();

    public AudioMixer(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => m_groups;

    /// <summary>Changes whenever a parameter changes, so outputs can refresh their gains.</summary>
    public int Version { get; private set; }

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, string? exposedVolumeParameter = null)
    {
        var group = new AudioMixerGroup(this, name, parent, exposedVolumeParameter);
        m_groups.Add(group);
        if (exposedVolumeParameter is not null)
            m_parameters.TryAdd(exposedVolumeParameter, 0f);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => m_groups.Find(g => g.Name == name);

    /// <summary>Sets an exposed parameter in decibels; false for an unknown name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!m_parameters.ContainsKey(parameter))
            return false;
        m_parameters[parameter] = decibels;
        Version++;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels) => m_parameters.TryGetValue(parameter, out decibels);

    /// <summary>Linear gain for a decibel value; -80 dB and below is silence.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);
}

public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, string? volumeParameter)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        VolumeParameter = volumeParameter;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public string? VolumeParameter { get; }

    /// <summary>Total decibels of this group and its parents.</summary>
    public float Decibels
    {
        get
        {
            float db = 0f;
            for (var g = this; g is not null; g = g.Parent)
            {
                if (g.VolumeParameter is not null && Mixer.GetFloat(g.VolumeParameter, out var v))
                    db += v;
            }
            return db;
        }
    }

    public float Gain => AudioMixer.DecibelsToGain(Decibels);
}
