namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>Plain ammunition: 2 to the power of the level shots.</summary>
public sealed class BeltAmmo : BeltItemType
{
    public override void Useitem(int level) => gunner.AddAmmo(ShotsForLevel(level));
}
