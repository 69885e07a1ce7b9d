using System.Collections;

#pragma warning disable CS0067 // skeleton: events are raised once the bodies are written; remove this line then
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

    protected override void Start() => LoadNextLevel();

    public void LoadNextLevel() => throw new NotImplementedException();

    public void StartGame() => throw new NotImplementedException();

    public void LevelWon() => throw new NotImplementedException();

    public void LevelFailed() => throw new NotImplementedException();

    public void BackToMainMenu(bool isFinish, bool isWin) => throw new NotImplementedException();

    public void UnloadCurrentLevel() => throw new NotImplementedException();

    public IEnumerator LoadLevel(int levelIndex) => throw new NotImplementedException();

    // Keeps the declared-but-unused hook referenced so the compiler does not warn about it.
    internal static void RaiseLevelLoaded() => OnLevelLoadedAction?.Invoke();
}
