/*
 * Turns byte colours into ColorF with alpha replaced (0..255) or multiplied, leaving RGB alone.
 */
using Beltfire.Engine.Rendering;

namespace Beltfire.Bake.Art.Painting;

internal static class ColorExtensions
{
    public static ColorF WithAlphaByte(this Color32 c, byte a) => ColorF.From(c with { a = a });

    public static ColorF Fade(this Color32 c, float factor) => ColorF.From(c).Fade(factor);
}
