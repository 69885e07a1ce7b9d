/*
 * Checks how sound, vibration and volume settings travel between SettingDatas and a SettingsStore
 * backed by a JSON file. LoadDatas fills in a default for each key the store lacks, and SaveDatas
 * writes flags as integers and volumes as floats. Each test opens its store on a file in its own
 * temporary folder.
 */
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Storage;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Persistence;

public sealed class SettingDatasTests : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly Log m_log = new();

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// Each call opens a separate store on the same path, so a second one shows what actually
    /// reached the file.
    /// </summary>
    private SettingsStore OpenStore() => new(m_folder.File("settings.json"), m_log);

    private static string Fields(GameDatas.SettingDatas s) =>
        $"{s.soundActive},{s.vibrationActive},{s.sfxVolume},{s.musicVolume}";

    [Fact]
    public void First_start_has_sound_and_vibration_on_and_full_volumes()
    {
        Assert.Equal("True,True,1,1", Fields(GameDatas.SettingDatas.LoadDatas(OpenStore())));
    }

    [Fact]
    public void Store_with_only_the_music_key_keeps_the_other_defaults()
    {
        var store = OpenStore();
        store.SetFloat(GameDatas.PlayerPrefKey.MusicVolume, 0.25f);

        Assert.Equal("True,True,1,0.25", Fields(GameDatas.SettingDatas.LoadDatas(store)));
    }

    /// <summary>
    /// The -4 row rules out a comparison with 1 or a test for positive numbers.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-4, true)]
    public void Any_non_zero_int_switches_a_flag_on(int stored, bool expected)
    {
        var store = OpenStore();
        store.SetInt(GameDatas.PlayerPrefKey.SoundActive, stored);
        store.SetInt(GameDatas.PlayerPrefKey.VibrationActive, stored);

        var datas = GameDatas.SettingDatas.LoadDatas(store);

        Assert.Equal((expected, expected), (datas.soundActive, datas.vibrationActive));
    }

    [Fact]
    public void Saved_settings_reach_the_file_under_the_four_keys()
    {
        new GameDatas.SettingDatas { soundActive = false, vibrationActive = true, sfxVolume = 0.5f, musicVolume = 0.125f }
            .SaveDatas(OpenStore());

        var reopened = OpenStore();

        // The keys are literals here, so changing a constant in PlayerPrefKey fails this test;
        // settings already stored under the old key would no longer be found. The fallback -1
        // matches no saved value, so a missing key cannot pass.
        Assert.Equal(0, reopened.GetInt("a9Mv73Jd02Xkld8Pq34", -1));
        Assert.Equal(1, reopened.GetInt("h82kLm59sDf83nvcQw72", -1));
        Assert.Equal(0.5f, reopened.GetFloat("Lmz928sdKf048fGpl90", -1f));
        Assert.Equal(0.125f, reopened.GetFloat("xYf3049vNdkl91Qwe78", -1f));
        Assert.Equal("False,True,0.5,0.125", Fields(GameDatas.SettingDatas.LoadDatas(reopened)));
        Assert.Empty(m_log.Entries);
    }
}
