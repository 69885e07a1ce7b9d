/*
 * Returns the same colour at every point, whatever the position.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

internal sealed class SolidBrush(ColorF color) : Brush
{
    public ColorF Color => color;

    public override ColorF At(Vector2 p) => color;
}
