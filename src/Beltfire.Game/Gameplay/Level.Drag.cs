using System.Collections;

namespace Beltfire.Game.Gameplay;

// The level's part of dragging: the pick at each touch-down of a building phase and the task
// that keeps the picked object under the finger.
public partial class Level
{
    /// <summary>Length of the pick ray, straight up from the touch point.</summary>
    public const float PickRayLength = 0.1f;

    private Coroutine? m_dragCorout;

    public void DetectDraggableObjects()
    {
        // One object at a time: a touch while something is held picks nothing.
        if (m_currentDraggable is not null)
            return;
        var origin = InputManager.WorldTouchStartPos;
        var hit = World.Physics.Raycast(origin, Vector2.UnitY, PickRayLength, m_draggableMask);
        if (!hit.Hit)
            return;
        var picked = hit.Collider!.GetComponent<Draggable>() ?? DraggableBehind(origin, hit.Collider);
        if (picked is not null && picked.CanDrag())
        {
            m_currentDraggable = picked;
            picked.StartDrag();
            RaiseDragging(picked);
            StopCoroutine(m_dragCorout);
            m_dragCorout = StartCoroutine(DragOject());
            return;
        }
        if (hit.Collider.GetComponent<MachineSlot>() is { state: MachineSlot.SlotState.Locked } slot)
            slot.TryUnlockSlot();
    }

    public IEnumerator DragOject()
    {
        var dragged = m_currentDraggable;
        if (dragged is null)
            yield break;
        // The phase may end under the finger (the level drops the object itself then).
        while (InputManager.IsTouching && dragged.isDragged)
        {
            dragged.Transform.Position = new Vector3(InputManager.WorldTouchPos, 0f);
            dragged.SelectDropZone();
            yield return null;
        }
        if (dragged.isDragged)
            dragged.Drop(false);
        m_currentDraggable = null;
        m_dragCorout = null;
        RaiseDragging(null);
    }

    // A machine stands on its slot, so a touch on it meets both colliders at the same distance;
    // the machine must win. Look again on the mask without the layer that was hit first.
    private Draggable? DraggableBehind(Vector2 origin, Collider2D first)
    {
        int others = m_draggableMask & ~(1 << first.Layer);
        if (others == 0)
            return null;
        var hit = World.Physics.Raycast(origin, Vector2.UnitY, PickRayLength, others);
        return hit.Hit ? hit.Collider!.GetComponent<Draggable>() : null;
    }
}
