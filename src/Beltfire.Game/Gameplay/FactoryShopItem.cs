using System.Collections;
using System.Globalization;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Gameplay;

/// <summary>One shop entry: offers a machine; dragging it onto a slot buys it if the slot takes it.</summary>
public sealed class FactoryShopItem : Draggable
{
    public const string EmptyPrice = "-";

    private static readonly Vector3 s_homeScale = new(1f, 1f, 0f);

    internal TextLabel m_itemCost = null!;
    internal RectTransform m_Layout = null!;
    internal FactoryShop.FactoryShopItemData? m_data;
    internal Draggable? m_item;
    internal Vector3 m_slotPosition;
    private bool m_homeRecorded;
    private bool m_purchaseInFlight;

    public FactoryShop.FactoryShopItemData? data => m_data;
    public Draggable? item => m_item;
    public Level currentLevel => GameManager.Instance!.currentLevel!;

    protected override void Start()
    {
        m_slotPosition = Transform.Position;
        m_homeRecorded = true;
        Level.OnCoinsAmountChangedAction += UpdateTextColor;
    }

    protected override void OnDestroy() => Level.OnCoinsAmountChangedAction -= UpdateTextColor;

    public void Setup(FactoryShop.FactoryShopItemData? itemData)
    {
        GameObject.SetActive(true);
        if (itemData is null)
        {
            SetEmpty();
            return;
        }
        Enabled = true;
        m_data = itemData;
        m_item = Instantiate(itemData.prefab, Transform);
        m_machine = m_item.machine;
        m_item.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        if (m_machine is not null)
        {
            m_machine.coinValue = Mathx.RoundToInt(gameSettings.destroyCoinRecoverPercent * itemData.coinCost);
            if (m_machine is ProductionMachine production)
                production.UpdateRateText();
        }
        m_itemCost.Text = NumberText.Of(itemData.coinCost);
        LayoutRebuilder.ForceRebuildLayoutImmediate(m_Layout);
        UpdateTextColor(currentLevel.playerCoins);
    }

    public void SetEmpty()
    {
        Enabled = false;
        m_machine = null;
        m_data = null;
        m_item = null;
        m_itemCost.Text = EmptyPrice;
        m_itemCost.Color = Color.White;
        LayoutRebuilder.ForceRebuildLayoutImmediate(m_Layout);
    }

    public void Clear()
    {
        // A roll or the fight button may come while a bought machine is still flying to its
        // slot: the purchase is completed at once rather than losing the machine.
        if (m_purchaseInFlight)
            LandPurchaseNow();
        // ...or while the entry is still flying home: the next offer starts at home.
        if (m_homeRecorded && !m_dragged)
            ReturnHome();
        m_sortingGroup.Enabled = false;
        GameObject.SetActive(false);
        if (m_machine is null)
            return;
        m_data = null;
        m_item = null;
        Destroy(m_machine.GameObject);
        m_machine = null;
    }

    public void UpdateTextColor(int coinsAmmount) =>
        m_itemCost.Color = m_data is null || coinsAmmount >= m_data.coinCost ? Color.White : Color.Red;

    /// <summary>The purchase: never onto the selling slot, only with the price in hand, paid only if the slot takes it.</summary>
    public override bool TryPlace(MachineSlot dropSlot, FactoryMachine? machine)
    {
        if (dropSlot is DestroySlot || m_data is null)
            return false;
        var level = currentLevel;
        if (level.playerCoins < m_data.coinCost)
            return false;
        if (!dropSlot.TryPlaceMachine(this))
            return false;
        level.SpendCoins(m_data.coinCost);
        return true;
    }

    protected override string? RefusalReason(MachineSlot slot) =>
        slot is DestroySlot ? DropRefusal.BuyFirst
        : m_data is not null && currentLevel.playerCoins < m_data.coinCost ? DropRefusal.NotEnoughCoins
        : base.RefusalReason(slot);

    // A refused entry flies home itself; a bought machine flies to its slot while the entry
    // stays where the finger left it.
    protected override IEnumerator SnapDraggableToPosition(Vector2 wantedPos, bool isCancel)
    {
        var mover = isCancel || m_machine is null ? Transform : m_machine.Transform;
        m_purchaseInFlight = !isCancel;
        yield return FlyTo(mover, wantedPos);
        EndSnap(isCancel);
    }

    protected override void EndSnap(bool isCancel)
    {
        base.EndSnap(isCancel);
        if (isCancel)
            return;
        m_purchaseInFlight = false;
        if (m_item is not null)
            m_item.Enabled = true;
        m_machine?.ShowLevelText();
        SetEmpty();
        ReturnHome();
        m_data = null;
        m_machine = null;
    }

    private void LandPurchaseNow()
    {
        StopSnap();
        if (m_machine?.slotOwner is { } slot)
            m_machine.Transform.Position = new Vector3(slot.Transform.Position.XY(), -1f);
        RestVisuals();
        EndSnap(false);
    }

    private void ReturnHome()
    {
        Transform.Position = m_slotPosition;
        Transform.LocalScale = s_homeScale;
    }
}
