using System.Globalization;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>A fire-rate boost for the standard duration, stronger per level.</summary>
public sealed class BeltBoost : BeltItemType
{
    public override void Useitem(int level) => gunner.UseBoost(level);

    public override string? EffectAt(int level, GameConfig.GameSettings settings) =>
        settings.boostMultiplier.Length == 0 ? null : "fire ×" + AtLevel(settings.boostMultiplier, level).ToString("0.##", CultureInfo.InvariantCulture);
}
