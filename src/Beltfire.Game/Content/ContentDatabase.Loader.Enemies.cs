/*
 * Reads the enemy definitions into a dictionary keyed by kind, checking the numbers of each entry
 * as it goes. ReadEnemies needs the finished curves, because a ranged enemy's projectile names two
 * of them. s_rangedKinds decides which entries must have a projectile and which must not, so a new
 * kind that throws has to be added there.
 */
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    private sealed partial class Loader
    {
        /// <summary>The kinds that stop at range and throw; every other kind fights in melee.</summary>
        private static readonly Enemy.EnemyType[] s_rangedKinds =
            [Enemy.EnemyType.shooterLow, Enemy.EnemyType.elitShooter, Enemy.EnemyType.bossShooter];

        /// <summary>enemies.json: one entry per enemy kind (a kind the waves never use may be left out).</summary>
        private Dictionary<Enemy.EnemyType, EnemyDefinition> ReadEnemies(IReadOnlyDictionary<string, AnimationCurve> curves)
        {
            const string file = EnemiesFile;
            var (entries, prefix) = ReadList<EnemyDefinition>(file, "enemies");
            var enemies = new Dictionary<Enemy.EnemyType, EnemyDefinition>();
            for (int i = 0; i < entries.Length; i++)
            {
                var e = entries[i];
                string at = Index(prefix, i);
                // The kind is parsed first because the duplicate test, the choice between ranged
                // and melee and the dictionary key all use the parsed value.
                var kind = ParseName<Enemy.EnemyType>(e.Kind, file, Field(at, "kind"));
                Check(!enemies.ContainsKey(kind), file, Field(at, "kind"), $"'{kind}' is given twice");
                Check(e.Health > 0, file, Field(at, "health"), "must be above 0");
                Check(e.Damage >= 0, file, Field(at, "damage"), "cannot be negative");
                Check(e.Speed > 0f, file, Field(at, "speed"), "must be above 0");
                Check(e.Cooldown >= 0f, file, Field(at, "cooldown"), "cannot be negative");
                Check(e.Coins >= 0, file, Field(at, "coins"), "cannot be negative");
                Check(e.AttackLength > 0f, file, Field(at, "attackLength"), "must be above 0");
                // Both ends are allowed: with an attackLength of 1.2 the event may come at 0 or at
                // 1.2, but not at 1.3.
                Check(e.AttackEventTime >= 0f && e.AttackEventTime <= e.AttackLength, file, Field(at, "attackEventTime"),
                    "must lie within the attack (0 to attackLength)");
                Check(e.Height > 0f, file, Field(at, "height"), "must be above 0");
                bool ranged = s_rangedKinds.Contains(kind);
                if (ranged)
                {
                    var p = e.Projectile ?? throw new ContentException(file, Field(at, "projectile"), $"missing: '{kind}' is a ranged kind");
                    string pAt = Field(at, "projectile");
                    Check(p.Speed > 0f, file, Field(pAt, "speed"), "must be above 0");
                    // The curves found are discarded: these two calls only prove that the names
                    // exist, and the definition keeps the names.
                    FindCurve(curves, p.MoveCurve, file, Field(pAt, "moveCurve"));
                    FindCurve(curves, p.ArcCurve, file, Field(pAt, "arcCurve"));
                }
                else
                {
                    // A projectile on a melee kind is refused rather than ignored, so an entry
                    // given the wrong kind is noticed here.
                    Check(e.Projectile is null, file, Field(at, "projectile"), $"'{kind}' fights in melee and throws nothing");
                }
                enemies[kind] = e;
            }
            return enemies;
        }
    }
}
