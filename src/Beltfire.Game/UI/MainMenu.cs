/*
 * Switches the main menu's pages and brings the menu back after a level. Start selects the default
 * tab; clicks then reach ClickTab through each tab's event, and GameManager's event calls
 * BackToMainMenu, which resets the tabs, shows the menu and passes the result to the home tab.
 * m_indexCurrentTab must match the selected tab, because ClickTab deselects only that one.
 */
namespace Beltfire.Game.UI;

/// <summary>The main menu between levels: a row of tabs, each switching one page.</summary>
public sealed class MainMenu : Singleton<MainMenu>
{
    internal UiTab[] m_arUiTab = [];
    internal int m_indexDefaultTab;
    internal int m_indexCurrentTab;
    internal HomeTab m_homeTab = null!;
    internal UiSkillTreeManager m_skillTree = null!;

    public int currentTabIndex => m_indexCurrentTab;

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegistered)
            return;
        GameManager.OnBackToMainMenuAction += BackToMainMenu;
        foreach (var tab in m_arUiTab)
            tab.OnClickTabAction += ClickTab;
    }

    protected override void Start()
    {
        m_indexCurrentTab = m_indexDefaultTab;
        InitTab();
        m_skillTree.SetSkillTree();
    }

    protected override void OnDestroy()
    {
        if (!IsRegistered)
            return;
        GameManager.OnBackToMainMenuAction -= BackToMainMenu;
        foreach (var tab in m_arUiTab)
            tab.OnClickTabAction -= ClickTab;
        instance = null;
    }

    public void InitTab()
    {
        for (int i = 0; i < m_arUiTab.Length; i++)
            m_arUiTab[i].SelectTab(i == m_indexDefaultTab);
    }

    public void ClickTab(UiTab uiTab)
    {
        m_arUiTab[m_indexCurrentTab].SelectTab(false);
        // A tab outside the array gives -1; the index then stays and the tab just deselected is
        // selected again.
        int found = Array.IndexOf(m_arUiTab, uiTab);
        if (found >= 0)
            m_indexCurrentTab = found;
        m_arUiTab[m_indexCurrentTab].SelectTab(true);
    }

    public void BackToMainMenu(bool isFinish, bool isWin)
    {
        // The default tab is shown again, so it is also the current one.
        m_indexCurrentTab = m_indexDefaultTab;
        InitTab();
        GameObject.SetActive(true);
        m_homeTab.BackToMainMenu(isFinish, isWin);
        // Refreshes the locks and the tab's badge, since experience and currency may have changed
        // since the last pass.
        m_skillTree.SetSkillTree();
    }
}
