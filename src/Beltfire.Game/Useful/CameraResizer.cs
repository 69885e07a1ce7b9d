namespace Beltfire.Game.Useful;

/// <summary>Widens a camera's view on screens narrower than a reference aspect, so nothing is cut off at the sides.</summary>
public sealed class CameraResizer : Component
{
    internal Camera m_camera = null!;
    internal Vector2 m_minPhoneResolution = new(1242f, 2208f);
    internal float m_camStartSize = 6f;

    protected override void Awake() => ResizeCamera();

    /// <summary>On a narrower screen the height grows so the reference width stays visible;
    /// a wider screen keeps the camera as it is.</summary>
    public void ResizeCamera()
    {
        float screenAspect = (float)World.ScreenWidth / World.ScreenHeight;
        float referenceAspect = m_minPhoneResolution.X / m_minPhoneResolution.Y;
        if (screenAspect < referenceAspect)
            m_camera.OrthographicSize = referenceAspect / screenAspect * m_camStartSize;
    }
}
