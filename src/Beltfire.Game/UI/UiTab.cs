/*
 * Reports a click on an unselected tab through its event and changes nothing itself; the page,
 * sprite and height switch only when SelectTab is called.
 */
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

    public void OnClickTab()
    {
        if (!isTabSelect)
            RaiseClick();
    }

    /// <summary>
    /// Raises no event, so a click handler can call it without looping; other tabs are left as they
    /// are.
    /// </summary>
    public void SelectTab(bool select)
    {
        isTabSelect = select;
        m_tabContent.GameObject.SetActive(select);
        m_tabContent.BlocksRaycasts = select;
        m_buttonImage.Sprite = select ? m_selectedTabSprite : m_unselectedTabSprite;
        // Width is kept; by default the height is 350 selected, 250 otherwise.
        var size = m_rectTransform.Size;
        m_rectTransform.SetSize(new Vector2(size.X, select ? m_selectedHeight : m_unselectedHeaight));
    }

    public void EnableNotificationIcon(bool enable) => m_notifIcon.GameObject.SetActive(enable);

    /// <summary>
    /// Skips the isTabSelect check, so even a selected tab is reported.
    /// </summary>
    internal void RaiseClick() => OnClickTabAction?.Invoke(this);
}
