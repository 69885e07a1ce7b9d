using System.Numerics;
using Beltfire.Engine.Rendering;

namespace Beltfire.Bake.Art.Painting;

/// <summary>Colour as a function of position (in the same space as the shape it fills).</summary>
internal abstract class Brush
{
    public abstract ColorF At(Vector2 p);

    public static implicit operator Brush(Color32 c) => new SolidBrush(c);

    public static implicit operator Brush(ColorF c) => new SolidBrush(c);
}
