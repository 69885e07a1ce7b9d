namespace Beltfire.Game.Gameplay;

/// <summary>
/// Runs one play of a level: building phases (Sandbox) and waves (Shooting), with a pause
/// for each in-level level-up (PassiveUpgrading). Keeps the coins and the in-level
/// experience, owns the feedback pools and raises the hooks the interface listens to.
/// </summary>
public partial class Level : Component
{
    public enum LevelState
    {
        Shooting = 0,
        PassiveUpgrading = 1,
        Sandbox = 2,
    }

    public enum GameSpeed
    {
        normalSpeed = 0,
        x2Speed = 1,
        x4Speed = 2,
        x8Speed = 3,
    }

    public static event Action? OnLevelLoadAction;
    public static event Action? OnSandboxStartAction;
    public static event Action<int, int>? OnWaveUpdateAction;
    public static event Action<int>? OnCoinsAmountChangedAction;
    public static event Action<float>? OnXpEarnedAction;
    public static event Action? OnLevelUpAction;
    public static event Action<Draggable?>? OnDragging;
    public static event Action<LevelState>? OnLevelStateChanged;

    internal string m_levelName = "";
    internal Sprite? m_levelMiniature;
    public GameSpeed currentGameSpeed = GameSpeed.normalSpeed;
    internal EnemyWave[] m_arEnemyWave = [];
    internal Gunner m_gunner = null!;
    internal MainConveyorBelt m_factory = null!;
    internal FactoryShop m_Shop = null!;
    internal int m_draggableMask = (1 << 7) | (1 << 8);
    internal LevelState m_levelState = LevelState.Shooting;
    internal int m_currentWaveIndex;
    internal int m_currentlevel;
    internal int m_currentXp;
    public int playerCoins;
    public int coinWaveEarned;
    internal Coroutine? m_waveCorout;
    internal VirtualCamera m_sandboxCam = null!;
    internal VirtualCamera m_shootingCam = null!;
    internal ParticleEffect m_fxAmmoFrag = null!;
    internal ParticleEffect m_fxAmmoFreeze = null!;
    internal ParticleEffect m_fxGrenadeExplosion = null!;
    internal ParticleEffect m_fxItemPickup = null!;
    internal ParticleEffect m_enemyHitEffect = null!;
    internal ParticleEffect m_machinePlace = null!;
    internal ParticleEffect m_machineMerge = null!;

    /// <summary>What a kill leaves on screen, by enemy kind (none: the enemy just goes).</summary>
    internal ParticleEffect?[] m_arEnemyDeathFx = new ParticleEffect?[EnumExtension<Enemy.EnemyType>.TypeCount];
    internal int m_startGold = 30;
    internal Transform m_coinPool = null!;
    internal PooledGameObject<CoinDrop> m_liCoinDrop = null!;
    internal Transform m_textDamagePool = null!;
    internal PooledGameObject<TextDamage> m_liTextDamage = null!;
    internal Vector2 m_endCoinPos;
    internal SpriteRenderer m_backgroundSandboxContainer = null!;
    internal Transform m_topPosSandbox = null!;
    internal Transform m_textMachinePool = null!;
    internal PooledGameObject<TextMachine> m_liTextmachine = null!;
    internal int m_CPIenemiCount = 100;
    internal int[] m_CPIarIndexEnemy = [];
    internal float m_CPImaxCooldownBetweenEnemy = 0.25f;
    internal float m_CPIminCooldownBetweenEnemy = 0.25f;
    internal Transform m_enemyPool = null!;
    internal int m_indexCurrentWave;
    public List<Enemy> liEnemyActive = new();
    internal EnemyPool[] m_arEnemiesPool = new EnemyPool[EnumExtension<Enemy.EnemyType>.TypeCount];
    internal float m_enemySpawnPosOffsetY = DefaultEnemySpawnOffsetY;
    internal Vector2 m_enemySpawnPos;
    internal Draggable? m_currentDraggable;

    /// <summary>The picture behind the battlefield; its parent sits on the walking line.</summary>
    internal SpriteRenderer? m_shootingBackground;

    internal const float DefaultEnemySpawnOffsetY = 0.3f;

