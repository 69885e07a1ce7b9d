using System.Numerics;
using Beltfire.Bake.Art.Painting;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Belt;

/// <summary>
/// The conveyor: dark rubber treads between two steel rails. Treads repeat every
/// <see cref="TreadPeriod"/> units, which divides the tile length, so a scrolled texture stays seamless.
/// </summary>
internal static class BeltPainter
{
    public const float Width = 0.72f;
    public const float TreadPeriod = 0.25f;
    private const float Rail = 0.09f;

    /// <summary>A straight run of the given length centred on the origin, along x or y.</summary>
    public static void Straight(SpriteCanvas c, float length, bool horizontal, float phase)
    {
        c.P.Push();
        if (!horizontal)
            c.P.Rotate(MathF.PI * 0.5f, Vector2.Zero);
        var pal = c.Palette;
        float half = length * 0.5f + TreadPeriod;
        float inner = Width * 0.5f - Rail;
        // Bed under the treads.
        c.P.Fill(Rect(-half, -inner, half, inner), pal.Outline);
        int n = (int)MathF.Ceiling(length / TreadPeriod) + 2;
        for (int k = -1; k < n; k++)
        {
            float x = -length * 0.5f + (k + 0.5f) * TreadPeriod + phase;
            var slat = Box(x, 0f, TreadPeriod * 0.5f - 0.014f, inner - 0.012f, 0.02f);
            c.Shade(slat, pal.Iron, 0.6f);
            c.P.Fill(Box(x - TreadPeriod * 0.18f, 0f, 0.012f, inner - 0.05f, 0.01f), pal.Iron.Light, 0.35f);
        }
        foreach (float side in new[] { -1f, 1f })
            RailStrip(c, -half, half, side * (Width * 0.5f - Rail * 0.5f));
        c.P.Pop();
    }

    private static void RailStrip(SpriteCanvas c, float x0, float x1, float y)
    {
        var pal = c.Palette;
        var rail = Rect(x0, y - Rail * 0.5f, x1, y + Rail * 0.5f);
        c.P.Fill(rail.Grow(c.OutlineWidth), pal.Outline);
        c.P.Fill(rail, pal.Steel.Base);
        c.P.Fill(Rect(x0, y + Rail * 0.1f, x1, y + Rail * 0.32f), pal.Steel.Light);
        c.P.Fill(Rect(x0, y - Rail * 0.5f, x1, y - Rail * 0.25f), pal.Steel.Shadow);
    }

    /// <summary>A quarter turn around a cell corner; the arc joins the middles of two cell edges.</summary>
    public static void Corner(SpriteCanvas c, Vector2 pivot, float startDeg)
    {
        var pal = c.Palette;
        float mid = 0.5f, inner = mid - Width * 0.5f, outer = mid + Width * 0.5f;
        var bed = Arc(pivot.X, pivot.Y, mid, Width - Rail * 2f, startDeg - 5f, startDeg + 95f);
        var quarter = Rect(-0.5f, -0.5f, 0.5f, 0.5f);
        c.P.Fill(bed & quarter, pal.Outline);
        int slats = 7;
        for (int i = 0; i < slats; i++)
        {
            float a = (startDeg + (i + 0.5f) * 90f / slats) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var from = pivot + dir * (inner + Rail + 0.02f);
            var to = pivot + dir * (outer - Rail - 0.02f);
            var slat = Capsule(from, to, 0.035f, 0.075f) & quarter;
            c.Shade(slat, pal.Iron, 0.6f);
        }
        foreach (float r in new[] { inner + Rail * 0.5f, outer - Rail * 0.5f })
        {
            var rail = Arc(pivot.X, pivot.Y, r, Rail, startDeg - 10f, startDeg + 100f) & quarter;
            c.P.Fill(rail.Grow(c.OutlineWidth) & quarter, pal.Outline);
            c.P.Fill(rail, pal.Steel.Base);
            c.P.Fill(Arc(pivot.X, pivot.Y, r + Rail * 0.18f, Rail * 0.25f, startDeg - 10f, startDeg + 100f) & quarter, pal.Steel.Light);
        }
        // A hub plate on the inner corner.
        c.Part(Circle(pivot.X, pivot.Y, inner - 0.03f) & quarter.Grow(-0.02f), pal.Iron);
        c.Bolt(pivot.X - MathF.Sign(pivot.X) * 0.06f, pivot.Y - MathF.Sign(pivot.Y) * 0.06f, 0.025f);
    }

    /// <summary>The end roller: a drum in a housing across the belt, at the origin, open towards -x.</summary>
    public static void EndCap(SpriteCanvas c)
    {
        var pal = c.Palette;
        float half = Width * 0.5f;
        c.Part(Rect(-0.05f, -half + 0.02f, 0.14f, half - 0.02f, 0.08f), pal.Iron);
        c.Part(Capsule(0.04f, -half + 0.06f, 0.04f, half - 0.06f, 0.07f, 0.07f), pal.Steel);
        c.P.Fill(Line(0.02f, -half + 0.1f, 0.02f, half - 0.1f, 0.02f), pal.Steel.Light, 0.7f);
        c.Bolt(0.04f, half - 0.07f, 0.03f, pal.Brass);
        c.Bolt(0.04f, -half + 0.07f, 0.03f, pal.Brass);
        c.P.Fill(Rect(0.1f, -0.12f, 0.15f, 0.12f), new StripeBrush(pal.Brass.Base, pal.Outline, 0.06f, 0.8f));
    }
}
