/*
 * Loads the gunner's weapon values from one JSON file and tests their ranges, so that a value out
 * of range ends loading with a ContentException naming the file and field; a separate existence
 * test does the same for the font file.
 */
using Beltfire.Game.Content.Builders;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    private sealed partial class Loader
    {
        /// <summary>gunner.json: the gunner's weapon before bonuses.</summary>
        private GunnerDefinition ReadGunner()
        {
            const string file = GunnerDefinition.FileName;
            var gunner = ReadObject<GunnerDefinition>(file);
            Check(gunner.BulletDamage >= 1, file, "bulletDamage", "must be at least 1");
            // The comparison already refuses zero and NaN; IsFinite adds positive infinity, a
            // pause that would never end.
            Check(gunner.FireRate > 0f && float.IsFinite(gunner.FireRate), file, "fireRate", "must be above 0: it is the pause between bursts in seconds");
            Check(gunner.BurstCount >= 1, file, "burstCount", "must be at least 1");
            Check(gunner.BurstDuration >= 0f && float.IsFinite(gunner.BurstDuration), file, "burstDuration", "cannot be negative");
            return gunner;
        }

        /// <summary>The font of every text: the window cannot open without it.</summary>
        private void CheckFont()
        {
            if (!File.Exists(Path.Combine(m_root, FontFile)))
                throw new ContentException(FontFile, WholeFile, "missing: the file does not exist");
        }
    }
}
