namespace Beltfire.Game.Gameplay;

/// <summary>
/// Starts companion effects together with a main one: the game plays the main effect (a
/// blast, a merge), and the layers (a flash, a shockwave, sparks) follow in the same frame
/// from their own places under it.
/// </summary>
public sealed class EffectLayers : Component
{
    internal ParticleEffect m_main = null!;
    internal ParticleEffect[] m_layers = [];

    private int m_seenPlays;

    protected override void LateUpdate()
    {
        int plays = m_main.PlayCount;
        if (plays == m_seenPlays)
            return;
        m_seenPlays = plays;
        foreach (var layer in m_layers)
            layer.Play();
    }
}
