/*
 * Checks how volume settings reach the audio mixer and which clips are requested from the audio
 * backend. The tests start a one-level game, act on its audio manager and read back either the
 * mixer's three levels or the recorded requests.
 */
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Manager;

public sealed class AudioManagerTests
{
    /// <summary>
    /// Inside 0 to 1 the result is 80 * volume - 80, so 0.25 gives -60. Values outside are clamped,
    /// and NaN counts as silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]
    [InlineData(0.5f, -40f)]
    [InlineData(0.25f, -60f)]
    [InlineData(0f, -80f)]
    [InlineData(-0.1f, -80f)]
    [InlineData(float.NaN, -80f)]
    public void A_volume_becomes_decibels_linearly_from_silence_to_full(float volume, float decibels)
    {
        Assert.Equal(decibels, AudioManager.ToDecibels(volume), 4);
    }

    [Fact]
    public void Switching_the_sound_off_mutes_the_master_and_keeps_the_other_levels()
    {
        using var game = new ManagerWorld(levelCount: 1).Run();
        var audio = game.App.m_audioManager;
        audio.SetMusicVolume(0.25f);
        audio.SetEffectsVolume(0.5f);

        // Only the master moves, so switching back on needs no restoring of music or effects.
        audio.SetAudioPlaying(false);
        Assert.Equal((-80f, -60f, -40f), Levels(game));
        audio.SetAudioPlaying(true);
        Assert.Equal((0f, -60f, -40f), Levels(game));
    }

    [Fact]
    public void The_music_loops_from_the_first_frame_and_clicks_overlap()
    {
        using var game = new ManagerWorld(levelCount: 1).Run();

        game.App.m_audioManager.PlayButtonClick();
        game.App.m_audioManager.PlayButtonClick();

        // The music request comes from the start of the game, so it precedes both clicks.
        Assert.Equal(
            [("music_main", "Music", true, false), ("click", "Effects", false, true), ("click", "Effects", false, true)],
            game.Audio.Requests.Select(r => (r.Clip, r.Group, r.Loop, r.OneShot)));
    }

    private static (float, float, float) Levels(ManagerWorld game)
    {
        var mixer = game.Assets.audioMixer;
        mixer.GetFloat(AudioManager.MasterVolume, out float master);
        mixer.GetFloat(AudioManager.MusicVolume, out float music);
        mixer.GetFloat(AudioManager.EffectsVolume, out float effects);
        return (master, music, effects);
    }
}
