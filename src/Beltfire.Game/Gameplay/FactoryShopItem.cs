using System.Collections;

namespace Beltfire.Game.Gameplay;

/// <summary>One shop entry: offers a machine; dragging it onto a slot buys it if the slot takes it.</summary>
public sealed class FactoryShopItem : Draggable
{
    internal TextLabel m_itemCost = null!;
    internal RectTransform m_Layout = null!;
    internal FactoryShop.FactoryShopItemData? m_data;
    internal Draggable? m_item;
    internal Vector3 m_slotPosition;

    public FactoryShop.FactoryShopItemData? data => m_data;
    public Draggable? item => m_item;
    public Level currentLevel => GameManager.Instance!.currentLevel!;

    protected override void Start()
    {
    }

    protected override void OnDestroy()
    {
    }

    public void Setup(FactoryShop.FactoryShopItemData? itemData) => throw new NotImplementedException();

    public void SetEmpty() => throw new NotImplementedException();

    public void Clear() => throw new NotImplementedException();

    public void UpdateTextColor(int coinsAmmount) => throw new NotImplementedException();

    public override bool TryPlace(MachineSlot dropSlot, FactoryMachine? machine) => throw new NotImplementedException();

    protected override IEnumerator SnapDraggableToPosition(Vector2 wantedPos, bool isCancel) => throw new NotImplementedException();

    protected override void EndSnap(bool isCancel) => throw new NotImplementedException();
}
