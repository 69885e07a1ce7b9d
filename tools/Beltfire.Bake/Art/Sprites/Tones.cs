using Beltfire.Bake.Art.Painting;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>Derived tones of a material (far-side limbs, glowing lenses).</summary>
internal static class Tones
{
    /// <summary>The same material one step into shade, for limbs on the far side of a body.</summary>
    public static ColorRamp Back(ColorRamp r) =>
        new(ColorF.From(r.Shadow).Scale(0.75f).ToColor32(), r.Shadow, ColorF.From(r.Base).Mix(ColorF.From(r.Shadow), 0.5f).ToColor32());

    public static ColorF Mid(ColorRamp r, float t) => ColorF.From(r.Base).Mix(ColorF.From(r.Light), t);
}
