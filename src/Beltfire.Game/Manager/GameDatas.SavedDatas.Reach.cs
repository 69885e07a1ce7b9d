namespace Beltfire.Game.Manager;

// What a saved record can hold. The signing key ships with the game, so a correctly signed
// file may still carry values the game never writes; those would crash or misroute it later
// (a negative purchase index in the skill tree, a negative level index in the game flow).
public sealed partial class GameDatas
{
    public sealed partial class SavedDatas
    {
        /// <returns>Why the record cannot come from the game, or null when it can.</returns>
        /// <remarks>
        /// Only values no play can produce are refused. Values above what this build's content
        /// reaches are kept: a level index past the last level means the replay phase, a
        /// purchase index past the last purchase means the whole tree bought.
        /// </remarks>
        internal static string? FindUnreachable(SavedDatas d)
        {
            if (d.levelProgression < 0)
                return Negative(nameof(levelProgression), d.levelProgression);
            if (d.postGameLevelDoneCount < 0)
                return Negative(nameof(postGameLevelDoneCount), d.postGameLevelDoneCount);
            if (d.totalLevelDoneCount < 0)
                return Negative(nameof(totalLevelDoneCount), d.totalLevelDoneCount);
            if (d.indexSkillTreeProgression < 0)
                return Negative(nameof(indexSkillTreeProgression), d.indexSkillTreeProgression);
            if (d.indexRandomPostLevel < NoRandomPostLevel)
                return $"{nameof(indexRandomPostLevel)} is {d.indexRandomPostLevel}; the game writes {NoRandomPostLevel} or a level index";
            return null;
        }

        /// <summary>
        /// A drawn replay level must be a level of this build other than the first, the scripted
        /// tutorial, which is never replayed. Any other index is forgotten, so the game draws
        /// again, which is what <see cref="NoRandomPostLevel"/> means.
        /// </summary>
        /// <returns>True when the index was forgotten.</returns>
        internal bool ForgetUnreachableReplay(int levelCount)
        {
            if (indexRandomPostLevel == NoRandomPostLevel || (indexRandomPostLevel > 0 && indexRandomPostLevel < levelCount))
                return false;
            indexRandomPostLevel = NoRandomPostLevel;
            return true;
        }

        private static string Negative(string field, int value) => $"{field} is {value}; it cannot be negative";
    }
}
