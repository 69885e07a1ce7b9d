namespace Beltfire.Game.Manager;

/// <summary>
/// Turns the player's sound settings into mixer levels, plays the music and the button click.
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

    /// <summary>Starts the music.</summary>
    public void Init() => m_music.Play();

    /// <summary>-80 dB below 0, otherwise linear in decibels from -80 (0) to 0 (1 and above).
    /// A damaged stored volume (not a number) is silence rather than a broken mixer.</summary>
    public static float ToDecibels(float volume) =>
        !(volume >= 0f) ? AudioMixer.SilentDecibels : AudioMixer.SilentDecibels + DecibelRange * MathF.Min(volume, 1f);
}
