namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>What a special shot does to its target before the bullet's own damage.</summary>
public interface AmmoSpecialEffect
{
    void ApplyEffect(Enemy target);
}
