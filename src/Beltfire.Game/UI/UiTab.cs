namespace Beltfire.Game.UI;

/// <summary>A tab button of the main menu and the page it shows.</summary>
public sealed class UiTab : Component
{
    public event Action<UiTab>? OnClickTabAction;

    internal CanvasGroup m_tabContent = null!;
    internal RectTransform m_rectTransform = null!;
    internal Image m_notifIcon = null!;
    public bool isTabSelect;
    internal Image m_buttonImage = null!;
    internal Sprite m_selectedTabSprite = null!;
    internal Sprite m_unselectedTabSprite = null!;
    internal float m_selectedHeight = 350f;
    internal float m_unselectedHeaight = 250f;

    public void OnClickTab() => throw new NotImplementedException();

    public void SelectTab(bool select) => throw new NotImplementedException();

    public void EnableNotificationIcon(bool enable) => throw new NotImplementedException();

    internal void RaiseClick() => OnClickTabAction?.Invoke(this);
}
