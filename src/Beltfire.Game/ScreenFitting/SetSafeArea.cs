namespace Beltfire.Game.ScreenFitting;

/// <summary>Fits an interface rectangle into the screen's safe area and can fill the strips outside it.</summary>
public sealed class SetSafeArea : Component
{
    internal bool m_applySafeArea = true;
    internal bool m_setTopBanner;
    internal bool m_setBotBanner;
    internal bool m_setRightBanner;
    internal bool m_setLeftBanner;
    internal RectTransform m_hudRectTransform = null!;
    internal RectTransform? m_rightOutsideSafeArea;
    internal RectTransform? m_leftOutsideSafeArea;
    internal RectTransform? m_topOutsideSafeArea;
    internal RectTransform? m_botOutsideSafeArea;

    protected override void Awake() => ApplySafeArea();

    /// <summary>Anchors the content to the safe area and the enabled strips to the bands
    /// around it; side strips span the safe area's height, top and bottom the full width.
    /// Done once: a later change of the screen is not followed.</summary>
    public void ApplySafeArea()
    {
        if (!m_applySafeArea)
            return;
        var safe = World.Device.SafeArea;
        float w = World.ScreenWidth;
        float h = World.ScreenHeight;
        float left = safe.X / w;
        float right = safe.XMax / w;
        float bottom = safe.Y / h;
        float top = safe.YMax / h;

        Fill(m_hudRectTransform, new Vector2(left, bottom), new Vector2(right, top));
        if (m_setRightBanner)
            Show(m_rightOutsideSafeArea, new Vector2(right, bottom), new Vector2(1f, top));
        if (m_setLeftBanner)
            Show(m_leftOutsideSafeArea, new Vector2(0f, bottom), new Vector2(left, top));
        if (m_setTopBanner)
            Show(m_topOutsideSafeArea, new Vector2(0f, top), Vector2.One);
        if (m_setBotBanner)
            Show(m_botOutsideSafeArea, Vector2.Zero, new Vector2(1f, bottom));
    }

    private static void Show(RectTransform? strip, Vector2 anchorMin, Vector2 anchorMax)
    {
        if (strip is null)
            return;
        strip.GameObject.SetActive(true);
        Fill(strip, anchorMin, anchorMax);
    }

    private static void Fill(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
