using System.Collections;

namespace Beltfire.Game.Gameplay;

// The level's part of dragging: the pick at each touch-down of a building phase and the task
// that keeps the picked object under the finger.
public partial class Level
{
    public void DetectDraggableObjects() => throw new NotImplementedException();

    public IEnumerator DragOject() => throw new NotImplementedException();
}
