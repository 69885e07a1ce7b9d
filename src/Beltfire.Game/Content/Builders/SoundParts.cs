using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Content.Builders;

/// <summary>Sounds played by animation events: one source and one player on the animated object.</summary>
internal static class SoundParts
{
    /// <summary>Loud enough over the music, soft enough for many at once.</summary>
    public const float EnemyVolume = 0.55f;
    public const float ShotVolume = 0.45f;

    public static void AnimationSound(GameObject animated, AudioClip? clip, float volume, AudioClip[]? takes = null)
    {
        if (clip is null)
            return;
        var source = animated.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        var player = animated.AddComponent<AnimationSoundPlayer>();
        player.m_AudioSource = source;
        player.m_takes = takes ?? [];
    }

    /// <summary>The takes of a sound that exist (none where the caller has no sounds).</summary>
    public static AudioClip[] Takes(CombatArt art, IReadOnlyList<string> names)
    {
        var takes = new List<AudioClip>(names.Count);
        foreach (var name in names)
        {
            if (art.Sound(name) is { } clip)
                takes.Add(clip);
        }
        return takes.ToArray();
    }

    /// <summary>Makes <paramref name="effect"/> sound each time it starts.</summary>
    public static ParticleEffect WithSound(this ParticleEffect effect, string sound, float volume = 1f)
    {
        effect.GameObject.AddComponent(new EffectSound { m_effect = effect, m_sound = sound, m_volume = volume });
        return effect;
    }

    public static string EnemyAttack(Enemy.EnemyType kind) => Enemy.IsRanged(kind) ? SoundNames.EnemyThrow : SoundNames.EnemyAttack;
}
