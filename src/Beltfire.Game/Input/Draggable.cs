using System.Collections;

namespace Beltfire.Game.Input;

/// <summary>
/// Something the player can pick up in the building phase (a machine on a slot, a shop
/// entry): lifts under the finger, selects the nearest overlapped slot, and on release either
/// flies to the slot that takes it or back to where the drag started.
/// </summary>
public class Draggable : Component
{
    private static readonly Vector3 s_liftedScale = new(1.2f, 1.2f, 0f);
    private static readonly Vector3 s_restingScale = new(1f, 1f, 0f);

    protected internal bool m_isDraggable = true;
    protected internal bool m_dragged;
    protected internal FactoryMachine? m_machine;
    internal Collider2D m_dragCollider = null!;
    protected internal SortingGroup m_sortingGroup = null!;
    protected internal List<MachineSlot> m_liDropZone = new();
    protected internal Vector2 m_startPos;
    private Coroutine? m_snapCorout;

    /// <summary>Invoked when a snap flight has ended.</summary>
    public CallbackList OnEndSnap { get; } = new();

    public MachineSlot? dropSlot;

    public GameConfig.GameSettings gameSettings => ApplicationManager.config.game;
    public FactoryMachine? machine => m_machine;
    public Transform? visuals => m_machine?.visuals;
    public bool isDraggable => m_isDraggable;
    public bool isDragged => m_dragged;

    // A draggable made switched off has never run its enable or disable steps; its collider
    // must not answer the pick ray or the slots' triggers either.
    protected override void Awake()
    {
        if (m_dragCollider is not null)
            m_dragCollider.Enabled = Enabled;
    }

    protected override void OnEnable() => m_dragCollider.Enabled = true;

    protected override void OnDisable() => m_dragCollider.Enabled = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (DropZoneOf(other) is not { } slot)
            return;
        m_liDropZone.Add(slot);
        SelectDropZone();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (DropZoneOf(other) is not { } slot)
            return;
        m_liDropZone.Remove(slot);
        SelectDropZone();
    }

    public virtual bool CanDrag() => m_isDraggable && IsActiveAndEnabled;

    public virtual void Drop(bool forceCancel)
    {
        var slot = dropSlot;
        if (!forceCancel && slot is not null && TryPlace(slot, m_machine))
        {
            m_dragged = false;
            StartSnap(slot.Transform.Position.XY(), isCancel: false);
            slot.Highlight(false, null);
            dropSlot = null;
        }
        else
        {
            // A refusal leaves everything as it was, so its reason can still be read off the slot.
            if (!forceCancel && slot is not null && RefusalReason(slot) is { } reason)
                DropRefusal.Say(reason, slot.Transform.Position.XY());
            CancelDrag();
        }
        m_liDropZone.Clear();
    }

    public virtual bool TryPlace(MachineSlot dropSlot, FactoryMachine? machine) => dropSlot.TryPlaceMachine(this);

    /// <summary>Why <paramref name="slot"/> refused this drop, for the player; null when nothing needs saying.</summary>
    protected virtual string? RefusalReason(MachineSlot slot) => m_machine is { } dropped ? DropRefusal.OfSlot(slot, dropped) : null;

    public virtual void MoveTo(MachineSlot targetSlot) => StartSnap(targetSlot.Transform.Position.XY(), isCancel: false);

    protected virtual IEnumerator SnapDraggableToPosition(Vector2 wantedPos, bool isCancel)
    {
        m_isDraggable = false;
        yield return FlyTo(Transform, wantedPos);
        EndSnap(isCancel);
    }

    protected virtual void EndSnap(bool isCancel)
    {
        OnEndSnap.Invoke();
        m_isDraggable = true;
        m_dragged = false;
    }

    /// <summary>Makes the nearest overlapped slot the drop zone (the first listed on a tie).</summary>
    public void SelectDropZone()
    {
        if (m_liDropZone.Count == 0)
        {
            if (dropSlot is { IsDestroyed: false })
                dropSlot.Highlight(false, null);
            dropSlot = null;
            return;
        }
        var here = Transform.Position.XY();
        MachineSlot nearest = m_liDropZone[0];
        float best = Vector2.DistanceSquared(here, nearest.Transform.Position.XY());
        for (int i = 1; i < m_liDropZone.Count; i++)
        {
            float d = Vector2.DistanceSquared(here, m_liDropZone[i].Transform.Position.XY());
            if (d < best)
            {
                best = d;
                nearest = m_liDropZone[i];
            }
        }
        if (ReferenceEquals(nearest, dropSlot))
            return;
        if (dropSlot is { IsDestroyed: false })
            dropSlot.Highlight(false, null);
        dropSlot = nearest;
        nearest.Highlight(true, this);
    }

    public void StartDrag()
    {
        // A flight back may still be under way when the object is picked again; the finger wins.
        StopSnap();
        m_liDropZone.Clear();
        m_isDraggable = false;
        m_dragged = true;
        m_startPos = Transform.Position.XY();
        Transform.Position = new Vector3(InputManager.WorldTouchStartPos, 0f);
        if (visuals is { } v)
            v.LocalScale = s_liftedScale;
        m_sortingGroup.Enabled = true;
    }

    public void CancelDrag()
    {
        StartSnap(m_startPos, isCancel: true);
        if (dropSlot is not null)
        {
            dropSlot.Highlight(false, null);
            dropSlot = null;
        }
        m_isDraggable = true;
        m_dragged = false;
    }

    /// <summary>
    /// The eased flight of <paramref name="mover"/> to <paramref name="wantedPos"/> at the snap
    /// speed, then one more frame at rest (z -1, normal scale, no longer lifted).
    /// </summary>
    protected IEnumerator FlyTo(Transform mover, Vector2 wantedPos)
    {
        var start = mover.Position.XY();
        double startTime = Time.TimeAsDouble;
        float duration = Vector2.Distance(start, wantedPos) / gameSettings.snapSpeed;
        var curve = gameSettings.animCurveSnap;
        while (Time.TimeAsDouble < startTime + duration)
        {
            float x = (float)((Time.TimeAsDouble - startTime) / duration);
            float t = Mathx.Clamp01(curve?.Evaluate(x) ?? x);
            mover.Position = new Vector3(start + (wantedPos - start) * t, 0f);
            yield return null;
        }
        mover.Position = new Vector3(wantedPos, -1f);
        RestVisuals();
        yield return null;
    }

    /// <summary>Back to normal size, no longer drawn above everything.</summary>
    protected void RestVisuals()
    {
        if (visuals is { } v)
            v.LocalScale = s_restingScale;
        m_sortingGroup.Enabled = false;
    }

    protected void StopSnap()
    {
        StopCoroutine(m_snapCorout);
        m_snapCorout = null;
    }

    private void StartSnap(Vector2 wantedPos, bool isCancel)
    {
        StopSnap();
        m_snapCorout = StartCoroutine(SnapDraggableToPosition(wantedPos, isCancel));
    }

    private MachineSlot? DropZoneOf(Collider2D other)
    {
        if (!m_dragged || !other.GameObject.CompareTag(MachineSlot.DropZoneTag))
            return null;
        return other.GetComponent<MachineSlot>();
    }
}
