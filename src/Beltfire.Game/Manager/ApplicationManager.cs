namespace Beltfire.Game.Manager;

/// <summary>
/// The root of the main scene: holds the configuration, the asset catalogue, the data store,
/// the audio manager and the analytics service, and hands them to every part through static
/// accessors. Its creation and first-frame steps run before every other component's.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class ApplicationManager : Singleton<ApplicationManager>
{
    internal GameConfig m_gameConfig = null!;
    internal GameAssets m_gameAssets = null!;
    internal GameDatas m_gameDatas = null!;
    internal AudioManager m_audioManager = null!;
    internal IAnalyticsService m_analytics = NullAnalyticsService.Instance;

    public static event Action<ulong, ulong>? OnSoftCurrencyChangedAction;
    public static event Action<ulong, ulong>? OnHardCurrencyChangedAction;

    public static GameConfig config => Registered.m_gameConfig;
    public static GameAssets assets => Registered.m_gameAssets;
    public static GameDatas datas => Registered.m_gameDatas;
    public static AudioManager audioManager => Registered.m_audioManager;
    public static IAnalyticsService analytics => Registered.m_analytics;

    private static ApplicationManager Registered => Instance
        ?? throw new InvalidOperationException("the application manager has not registered yet");

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegistered)
            return;
        Time.TargetFrameRate = m_gameConfig.application.targetFrameRate;
        World.Device.SleepTimeoutSeconds = Engine.Device.SleepTimeout.NeverSleep;
        // The main scene is never replaced, so there is nothing to do to persist across loads.
    }

    protected override void Start()
    {
        // A duplicate still gets its first frame before its destruction at the end of the
        // frame; it must not load the progress again or restart the music.
        if (!IsRegistered)
            return;
        m_gameDatas.LoadDatas();
        m_gameDatas.LoadSettings();
        m_audioManager.Init();
    }

    /// <summary>Every way out of the game ends here: the home page's quit, a closed window, the end of
    /// the host's frames. What is not yet on disk is written now.</summary>
    protected override void OnDestroy()
    {
        // A manager built without a data store (a bare one in a test) has nothing to keep.
        if (IsRegistered)
            m_gameDatas?.SaveBeforeQuit();
    }

    public static void AddSoftCurrency(ulong amount) => ChangeCurrency(ref datas.m_savedDatas.softCurrency, amount, add: true, OnSoftCurrencyChangedAction);

    public static void RemoveSoftCurrency(ulong amount) => ChangeCurrency(ref datas.m_savedDatas.softCurrency, amount, add: false, OnSoftCurrencyChangedAction);

    public static void AddHardCurrency(ulong amount) => ChangeCurrency(ref datas.m_savedDatas.hardCurrency, amount, add: true, OnHardCurrencyChangedAction);

    public static void RemoveHardCurrency(ulong amount) => ChangeCurrency(ref datas.m_savedDatas.hardCurrency, amount, add: false, OnHardCurrencyChangedAction);

    private static void ChangeCurrency(ref ulong balance, ulong amount, bool add, Action<ulong, ulong>? hook)
    {
        ulong previous = balance;
        if (amount != 0)
        {
            datas.m_gameDatasChanged = true;
            balance = add ? previous + amount : previous - amount;
        }
        hook?.Invoke(previous, balance);
    }
}
