namespace Beltfire.Game.Audio;

/// <summary>
/// Where game code asks for a sound effect. Worlds built for a single part (tests, tools) may
/// run without the application manager or its audio; they stay silent instead of failing.
/// </summary>
public static class GameSound
{
    public static void Play(string name, float volume = 1f) =>
        ApplicationManager.Instance?.m_audioManager?.PlayEffect(name, volume);
}
