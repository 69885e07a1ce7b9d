namespace Beltfire.Game.Content.Builders;

/// <summary>How characters (the gunner and the enemies) are put together.</summary>
internal static class CharacterLayout
{
    /// <summary>
    /// A character's own position is its aim point, this high above its feet: shots, damage
    /// numbers and projectiles meet there, and the gunner and the enemies share the height so
    /// enemies of every size walk on the same ground.
    /// </summary>
    public const float AimHeight = 0.6f;

    /// <summary>Gap between a character's head and its health gauge.</summary>
    public const float GaugeGap = 0.22f;

    /// <summary>Draw orders inside a character's sorting group.</summary>
    public const int ShadowOrder = -1;
    public const int BodyOrder = 0;
    public const int FlashOrder = 1;
    public const int IceOrder = 2;
    public const int ProjectileOrder = 3;

    /// <summary>Above every enemy (whose orders run from 0 to 10).</summary>
    public const int GunnerOrder = 20;

    /// <summary>Frames per second of walk cycles at a walking speed of one unit per second.</summary>
    public const float WalkFramesPerUnit = 5f;
}
