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
    internal FactoryMachine? m_currentMachine;
    internal Collider2D m_collider = null!;

    /// <summary>Raised when the slot is bought.</summary>
    public event Action? OnUnlock;

    public FactoryMachine? currentMachine => m_currentMachine;
    public int conveyorBeltIndex => m_conveyorBeltIndex;
    public SlotCost slotCostLevel => m_slotCostLevel;
    public Level level => GameManager.Instance!.currentLevel!;
    public GameConfig.GameSettings config => ApplicationManager.config.game;
    public ParticleEffect placeFx => level.m_machinePlace;

    protected override void Start()
    {
    }

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    protected override void OnDestroy()
    {
    }

    public virtual bool TryPlaceMachine(Draggable drag) => throw new NotImplementedException();

    public virtual bool TryUnlockSlot() => throw new NotImplementedException();

    public virtual void levelStateUpdate(Level.LevelState state) => throw new NotImplementedException();

    public virtual void UpdateSlotVisuals() => throw new NotImplementedException();

    public virtual void Highlight(bool hightlightState, Draggable? drag) => throw new NotImplementedException();

    public void PlaceMachine(FactoryMachine machine, bool autoSnap) => throw new NotImplementedException();

    public void SwapMachine(FactoryMachine machine) => throw new NotImplementedException();

    public void RemoveMachine() => throw new NotImplementedException();

    public void DestroyMerged(FactoryMachine merged) => throw new NotImplementedException();

    public void UpdateTextColor(int coinsAmmount) => throw new NotImplementedException();

    protected void RaiseUnlock() => OnUnlock?.Invoke();
}
