/*
 * Turns the gunner's poses into named sprite recipes, together with the two effects of his gun.
 * Recipes only wraps the work in lambdas; the painting happens when a recipe is run. Body poses go
 * through Frame, which paints one canvas and yields two sprites from it, the picture and its
 * silhouette. MuzzleFlash and Tracer each use a small canvas of their own with the pivot where the
 * effect is attached.
 */
using System.Numerics;
using Beltfire.Bake.Art.Painting;
using Beltfire.Bake.Art.Sprites.Gunner;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>The gunner's frames with their flashes, the death pose, the muzzle flash and the tracer.</summary>
internal static class GunnerArt
{
    /// <summary>
    /// With the pivot at (0.6, 0.05) the canvas covers x from -0.6 to 1 and y from -0.05 to 1.4.
    /// The death pose shares it, so frames can be swapped without the feet point shifting.
    /// </summary>
    private const float Width = 1.6f, Height = 1.45f, PivotX = 0.6f;

    public static readonly float[] IdleBreath = [0f, 1f];

    /// <summary>Shot frames: the kick, the furthest recoil, the settle.</summary>
    public static readonly (float Recoil, float Spin)[] Shots = [(0.03f, 1f), (0.06f, -1f), (0.02f, 0f)];

    public static IEnumerable<SpriteRecipe> Recipes(Palette p)
    {
        for (int i = 0; i < IdleBreath.Length; i++)
        {
            // The lambda captures b and name, which are new in each pass. Capturing i instead
            // would share one variable, already past the end of the array if the recipe runs after
            // the loop.
            float b = IdleBreath[i];
            string name = $"gunner.idle.{i}";
            yield return new SpriteRecipe(() => Frame(p, name, c => GunnerFigure.Paint(c, b, 0f, 0f)));
        }
        for (int i = 0; i < Shots.Length; i++)
        {
            var s = Shots[i];
            string name = $"gunner.shoot.{i}";
            yield return new SpriteRecipe(() => Frame(p, name, c => GunnerFigure.Paint(c, 0.5f, s.Recoil, s.Spin)));
        }
        yield return new SpriteRecipe(() => Frame(p, "gunner.death", c => GunnerDeath.Paint(c)));
        yield return SpriteRecipe.One(() => MuzzleFlash(p));
        yield return SpriteRecipe.One(() => Tracer(p));
    }

    private static IEnumerable<ArtSprite> Frame(Palette p, string name, Action<SpriteCanvas> paint)
    {
        var c = new SpriteCanvas(p, Width, Height, PivotX, 0.05f);
        paint(c);
        yield return c.ToSprite(name);
        // The silhouette is made from the painted pixels, so paint must have run first; both
        // sprites then share size and pivot.
        yield return c.ToSprite(name + ".flash", CanvasEffects.Silhouette(c.PixelCanvas));
    }

    /// <summary>Pivot at the left middle: place it on the muzzle, the flash points along +x.</summary>
    private static ArtSprite MuzzleFlash(Palette p)
    {
        var c = new SpriteCanvas(p, 0.5f, 0.36f, 0.02f, 0.18f);
        var fire = p.Fire;
        var outer = Star(0.16f, 0f, 0.16f, 0.07f, 7) | Poly(0.05f, 0.05f, 0.46f, 0f, 0.05f, -0.05f);
        c.P.Fill(Circle(0.14f, 0f, 0.14f), fire.Light, 0.5f, softness: 0.1f);
        c.P.Fill(outer, fire.Base);
        // Each layer is smaller and brighter than the one below, so the flash looks hottest in the
        // middle.
        c.P.Fill(outer.Grow(-0.02f), fire.Light);
        c.P.Fill(Circle(0.12f, 0f, 0.05f) | Poly(0.1f, 0.02f, 0.34f, 0f, 0.1f, -0.02f), p.Glint);
        return c.ToSprite("gunner.muzzleFlash");
    }

    /// <summary>A bright streak, head at +x; pivot at its head.</summary>
    private static ArtSprite Tracer(Palette p)
    {
        var c = new SpriteCanvas(p, 0.6f, 0.1f, 0.56f, 0.05f);
        var streak = Capsule(-0.52f, 0f, 0f, 0f, 0.004f, 0.022f);
        // The halo fades from clear at the tail, x -0.52, to full colour at the head, and goes
        // under the sharper streak.
        c.P.Fill(streak.Grow(0.012f), new LinearGradientBrush(new Vector2(-0.52f, 0f), Vector2.Zero, GradientStops.Of(p.Fire.Base.WithAlphaByte(0), p.Fire.Base)), 0.8f, softness: 0.02f);
        c.P.Fill(streak, new LinearGradientBrush(new Vector2(-0.52f, 0f), Vector2.Zero, GradientStops.Of(p.Fire.Light.WithAlphaByte(0), p.Glint)));
        return c.ToSprite("gunner.tracer");
    }
}
