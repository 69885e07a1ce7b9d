using System.Globalization;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>Heals a share of the gunner's maximum health, larger per level.</summary>
public sealed class BeltMedkit : BeltItemType
{
    public override void Useitem(int level) => gunner.UseMedkit(level);

    public override string? EffectAt(int level, GameConfig.GameSettings settings) =>
        settings.medkitHealthPerLevel.Length == 0 ? null : "heals " + Mathx.RoundToInt(AtLevel(settings.medkitHealthPerLevel, level) * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
