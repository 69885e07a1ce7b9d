using System.Numerics;
using Beltfire.Bake.Art.Painting;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>Parts every scrap-bot is built from.</summary>
internal static class EnemyKit
{
    /// <summary>A glowing lens in a dark socket with a rim.</summary>
    public static void Eye(SpriteCanvas c, float x, float y, float r, ColorRamp glow, ColorRamp rim)
    {
        c.Part(Circle(x, y, r), rim);
        c.P.Fill(Circle(x, y, r * 0.72f), c.Palette.Outline);
        c.P.Fill(Circle(x, y, r * 0.9f), glow.Light, 0.35f, softness: r * 0.6f);
        c.P.Fill(Circle(x, y, r * 0.55f), glow.Base);
        c.P.Fill(Circle(x, y, r * 0.3f), glow.Light);
        c.Glint(x - r * 0.22f, y + r * 0.25f, r * 0.16f, r * 0.12f);
    }

    /// <summary>A slit visor glowing across a head.</summary>
    public static void Visor(SpriteCanvas c, float x0, float x1, float y, float h, ColorRamp glow)
    {
        var slot = Rect(x0, y - h * 0.5f, x1, y + h * 0.5f, h * 0.5f);
        c.P.Fill(slot.Grow(c.OutlineWidth * 0.6f), c.Palette.Outline);
        c.P.Fill(slot.Grow(h * 0.4f), glow.Base, 0.25f, softness: h);
        c.P.Fill(slot, glow.Base);
        c.P.Fill(Rect(x0 + h * 0.3f, y - h * 0.12f, x1 - h * 0.3f, y + h * 0.2f, h * 0.15f), glow.Light);
    }

    /// <summary>A two-segment leg from hip to foot with a flat foot pointing forward.</summary>
    public static void Leg(SpriteCanvas c, Vector2 hip, Vector2 foot, float upper, float lower, float r, ColorRamp ramp, ColorRamp joint, float footLen, float bend = 1f)
    {
        var knee = Limb.Joint(hip, foot, upper, lower, bend);
        c.Part(Capsule(hip, knee, r, r * 0.85f), ramp);
        c.Part(Capsule(knee, foot + new Vector2(0f, r * 0.6f), r * 0.85f, r * 0.7f), ramp);
        c.Part(Circle(knee.X, knee.Y, r * 0.75f), joint);
        if (footLen > 0f)
            c.Part(Rect(foot.X - footLen * 0.35f, foot.Y, foot.X + footLen * 0.65f, foot.Y + r * 1.2f, r * 0.5f), joint);
    }

    /// <summary>A springy antenna with a blinking bulb.</summary>
    public static void Antenna(SpriteCanvas c, Vector2 root, Vector2 tip, float r, ColorRamp bulb)
    {
        c.Part(Capsule(root, tip, r * 0.35f, r * 0.25f), c.Palette.Iron);
        c.P.Fill(Circle(tip.X, tip.Y, r * 1.4f), bulb.Light, 0.35f, softness: r * 1.2f);
        c.Part(Circle(tip.X, tip.Y, r), bulb);
    }

    /// <summary>A row of rivets along a line.</summary>
    public static void Rivets(SpriteCanvas c, Vector2 from, Vector2 to, int count, float r)
    {
        for (int i = 0; i < count; i++)
        {
            var p = Vector2.Lerp(from, to, count == 1 ? 0.5f : i / (float)(count - 1));
            c.Bolt(p.X, p.Y, r);
        }
    }

    /// <summary>A rusty patch: darker blotch clipped to a part.</summary>
    public static void Patch(SpriteCanvas c, Shape on, float x, float y, float rx, float ry, ColorRamp ramp)
    {
        c.P.Fill(on & Ellipse(x, y, rx, ry), ramp.Shadow, 0.55f, softness: MathF.Min(rx, ry) * 0.3f);
    }

    /// <summary>Pale motion streaks for the strike frame.</summary>
    public static void Whoosh(SpriteCanvas c, Vector2 center, float radius, float fromDeg, float toDeg, float width)
    {
        c.P.Fill(Arc(center.X, center.Y, radius, width, fromDeg, toDeg), c.Palette.Glint, 0.55f, softness: width * 0.3f);
        c.P.Fill(Arc(center.X, center.Y, radius - width * 1.4f, width * 0.5f, fromDeg + 10f, toDeg - 5f), c.Palette.Glint, 0.35f);
    }

    /// <summary>A puff of smoke made of overlapping soft circles.</summary>
    public static void Puff(SpriteCanvas c, Vector2 at, float r, float opacity = 0.85f)
    {
        var ash = c.Palette.Ash;
        var s = Circle(at.X, at.Y, r) | Circle(at.X + r * 0.8f, at.Y + r * 0.3f, r * 0.75f) | Circle(at.X - r * 0.7f, at.Y + r * 0.25f, r * 0.7f);
        c.P.Fill(s.Grow(c.OutlineWidth * 0.5f), ash.Shadow, opacity);
        c.P.Fill(s, ash.Light, opacity);
        c.P.Fill(Circle(at.X - r * 0.2f, at.Y + r * 0.3f, r * 0.45f), c.Palette.Glint, opacity * 0.6f, softness: r * 0.3f);
    }

    /// <summary>An arm from the shoulder at two absolute angles (degrees); returns the wrist.</summary>
    public static Vector2 Arm(SpriteCanvas c, Vector2 shoulder, float upperDeg, float foreDeg, float upper, float fore, float r, ColorRamp ramp, ColorRamp joint)
    {
        var elbow = Limb.Polar(shoulder, upper, upperDeg);
        var wrist = Limb.Polar(elbow, fore, foreDeg);
        c.Part(Capsule(shoulder, elbow, r, r * 0.9f), ramp);
        c.Part(Capsule(elbow, wrist, r * 0.9f, r * 0.8f), ramp);
        c.Part(Circle(elbow.X, elbow.Y, r * 0.8f), joint);
        c.Part(Circle(shoulder.X, shoulder.Y, r * 1.15f), joint);
        return wrist;
    }

    /// <summary>A two-fingered pincer at the wrist, opening by an angle.</summary>
    public static void Claw(SpriteCanvas c, Vector2 wrist, float dirDeg, float len, float open, ColorRamp ramp)
    {
        var a = Limb.Polar(wrist, len, dirDeg + open);
        var b = Limb.Polar(wrist, len, dirDeg - open);
        c.Part(Capsule(wrist, a, len * 0.22f, len * 0.1f), ramp);
        c.Part(Capsule(wrist, b, len * 0.22f, len * 0.1f), ramp);
        c.Part(Circle(wrist.X, wrist.Y, len * 0.3f), c.Palette.Iron);
    }

    /// <summary>A chunky fist (brute hands, boss hands).</summary>
    public static void Fist(SpriteCanvas c, Vector2 at, float r, ColorRamp ramp, ColorRamp knuckles)
    {
        c.Part(Box(at.X, at.Y, r, r * 0.9f, r * 0.45f), ramp);
        for (int i = 0; i < 3; i++)
            c.Part(Box(at.X + r * 0.75f, at.Y + r * (0.55f - i * 0.55f), r * 0.3f, r * 0.24f, r * 0.12f), knuckles);
    }

    /// <summary>Angle of the attacking limb: from raised back (wind-up) to thrown forward (strike).</summary>
    public static float SwingAngle(EnemyPose pose, float restDeg, float backDeg, float strikeDeg) =>
        pose.Swing < 0f ? restDeg + (backDeg - restDeg) * -pose.Swing : restDeg + (strikeDeg - restDeg) * pose.Swing;
}
