namespace Beltfire.Bake.Art.Painting;

/// <summary>
/// Seeded value noise on an integer lattice with smooth interpolation. With a period it wraps,
/// so textures built from it tile.
/// </summary>
internal sealed class ValueNoise(int seed, int period = 0)
{
    /// <summary>Noise in 0..1 at one octave.</summary>
    public float Sample(float x, float y) => SampleAt(x, y, period, seed);

    /// <summary>Several octaves, halving amplitude and doubling frequency each; result in 0..1.</summary>
    public float Fractal(float x, float y, int octaves)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        int p = period;
        for (int o = 0; o < octaves; o++)
        {
            sum += SampleAt(x, y, p, seed + o * 1013) * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2f;
            y *= 2f;
            p *= 2;
        }
        return sum / norm;
    }

    private static float SampleAt(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        float a = Lattice(x0, y0, period, seed), b = Lattice(x0 + 1, y0, period, seed);
        float c = Lattice(x0, y0 + 1, period, seed), d = Lattice(x0 + 1, y0 + 1, period, seed);
        float top = a + (b - a) * sx, bottom = c + (d - c) * sx;
        return top + (bottom - top) * sy;
    }

    private static float Lattice(int x, int y, int period, int seed)
    {
        if (period > 0)
        {
            x = ((x % period) + period) % period;
            y = ((y % period) + period) % period;
        }
        return Hash(x, y, seed) / (float)uint.MaxValue;
    }

    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h *= 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x165667B1u;
            h ^= h >> 13;
            return h;
        }
    }
}
