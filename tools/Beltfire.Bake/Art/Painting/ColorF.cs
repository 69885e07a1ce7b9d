/*
 * Carries colours between byte Color32 values and float arithmetic. Lerp, Mix and Fade do not
 * clamp, so results may leave 0..1 until ToColor32 rounds and limits them.
 */
using Beltfire.Engine.Rendering;

namespace Beltfire.Bake.Art.Painting;

/// <summary>A straight-alpha colour in floats (0..1), the working form of every brush.</summary>
internal readonly record struct ColorF(float R, float G, float B, float A)
{
    public static ColorF From(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    public static implicit operator ColorF(Color32 c) => From(c);

    public ColorF WithAlpha(float a) => new(R, G, B, a);

    public ColorF Fade(float factor) => new(R, G, B, A * factor);

    public static ColorF Lerp(ColorF a, ColorF b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Blends towards another colour without touching alpha (tints, not fades).</summary>
    public ColorF Mix(ColorF other, float t) =>
        new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A);

    /// <summary>
    /// Caps channels at 1 and keeps alpha: 0.8 scaled by 1.5 gives 1, not 1.2.
    /// </summary>
    public ColorF Scale(float k) => new(MathF.Min(1f, R * k), MathF.Min(1f, G * k), MathF.Min(1f, B * k), A);

    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamping before the cast stops wrap-around: 1.2 becomes 306, then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
