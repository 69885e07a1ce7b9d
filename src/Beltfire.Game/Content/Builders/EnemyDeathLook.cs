using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Content.Builders;

/// <summary>
/// What a kill of one enemy kind leaves on screen: a pop and smoke at the aim point, the
/// kind's own parts thrown up, its wreck lying on the ground for a moment, and the death
/// sound (a heavier one for bosses). Described once per level template, placed in each level.
/// </summary>
internal sealed class EnemyDeathLook
{
    private readonly Enemy.EnemyType m_kind;
    private readonly ParticleSettings m_pop;
    private readonly ParticleSettings m_smoke;
    private readonly ParticleSettings[] m_debris;
    private readonly ParticleSettings m_wreck;
    private readonly float m_wreckAboveFeet;

    private EnemyDeathLook(Enemy.EnemyType kind, CombatArt art)
    {
        m_kind = kind;
        string prefix = $"enemy.{kind}";
        var wreck = art.Sprite(prefix + ".wreck");
        float width = wreck.Size.X;
        var effects = art.Effects;
        m_pop = effects.Sized(EffectLibrary.DeathPop, width, art.Sprite);
        m_smoke = effects.Sized(EffectLibrary.DeathSmoke, width, art.Sprite);
        m_debris = [Debris(art, prefix + ".debris.0"), Debris(art, prefix + ".debris.2")];
        m_wreck = effects.Sized(EffectLibrary.Wreck, width, art.Sprite, wreck);
        // A particle is drawn around its centre; the wreck's pivot is at its bottom.
        m_wreckAboveFeet = wreck.Size.Y * (0.5f - wreck.Pivot.Y);
    }

    /// <summary>Parts of the killed enemy thrown up and falling back, sized by the part itself.</summary>
    private static ParticleSettings Debris(CombatArt art, string pictureName)
    {
        var piece = art.Sprite(pictureName);
        return art.Effects.Sized(EffectLibrary.DeathDebris, piece.Size.X, art.Sprite, piece);
    }

    /// <summary>One look per kind the level's waves can send: the kinds the waves spawn, then those
    /// the generated wave adds, each where it first appears. Plain loops: a query over the kinds
    /// would have the start compile its generic code for the enumeration first.</summary>
    public static List<EnemyDeathLook> ForKinds(Level.EnemyWave[] waves, int[] generatedKinds, CombatArt art)
    {
        var looks = new List<EnemyDeathLook>();
        foreach (var wave in waves)
        {
            foreach (var spawn in wave.enemySpawn)
                AddOnce(looks, spawn.enemyType, art);
        }
        foreach (int kind in generatedKinds)
            AddOnce(looks, (Enemy.EnemyType)kind, art);
        return looks;
    }

    private static void AddOnce(List<EnemyDeathLook> looks, Enemy.EnemyType kind, CombatArt art)
    {
        foreach (var look in looks)
        {
            if (look.m_kind == kind)
                return;
        }
        looks.Add(new EnemyDeathLook(kind, art));
    }

    public Enemy.EnemyType Kind => m_kind;

    /// <summary>The layered effect, started from the enemy's aim point.</summary>
    public ParticleEffect Place(Transform parent)
    {
        var main = CombatEffects.Place($"Death {m_kind}", parent, Vector2.Zero, m_smoke);
        var layers = new List<ParticleEffect>
        {
            CombatEffects.Place("Pop", main.Transform, Vector2.Zero, m_pop),
            CombatEffects.Place("Wreck", main.Transform, new Vector2(0f, m_wreckAboveFeet - CharacterLayout.AimHeight), m_wreck, SortLayers.Items),
        };
        foreach (var debris in m_debris)
            layers.Add(CombatEffects.Place("Debris", main.Transform, Vector2.Zero, debris));
        CombatEffects.WithLayers(main, [.. layers]);
        return main.WithSound(Enemy.IsBoss(m_kind) ? SoundNames.BossDeath : SoundNames.EnemyDeath);
    }
}
