using System.Globalization;

namespace Beltfire.Game.UI;

/// <summary>
/// The heads-up display of a running level: wave, coins with a bump, ammunition, the
/// experience gauge and the shooting-phase elements. Tells the level where the coin icon is.
/// </summary>
public sealed partial class UiGameHud : Singleton<UiGameHud>
{
    public static event Action? OnChooseUpgradeAction;
    public static event Action<Vector2>? GiveHudCoinPosition;

    internal GameObject m_hud = null!;
    internal UiWinPopup m_uiWinPopup = null!;
    internal UiLosePopup m_uiLosePopup = null!;
    internal GameObject? m_sandBoxContainer;
    internal GameObject[] m_arHudShotElements = [];

    /// <summary>Elements shown only in the building phase.</summary>
    internal GameObject[] m_arHudSandboxElements = [];

    /// <summary>The gunner's health while the building phase hides him (optional).</summary>
    internal UiHP? m_gunnerHealth;
    private (int Health, int MaxHealth, int Shield) m_gunnerHealthShown = (-1, -1, -1);
    internal TextLabel m_tmpWave = null!;

    /// <summary>What the wave label says before a level's first wave (the label's built text).</summary>
    private string m_waveTextBeforeFirst = "";
    private string[] m_waveTexts = [];
    internal Image m_xpfilledGauge = null!;
    internal GameObject m_upgradeContainer = null!;
    internal UiUpgradeBox[] m_arUiUpgradeBox = [];
    internal TextLabel m_tmpCoinAmount = null!;
    internal RectTransform m_coinIcon = null!;
    internal float m_durationAnimTextCoinBump = 0.2f;
    internal float m_wantedScaleTextCoinBump = 1.2f;
    internal AnimationCurve m_animCurveTextCoinBump = AnimationCurve.Constant(0f);
    internal int m_currentCoinAmount;

    // The bump runs in the HUD's own per-frame step: a task per coin earned would allocate
    // on every coin of a fight. NaN while no bump is under way.
    private double m_coinBumpStart = double.NaN;
    private bool m_coinBumpShown;
    internal TextLabel m_tmpAmmoAmount = null!;
    internal UiPopupPause m_pausePopup = null!;

    /// <summary>The speed toggle's caption (optional).</summary>
    internal TextLabel? m_tmpGameSpeed;

    /// <summary>A question over the whole interface (optional): while it is asked, Escape answers it, not the pause.</summary>
    internal UiPopup? m_questionPopup;

    public UiWinPopup winPopup => m_uiWinPopup;
    public UiLosePopup losePopup => m_uiLosePopup;
    public UiPopupPause pausePopup => m_pausePopup;

    /// <summary>Whether the coin label is bumping (it shows the new amount halfway).</summary>
    internal bool isCoinBumping => !double.IsNaN(m_coinBumpStart);

