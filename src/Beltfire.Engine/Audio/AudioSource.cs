namespace Beltfire.Engine.Audio;

/// <summary>
/// Plays clips through the world's audio output, routed to a mixer group. <see cref="Play"/>
/// plays the source's own clip (restarting it); <see cref="PlayOneShot"/> starts an extra
/// sound that overlaps whatever already plays.
/// </summary>
public sealed class AudioSource : Component
{
    private int m_voice = -1;

    public AudioClip? Clip { get; set; }
    public AudioMixerGroup? OutputGroup { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => m_voice >= 0 && Output is { } o && o.IsPlaying(m_voice);

    private IAudioOutput? Output => World.GetService<IAudioOutput>();

    /// <summary>Loudness of a sound of this source now: volume × scale × the mixer group's gain.</summary>
    public float EffectiveGain(float volumeScale = 1f) => Volume * volumeScale * (OutputGroup?.Gain ?? 1f);

    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled || Output is not { } output)
            return;
        Stop();
        m_voice = output.Play(this, Clip, 1f, Loop, oneShot: false);
    }

    public void Stop()
    {
        if (m_voice >= 0)
            Output?.Stop(m_voice);
        m_voice = -1;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled)
            return;
        Output?.Play(this, clip, volumeScale, loop: false, oneShot: true);
    }

    protected internal override void Start()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable() => Stop();
}
