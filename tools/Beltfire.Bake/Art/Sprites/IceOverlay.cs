using Beltfire.Bake.Art.Painting;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>
/// A frozen coat with exactly a picture's footprint: translucent ice, brighter towards the
/// edges, faceted sheen bands and a few sparkles. Drawn over the frame it was made from.
/// </summary>
internal static class IceOverlay
{
    public static PixelCanvas From(PixelCanvas frame, Palette p, int seed)
    {
        int w = frame.Width, h = frame.Height;
        var blurred = CanvasEffects.BlurredAlpha(frame, 3);
        var noise = new ValueNoise(seed);
        var ice = p.Ice;
        ColorF deep = ice.Shadow, body = ice.Base, light = ice.Light, white = p.Glint;
        var result = new PixelCanvas(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                float a = frame.Data[i * 4 + 3];
                if (a <= 0f)
                    continue;
                float edge = Math.Clamp((a - blurred[i]) * 3f, 0f, 1f);
                float facet = MathF.Floor(noise.Sample(x * 0.045f, y * 0.045f) * 4f) / 3f;
                float band = MathF.Sin((x * 0.7f + y) * 0.09f) > 0.82f ? 1f : 0f;
                var c = ColorF.Lerp(deep, body, 0.55f + facet * 0.45f);
                c = ColorF.Lerp(c, light, Math.Clamp(edge * 0.9f + band * 0.5f, 0f, 1f));
                if ((ValueNoise.Hash(x, y, seed) & 0x3FF) == 0 && edge < 0.5f)
                    c = white;
                float alpha = a * Math.Clamp(0.48f + edge * 0.4f + band * 0.15f, 0f, 0.95f);
                result.BlendOver(i, c, alpha);
            }
        }
        return result;
    }
}
