namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>One grenade at the closest enemy, if combat runs and an enemy is targeted.</summary>
public sealed class BeltGrenade : BeltItemType
{
    public override void Useitem(int level) => gunner.ThrowGrenade(level);
}
