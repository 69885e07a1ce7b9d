using System.Globalization;

namespace Beltfire.Game.Gameplay;

/// <summary>The selling slot: opens while a machine is dragged and pays back its coin value.</summary>
public sealed class DestroySlot : MachineSlot
{
    public const string OpenParameter = "Open";

    internal TextLabel m_cashbackText = null!;
    internal Animator m_anim = null!;
    internal ParticleEffect m_sellFx = null!;

    // It is never locked and ignores the level's phases; the slot's own first-frame steps do not apply.
    protected override void Start() => state = SlotState.Empty;

    protected override void OnEnable() => Level.OnDragging += ItemDragged;

    protected override void OnDisable() => Level.OnDragging -= ItemDragged;

    /// <summary>Takes every machine dragged from a slot; it is paid for once it has landed here.</summary>
    public override bool TryPlaceMachine(Draggable drag)
    {
        var sold = drag.machine;
        if (sold is null)
            return false;
        sold.NotifyPlaced();
        DestroyWhenLanded(drag, sold, () =>
        {
            PlayAtSlot(m_sellFx);
            level.EarnCoins(sold.coinValue);
        });
        return true;
    }

    public override bool TryUnlockSlot() => false;

    public override void UpdateSlotVisuals()
    {
    }

    public override void Highlight(bool hightlightState, Draggable? drag)
    {
    }

    public void ItemDragged(Draggable? item)
    {
        if (item is not null && item is not FactoryShopItem && item.machine is { } machine)
        {
            m_cashbackText.Text = NumberText.Of(machine.coinValue);
            m_anim.SetBool(OpenParameter, true);
            return;
        }
        m_anim.SetBool(OpenParameter, false);
    }
}
