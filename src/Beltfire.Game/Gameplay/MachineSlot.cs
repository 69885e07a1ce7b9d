/*
 * Keeps one machine position's state, machine and visuals in step. A drop goes through
 * TryPlaceMachine, a purchase through TryUnlockSlot. Placing and swapping both end in
 * PlaceMachine, which hooks RemoveMachine to the machine's OnPlaceFactory, so that a machine later
 * placed elsewhere frees this slot. Whenever a slot receives a replacement, the hook on the
 * outgoing machine has to come off first. Level state changes redraw the lock, and coin changes
 * recolour the price while a locked slot shows it.
 */
using System.Globalization;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Gameplay;

/// <summary>
/// A fixed place beside the belt where a machine stands, facing one belt cell. Decides what a
/// drop does: place, merge, swap or refuse. A locked slot is bought by tapping it.
/// </summary>
public class MachineSlot : Component
{
    public enum SlotState
    {
        Locked = 0,
        Empty = 1,
        Occupied = 2,
    }

    /// <summary>
    /// The numeric value is the index into config.machineSlotCost, so order and count here must
    /// match that table.
    /// </summary>
    public enum SlotCost
    {
        low = 0,
        Normal = 1,
        Hihg = 2,
    }

    public const string DropZoneTag = "DropZone";

    public SlotState state = SlotState.Empty;
    internal MainConveyorBelt factory = null!;
    internal int m_conveyorBeltIndex;
    internal SlotCost m_slotCostLevel = SlotCost.Normal;
    internal GameObject m_slotLockVisuals = null!;
    internal GameObject m_slotLockLabel = null!;
    internal GameObject m_slotLockSprite = null!;
    internal GameObject m_highlightVisuals = null!;
    internal GameObject m_HighlightSlot = null!;
    internal GameObject m_HighlightMachine = null!;
    internal TextLabel m_slotCostValue = null!;
    /// <summary>
    /// Must be set whenever state is Occupied: TryPlaceMachine and Highlight use it there without a
    /// null check.
    /// </summary>
    internal FactoryMachine? m_currentMachine;
    internal Collider2D m_collider = null!;
    private bool m_listensToCoins;

    /// <summary>Raised when the slot is bought.</summary>
    public event Action? OnUnlock;

    public FactoryMachine? currentMachine => m_currentMachine;
    public int conveyorBeltIndex => m_conveyorBeltIndex;
    public SlotCost slotCostLevel => m_slotCostLevel;
    public Level level => GameManager.Instance!.currentLevel!;
    public GameConfig.GameSettings config => ApplicationManager.config.game;
    public ParticleEffect placeFx => level.m_machinePlace;

    /// <summary>Coins this slot costs to unlock.</summary>
    public int unlockPrice => config.machineSlotCost[(int)m_slotCostLevel];

    protected override void Start()
    {
        UpdateSlotVisuals();
        if (m_currentMachine is not null)
            m_currentMachine.OnPlaceFactory += RemoveMachine;
        Level.OnLevelStateChanged += levelStateUpdate;
    }

    // The drop zone follows the component: a switched-off slot is neither a target nor tappable.
    protected override void OnEnable() => m_collider.Enabled = true;

    protected override void OnDisable() => m_collider.Enabled = false;

