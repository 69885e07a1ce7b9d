/*
 * Exercises the data store through a started game: dirty flags, saving, failed writes, loading and
 * the effects of settings on sound and vibration. Progress goes to the save file and settings to a
 * separate settings file, each with its own changed flag. Most tests prepare stored values, run
 * the game, change a property and then compare memory, disk and log. Stored values must be written
 * before the game runs, because they are read during the start.
 */
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Storage;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Manager;

/// <summary>The data store marks a record changed only on a real change and writes only what changed.</summary>
public sealed class GameDatasFacadeTests
{
    /// <summary>
    /// WriteSame assigns the value just read, WriteNew one that differs from the default, and
    /// IsSetting names the record that must be marked.
    /// </summary>
    private sealed record Property(Action<GameDatas> WriteSame, Action<GameDatas> WriteNew, bool IsSetting);

    /// <summary>
    /// The theories below start from a fresh game, so each new value has to differ from the
    /// default; a value equal to it would mark nothing and fail the real-change test. A new
    /// persistent property needs a row here to be covered.
    /// </summary>
    private static readonly Dictionary<string, Property> s_properties = new()
    {
        ["isSoundActive"] = new(d => d.isSoundActive = d.isSoundActive, d => d.isSoundActive = !d.isSoundActive, true),
        ["isVibrationActive"] = new(d => d.isVibrationActive = d.isVibrationActive, d => d.isVibrationActive = !d.isVibrationActive, true),
        ["musicVolume"] = new(d => d.musicVolume = d.musicVolume, d => d.musicVolume = 0.5f, true),
        ["sfxVolume"] = new(d => d.sfxVolume = d.sfxVolume, d => d.sfxVolume = 0.5f, true),
        ["levelProgression"] = new(d => d.levelProgression = d.levelProgression, d => d.levelProgression = 3, false),
        ["postGameLevelDoneCount"] = new(d => d.postGameLevelDoneCount = d.postGameLevelDoneCount, d => d.postGameLevelDoneCount = 3, false),
        ["totalLevelDoneCount"] = new(d => d.totalLevelDoneCount = d.totalLevelDoneCount, d => d.totalLevelDoneCount = 3, false),
        ["indexRandomPostLevel"] = new(d => d.indexRandomPostLevel = d.indexRandomPostLevel, d => d.indexRandomPostLevel = 3, false),
        ["xp"] = new(d => d.xp = d.xp, d => d.xp = 3, false),
        ["softCurrency"] = new(d => d.softCurrency = d.softCurrency, d => d.softCurrency = 3, false),
        ["hardCurrency"] = new(d => d.hardCurrency = d.hardCurrency, d => d.hardCurrency = 3, false),
        ["haveCompleteTutorial"] = new(d => d.haveCompleteTutorial = d.haveCompleteTutorial, d => d.haveCompleteTutorial = true, false),
        ["indexSkillTreeProgression"] = new(d => d.indexSkillTreeProgression = d.indexSkillTreeProgression, d => d.indexSkillTreeProgression = 3, false),
    };

    public static TheoryData<string> Properties => new(s_properties.Keys);

    [Theory]
    [MemberData(nameof(Properties))]
    public void Writing_the_stored_value_marks_nothing_and_saves_nothing(string name)
    {
        using var game = new ManagerWorld(levelCount: 1).Run();

        s_properties[name].WriteSame(game.Datas);
        // Both saves are called on purpose: with no flag set, neither may create its file.
        game.Datas.SaveGame();
        game.Datas.SaveSettings();

        Assert.False(game.Datas.m_gameDatasChanged || game.Datas.m_settingDatasChanged);
        Assert.False(File.Exists(game.SavePath));
        Assert.False(File.Exists(game.Settings.FilePath));
    }

