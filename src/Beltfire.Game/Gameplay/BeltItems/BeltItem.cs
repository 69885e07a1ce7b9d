namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>One thing travelling on the belt: a kind and a level (0-based, the level of the machine that made it).</summary>
public sealed class BeltItem : Component
{
    public SpriteRenderer spriteRenderer = null!;
    public int itemLevel;

    public BeltItemType itemType { get; set; } = null!;

    /// <summary>Gives the item its kind and level and shows it; levels beyond the pictures use the last one.</summary>
    public void Init(BeltItemType item, int level)
    {
        itemType = item;
        itemLevel = level;
        var sprites = item.itemSprites;
        if (sprites.Length > 0)
            spriteRenderer.Sprite = sprites[Math.Clamp(level, 0, sprites.Length - 1)];
        GameObject.SetActive(true);
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>The item reached the gunner: its kind takes effect and the item returns to the pool.</summary>
    public void UseItem()
    {
        itemType.Useitem(itemLevel);
        GameObject.SetActive(false);
    }
}
