namespace Beltfire.Engine.Audio;

/// <summary>
/// Where sound requests go: the platform plays them, the null output records them. A voice
/// is one playing sound; its loudness is recomputed from its source and mixer group.
/// </summary>
public interface IAudioOutput
{
    /// <returns>a voice id, or -1 when nothing could be played.</returns>
    int Play(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Called once per frame to apply volume changes and advance streams.</summary>
    void Update();
}
