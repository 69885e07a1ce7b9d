using Beltfire.Game.Manager;

namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>Fragmentation shots: each also splashes every enemy near its target.</summary>
public sealed class BeltAmmoFrag : BeltItemType, AmmoSpecialEffect
{
    /// <summary>Every enemy this close to the target takes the splash, whatever the item level.</summary>
    public const float SplashRadius = 5f;

    // Room for a crowd caught in one splash, made with the item kind rather than at its first splashes.
    private const int SplashHitsRoom = 64;

    private readonly List<Collider2D> m_splashHits = new(SplashHitsRoom);

    public override void Useitem(int level) => gunner.AddSpecialAmmo(this, ShotsForLevel(level));

    public override string? EffectAt(int level, GameConfig.GameSettings settings) => ShotsText(level);

    /// <summary>
    /// The same damage to every enemy within the radius (the target among them), never
    /// critical, scaled by the bullet bonus; the shot's own bullet hits the target after this.
    /// </summary>
    public void ApplyEffect(Enemy target)
    {
        var settings = ApplicationManager.config.game;
        var center = target.Transform.Position;
        if (target.World.Physics.OverlapCircle(center.XY(), SplashRadius, settings.enemyLayer, m_splashHits) == 0)
            return;
        var level = target.m_level;
        int damage = Mathx.RoundToInt((1f + level.gunner.gunnerStats.bulletDamageMultiplier) * settings.fragEffectBaseDamage);
        var effect = level.m_fxAmmoFrag;
        foreach (var hit in m_splashHits)
        {
            effect.Transform.Position = center;
            effect.Play();
            hit.GameObject.GetComponentInParent<Enemy>()?.Hit(damage, false);
        }
        m_splashHits.Clear();
    }
}
