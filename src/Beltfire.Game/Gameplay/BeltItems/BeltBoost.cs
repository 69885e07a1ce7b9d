namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>A fire-rate boost for the standard duration, stronger per level.</summary>
public sealed class BeltBoost : BeltItemType
{
    public override void Useitem(int level) => gunner.UseBoost(level);
}
