namespace Beltfire.Game.Useful;

/// <summary>Widens a camera's view on screens narrower than a reference aspect, so nothing is cut off at the sides.</summary>
public sealed class CameraResizer : Component
{
    internal Camera m_camera = null!;
    internal Vector2 m_minPhoneResolution = new(1242f, 2208f);
    internal float m_camStartSize = 6f;

    protected override void Awake() => ResizeCamera();

    public void ResizeCamera() => throw new NotImplementedException();
}
