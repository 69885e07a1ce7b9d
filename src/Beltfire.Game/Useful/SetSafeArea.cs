namespace Beltfire.Game.Useful;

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

    public void ApplySafeArea() => throw new NotImplementedException();
}
