/*
 * Measures in the inner shape's own space: the point goes back through the inverse matrix, and the
 * distance is scaled to outer units.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

internal sealed class TransformedShape : Shape
{
    private readonly Shape m_inner;
    private readonly Matrix3x2 m_inverse;
    private readonly float m_scale;
    private readonly Rect2 m_bounds;

    public TransformedShape(Shape inner, Matrix3x2 m)
    {
        m_inner = inner;
        if (!Matrix3x2.Invert(m, out m_inverse))
            throw new ArgumentException("shape transform must be invertible", nameof(m));
        // The determinant is an area factor, so its root is the length factor: scaling by 3 gives
        // 9, then 3. Mirroring makes it negative, hence Abs.
        m_scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        m_bounds = inner.Bounds.Transform(m);
    }

    public override Rect2 Bounds => m_bounds;

    public override float Distance(Vector2 p) => m_inner.Distance(Vector2.Transform(p, m_inverse)) * m_scale;
}
