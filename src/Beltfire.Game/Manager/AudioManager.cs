namespace Beltfire.Game.Manager;

/// <summary>
/// Turns the player's sound settings into mixer levels, plays the music and the button click.
/// </summary>
public sealed class AudioManager : Component
{
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";

    internal AudioSource m_music = null!;
    internal AudioSource m_buttonClick = null!;

    public GameConfig.GameSettings gameSettings => ApplicationManager.config.game;

    public void SetAudioPlaying(bool playing) => throw new NotImplementedException();

    public void SetMusicVolume(float volume) => throw new NotImplementedException();

    public void SetEffectsVolume(float volume) => throw new NotImplementedException();

    public void PlayButtonClick() => throw new NotImplementedException();

    public void Init() => throw new NotImplementedException();

    /// <summary>-80 dB below 0, otherwise linear in decibels from -80 (0) to 0 (1 and above).</summary>
    public static float ToDecibels(float volume) => throw new NotImplementedException();
}
