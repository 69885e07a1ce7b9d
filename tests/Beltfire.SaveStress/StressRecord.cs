using Beltfire.Game.Manager;

namespace Beltfire.SaveStress;

/// <summary>
/// Records that check themselves: every field is derived from one counter, so a record
/// stitched from two saves, or cut short, does not pass <see cref="TryReadCounter"/>.
/// </summary>
public static class StressRecord
{
    public static GameDatas.SavedDatas For(int counter) => new()
    {
        levelProgression = counter,
        postGameLevelDoneCount = counter % 97,
        totalLevelDoneCount = counter * 3,
        // Within what a play can write (-1 or a level index), or loading refuses the record.
        indexRandomPostLevel = counter % 7 - 1,
        xp = (ulong)counter * 1_000_003UL,
        softCurrency = (ulong)counter << 20,
        hardCurrency = ulong.MaxValue - (ulong)counter,
        haveCompleteTutorial = counter % 2 == 1,
        indexSkillTreeProgression = counter % 13,
    };

    /// <returns>True, with the counter, when <paramref name="datas"/> is exactly <see cref="For"/> of a positive counter.</returns>
    public static bool TryReadCounter(GameDatas.SavedDatas datas, out int counter)
    {
        counter = datas.levelProgression;
        if (counter <= 0)
            return false;
        var expected = For(counter);
        return datas.postGameLevelDoneCount == expected.postGameLevelDoneCount
            && datas.totalLevelDoneCount == expected.totalLevelDoneCount
            && datas.indexRandomPostLevel == expected.indexRandomPostLevel
            && datas.xp == expected.xp
            && datas.softCurrency == expected.softCurrency
            && datas.hardCurrency == expected.hardCurrency
            && datas.haveCompleteTutorial == expected.haveCompleteTutorial
            && datas.indexSkillTreeProgression == expected.indexSkillTreeProgression;
    }
}
