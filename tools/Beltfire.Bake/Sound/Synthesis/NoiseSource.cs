namespace Beltfire.Bake.Sound.Synthesis;

/// <summary>
/// White noise from a fixed seed (xorshift), so every sound comes out the same on every run
/// and on every thread.
/// </summary>
internal sealed class NoiseSource
{
    private uint m_state;

    public NoiseSource(uint seed)
    {
        // A zero state would stick at zero forever.
        m_state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Uniform value in -1..1.</summary>
    public float Next() => (float)(NextUnit() * 2.0 - 1.0);

    /// <summary>Uniform value in 0..1.</summary>
    public double NextUnit()
    {
        var x = m_state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        m_state = x;
        return x / 4294967296.0;
    }

    /// <summary>Uniform value in <paramref name="min"/>..<paramref name="max"/>.</summary>
    public double Range(double min, double max) => min + (max - min) * NextUnit();
}