    [Theory]
    [MemberData(nameof(Properties))]
    public void A_real_change_marks_its_own_record_until_it_is_saved(string name)
    {
        using var game = new ManagerWorld(levelCount: 1).Run();
        var property = s_properties[name];

        property.WriteNew(game.Datas);

        // Exactly one flag is set. For musicVolume that is (false, true), for xp (true, false).
        Assert.Equal((!property.IsSetting, property.IsSetting), (game.Datas.m_gameDatasChanged, game.Datas.m_settingDatasChanged));
        game.Datas.SaveGame();
        game.Datas.SaveSettings();
        Assert.False(game.Datas.m_gameDatasChanged || game.Datas.m_settingDatasChanged);
        // Both saves ran, but only the file of the changed record may exist.
        Assert.Equal(!property.IsSetting, File.Exists(game.SavePath));
        Assert.Equal(property.IsSetting, File.Exists(game.Settings.FilePath));
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_file_and_the_change_for_the_next_save()
    {
        // The injected writer fails on every call, which stands for a full disk without needing
        // one.
        using var game = new ManagerWorld(levelCount: 1, writeFile: (_, _) => throw new IOException("disk full"));
        game.WriteSave(d => d.hardCurrency = 10);
        // Taken before the game runs, so any damage done by the failed save shows up as a
        // difference.
        byte[] before = File.ReadAllBytes(game.SavePath);
        game.Run();
        game.Datas.hardCurrency = 99;

        game.Datas.SaveGame();

        Assert.Equal(before, File.ReadAllBytes(game.SavePath));
        // The flag has to survive the failure, since a save without it writes nothing and the 99
        // would be lost.
        Assert.True(game.Datas.m_gameDatasChanged);
        Assert.True(game.Datas.isProgressSaveFailing);
        Assert.True(game.Headless.Log.Contains(LogLevel.Error, "Could not save progress: disk full"));

        // Configures storage again without the failing writer, so the next save reaches the disk.
        // No property is touched in between: the retry lives on the kept flag alone.
        GameDatas.ConfigureStorage(game.Folder.Path, ManagerWorld.Key, game.Settings, game.Headless.Log);
        game.Datas.SaveGame();
        Assert.Equal(99UL, ManagerWorld.ReadSave(game.SavePath).hardCurrency);
        Assert.False(game.Datas.m_gameDatasChanged);
        Assert.False(game.Datas.isProgressSaveFailing);
    }

    [Theory]
    [InlineData(true, 99UL)]
    [InlineData(false, 10UL)] // before the guidance is over progress stays in memory, as at every save point
    public void Quitting_writes_what_a_full_disk_kept_back_and_the_settings_not_yet_saved(bool tutorialDone, ulong gemsAfterRestart)
    {
        // The writer below captures this variable, so clearing it later repairs the disk for the
        // same running game.
        bool diskFull = true;
        using var game = new ManagerWorld(levelCount: 1, writeFile: (path, bytes) =>
        {
            if (diskFull)
                throw new IOException("No space left on device");
            AtomicFile.WriteAllBytes(path, bytes);
        });
        game.WriteSave(d => (d.hardCurrency, d.haveCompleteTutorial) = (10, tutorialDone));
        game.Run();
        game.Datas.hardCurrency = 99;
        game.Datas.SaveGame();
        // One attempt was made and failed, so the change is still pending and the failure count is
        // 1.
        Assert.Equal((true, true, 1), (game.Datas.m_gameDatasChanged, game.Datas.isProgressSaveFailing, game.Datas.progressSaveFailureCount));
        // Changed but deliberately not saved, so only the write on quitting can carry it into the
        // next run.
        game.Datas.musicVolume = 0.25f;

        // Has to come before the restart, because closing the first game makes the final write.
        diskFull = false;
        using var next = game.Restart().Run();

        // The volume survives in both rows, while the gems depend on the tutorial: 99 when it is
        // done, otherwise the 10 already on disk.
        Assert.Equal((gemsAfterRestart, 0.25f), (next.Datas.hardCurrency, next.Datas.musicVolume));
    }

    [Fact]
    public void A_game_closed_before_it_read_the_progress_leaves_the_file_alone()
    {
        using var game = new ManagerWorld(levelCount: 1);
        game.WriteSave(d => (d.hardCurrency, d.haveCompleteTutorial) = (10, true));
        byte[] before = File.ReadAllBytes(game.SavePath);
        // Builds without stepping a frame, so the stored progress has not been read yet.
        game.Build();
        // The defaults in memory, changed, must not reach the player's file unread.
        game.Datas.haveCompleteTutorial = true;

        // Closing is the moment of the last write; without a guard, the changed defaults would
        // replace the stored 10 gems.
        game.Headless.Dispose();

        Assert.Equal(before, File.ReadAllBytes(game.SavePath));
    }

    [Fact]
    public void A_first_start_has_the_default_progress_and_settings_at_full_volume()
    {
        using var game = new ManagerWorld(levelCount: 1).Run();

        Assert.Equal(Persistence.SaveFiles.DefaultFields, Persistence.SaveFiles.Fields(game.Datas.m_savedDatas));
        Assert.Equal((true, true, 1f, 1f), (game.Datas.isSoundActive, game.Datas.isVibrationActive, game.Datas.musicVolume, game.Datas.sfxVolume));
        Assert.Equal((0f, 0f, 0f), MixerLevels(game));
        // A missing save or settings file is the normal first start and must not be logged.
        Assert.Empty(game.Headless.Log.Entries);
    }

    [Fact]
    public void A_stored_sound_off_mutes_everything_from_the_first_frame_on()
    {
        using var game = new ManagerWorld(levelCount: 1);
        // Settings are stored before the build, so the first frame already has to use them.
        game.Settings.SetInt(GameDatas.PlayerPrefKey.SoundActive, 0);
        game.Settings.SetFloat(GameDatas.PlayerPrefKey.MusicVolume, 0.25f);

        game.Build();
        game.Headless.Step();

        // The master is silent, the music keeps its own level of 80 * 0.25 - 80 = -60, and effects
        // stay at full.
        Assert.Equal((-80f, -60f, 0f), MixerLevels(game));
        var music = Assert.Single(game.Audio.Requests);
        // The music is still requested and loops at gain 0, so it is muted rather than left out.
        Assert.Equal(("music_main", true, 0f), (music.Clip, music.Loop, music.Gain));
        Assert.Equal(0, game.Headless.Device.VibrationCount);
    }

    [Fact]
    public void Sound_settings_reach_the_mixer_at_once()
    {
        using var game = new ManagerWorld(levelCount: 1).Run();

        game.Datas.isSoundActive = false;
        game.Datas.sfxVolume = 0.5f;
        // The effects level changes even while the sound is off, so it is already right when the
        // master returns.
        Assert.Equal((-80f, 0f, -40f), MixerLevels(game));

        game.Datas.isSoundActive = true;
        Assert.Equal((0f, 0f, -40f), MixerLevels(game));
    }

    /// <summary>
    /// The first row also covers the start: loading a stored "on" must not buzz, nor may switching
    /// it off. Only the change from off to on counts one.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Only_switching_vibration_on_buzzes(bool storedOn, int expectedBuzzes)
    {
        using var game = new ManagerWorld(levelCount: 1);
        game.Settings.SetInt(GameDatas.PlayerPrefKey.VibrationActive, storedOn ? 1 : 0);
        game.Run();

        game.Datas.isVibrationActive = !storedOn;

        Assert.Equal(expectedBuzzes, game.Headless.Device.VibrationCount);
    }

    /// <summary>
    /// Finite values and infinity go to the nearer end of 0 to 1. NaN has no nearer end and becomes
    /// full volume, unlike in the decibel conversion, where it means silence.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.PositiveInfinity, 1f)] // what 1e39 becomes in a float
    [InlineData(float.NaN, 1f)]
    public void An_out_of_range_stored_volume_is_brought_into_range_and_said_once(float stored, float used)
    {
        using var game = new ManagerWorld(levelCount: 1);
        game.Settings.SetFloat(GameDatas.PlayerPrefKey.MusicVolume, stored);
        game.Settings.SetFloat(GameDatas.PlayerPrefKey.SfxVolume, stored);
        game.Run();

        Assert.Equal((used, used), (game.Datas.musicVolume, game.Datas.sfxVolume));
        // Both volumes are bad, yet they share one warning that names each.
        var warning = Assert.Single(game.Headless.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("musicVolume", warning.Message, StringComparison.Ordinal);
        Assert.Contains("sfxVolume", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the mixer itself rather than the stored settings, so the tests see what is really
    /// applied, in decibels from -80 to 0.
    /// </summary>
    private static (float Master, float Music, float Effects) MixerLevels(ManagerWorld game)
    {
        var mixer = game.Assets.audioMixer;
        mixer.GetFloat(AudioManager.MasterVolume, out float master);
        mixer.GetFloat(AudioManager.MusicVolume, out float music);
        mixer.GetFloat(AudioManager.EffectsVolume, out float effects);
        return (master, music, effects);
    }
}
