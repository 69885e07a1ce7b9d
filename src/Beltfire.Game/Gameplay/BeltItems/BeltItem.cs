namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>One thing travelling on the belt: a kind and a level (0-based, the level of the machine that made it).</summary>
public sealed class BeltItem : Component
{
    public SpriteRenderer spriteRenderer = null!;
    public int itemLevel;

    public BeltItemType itemType { get; set; } = null!;

    public void Init(BeltItemType item, int level) => throw new NotImplementedException();

    public void UseItem() => throw new NotImplementedException();
}
