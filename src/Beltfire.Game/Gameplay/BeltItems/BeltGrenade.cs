using System.Globalization;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>One grenade at the closest enemy, if combat runs and an enemy is targeted.</summary>
public sealed class BeltGrenade : BeltItemType
{
    public override void Useitem(int level) => gunner.ThrowGrenade(level);

    // The blast's own damage, before the skill tree's explosive bonus.
    public override string? EffectAt(int level, GameConfig.GameSettings settings) =>
        settings.grenadeLevelStats.Length == 0 ? null : AtLevel(settings.grenadeLevelStats, level).damage.ToString(CultureInfo.InvariantCulture) + " damage";
}
