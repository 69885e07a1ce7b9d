using System.Collections;

namespace Beltfire.Game.Manager;

/// <summary>
/// Decides which level is played, creates it behind the menu and carries the game between
/// the menu, a running level and the end of a level.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    public enum GameState
    {
        InMenu = 0,
        InGame = 1,
        Finisher = 2,
        EndGame = 3,
    }

    public static event Action<GameState>? OnStateChangeAction;
    public static event Action? OnLevelLoadedAction;
    public static event Action<bool>? OnLevelEndAction;
    public static event Action? OnLevelStartAction;
    public static event Action<bool, bool>? OnBackToMainMenuAction;

    public Level? currentLevel;
    internal int m_currentLevelIndex;
    internal GameState m_gameState = GameState.InMenu;
    internal bool m_loading;

    private static GameDatas m_datas => ApplicationManager.datas;
    private static GameConfig.GameSettings m_config => ApplicationManager.config.game;
    private static GameAssets m_assets => ApplicationManager.assets;

    public GameState gameState
    {
        get => m_gameState;
        set
        {
            m_gameState = value;
            OnStateChangeAction?.Invoke(value);
        }
    }

    public int currentLevelIndex => m_currentLevelIndex;

    public bool isLoading => m_loading;

    protected override void Start()
    {
        // A duplicate gets its first frame before it goes at the end of the frame; it must
        // not start a second level load.
        if (IsRegistered)
            LoadNextLevel();
    }

    /// <summary>Chooses the level from the saved progression (with the replay rule after the
    /// last level) and starts loading it behind the menu.</summary>
    public void LoadNextLevel()
    {
        int count = m_assets.levels.Length;
        int p = m_datas.levelProgression;
        int index;
        if (p < count)
        {
            index = p;
        }
        else if (m_config.postGameRandomizeLastLevel)
        {
            if (m_datas.indexRandomPostLevel == -1)
            {
                int n = Math.Max(m_config.postGameAmountLevelRandomize, 1);
                m_datas.indexRandomPostLevel = Random.Range(count - n, count);
                m_datas.SaveGame();
            }
            index = m_datas.indexRandomPostLevel;
        }
        else
        {
            index = count - 1;
        }
        if (index < 0 || index >= count)
            index = count - 1;

        if (!m_loading)
        {
            m_loading = true;
            StartCoroutine(LoadLevel(index));
        }
        gameState = GameState.InMenu;
    }

    public void StartGame()
    {
        gameState = GameState.InGame;
        ApplicationManager.analytics.GameStarted(m_datas.totalLevelDoneCount);
        OnLevelStartAction?.Invoke();
    }

    public void LevelWon()
    {
        if (m_gameState is GameState.InMenu or GameState.EndGame)
            return;
        var datas = m_datas;
        // The counter of won levels counts the wins since the progression last advanced, this
        // one included: an advancing win leaves 1, every replayed win adds 1.
        if (m_currentLevelIndex == datas.levelProgression)
        {
            datas.levelProgression += 1;
            datas.postGameLevelDoneCount = 0;
        }
        ApplicationManager.analytics.GameFinished(completed: true, datas.totalLevelDoneCount);
        datas.postGameLevelDoneCount += 1;
        datas.totalLevelDoneCount += 1;
        datas.indexRandomPostLevel = -1;
        // Saved during the first-run guidance too: a player who wins the tutorial and closes
        // the game before opening the skill tree must not be sent through it again.
        datas.SaveGame();
        gameState = GameState.EndGame;
        OnLevelEndAction?.Invoke(true);
    }

    public void LevelFailed()
    {
        if (m_gameState is GameState.InMenu or GameState.EndGame)
            return;
        ApplicationManager.analytics.GameFinished(completed: false, m_datas.totalLevelDoneCount);
        gameState = GameState.EndGame;
        OnLevelEndAction?.Invoke(false);
    }

    public void BackToMainMenu(bool isFinish, bool isWin)
    {
        OnBackToMainMenuAction?.Invoke(isFinish, isWin);
        LoadNextLevel();
        gameState = GameState.InMenu;
    }

    public void UnloadCurrentLevel()
    {
        if (currentLevel is not null && !currentLevel.IsDestroyed)
            Destroy(currentLevel.GameObject);
    }

    /// <summary>The load task: unload, wait a frame, instantiate, wait a frame, done.</summary>
    public IEnumerator LoadLevel(int levelIndex)
    {
        UnloadCurrentLevel();
        yield return null;
        m_currentLevelIndex = levelIndex;
        currentLevel = Instantiate(m_assets.levels[levelIndex]);
        yield return null;
        m_loading = false;
    }

    // Keeps the declared-but-unused hook referenced so the compiler does not warn about it.
    internal static void RaiseLevelLoaded() => OnLevelLoadedAction?.Invoke();
}
