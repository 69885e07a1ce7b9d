namespace Beltfire.Game.Gameplay;

// Fitting the two views and the building background to the screen, and where enemies enter.
public partial class Level
{
    /// <summary>How far beyond the right edge of the view enemies appear, in world units.</summary>
    internal const float EnemySpawnMarginX = 1f;

    /// <summary>On a screen narrower than the reference, both views widen to keep the reference
    /// width: each view's <see cref="CameraResizer"/> applies the rule again on the first frame.</summary>
    public void ResizeCamera()
    {
        m_shootingCam.GetComponent<CameraResizer>()?.ResizeCamera();
        m_sandboxCam.GetComponent<CameraResizer>()?.ResizeCamera();
    }

    /// <summary>Stretches the building background over the full width of the building view,
    /// from its lower edge up to the top marker.</summary>
    public void SetupBackgroundSandbox()
    {
        float size = m_sandboxCam.OrthographicSize;
        float aspect = ScreenAspect;
        var center = m_sandboxCam.Transform.Position;
        float bottom = center.Y - size;
        float height = MathF.Abs(m_topPosSandbox.Position.Y - bottom);
        m_backgroundSandboxContainer.Size = new Vector2(2f * size * aspect, height);
        m_backgroundSandboxContainer.Transform.Position = new Vector3(center.X, bottom + height / 2f, 0f);
    }

    /// <summary>
    /// Enemies enter just beyond the right edge of the shooting view, at the gunner's height.
    /// The edge is taken from the shooting view itself rather than from wherever the main
    /// camera happens to look on this frame (the menu, or a blend towards the building view).
    /// </summary>
    private void PlaceEnemySpawnPoint()
    {
        var view = m_shootingCam.Transform.Position;
        float rightEdge = view.X + m_shootingCam.OrthographicSize * ScreenAspect;
        m_enemySpawnPos = new Vector2(rightEdge + EnemySpawnMarginX, m_gunner.Transform.Position.Y);
    }

    /// <summary>
    /// Scales the battlefield picture about the walking line until it covers the shooting
    /// view from side to side and up to its top, so tall and wide screens show no bare edges.
    /// </summary>
    private void FitShootingBackground()
    {
        if (m_shootingBackground is not { Sprite: { } picture } renderer || renderer.Transform.Parent is not { } anchor)
            return;
        float size = m_shootingCam.OrthographicSize;
        var view = m_shootingCam.Transform.Position;
        var local = renderer.Transform.LocalPosition;
        float skyAbove = local.Y + (1f - picture.Pivot.Y) * picture.Size.Y;
        float halfWidth = picture.Size.X / 2f;
        float scale = 1f;
        if (skyAbove > 0f)
            scale = MathF.Max(scale, (view.Y + size - anchor.Position.Y) / skyAbove);
        if (halfWidth > 0f)
            scale = MathF.Max(scale, size * ScreenAspect / halfWidth);
        anchor.LocalScale = new Vector3(scale, scale, 1f);
    }

    private float ScreenAspect => World.MainCamera?.Aspect ?? World.ScreenWidth / (float)World.ScreenHeight;
}
