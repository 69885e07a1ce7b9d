namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>
/// One scrap-bot kind: its canvas and how it looks in a pose. Designs draw facing +x; the
/// catalogue mirrors them so every enemy faces left, towards the gunner.
/// </summary>
internal abstract class EnemyDesign
{
    /// <summary>The kind's name as the game spells it.</summary>
    public abstract string Kind { get; }

    /// <summary>Canvas width and height in world units (the pivot sits at the bottom centre).</summary>
    public abstract (float Width, float Height) Size { get; }

    /// <summary>Main and trim materials, used for the wreck and the debris.</summary>
    public abstract ColorRamp Primary(Palette p);

    public abstract ColorRamp Secondary(Palette p);

    public abstract void Paint(SpriteCanvas c, EnemyPose pose);

    /// <summary>The projectile a thrower throws, or null for melee kinds.</summary>
    public virtual ProjectileDesign? Projectile => null;
}
