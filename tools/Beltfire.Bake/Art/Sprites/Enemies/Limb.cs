using System.Numerics;

namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>Two-bone reach: where the knee or elbow goes so both segments keep their length.</summary>
internal static class Limb
{
    /// <param name="bend">+1 bends the joint towards +x (knees forward), -1 towards -x.</param>
    public static Vector2 Joint(Vector2 root, Vector2 end, float upper, float lower, float bend)
    {
        var d = end - root;
        float len = MathF.Max(1e-4f, d.Length());
        len = MathF.Min(len, upper + lower - 1e-4f);
        var dir = Vector2.Normalize(d);
        float a = (upper * upper - lower * lower + len * len) / (2f * len);
        float h = MathF.Sqrt(MathF.Max(0f, upper * upper - a * a));
        var perp = new Vector2(-dir.Y, dir.X);
        if (perp.X * bend < 0f)
            perp = -perp;
        return root + dir * a + perp * h;
    }

    public static Vector2 Polar(Vector2 from, float length, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return from + new Vector2(MathF.Cos(r), MathF.Sin(r)) * length;
    }
}
