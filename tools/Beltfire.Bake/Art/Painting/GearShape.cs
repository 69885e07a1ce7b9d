/*
 * Unites a disc with one rounded tooth box, folding each point into the sector of its nearest
 * tooth so that a single box serves them all; the tooth count must not be zero.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

/// <summary>A toothed wheel: a disc plus teeth repeated around it (distance by angular folding).</summary>
internal sealed class GearShape(Vector2 center, float radius, int teeth, float toothDepth, float toothWidth, float phase = 0f) : Shape
{
    private readonly float m_sector = MathF.Tau / teeth;

    public override Rect2 Bounds { get; } = Rect2.Around(center, radius + toothDepth, radius + toothDepth);

    public override float Distance(Vector2 p)
    {
        var q = p - center;
        float disc = q.Length() - radius;
        float a = MathF.Atan2(q.Y, q.X) - phase;
        // Leaves the angle from the nearest tooth's middle: with 8 teeth (45 degrees each), 100
        // degrees becomes 10.
        a -= m_sector * MathF.Round(a / m_sector);
        float len = q.Length();
        var local = new Vector2(len * MathF.Cos(a), len * MathF.Sin(a));
        // The box starts at 0.95 * radius, inside the disc, so no seam shows.
        var tq = Vector2.Abs(local - new Vector2(radius + toothDepth * 0.5f, 0f)) - new Vector2(toothDepth * 0.5f + radius * 0.05f, toothWidth * 0.5f);
        float tooth = Vector2.Max(tq, Vector2.Zero).Length() + MathF.Min(MathF.Max(tq.X, tq.Y), 0f);
        return MathF.Min(disc, tooth - toothDepth * 0.12f);
    }
}
