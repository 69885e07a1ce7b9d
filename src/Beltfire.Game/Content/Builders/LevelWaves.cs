/*
 * Expands a level definition's spawn entries into the arrays a level plays. From walks waves and
 * spawns in file order, checks each entry, resolves its enemy name through ParseEnemy and writes
 * the entry out Count times. The first bad value throws a ContentException with the file and the
 * field's path, so a caller gets either the full array or nothing.
 */
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content.Builders;

/// <summary>The waves of a level file as the level plays them, with repeated spawns written out.</summary>
internal static class LevelWaves
{
    public static Level.EnemyWave[] From(LevelDefinition definition)
    {
        var waves = new Level.EnemyWave[definition.Waves.Length];
        for (int w = 0; w < waves.Length; w++)
        {
            var spawns = new List<Level.EnemySpawn>();
            var source = definition.Waves[w].Spawns;
            for (int s = 0; s < source.Length; s++)
            {
                var spawn = source[s];
                string field = $"waves[{w}].spawns[{s}]";
                if (spawn.Count < 1)
                    throw new ContentException(definition.File, field + ".count", "must be at least 1");
                // Written as a negated test so that NaN is refused too; zero passes.
                if (!(spawn.Delay >= 0f))
                    throw new ContentException(definition.File, field + ".delay", "must not be negative");
                var kind = ParseEnemy(definition, field + ".enemy", spawn.Enemy);
                // Each copy carries the full delay: a count of 3 with delay 0.5 gives three spawns
                // of 0.5 each.
                for (int i = 0; i < spawn.Count; i++)
                    spawns.Add(new Level.EnemySpawn { delayBeforeSpawn = spawn.Delay, enemyType = kind });
            }
            waves[w] = new Level.EnemyWave { enemySpawn = spawns.ToArray() };
        }
        return waves;
    }

    public static Enemy.EnemyType ParseEnemy(LevelDefinition definition, string field, string name) =>
        EnumNames.TryParseDefined<Enemy.EnemyType>(name, out var kind)
            ? kind
            : throw new ContentException(definition.File, field, $"unknown enemy kind \"{name}\"");
}