    public string levelName => m_levelName;
    public Sprite? levelMiniature => m_levelMiniature;
    public Gunner gunner => m_gunner;
    public MainConveyorBelt Factory => m_factory;
    public FactoryShop shop => m_Shop;
    public int currentWaveIndex => m_currentWaveIndex;
    public int waveCount => m_arEnemyWave.Length;
    public GameConfig.GameSettings gameSettings => ApplicationManager.config.game;

    public LevelState levelState
    {
        get => m_levelState;
        set
        {
            m_levelState = value;
            OnLevelStateChanged?.Invoke(value);
        }
    }

    /// <summary>The object being dragged, if any.</summary>
    public Draggable? currentDraggable => m_currentDraggable;

    public sealed class EnemyWave
    {
        public EnemySpawn[] enemySpawn = [];
    }

    public sealed class EnemySpawn
    {
        public float delayBeforeSpawn = 0.5f;
        public Enemy.EnemyType enemyType = Enemy.EnemyType.basicLow;

        // Each spawn keeps its own wait, so replaying a wave allocates nothing.
        internal readonly SecondsWait m_delayWait = new();
    }

    public sealed class EnemyPool
    {
        public List<Enemy> m_liEnemies = new();
    }

    protected override void Awake()
    {
        UiGameHud.GiveHudCoinPosition += GetHudCoinPos;
        GameManager.OnLevelStartAction += StartGame;
        GameManager.OnLevelEndAction += StopGame;
    }

    /// <summary>The level's first frame. A listener of the load hook may start the play from
    /// inside it (a first-time player is sent straight in), so nothing before the first wave
    /// relies on what follows the hook.</summary>
    protected override void Start()
    {
        RouteEffectSounds(GameObject);
        // The pools exist before the hook, so a play started from inside it fills them.
        CreateFeedbackPools();
        for (int i = 0; i < m_arEnemiesPool.Length; i++)
            m_arEnemiesPool[i] = new EnemyPool();
        OnLevelLoadAction?.Invoke();
        ResizeCamera();
        PlaceEnemySpawnPoint();
        SetupBackgroundSandbox();
        FitShootingBackground();
    }

    protected override void OnDisable() => InputManager.OnPointerDownAction -= DetectDraggableObjects;

    protected override void OnDestroy()
    {
        GameManager.OnLevelStartAction -= StartGame;
        UiGameHud.GiveHudCoinPosition -= GetHudCoinPos;
        GameManager.OnLevelEndAction -= StopGame;
        // A level left while an upgrade is being chosen must not answer the next choice.
        UiGameHud.OnChooseUpgradeAction -= EndChooseUpgrade;
    }

    public void EarnCoins(int amount)
    {
        playerCoins += amount;
        OnCoinsAmountChangedAction?.Invoke(playerCoins);
    }

    /// <summary>Callers check the balance first; a shortfall is logged and still deducted.</summary>
    public void SpendCoins(int amount)
    {
        if (playerCoins < amount)
            Log.Error("Not Enough coins: " + playerCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), this);
        playerCoins -= amount;
        OnCoinsAmountChangedAction?.Invoke(playerCoins);
    }

    public bool TrySpendCoins(int amount)
    {
        if (playerCoins < amount)
            return false;
        SpendCoins(amount);
        return true;
    }

    /// <summary>Raised by the drag handling when a drag starts (with the object) and ends (with none).</summary>
    internal static void RaiseDragging(Draggable? dragging) => OnDragging?.Invoke(dragging);

    // Hooks raised from the level's partial files.
    internal static void RaiseLevelLoad() => OnLevelLoadAction?.Invoke();
    internal static void RaiseSandboxStart() => OnSandboxStartAction?.Invoke();
    internal static void RaiseWaveUpdate(int wave, int count) => OnWaveUpdateAction?.Invoke(wave, count);
    internal static void RaiseCoinsAmountChanged(int coins) => OnCoinsAmountChangedAction?.Invoke(coins);
    internal static void RaiseXpEarned(float share) => OnXpEarnedAction?.Invoke(share);
    internal static void RaiseLevelUp() => OnLevelUpAction?.Invoke();
}
