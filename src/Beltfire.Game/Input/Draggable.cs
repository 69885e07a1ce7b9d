using System.Collections;

namespace Beltfire.Game.Input;

/// <summary>
/// Something the player can pick up in the building phase (a machine on a slot, a shop
/// entry): lifts under the finger, selects the nearest overlapped slot, and on release either
/// flies to the slot that takes it or back to where the drag started.
/// </summary>
public class Draggable : Component
{
    protected internal bool m_isDraggable = true;
    protected internal bool m_dragged;
    protected internal FactoryMachine? m_machine;
    internal Collider2D m_dragCollider = null!;
    protected internal SortingGroup m_sortingGroup = null!;
    protected internal List<MachineSlot> m_liDropZone = new();
    protected internal Vector2 m_startPos;

    /// <summary>Invoked when a snap flight has ended.</summary>
    public CallbackList OnEndSnap { get; } = new();

    public MachineSlot? dropSlot;

    public GameConfig.GameSettings gameSettings => ApplicationManager.config.game;
    public FactoryMachine? machine => m_machine;
    public Transform? visuals => m_machine?.visuals;
    public bool isDraggable => m_isDraggable;
    public bool isDragged => m_dragged;

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    protected override void OnTriggerEnter2D(Collider2D other) => throw new NotImplementedException();

    protected override void OnTriggerExit2D(Collider2D other) => throw new NotImplementedException();

    public virtual bool CanDrag() => throw new NotImplementedException();

    public virtual void Drop(bool forceCancel) => throw new NotImplementedException();

    public virtual bool TryPlace(MachineSlot dropSlot, FactoryMachine? machine) => throw new NotImplementedException();

    public virtual void MoveTo(MachineSlot targetSlot) => throw new NotImplementedException();

    protected virtual IEnumerator SnapDraggableToPosition(Vector2 wantedPos, bool isCancel) => throw new NotImplementedException();

    protected virtual void EndSnap(bool isCancel) => throw new NotImplementedException();

    public void SelectDropZone() => throw new NotImplementedException();

    public void StartDrag() => throw new NotImplementedException();

    public void CancelDrag() => throw new NotImplementedException();
}
