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
    }

    protected override void Start()
    {
    }

    protected override void OnDestroy()
    {
    }

    public void InitTab() => throw new NotImplementedException();

    public void ClickTab(UiTab m_uiTab) => throw new NotImplementedException();

    public void BackToMainMenu(bool isFinish, bool isWin) => throw new NotImplementedException();
}
