namespace Beltfire.Game.UI;

/// <summary>
/// Tells a button of the world (pressed through a physics ray, not the interface events)
/// that the mouse is over it, so it lifts like the interface's buttons do.
/// </summary>
public sealed class WorldButtonHover : Component
{
    internal Button m_button = null!;
    internal Collider2D m_zone = null!;

    protected override void Update()
    {
        var camera = World.MainCamera;
        bool over = false;
        if (camera is not null)
        {
            var pointer = camera.ScreenToWorldPoint(new Vector3(World.Input.PointerPosition, 0f));
            over = m_zone.Bounds.Contains(new Vector2(pointer.X, pointer.Y));
        }
        m_button.IsHovered = over;
    }
}
