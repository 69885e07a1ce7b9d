using Beltfire.Game.Manager;

namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>Plain ammunition: 2 to the power of the level shots.</summary>
public sealed class BeltAmmo : BeltItemType
{
    public override void Useitem(int level) => gunner.AddAmmo(ShotsForLevel(level));

    public override string? EffectAt(int level, GameConfig.GameSettings settings) => ShotsText(level);
}
