/*
 * Turns the list of enemy designs into sprite recipes: walk and attack frames, a wreck, debris
 * and, where a design has one, its projectile. Recipes only wraps the work in lambdas, so painting
 * waits until a recipe is run. Frame paints one pose and derives the flash and ice variants from
 * the same pixels.
 */
using Beltfire.Bake.Art.Painting;
using Beltfire.Bake.Art.Sprites.Enemies;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>
/// Every enemy kind: walk and attack frames, each with its white flash and its ice overlay, a
/// wreck, debris pieces and the thrower kinds' projectiles.
/// </summary>
internal static class EnemyArt
{
    /// <summary>
    /// Kind becomes part of the sprite names, so it must differ between entries.
    /// </summary>
    public static readonly IReadOnlyList<EnemyDesign> Designs =
    [
        new CrawlerDesign(),
        new WalkerDesign(),
        new ArmouredDesign(),
        new ThrowerDesign(),
        new BruteDesign(),
        new MortarDesign(),
        new SawTankDesign(),
        new HammerColossusDesign(),
        new FoundryDesign(),
    ];

    public const float FootMargin = 0.06f;

    public static IEnumerable<SpriteRecipe> Recipes(Palette p)
    {
        foreach (var d in Designs)
        {
            for (int i = 0; i < EnemyPose.WalkFrames; i++)
            {
                // A for loop has one variable shared by its lambdas; without this copy, recipes
                // run later would see its final value.
                int frame = i;
                yield return new SpriteRecipe(() => Frame(p, d, $"enemy.{d.Kind}.walk.{frame}", EnemyPose.Walk(frame)));
            }
            for (int i = 0; i < EnemyPose.AttackFrames; i++)
            {
                int frame = i;
                yield return new SpriteRecipe(() => Frame(p, d, $"enemy.{d.Kind}.attack.{frame}", EnemyPose.Attack(frame)));
            }
            yield return SpriteRecipe.One(() => WreckArt.Wreck(p, d));
            for (int i = 0; i < WreckArt.DebrisCount; i++)
            {
                int piece = i;
                yield return SpriteRecipe.One(() => WreckArt.Debris(p, d, piece));
            }
            if (d.Projectile is { } proj)
                yield return SpriteRecipe.One(() => Projectile(p, d.Kind, proj));
        }
    }

    private static IEnumerable<ArtSprite> Frame(Palette p, EnemyDesign d, string name, EnemyPose pose)
    {
        var c = SpriteCanvas.Standing(p, d.Size.Width, d.Size.Height, FootMargin);
        // Must precede Paint: designs are drawn facing +x, and this flips them to face -x.
        c.P.Scale(-1f, 1f, System.Numerics.Vector2.Zero);
        d.Paint(c, pose);
        yield return c.ToSprite(name);
        // Both variants read the finished canvas, so they have to come after Paint.
        yield return c.ToSprite(name + ".flash", CanvasEffects.Silhouette(c.PixelCanvas));
        // The seed comes from the frame's name, which ties the ice pattern to that frame.
        yield return c.ToSprite(name + ".ice", IceOverlay.From(c.PixelCanvas, p, ArtSeed.Of(name)));
    }

    private static ArtSprite Projectile(Palette p, string kind, ProjectileDesign proj)
    {
        // Adds a 0.06 margin on each side: the nut's radius of 0.12 gives a canvas of 0.36.
        float size = proj.Radius * 2f + 0.12f;
        var c = SpriteCanvas.Centered(p, size, size);
        proj.Paint(c, 0f, 0f, 1f);
        return c.ToSprite($"projectile.{kind}");
    }
}
