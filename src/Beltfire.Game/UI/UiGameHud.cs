using System.Collections;

namespace Beltfire.Game.UI;

/// <summary>
/// The heads-up display of a running level: wave, coins with a bump, ammunition, the
/// experience gauge and the shooting-phase elements. Tells the level where the coin icon is.
/// </summary>
public sealed class UiGameHud : Singleton<UiGameHud>
{
    public static event Action? OnChooseUpgradeAction;
    public static event Action<Vector2>? GiveHudCoinPosition;

    internal GameObject m_hud = null!;
    internal UiWinPopup m_uiWinPopup = null!;
    internal UiLosePopup m_uiLosePopup = null!;
    internal GameObject? m_sandBoxContainer;
    internal GameObject[] m_arHudShotElements = [];
    internal TextLabel m_tmpWave = null!;
    internal Image m_xpfilledGauge = null!;
    internal GameObject m_upgradeContainer = null!;
    internal UiUpgradeBox[] m_arUiUpgradeBox = [];
    internal TextLabel m_tmpCoinAmount = null!;
    internal RectTransform m_coinIcon = null!;
    internal float m_durationAnimTextCoinBump = 0.2f;
    internal float m_wantedScaleTextCoinBump = 1.2f;
    internal AnimationCurve m_animCurveTextCoinBump = AnimationCurve.Constant(0f);
    internal int m_currentCoinAmount;
    internal Coroutine? m_textCoinBumpCorout;
    internal TextLabel m_tmpAmmoAmount = null!;
    internal UiPopupPause m_pausePopup = null!;

    public UiWinPopup winPopup => m_uiWinPopup;
    public UiLosePopup losePopup => m_uiLosePopup;
    public UiPopupPause pausePopup => m_pausePopup;

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    protected override void OnDestroy()
    {
    }

    public void InitHud() => throw new NotImplementedException();

    public void LevelEnd(bool win) => throw new NotImplementedException();

    public void StopLevel(bool isFinish, bool isWin) => throw new NotImplementedException();

    public void SetWaveText(int currentWave, int waveCount) => throw new NotImplementedException();

    public void UpdateXpGauge(float xp) => throw new NotImplementedException();

    public void SetHudshotElementVisible(Level.LevelState levelState) => throw new NotImplementedException();

    public void SetTextAmmo(int amount) => throw new NotImplementedException();

    public void SetTextCoin(int amount) => throw new NotImplementedException();

    public void SetUpgradeContainer() => throw new NotImplementedException();

    public void EndSelectUpgrade() => throw new NotImplementedException();

    /// <summary>The HUD's pause button (the Escape key does the same during play).</summary>
    public void OnClickPause() => throw new NotImplementedException();

    private IEnumerator CoinBump() => throw new NotImplementedException();

    internal static void RaiseChooseUpgrade() => OnChooseUpgradeAction?.Invoke();

    internal static bool HasCoinPositionListeners => GiveHudCoinPosition is not null;

    internal static void RaiseGiveHudCoinPosition(Vector2 position) => GiveHudCoinPosition?.Invoke(position);
}
