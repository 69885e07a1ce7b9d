namespace Beltfire.Game.Audio;

/// <summary>
/// Plays its sound when an animation event asks for it. With takes given, each event plays
/// the next take in turn, so a burst of shots does not drone on one identical sample.
/// </summary>
public sealed class AnimationSoundPlayer : Component
{
    internal AudioSource m_AudioSource = null!;
    internal AudioClip[] m_takes = [];

    private int m_nextTake;

    public void PlaySound()
    {
        if (m_takes.Length > 0)
        {
            m_AudioSource.Clip = m_takes[m_nextTake];
            m_nextTake = (m_nextTake + 1) % m_takes.Length;
        }
        m_AudioSource.Play();
    }
}
