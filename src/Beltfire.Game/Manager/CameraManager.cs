namespace Beltfire.Game.Manager;

/// <summary>Holds the world camera and the camera that renders the interface canvas.</summary>
public sealed class CameraManager : Singleton<CameraManager>
{
    internal Camera m_mainCam = null!;
    internal Camera m_uiCam = null!;

    public Camera mainCam => m_mainCam;
    public Camera uiCam => m_uiCam;
}
