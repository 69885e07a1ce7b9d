namespace Beltfire.Game.Gameplay;

/// <summary>The gunner's weapon (configuration asset).</summary>
public sealed class WeaponStats
{
    public int bulletDamage = 1;

    /// <summary>Pause between bursts in seconds, before multipliers.</summary>
    public float fireRate = 0.5f;

    public int burstCount = 3;
    public float burstDuration = 0.1f;
}
