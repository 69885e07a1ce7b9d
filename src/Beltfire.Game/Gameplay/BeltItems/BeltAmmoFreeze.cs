using Beltfire.Game.Manager;

namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>Freezing shots: each freezes its target for a while, the same at every level.</summary>
public sealed class BeltAmmoFreeze : BeltItemType, AmmoSpecialEffect
{
    public override void Useitem(int level) => gunner.AddSpecialAmmo(this, ShotsForLevel(level));

    public override string? EffectAt(int level, GameConfig.GameSettings settings) => ShotsText(level);

    public void ApplyEffect(Enemy target) => target.Freeze(ApplicationManager.config.game.freezeEffectBaseDuration);
}
