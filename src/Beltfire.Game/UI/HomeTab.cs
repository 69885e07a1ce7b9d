/*
 * Fills the home page from the player's progress and starts the game from it. InitMainMenu runs
 * when Level raises its load event, so the texts and picture follow the level GameManager then
 * holds. Returning from a level goes through BackToMainMenu, which deals with the hard-currency
 * counter: it shows the saved total, or starts lower and lets flying gems add the reward.
 */
using System.Globalization;

namespace Beltfire.Game.UI;

/// <summary>The home page: stage number, next level's name and picture, player level, play button.</summary>
public sealed class HomeTab : Component
{
    internal TextLabel m_tmpCurrentStage = null!;
    internal TextLabel m_tmpLevelName = null!;
    internal Image m_levelMiniature = null!;
    internal TextLabel m_tmpPlayerLvl = null!;
    internal Image m_filledGaugePlayerLvl = null!;
    internal GameObject m_skillTreeTuto = null!;
    internal Button m_playButton = null!;

    private static GameDatas datas => ApplicationManager.datas;

    private static GameConfig.GameSettings settings => ApplicationManager.config.game;

    protected override void Awake() => Level.OnLevelLoadAction += InitMainMenu;

    protected override void Start()
    {
        HardCurrencyManager.Instance!.SetTextHardCurrency(datas.hardCurrency);
        ShowSkillTreeHint();
    }

    protected override void OnEnable()
    {
        // The page may come alive while the scene is built, before the progress is loaded;
        // the first frame shows the hint again from the loaded progress.
        if (ApplicationManager.Instance is null)
            return;
        ShowSkillTreeHint();
    }

    /// <summary>
    /// The load event is static and would keep calling a destroyed page if the handler stayed on
    /// it.
    /// </summary>
    protected override void OnDestroy() => Level.OnLevelLoadAction -= InitMainMenu;

    public void InitMainMenu()
    {
        m_tmpCurrentStage.Text = string.Format(CultureInfo.InvariantCulture, "STAGE {0}", datas.totalLevelDoneCount);
        var level = GameManager.Instance!.currentLevel!;
        m_tmpLevelName.Text = level.levelName;
        m_levelMiniature.Sprite = level.levelMiniature;
        SetPlayerLevelGauge();
        // On a first run, with the tutorial not completed and no level progress, filling the page
        // goes straight into play.
        if (!datas.haveCompleteTutorial && datas.levelProgression == 0)
            OnClickPlay();
    }

    public void SetPlayerLevelGauge()
    {
        ulong xp = datas.xp;
        ulong perLevel = settings.metaXpNeededLvlUp;
        m_tmpPlayerLvl.Text = UiResultPopup.PlayerLevel(xp, perLevel).ToString(CultureInfo.InvariantCulture);
        m_filledGaugePlayerLvl.FillAmount = UiResultPopup.PlayerLevelProgress(xp, perLevel);
    }

    public void OnClickPlay()
    {
        MainMenu.Instance!.GameObject.SetActive(false);
        GameManager.Instance!.StartGame();
    }

    public void BackToMainMenu(bool isFinish, bool isWin)
    {
        var counter = HardCurrencyManager.Instance!;
        if (!isFinish)
        {
            counter.SetTextHardCurrency(datas.hardCurrency);
            return;
        }
        ulong amount = isWin ? settings.hardCurrencyWinAmount : settings.hardCurrencyLoseAmount;
        ulong saved = datas.hardCurrency;
        // The saved total is taken to include the reward already, so the counter steps back by it:
        // with 120 saved and a reward of 20 it starts at 100, and 20 gems bring it to 120. A total
        // below the reward starts at 0, as unsigned subtraction would wrap.
        counter.SetTextHardCurrency(saved >= amount ? saved - amount : 0);
        counter.StartAnimDropHardCurrency(amount);
    }

    private void ShowSkillTreeHint() => m_skillTreeTuto.SetActive(!datas.haveCompleteTutorial);
}
