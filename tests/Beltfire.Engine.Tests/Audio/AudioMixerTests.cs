/*
 * Checks how mixer groups turn decibels into gain, and what the null audio output records when
 * sources play and stop. Mixer builds the same small tree for the tests that need groups, while
 * the playback tests register a NullAudioOutput as the world's audio service and read its Requests
 * afterwards.
 */
using Beltfire.Engine.Audio;
using Beltfire.Engine.Hosting;

namespace Beltfire.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB / 20), so -20 gives 0.1. At -80 that formula would give 0.0001, which four
    /// decimals still tell from the expected 0, so the cut to silence is really tested. The last
    /// case shows that gain may exceed 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(6.0206f, 2f)]
    public void Decibels_become_linear_gain_with_minus_eighty_as_silence(float decibels, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 4);
    }

    /// <summary>
    /// Music and Effects are both children of Master, and each of the three exposes its own volume
    /// parameter.
    /// </summary>
    private static (AudioMixer mixer, AudioMixerGroup music, AudioMixerGroup effects) Mixer()
    {
        var mixer = new AudioMixer("main");
        var master = mixer.AddGroup("Master", exposedVolumeParameter: "MasterVolume");
        var music = mixer.AddGroup("Music", master, "MusicVolume");
        var effects = mixer.AddGroup("Effects", master, "EffectsVolume");
        return (mixer, music, effects);
    }

    [Fact]
    public void A_group_is_as_loud_as_its_own_and_its_parents_exposed_decibels()
    {
        var (mixer, music, effects) = Mixer();
        Assert.True(mixer.SetFloat("MusicVolume", -20f));
        Assert.True(mixer.SetFloat("MasterVolume", -6.0206f));

        // Decibels add along the parents, so gains multiply: -20 and -6.0206 make -26.0206, or 0.1
        // × 0.5 = 0.05. Effects was not set itself, so it has the master's 0.5 alone.
        Assert.Equal(-26.0206f, music.Decibels, 3);
        Assert.Equal(0.05f, music.Gain, 4);
        Assert.Equal(0.5f, effects.Gain, 4);

        mixer.SetFloat("MasterVolume", -80f);
        Assert.Equal(0f, effects.Gain);
        // The parameter reads back its own value, not the sum with the now silent master.
        Assert.True(mixer.GetFloat("MusicVolume", out var kept));
        Assert.Equal(-20f, kept);
    }

    [Fact]
    public void Unknown_parameters_are_refused_and_leave_the_mixer_unchanged()
    {
        var (mixer, _, _) = Mixer();
        // Taken after the groups are added, so only the refused calls could change it.
        int version = mixer.Version;

        Assert.False(mixer.SetFloat("Volume", -10f));
        Assert.False(mixer.GetFloat("Volume", out _));
        Assert.Equal(version, mixer.Version);
    }

    [Fact]
    public void The_null_output_records_plays_overlapping_one_shots_and_stops_with_their_gains()
    {
        using var host = new HeadlessWorld();
        var output = new NullAudioOutput();
        host.World.SetService<IAudioOutput>(output);
        var (mixer, music, effects) = Mixer();
        mixer.SetFloat("EffectsVolume", -20f);
        var song = new AudioClip("song", new float[44100], 44100, isMusic: true);
        var click = new AudioClip("click", new float[441], 44100);
        var go = new GameObject(host.World, "audio");
        var musicSource = go.AddComponent(new AudioSource { Clip = song, OutputGroup = music, Loop = true, Volume = 0.5f });
        var sfx = go.AddComponent(new AudioSource { OutputGroup = effects });

        musicSource.Play();
        sfx.PlayOneShot(click);
        sfx.PlayOneShot(click, 0.5f);
        Assert.True(musicSource.IsPlaying);
        // Deactivating the object stops the looping song, which adds the Stop request expected
        // last.
        go.SetActive(false);
        sfx.PlayOneShot(click); // an inactive source plays nothing

        // Gain is source volume × one-shot scale × group gain. Effects at -20 dB gives 0.1, and
        // the half-scale click 0.05. Rounding removes float noise before the exact comparison.
        Assert.Equal(
            new[]
            {
                new AudioRequest("song", "Music", 0.5f, true, false),
                new AudioRequest("click", "Effects", 0.1f, false, true),
                new AudioRequest("click", "Effects", 0.05f, false, true),
                new AudioRequest("song", "Music", 0.5f, true, false, AudioRequestKind.Stop),
            },
            output.Requests.Select(r => r with { Gain = MathF.Round(r.Gain, 4) }));
        Assert.False(musicSource.IsPlaying);
    }

    [Fact]
    public void The_null_output_keeps_only_its_latest_requests()
    {
        // Regression: on a machine without sound the null output kept every request of the play.
        using var host = new HeadlessWorld();
        var output = new NullAudioOutput();
        host.World.SetService<IAudioOutput>(output);
        var source = new GameObject(host.World, "audio").AddComponent(new AudioSource());
        // Three times the history length, so old requests must be dropped; distinct names show
        // which one is last.
        var clips = Enumerable.Range(0, 3 * NullAudioOutput.HistoryLength).Select(i => new AudioClip($"shot {i}", new float[1], 44100)).ToArray();

        foreach (var clip in clips)
            source.PlayOneShot(clip);

        // Tests the limit and the newest entry, leaving open how many older requests are kept.
        Assert.InRange(output.Requests.Count, 1, NullAudioOutput.HistoryLength);
        Assert.Equal(clips[^1].Name, output.Requests[^1].Clip);
    }
}
