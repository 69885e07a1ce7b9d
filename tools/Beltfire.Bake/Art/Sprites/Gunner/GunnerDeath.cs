using System.Numerics;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Gunner;

/// <summary>The gunner knocked flat on his back, helmet rolled off, gun dropped, dazed stars.</summary>
internal static class GunnerDeath
{
    public static void Paint(SpriteCanvas c)
    {
        var pal = c.Palette;
        // Dropped gun in front.
        c.Part(Box(0.45f, 0.08f, 0.16f, 0.06f, 0.03f), pal.Iron);
        c.Part(Capsule(0.6f, 0.07f, 0.86f, 0.05f, 0.022f, 0.022f), pal.Steel);
        c.Part(Circle(0.42f, 0.04f, 0.06f), pal.Brass);
        // Legs up on the left, boots.
        c.Part(Capsule(-0.2f, 0.1f, -0.42f, 0.2f, 0.065f, 0.06f), pal.Cloth);
        c.Part(Box(-0.48f, 0.24f, 0.05f, 0.085f, 0.03f).Rotated(0.4f, new Vector2(-0.48f, 0.24f)), pal.Leather);
        c.Part(Capsule(-0.15f, 0.08f, -0.45f, 0.07f, 0.065f, 0.06f), Tones.Back(pal.Cloth));
        c.Part(Box(-0.52f, 0.09f, 0.05f, 0.085f, 0.03f), pal.Leather);
        // Body lying along the ground.
        c.Part(Box(0.02f, 0.11f, 0.2f, 0.1f, 0.06f), pal.Leather);
        c.P.Fill(Box(0.02f, 0.11f, 0.2f, 0.1f, 0.06f) & Rect(-0.06f, 0f, 0.08f, 0.3f), pal.Cloth.Base);
        c.Part(Capsule(0.05f, 0.18f, 0.2f, 0.34f, 0.05f, 0.045f), pal.Leather);
        c.Part(Circle(0.2f, 0.36f, 0.045f), pal.Skin);
        // Head with scarf, eyes as crosses.
        c.Part(Capsule(0.2f, 0.12f, 0.3f, 0.09f, 0.045f, 0.045f), pal.Danger);
        c.Part(Ellipse(0.32f, 0.14f, 0.12f, 0.11f), pal.Skin);
        foreach (float x in new[] { 0.29f, 0.37f })
        {
            c.P.Fill(Line(x - 0.02f, 0.17f, x + 0.02f, 0.21f, 0.014f), pal.Outline);
            c.P.Fill(Line(x - 0.02f, 0.21f, x + 0.02f, 0.17f, 0.014f), pal.Outline);
        }
        // Helmet rolled off to the side.
        c.Part(Ellipse(0.62f, 0.22f, 0.12f, 0.09f) - Rect(0.4f, 0f, 0.8f, 0.2f), pal.Cloth);
        c.Part(Box(0.62f, 0.19f, 0.14f, 0.02f, 0.01f), pal.Cloth);
        // Dazed stars.
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f;
            c.Part(Star(0.33f + MathF.Cos(a) * 0.13f, 0.36f + MathF.Sin(a) * 0.04f, 0.04f, 0.017f, 5), pal.Brass, 0.6f);
        }
    }
}
