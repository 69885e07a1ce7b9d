namespace Beltfire.Game.Audio;

/// <summary>
/// Gives a particle effect its sound: each time the effect is started, the sound plays once.
/// Several starts in one frame (a burst hitting many enemies) sound once.
/// </summary>
public sealed class EffectSound : Component
{
    internal ParticleEffect m_effect = null!;
    internal string m_sound = "";
    internal float m_volume = 1f;

    private int m_heardPlays;

    protected override void LateUpdate()
    {
        int plays = m_effect.PlayCount;
        if (plays == m_heardPlays)
            return;
        m_heardPlays = plays;
        GameSound.Play(m_sound, m_volume);
    }
}
