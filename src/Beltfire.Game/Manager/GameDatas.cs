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

    public bool isSoundActive { get => m_seetingDatas.soundActive; set => throw new NotImplementedException(); }
    public bool isVibrationActive { get => m_seetingDatas.vibrationActive; set => throw new NotImplementedException(); }
    public float musicVolume { get => m_seetingDatas.musicVolume; set => throw new NotImplementedException(); }
    public float sfxVolume { get => m_seetingDatas.sfxVolume; set => throw new NotImplementedException(); }
    public int levelProgression { get => m_savedDatas.levelProgression; set => throw new NotImplementedException(); }
    public int postGameLevelDoneCount { get => m_savedDatas.postGameLevelDoneCount; set => throw new NotImplementedException(); }
    public int totalLevelDoneCount { get => m_savedDatas.totalLevelDoneCount; set => throw new NotImplementedException(); }
    public int indexRandomPostLevel { get => m_savedDatas.indexRandomPostLevel; set => throw new NotImplementedException(); }
    public ulong xp { get => m_savedDatas.xp; set => throw new NotImplementedException(); }
    public ulong softCurrency { get => m_savedDatas.softCurrency; set => throw new NotImplementedException(); }
    public ulong hardCurrency { get => m_savedDatas.hardCurrency; set => throw new NotImplementedException(); }
    public bool haveCompleteTutorial { get => m_savedDatas.haveCompleteTutorial; set => throw new NotImplementedException(); }
    public int indexSkillTreeProgression { get => m_savedDatas.indexSkillTreeProgression; set => throw new NotImplementedException(); }

    public void LoadDatas() => throw new NotImplementedException();

    public void LoadSettings() => throw new NotImplementedException();

    public void SaveGame() => throw new NotImplementedException();

    public void SaveSettings() => throw new NotImplementedException();

    public void ResetDefault() => throw new NotImplementedException();
}