    /// <summary>Whether the level's hooks are attached (between a level start and its end).</summary>
    public bool isPlaying { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegistered)
            return;
        m_uiWinPopup.Init();
        m_uiLosePopup.Init();
        m_waveTextBeforeFirst = m_tmpWave.Text;
        GameManager.OnLevelStartAction += InitHud;
        GameManager.OnLevelEndAction += LevelEnd;
        GameManager.OnBackToMainMenuAction += StopLevel;
    }

    protected override void Start()
    {
        m_hud.SetActive(false);
        m_upgradeContainer.SetActive(false);
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Engine.Input.Key.Escape) && m_questionPopup is not { currentState: not UiPopup.State.Closed })
            OnPauseKey();
        AdvanceCoinBump();
        ShowGunnerHealth();
    }

    protected override void OnDestroy()
    {
        if (!IsRegistered)
            return;
        GameManager.OnLevelStartAction -= InitHud;
        GameManager.OnLevelEndAction -= LevelEnd;
        GameManager.OnBackToMainMenuAction -= StopLevel;
        RemoveLevelHandlers();
        // A popup that was never shown never ran its own destruction step.
        m_uiWinPopup.RemoveHandlers();
        m_uiLosePopup.RemoveHandlers();
        instance = null;
    }

    public void InitHud()
    {
        RemoveLevelHandlers();
        Level.OnWaveUpdateAction += SetWaveText;
        Level.OnXpEarnedAction += UpdateXpGauge;
        Level.OnLevelUpAction += SetUpgradeContainer;
        Level.OnCoinsAmountChangedAction += SetTextCoin;
        Level.OnLevelStateChanged += SetHudshotElementVisible;
        Gunner.OnAmmoChanged += SetTextAmmo;
        isPlaying = true;
        if (HasCoinPositionListeners)
            RaiseGiveHudCoinPosition(CoinIconWorldPosition());
        m_hud.SetActive(true);
        GameManager.Instance?.currentLevel?.ApplyPlayerSpeed();
        m_xpfilledGauge.FillAmount = 0f;
        // The last level's count would show until the first wave sets off.
        m_tmpWave.Text = m_waveTextBeforeFirst;
    }

    public void LevelEnd(bool win) => Detach();

    public void StopLevel(bool isFinish, bool isWin) => Detach();

    public void SetWaveText(int currentWave, int waveCount)
    {
        // Every label of the level is written at its first wave, so the later ones allocate nothing.
        if (m_waveTexts.Length != waveCount + 1)
        {
            m_waveTexts = new string[waveCount + 1];
            for (int i = 0; i <= waveCount; i++)
                m_waveTexts[i] = string.Format(CultureInfo.InvariantCulture, "Wave {0}/{1}", i, waveCount);
        }
        m_tmpWave.Text = (uint)currentWave <= (uint)waveCount
            ? m_waveTexts[currentWave]
            : string.Format(CultureInfo.InvariantCulture, "Wave {0}/{1}", currentWave, waveCount);
    }

    public void UpdateXpGauge(float xp) => m_xpfilledGauge.FillAmount = xp;

    public void SetHudshotElementVisible(Level.LevelState levelState)
    {
        bool visible = levelState != Level.LevelState.Sandbox;
        foreach (var element in m_arHudShotElements)
            element.SetActive(visible);
        foreach (var element in m_arHudSandboxElements)
            element.SetActive(!visible);
    }

    // Read from the gunner rather than hooked to each change: it is his own gauge's figures,
    // and the labels are written only when they change.
    private void ShowGunnerHealth()
    {
        if (m_gunnerHealth is not { } gauge || !isPlaying || !gauge.Transform.Parent!.GameObject.ActiveInHierarchy)
            return;
        if (GameManager.Instance?.currentLevel is not { IsDestroyed: false, gunner: { IsDestroyed: false } gunner } || gunner.maxHealth <= 0)
            return;
        var now = (gunner.health, gunner.maxHealth, gunner.shield);
        if (now == m_gunnerHealthShown)
            return;
        m_gunnerHealthShown = now;
        gauge.UpdateHpGauge(now.health, now.maxHealth);
        gauge.UpdateShield(now.shield);
    }

    public void SetTextAmmo(int amount) => m_tmpAmmoAmount.Text = Gameplay.NumberText.Of(amount);

    public void SetTextCoin(int amount)
    {
        m_currentCoinAmount = amount;
        if (isCoinBumping)
            ShowCoins();
        m_coinBumpStart = Time.TimeAsDouble;
        m_coinBumpShown = false;
        AdvanceCoinBump();
    }

    /// <summary>The HUD's pause button (the Escape key does the same during play).</summary>
    public void OnClickPause()
    {
        if (canPause)
            m_pausePopup.OpenPopup();
    }

    private void AdvanceCoinBump()
    {
        if (!isCoinBumping)
            return;
        float duration = m_durationAnimTextCoinBump;
        double elapsed = Time.TimeAsDouble - m_coinBumpStart;
        if (elapsed < duration)
        {
            float k = Mathx.Clamp01(m_animCurveTextCoinBump.Evaluate((float)(elapsed / duration)));
            float scale = 1f + k * (m_wantedScaleTextCoinBump - 1f);
            m_tmpCoinAmount.Transform.LocalScale = new Vector3(scale, scale, 1f);
            if (!m_coinBumpShown && elapsed > duration * 0.5)
            {
                m_coinBumpShown = true;
                ShowCoins();
            }
            return;
        }
        ShowCoins();
        m_coinBumpStart = double.NaN;
    }

    private void ShowCoins() => m_tmpCoinAmount.Text = Gameplay.NumberText.Of(m_currentCoinAmount);

    private void Detach()
    {
        if (GameManager.Instance?.currentLevel is { IsDestroyed: false } level)
            level.DropPlayerSpeed();
        m_hud.SetActive(false);
        RemoveLevelHandlers();
    }

    private void RemoveLevelHandlers()
    {
        Level.OnWaveUpdateAction -= SetWaveText;
        Level.OnXpEarnedAction -= UpdateXpGauge;
        Level.OnLevelUpAction -= SetUpgradeContainer;
        Level.OnCoinsAmountChangedAction -= SetTextCoin;
        Level.OnLevelStateChanged -= SetHudshotElementVisible;
        Gunner.OnAmmoChanged -= SetTextAmmo;
        isPlaying = false;
    }

    internal static void RaiseChooseUpgrade() => OnChooseUpgradeAction?.Invoke();

    internal static bool HasCoinPositionListeners => GiveHudCoinPosition is not null;

    internal static void RaiseGiveHudCoinPosition(Vector2 position) => GiveHudCoinPosition?.Invoke(position);
}
