namespace Beltfire.Engine;

/// <summary>
/// The game's one source of randomness (xoshiro128**), seeded once per world so that a play
/// can be reproduced from its seed.
/// </summary>
public sealed class RandomSource
{
    private uint m_s0, m_s1, m_s2, m_s3;

    public RandomSource(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        // SplitMix32 spreads the seed over the four state words (an all-zero state is invalid).
        uint x = unchecked((uint)seed);
        m_s0 = SplitMix(ref x);
        m_s1 = SplitMix(ref x);
        m_s2 = SplitMix(ref x);
        m_s3 = SplitMix(ref x);
    }

    public uint NextUInt()
    {
        uint result = RotateLeft(m_s1 * 5, 7) * 9;
        uint t = m_s1 << 9;
        m_s2 ^= m_s0;
        m_s3 ^= m_s1;
        m_s1 ^= m_s2;
        m_s0 ^= m_s3;
        m_s2 ^= t;
        m_s3 = RotateLeft(m_s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [min, max] (max reached only by rounding).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        uint span = (uint)(maxExclusive - min);
        // Lemire's multiply-shift keeps the draw unbiased enough for game use without loops.
        ulong m = (ulong)NextUInt() * span;
        return min + (int)(m >> 32);
    }

    private static uint RotateLeft(uint v, int k) => (v << k) | (v >> (32 - k));

    private static uint SplitMix(ref uint x)
    {
        unchecked
        {
            x += 0x9E3779B9u;
            uint z = x;
            z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
            z = (z ^ (z >> 13)) * 0xC2B2AE35u;
            z ^= z >> 16;
            return z == 0 ? 0x1234567u : z;
        }
    }
}
