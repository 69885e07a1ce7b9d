namespace Beltfire.Game.Manager;

/// <summary>
/// Turns the player's sound settings into mixer levels, plays the music, the button click and
/// the game's sound effects (by name, from the sound library the content gave it).
/// </summary>
public sealed class AudioManager : Component
{
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>Mixer groups: Master holds Music and Effects, so muting it silences both.</summary>
    public const string MasterGroup = "Master";
    public const string MusicGroup = "Music";
    public const string EffectsGroup = "Effects";

    /// <summary>Decibels between silence and full volume.</summary>
    private const float DecibelRange = -AudioMixer.SilentDecibels;

    internal AudioSource m_music = null!;
    internal AudioSource m_buttonClick = null!;

    /// <summary>One-shot source of the effects group for every effect but the click.</summary>
    internal AudioSource? m_effects;

    internal IReadOnlyDictionary<string, AudioClip> m_effectClips = new Dictionary<string, AudioClip>();

    public GameConfig.GameSettings gameSettings => ApplicationManager.config.game;

    private static AudioMixer mixer => ApplicationManager.assets.audioMixer;

    public void SetAudioPlaying(bool playing) => mixer.SetFloat(MasterVolume, playing ? 0f : AudioMixer.SilentDecibels);

    public void SetMusicVolume(float volume) => mixer.SetFloat(MusicVolume, ToDecibels(volume));

    public void SetEffectsVolume(float volume) => mixer.SetFloat(EffectsVolume, ToDecibels(volume));

    /// <summary>Plays the click as a one-shot, so rapid clicks overlap.</summary>
    public void PlayButtonClick()
    {
        if (gameSettings.sdButtonClick is { } clip)
            m_buttonClick.PlayOneShot(clip);
    }

    /// <summary>Plays a sound effect over whatever already plays; an unknown name plays nothing.</summary>
    public void PlayEffect(string name, float volume = 1f)
    {
        if (m_effectClips.TryGetValue(name, out var clip))
            (m_effects ?? m_buttonClick).PlayOneShot(clip, volume);
    }

    /// <summary>Starts the music.</summary>
    public void Init() => m_music.Play();

    /// <summary>-80 dB below 0, otherwise linear in decibels from -80 (0) to 0 (1 and above).
    /// A damaged stored volume (not a number) is silence rather than a broken mixer.</summary>
    public static float ToDecibels(float volume) =>
        !(volume >= 0f) ? AudioMixer.SilentDecibels : AudioMixer.SilentDecibels + DecibelRange * MathF.Min(volume, 1f);
}
