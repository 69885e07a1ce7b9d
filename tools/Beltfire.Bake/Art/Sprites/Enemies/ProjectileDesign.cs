namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>A thrown projectile: painted centred on its own canvas, also shown in the thrower's hand.</summary>
internal abstract class ProjectileDesign
{
    public abstract float Radius { get; }

    /// <summary>Paints the projectile centred at (x, y).</summary>
    public abstract void Paint(SpriteCanvas c, float x, float y, float scale);
}
