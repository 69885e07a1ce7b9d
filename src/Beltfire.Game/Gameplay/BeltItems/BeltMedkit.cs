namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>Heals a share of the gunner's maximum health, larger per level.</summary>
public sealed class BeltMedkit : BeltItemType
{
    public override void Useitem(int level) => gunner.UseMedkit(level);
}
