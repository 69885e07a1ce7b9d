using Beltfire.Engine.Hosting;
using Beltfire.Engine.Storage;
using Beltfire.Game.Content;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.Manager;
using Beltfire.Game.Tests.Persistence;

namespace Beltfire.Game.Tests.EndToEnd;

/// <summary>
/// The shipped game started headless the way the executable starts it, on a data folder of
/// its own; the folder outlives a world, so a test can quit the game and start it again.
/// </summary>
internal sealed class ShippedGame : IDisposable
{
    /// <summary>The portrait window the game is laid out for.</summary>
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    private readonly TempFolder m_data = new();
    private HeadlessWorld? m_host;

    public RecordingAnalytics Analytics { get; private set; } = new();

    public string DataFolder => m_data.Path;

    public string SaveFile => m_data.File(GameDatas.FileName);

    public HeadlessWorld Host => m_host ?? throw new InvalidOperationException("the game is not running");

    /// <summary>What a player left behind: progress written before the game starts.</summary>
    public void WriteProgress(Action<GameDatas.SavedDatas> edit)
    {
        var db = BeltfireGame.LoadContent(ContentDatabase.DefaultRoot);
        var log = new Engine.Diagnostics.Log();
        GameDatas.ConfigureStorage(m_data.Path, SaveKeySetting.Load(db.Root), SettingsStore.Open(StoragePaths.InOneFolder(m_data.Path), log), log);
        var progress = GameDatas.SavedDatas.CreateDefault();
        edit(progress);
        GameDatas.SavedDatas.SaveDatas(progress);
    }

    /// <summary>A player who finished the tutorial, with the first real level next.</summary>
    public void WriteTutorialDone() => WriteProgress(p =>
    {
        p.haveCompleteTutorial = true;
        p.levelProgression = 1;
        p.totalLevelDoneCount = 1;
    });

    /// <summary>Starts the game; nothing has run yet, not even its first frame.</summary>
    public PlayerDriver Launch(int seed = 1, int screenWidth = ScreenWidth, int screenHeight = ScreenHeight)
    {
        Quit();
        Analytics = new RecordingAnalytics();
        m_host = new HeadlessWorld(screenWidth, screenHeight, seed: seed);
        BeltfireGame.StartHeadless(m_host, m_data.Path, Analytics);
        return new PlayerDriver(m_host);
    }

    /// <summary>Closes the game: the world and everything in it are destroyed.</summary>
    public void Quit()
    {
        m_host?.Dispose();
        m_host = null;
    }

    public void Dispose()
    {
        Quit();
        m_data.Dispose();
    }
}
