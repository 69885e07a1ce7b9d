namespace Beltfire.Game.UI;

/// <summary>
/// In a building phase, marks what the mouse would pick up or open in the factory: a machine
/// or shop offer that can be dragged, or a locked slot that can be bought. The same pick as a
/// press (a short ray from the pointer on the level's draggable layers), so the mark never
/// promises what a press would not do. Hidden during a drag, while the finger is down and
/// whenever the game is not being played.
/// </summary>
public sealed class WorldHoverMarker : Component
{
    internal SpriteRenderer m_mark = null!;

    public bool isShown => m_mark.GameObject.ActiveSelf;

    /// <summary>What the mark stands on, if anything.</summary>
    public Component? target { get; private set; }

    protected override void Update()
    {
        target = Pick();
        bool show = target is not null;
        if (show)
        {
            var p = target!.Transform.Position;
            m_mark.Transform.Position = new Vector3(p.X, p.Y, m_mark.Transform.Position.Z);
        }
        if (m_mark.GameObject.ActiveSelf != show)
            m_mark.GameObject.SetActive(show);
    }

    private Component? Pick()
    {
        if (GameManager.Instance is not { gameState: GameManager.GameState.InGame, currentLevel: { IsDestroyed: false } level })
            return null;
        if (level.levelState != Level.LevelState.Sandbox || level.currentDraggable is not null || World.Input.PointerHeld)
            return null;
        if (World.MainCamera is not { } camera)
            return null;
        var pointer = camera.ScreenToWorldPoint(new Vector3(World.Input.PointerPosition, 0f));
        var hit = World.Physics.Raycast(new Vector2(pointer.X, pointer.Y), Vector2.UnitY, Level.PickRayLength, level.m_draggableMask);
        if (!hit.Hit)
            return null;
        if (hit.Collider!.GetComponent<Draggable>() is { } draggable)
            return draggable.CanDrag() ? draggable : null;
        return hit.Collider.GetComponent<MachineSlot>() is { state: MachineSlot.SlotState.Locked } slot ? slot : null;
    }
}