    /// <summary>
    /// Both level hooks are static and outlive the slot, so a handler left on them would still be
    /// called after its destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        ListenToCoins(false);
        Level.OnLevelStateChanged -= levelStateUpdate;
    }

    public virtual bool TryPlaceMachine(Draggable drag)
    {
        var dropped = drag.machine;
        if (dropped is null)
            return false;
        switch (state)
        {
            case SlotState.Occupied:
                var mine = m_currentMachine!;
                if (ReferenceEquals(dropped, mine))
                    return false;
                // Merging is tried before swapping, so two machines that can merge do not trade
                // places.
                if (mine.CanLevelupWith(dropped))
                {
                    Merge(drag, dropped, mine);
                    return true;
                }
                if (dropped.slotOwner is not { } otherSlot)
                    return false; // from the shop: nowhere to send this slot's machine
                // Order matters. With X here and Y dropped from slot B: X is unhooked from this
                // slot, B unhooks Y and takes X, then this slot takes Y. A hook left on either
                // machine would let its placement empty a slot that has just been refilled.
                mine.OnPlaceFactory -= RemoveMachine;
                mine.GetComponent<Draggable>()?.MoveTo(otherSlot);
                otherSlot.SwapMachine(mine);
                PlaceWithEffect(dropped);
                return true;
            case SlotState.Empty:
                PlaceWithEffect(dropped);
                return true;
            default:
                return false;
        }
    }

    public virtual bool TryUnlockSlot()
    {
        if (state != SlotState.Locked)
            return false;
        int price = unlockPrice;
        var current = level;
        if (current.playerCoins < price)
        {
            GameSound.Play(SoundNames.Refuse);
            return false;
        }
        // The slot is still Locked and listening here, so the price label follows this payment
        // too; UpdateSlotVisuals below ends the listening. A balance equal to the price is enough.
        current.SpendCoins(price);
        state = SlotState.Empty;
        OnUnlock?.Invoke();
        UpdateSlotVisuals();
        return true;
    }

    /// <summary>
    /// The parameter is the level's state and hides the slot's own state field inside this method.
    /// </summary>
    public virtual void levelStateUpdate(Level.LevelState state)
    {
        if (state != Level.LevelState.Sandbox)
            m_highlightVisuals.SetActive(false);
        UpdateSlotVisuals();
    }

    public virtual void UpdateSlotVisuals()
    {
        if (state != SlotState.Locked)
        {
            m_slotLockVisuals.SetActive(false);
            ListenToCoins(false);
            return;
        }
        m_slotLockVisuals.SetActive(true);
        var current = GameManager.Instance?.currentLevel;
        bool building = current is not null && current.levelState == Level.LevelState.Sandbox;
        if (building)
        {
            // The coin hook fires only on a change, so the colour for the present balance is set
            // by hand.
            UpdateTextColor(current!.playerCoins);
            ListenToCoins(true);
        }
        else
        {
            ListenToCoins(false);
        }
        m_slotLockLabel.SetActive(building);
        m_slotLockSprite.SetActive(!building);
        m_slotCostValue.Text = NumberText.Of(unlockPrice);
    }

    public virtual void Highlight(bool hightlightState, Draggable? drag)
    {
        if (!hightlightState)
        {
            m_highlightVisuals.SetActive(false);
            return;
        }
        // Follows the drop rules: an occupied slot lights up for a machine that has a slot to swap
        // with or that can merge. A shop machine that cannot merge gets no highlight.
        bool show = state switch
        {
            SlotState.Empty => true,
            SlotState.Occupied => drag?.machine is { } dragged &&
                (dragged.slotOwner is not null || m_currentMachine!.CanLevelupWith(dragged)),
            _ => false,
        };
        if (show)
            m_highlightVisuals.SetActive(true);
    }

    /// <summary>
    /// Overwrites m_currentMachine without unhooking the previous one, which is the caller's job.
    /// Without autoSnap the machine keeps its world position.
    /// </summary>
    public void PlaceMachine(FactoryMachine machine, bool autoSnap)
    {
        machine.Transform.SetParent(Transform, worldPositionStays: true);
        machine.slotOwner = this;
        if (autoSnap)
            machine.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        machine.Setup(factory, m_conveyorBeltIndex);
        machine.Enabled = true;
        m_currentMachine = machine;
        // After the set-up, so this slot does not free itself at its own placement.
        machine.OnPlaceFactory += RemoveMachine;
        state = SlotState.Occupied;
        ShowOccupied(true);
    }

    public void SwapMachine(FactoryMachine machine)
    {
        if (m_currentMachine is not null)
            m_currentMachine.OnPlaceFactory -= RemoveMachine;
        PlayAtSlot(placeFx);
        PlaceMachine(machine, false);
    }

    /// <summary>
    /// Clears whatever machine the slot holds now, not necessarily the one that raised the event,
    /// which is why stale hooks are dangerous. The machine itself is neither destroyed nor moved.
    /// </summary>
    public void RemoveMachine()
    {
        if (m_currentMachine is null)
            return;
        m_currentMachine.OnPlaceFactory -= RemoveMachine;
        m_currentMachine = null;
        state = SlotState.Empty;
        ShowOccupied(false);
    }

    public void DestroyMerged(FactoryMachine merged) => Destroy(merged.GameObject);

    public void UpdateTextColor(int coinsAmmount) =>
        m_slotCostValue.Color = coinsAmmount >= unlockPrice ? Color.White : Color.Red;

    protected void RaiseUnlock() => OnUnlock?.Invoke();

    protected void PlayAtSlot(ParticleEffect fx)
    {
        fx.Transform.Position = Transform.Position;
        fx.Play();
    }

    /// <summary>Destroys <paramref name="machine"/> once the draggable's flight onto this slot has ended.</summary>
    protected void DestroyWhenLanded(Draggable drag, FactoryMachine machine, Action? then = null)
    {
        // Declared before the lambda so that the handler can remove itself, making it run for one
        // landing only.
        Action? landed = null;
        landed = () =>
        {
            DestroyMerged(machine);
            then?.Invoke();
            drag.OnEndSnap.RemoveListener(landed!);
        };
        drag.OnEndSnap.AddListener(landed);
    }

    private void Merge(Draggable drag, FactoryMachine dropped, FactoryMachine mine)
    {
        // The dropped machine never goes through PlaceMachine here, so its placement is announced
        // separately. The level-up is immediate, while the dropped object lives on until its
        // flight ends.
        dropped.NotifyPlaced();
        mine.LevelUpMachine();
        PlayAtSlot(level.m_machineMerge);
        DestroyWhenLanded(drag, dropped);
    }

    private void PlaceWithEffect(FactoryMachine machine)
    {
        PlaceMachine(machine, false);
        PlayAtSlot(placeFx);
    }

    private void ShowOccupied(bool occupied)
    {
        m_HighlightSlot.SetActive(!occupied);
        m_HighlightMachine.SetActive(occupied);
    }

    private void ListenToCoins(bool listen)
    {
        // UpdateSlotVisuals asks again on each redraw. Subscribing twice would leave one handler
        // behind after a single removal.
        if (listen == m_listensToCoins)
            return;
        m_listensToCoins = listen;
        if (listen)
            Level.OnCoinsAmountChangedAction += UpdateTextColor;
        else
            Level.OnCoinsAmountChangedAction -= UpdateTextColor;
    }
}
