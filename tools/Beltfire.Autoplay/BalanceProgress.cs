using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Storage;
using Beltfire.Game.Content;
using Beltfire.Game.Manager;

namespace Beltfire.Autoplay;

/// <summary>
/// Saved progress of a player who finished the tutorial and stands before a given level,
/// written the way the game writes it (signed with the save key), so the game started on
/// that data folder opens on that level.
/// </summary>
internal static class BalanceProgress
{
    public static void Write(string folder, int levelIndex, Log log, ulong xp = 0, ulong hardCurrency = 0, int skillsBought = 0)
    {
        var db = BeltfireGame.LoadContent(ContentDatabase.DefaultRoot);
        GameDatas.ConfigureStorage(folder, SaveKeySetting.Load(db.Root),
            SettingsStore.Open(StoragePaths.InOneFolder(folder), log), log);
        var progress = GameDatas.SavedDatas.CreateDefault();
        progress.haveCompleteTutorial = true;
        progress.levelProgression = levelIndex;
        progress.totalLevelDoneCount = levelIndex;
        progress.xp = xp;
        progress.hardCurrency = hardCurrency;
        progress.indexSkillTreeProgression = skillsBought;
        GameDatas.SavedDatas.SaveDatas(progress);
    }
}
