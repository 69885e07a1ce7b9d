/*
 * Holds the game's tuning values, with defaults that stand until something assigns over them, and
 * finds a skill's upgrade record by its kind. The skill records come in as a plain array; the
 * first lookup indexes that array into a private dictionary, and later lookups read the dictionary
 * alone. The array must therefore be filled before anything asks for a skill. The nested types are
 * plain data, except that the gunner's bonuses can also copy themselves.
 */
namespace Beltfire.Game.Manager;

public sealed partial class GameConfig
{
    /// <summary>The one tuning record of the game.</summary>
    public sealed partial class GameSettings
    {
        public bool postGameRandomizeLastLevel;
        public int postGameAmountLevelRandomize = 2;
        public ulong metaXpNeededLvlUp = 50;
        public ulong metaXpEarnedOnVictory = 20;
        public SkillUpgrade[] arSkillTreeUpgrade = [];
        /// <summary>
        /// Null until the first lookup. Nothing here resets it, so a change to arSkillTreeUpgrade
        /// after that lookup goes unseen.
        /// </summary>
        private Dictionary<UiSkillTreeManager.SkillType, SkillUpgrade>? m_diSkillTreeUpgrade;
        public SkillPurchaseStep[] arSkillPurchaseStep = [];
        public int[] arXpNeededToLvlUp = [];
        public ulong hardCurrencyWinAmount = 30;
        public ulong hardCurrencyLoseAmount = 10;
        /// <summary>
        /// May stay null: AudioManager.PlayButtonClick then plays nothing.
        /// </summary>
        public AudioClip? sdButtonClick;
        public float defaultSizeCam = 6f;
        /// <summary>
        /// Portrait: 1242 / 2208 = 0.5625, which is 9:16.
        /// </summary>
        public Vector2 defaultResolution = new(1242f, 2208f);
        public int enemyLayer;
        public float enemyShootingDistance = 1f;
        public float enemyCacAttackDistance = 1f;
        public float enemyDistanceAttackOffsetX = 0.3f;
        public int gunnerBaseHealth = 30;
        public float gunnerShotDistance = 8f;
        public GunnerStats gunnerStats = new();
        public float conveyorBaseTickSpeed = 0.5f;
        /// <summary>
        /// Three entries, each double the one before; an index of 3 or more throws.
        /// </summary>
        public int[] machineSlotCost = [32, 64, 128];
        public float grenadeSpeed = 0.1f;
        public AnimationCurve? grenadeThrowCurve;
        /// <summary>
        /// Empty by default, like the medkit and boost tables below, so indexing one before it is
        /// filled throws.
        /// </summary>
        public Grenade.GrenadeStats[] grenadeLevelStats = [];
        public float[] medkitHealthPerLevel = [];
        public float boostBaseDuration = 4f;
        public float[] boostMultiplier = [];
        public float freezeEffectBaseDuration = 2f;
        public float fragEffectBaseRange = 1f;
        public int fragEffectBaseDamage = 2;
        public Upgrade[] arUpgrade = [];
        public FactoryShop.FactoryShopItemData[] shopCatalog = [];
        public int shopRollCost;
        public AnimationCurve? animCurveSnap;
        public float snapSpeed = 50f;
        public float destroyCoinRecoverPercent = 0.25f;

        /// <summary>The display and bonus record of a skill kind; the first entry of a kind wins.</summary>
        public SkillUpgrade? GetSkillTreeUpgradeByType(UiSkillTreeManager.SkillType type)
        {
            if (m_diSkillTreeUpgrade is null)
            {
                m_diSkillTreeUpgrade = new Dictionary<UiSkillTreeManager.SkillType, SkillUpgrade>();
                foreach (var entry in arSkillTreeUpgrade)
                    m_diSkillTreeUpgrade.TryAdd(entry.skillType, entry);
            }
            // A kind with no entry gives null rather than an exception, so callers must handle it.
            return m_diSkillTreeUpgrade.TryGetValue(type, out var found) ? found : null;
        }

        public sealed class SkillUpgrade
        {
            public UiSkillTreeManager.SkillType skillType;
            public float bonusAmount;
            public string bonusTitle = "";
            public Sprite? spriteIconActivate;
            public Sprite? spriteIconDesactivate;
            public string textBonusAmount = "{0}";
            public bool percentBonus;
        }

        public sealed class SkillPurchaseStep
        {
            public SkillUpgradePurchase[] arSkillUpgradePurchase = [];
        }

        public sealed class SkillUpgradePurchase
        {
            public UiSkillTreeManager.SkillType skillType;
            public ulong skillCost = 50;
        }

        /// <summary>Additive combat bonuses: each scales a base value by (1 + bonus).</summary>
        public sealed class GunnerStats
        {
            /// <summary>
            /// Zero is neutral here: by the (1 + bonus) rule, 0.25 turns a base of 8 into 10.
            /// </summary>
            public float bulletDamageMultiplier;
            public float explosiveDamageMultiplier;
            public float fireRateMultiplier;
            public float criticalHitchance;
            public float criticalMultiplier = 0.2f;

            /// <summary>
            /// All fields are plain floats, so changing the copy leaves the source untouched. A new
            /// field must be listed here too, or the copy silently gets its initial value instead:
            /// without its line, a criticalMultiplier of 0.5 would come back as 0.2.
            /// </summary>
            public GunnerStats Clone() => new()
            {
                bulletDamageMultiplier = bulletDamageMultiplier,
                explosiveDamageMultiplier = explosiveDamageMultiplier,
                fireRateMultiplier = fireRateMultiplier,
                criticalHitchance = criticalHitchance,
                criticalMultiplier = criticalMultiplier,
            };
        }
    }
}
