using System.Security.Cryptography;
using System.Text;

namespace Beltfire.Game.Manager;

public sealed partial class GameDatas
{
    /// <summary>
    /// The player's progress across levels. The field order is also the element order of the
    /// saved file, and the field names are its element names: renaming one loses that value
    /// in every existing save.
    /// </summary>
    public sealed partial class SavedDatas
    {
        /// <summary>Value of <see cref="indexRandomPostLevel"/> while no post-game level is drawn.</summary>
        public const int NoRandomPostLevel = -1;

        public int levelProgression;
        public int postGameLevelDoneCount;
        public int totalLevelDoneCount;
        public int indexRandomPostLevel = NoRandomPostLevel;
        public ulong xp;
        public ulong softCurrency;
        public ulong hardCurrency;
        public bool haveCompleteTutorial;
        public int indexSkillTreeProgression;

        public static SavedDatas CreateDefault() => new();

        public void ResetDefaults()
        {
            levelProgression = 0;
            postGameLevelDoneCount = 0;
            totalLevelDoneCount = 0;
            indexRandomPostLevel = NoRandomPostLevel;
            xp = 0;
            softCurrency = 0;
            hardCurrency = 0;
            haveCompleteTutorial = false;
            indexSkillTreeProgression = 0;
        }

        /// <summary>HMAC-SHA256 of <paramref name="data"/> keyed with the UTF-8 bytes of <paramref name="key"/>.</summary>
        public static byte[] ComputeHMAC(byte[] data, string key) =>
            HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), data);

        /// <summary>
        /// Same length and same bytes. Stops at the first difference, so its time tells where
        /// that is: loading compares digests with a constant-time check instead.
        /// </summary>
        public static bool CompareByteArrays(byte[] a, byte[] b)
        {
            ArgumentNullException.ThrowIfNull(a);
            ArgumentNullException.ThrowIfNull(b);
            if (a.Length != b.Length)
                return false;
            for (int i = 0; i < a.Length; i++)
            {
                if (a[i] != b[i])
                    return false;
            }
            return true;
        }
    }
}
