using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Content.Builders;

/// <summary>Sounds played by animation events: one source and one player on the animated object.</summary>
internal static class SoundParts
{
    /// <summary>Loud enough over the music, soft enough for many at once.</summary>
    public const float EnemyVolume = 0.55f;
    public const float ShotVolume = 0.45f;

    public static void AnimationSound(GameObject animated, AudioClip? clip, float volume)
    {
        if (clip is null)
            return;
        var source = animated.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        var player = animated.AddComponent<AnimationSoundPlayer>();
        player.m_AudioSource = source;
    }

    public static string EnemyAttack(Enemy.EnemyType kind) => Enemy.IsRanged(kind) ? SoundNames.EnemyThrow : SoundNames.EnemyAttack;
}
