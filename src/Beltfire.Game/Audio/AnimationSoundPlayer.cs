namespace Beltfire.Game.Audio;

/// <summary>Plays its sound when an animation event asks for it.</summary>
public sealed class AnimationSoundPlayer : Component
{
    internal AudioSource m_AudioSource = null!;

    public void PlaySound() => m_AudioSource.Play();
}
