namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>Fragmentation shots: each also splashes every enemy near its target.</summary>
public sealed class BeltAmmoFrag : BeltItemType, AmmoSpecialEffect
{
    public override void Useitem(int level) => throw new NotImplementedException();

    public void ApplyEffect(Enemy target) => throw new NotImplementedException();
}
