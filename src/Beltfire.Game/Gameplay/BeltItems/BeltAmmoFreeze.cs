namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>Freezing shots: each freezes its target for a while.</summary>
public sealed class BeltAmmoFreeze : BeltItemType, AmmoSpecialEffect
{
    public override void Useitem(int level) => throw new NotImplementedException();

    public void ApplyEffect(Enemy target) => throw new NotImplementedException();
}
