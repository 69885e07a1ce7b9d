namespace Beltfire.Game.ScreenFitting;

/// <summary>Widens a camera's view on screens narrower than a reference aspect, so nothing is cut off at the sides.</summary>
public sealed class CameraResizer : Component
{
    internal IOrthographicView m_camera = null!;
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

    /// <summary>Puts a resizer on the object of <paramref name="camera"/>, fitting it to the
    /// reference resolution and start size of the tuning record.</summary>
    public static CameraResizer Fit<T>(T camera, GameConfig.GameSettings settings) where T : Component, IOrthographicView
    {
        var resizer = camera.GameObject.AddComponent<CameraResizer>();
        resizer.m_camera = camera;
        resizer.m_minPhoneResolution = settings.defaultResolution;
        resizer.m_camStartSize = settings.defaultSizeCam;
        return resizer;
    }
}
