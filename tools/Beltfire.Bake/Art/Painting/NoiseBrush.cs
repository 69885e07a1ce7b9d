using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

/// <summary>Blends two colours by value noise: grime, rust, dirt, cloud.</summary>
internal sealed class NoiseBrush(ColorF low, ColorF high, ValueNoise noise, float frequency, float contrast = 1f) : Brush
{
    public override ColorF At(Vector2 p)
    {
        float n = noise.Fractal(p.X * frequency, p.Y * frequency, 4);
        float t = Math.Clamp(0.5f + (n - 0.5f) * contrast, 0f, 1f);
        return ColorF.Lerp(low, high, t);
    }
}
