namespace Beltfire.Game.UI;

// Pausing, and where the coin icon is in the world.
public sealed partial class UiGameHud
{
    /// <summary>
    /// Pausing is for a level being played. Not while an upgrade is being chosen: closing the
    /// pause popup resumes at normal speed, which would run the game under the open panel.
    /// Not while the popup is still closing either: a refused open still freezes the game,
    /// and with no popup left to resume from the level would stay frozen.
    /// </summary>
    private bool canPause =>
        isPlaying && m_hud.ActiveSelf && !m_upgradeContainer.ActiveSelf &&
        m_pausePopup.currentState == UiPopup.State.Closed &&
        GameManager.Instance is { gameState: GameManager.GameState.InGame };

    private void OnPauseKey()
    {
        if (m_pausePopup.currentState == UiPopup.State.Open)
            m_pausePopup.ClosePopup();
        else if (m_pausePopup.currentState == UiPopup.State.Closed)
            OnClickPause();
    }

    /// <summary>
    /// The coin icon seen through the interface camera, as a point of the world seen through
    /// the game camera: flying coins aim there while the shooting view is shown.
    /// </summary>
    private Vector2 CoinIconWorldPosition()
    {
        var iconWorld = m_coinIcon.Position;
        // A one-instance holder of a world that has gone is no holder at all.
        var cameras = CameraManager.Instance is { IsDestroyed: false } c ? c : null;
        var canvas = UiManager.Instance is { IsDestroyed: false } ui ? ui.canvas : null;
        var uiCam = canvas?.WorldCamera ?? cameras?.uiCam;
        Vector3 viewport;
        if (uiCam is not null)
        {
            viewport = uiCam.WorldToViewportPoint(iconWorld);
        }
        else
        {
            // A canvas without a camera lies over the screen in pixels.
            viewport = new Vector3(iconWorld.X / World.ScreenWidth, iconWorld.Y / World.ScreenHeight, 0f);
        }
        var gameCam = cameras?.mainCam ?? World.MainCamera;
        if (gameCam is null)
            return Vector2.Zero;
        var world = gameCam.ViewportToWorldPoint(viewport);
        return new Vector2(world.X, world.Y);
    }
}
