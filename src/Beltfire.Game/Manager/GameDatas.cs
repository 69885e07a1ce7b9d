namespace Beltfire.Game.Manager;

/// <summary>
/// The one place through which the game reads and changes what outlives a run: the saved
/// progress and the player's settings. Each property marks its record as changed only on a
/// real change; a record is written only when asked to save and only if it changed.
/// </summary>
public sealed partial class GameDatas
{
    internal SavedDatas m_savedDatas = SavedDatas.CreateDefault();
    internal SettingDatas m_seetingDatas = new();
    internal bool m_gameDatasChanged;
    internal bool m_settingDatasChanged;

    /// <summary>The records were read from storage: until then a save would write defaults over the player's file.</summary>
    internal bool m_isLoaded;

    /// <summary>True from a failed progress write until one succeeds; the player is told, and every save point tries again.</summary>
    public bool isProgressSaveFailing { get; private set; }

    /// <summary>Failed progress writes so far, so each one can be told even while the last is still shown.</summary>
    public int progressSaveFailureCount { get; private set; }

    public bool isSoundActive
    {
        get => m_seetingDatas.soundActive;
        set
        {
            if (!SetSetting(ref m_seetingDatas.soundActive, value))
                return;
            ApplicationManager.audioManager.SetAudioPlaying(value);
        }
    }

    public bool isVibrationActive
    {
        get => m_seetingDatas.vibrationActive;
        set
        {
            if (!SetSetting(ref m_seetingDatas.vibrationActive, value))
                return;
            // Switching vibration on gives one buzz so the player feels the new setting.
            if (value)
                ApplicationManager.Instance?.World.Device.Vibrate();
        }
    }

    public float musicVolume
    {
        get => m_seetingDatas.musicVolume;
        set
        {
            if (!SetSetting(ref m_seetingDatas.musicVolume, value))
                return;
            ApplicationManager.audioManager.SetMusicVolume(value);
        }
    }

    public float sfxVolume
    {
        get => m_seetingDatas.sfxVolume;
        set
        {
            if (!SetSetting(ref m_seetingDatas.sfxVolume, value))
                return;
            ApplicationManager.audioManager.SetEffectsVolume(value);
        }
    }

    public int levelProgression { get => m_savedDatas.levelProgression; set => SetProgress(ref m_savedDatas.levelProgression, value); }
    public int postGameLevelDoneCount { get => m_savedDatas.postGameLevelDoneCount; set => SetProgress(ref m_savedDatas.postGameLevelDoneCount, value); }
    public int totalLevelDoneCount { get => m_savedDatas.totalLevelDoneCount; set => SetProgress(ref m_savedDatas.totalLevelDoneCount, value); }
    public int indexRandomPostLevel { get => m_savedDatas.indexRandomPostLevel; set => SetProgress(ref m_savedDatas.indexRandomPostLevel, value); }
    public ulong xp { get => m_savedDatas.xp; set => SetProgress(ref m_savedDatas.xp, value); }
    public ulong softCurrency { get => m_savedDatas.softCurrency; set => SetProgress(ref m_savedDatas.softCurrency, value); }
    public ulong hardCurrency { get => m_savedDatas.hardCurrency; set => SetProgress(ref m_savedDatas.hardCurrency, value); }
    public bool haveCompleteTutorial { get => m_savedDatas.haveCompleteTutorial; set => SetProgress(ref m_savedDatas.haveCompleteTutorial, value); }
    public int indexSkillTreeProgression { get => m_savedDatas.indexSkillTreeProgression; set => SetProgress(ref m_savedDatas.indexSkillTreeProgression, value); }

    /// <summary>Reads the settings from the settings store and the progress from its file.</summary>
    public void LoadDatas()
    {
        m_seetingDatas = SettingDatas.LoadDatas();
        m_savedDatas = SavedDatas.LoadFile();
        m_isLoaded = true;
        int replay = m_savedDatas.indexRandomPostLevel;
        if (ApplicationManager.Instance is { } app
            && m_savedDatas.ForgetUnreachableReplay(app.m_gameAssets.levels.Length))
            storageLog.Warning($"Saved replay level {replay} is not a level the replay can pick; another is drawn");
    }

    /// <summary>Applies the settings in memory to the audio mixer (no vibration here).</summary>
    public void LoadSettings()
    {
        var audio = ApplicationManager.audioManager;
        audio.SetAudioPlaying(m_seetingDatas.soundActive);
        audio.SetMusicVolume(m_seetingDatas.musicVolume);
        audio.SetEffectsVolume(m_seetingDatas.sfxVolume);
    }

    /// <summary>Writes the progress if it changed; a failed write keeps the change flag for the next try.</summary>
    public void SaveGame()
    {
        if (!m_gameDatasChanged)
            return;
        try
        {
            SavedDatas.SaveDatas(m_savedDatas);
            m_gameDatasChanged = false;
            isProgressSaveFailing = false;
        }
        catch (Exception ex)
        {
            isProgressSaveFailing = true;
            progressSaveFailureCount++;
            storageLog.Error($"Could not save progress: {ex.Message}");
        }
    }

    /// <summary>
    /// The last chance to keep what is still only in memory (a save that failed on a full disk,
    /// a setting changed without its popup closing). Progress follows the rule of the game's
    /// own save points: nothing reaches the file before the first-run guidance is over.
    /// </summary>
    public void SaveBeforeQuit()
    {
        if (!m_isLoaded)
            return;
        if (m_savedDatas.haveCompleteTutorial)
            SaveGame();
        SaveSettings();
        // The store keeps a write that failed; this tries it once more.
        settingsStore.Save();
    }

    public void SaveSettings()
    {
        if (!m_settingDatasChanged)
            return;
        m_seetingDatas.SaveDatas();
        m_settingDatasChanged = false;
    }

    /// <summary>Defaults into the progress in memory; neither marks it changed nor saves.</summary>
    public void ResetDefault() => m_savedDatas.ResetDefaults();

    private bool SetSetting<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return false;
        field = value;
        m_settingDatasChanged = true;
        return true;
    }

    private void SetProgress<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        m_gameDatasChanged = true;
    }
}
