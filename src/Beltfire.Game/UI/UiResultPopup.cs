using System.Collections;
using System.Globalization;

namespace Beltfire.Game.UI;

/// <summary>
/// What the victory and defeat popups share: the hard-currency reward, the player level with
/// its gauge filling with the meta experience just earned (a bounce and a level change when it
/// passes a full level), then the continue prompt that returns to the menu. The reward is paid and saved as it opens.
/// </summary>
public abstract class UiResultPopup : UiPopup
{
    private static readonly WaitForSeconds s_waitBeforePrompt = new(0.2f);

    internal TextLabel m_tmpHardCurrency = null!;
    internal GameObject m_tapToContinue = null!;
    internal RectTransform m_rectTransformPlayerLvlGaugeParent = null!;
    internal TextLabel m_tmpPlayerLvl = null!;
    internal Image m_filledGaugePlayerLvl = null!;
    internal float m_speedGaugeMovement = 2f;
    internal bool m_endAnimOpen;
    internal float m_maxScaleBounceEffect = 1.2f;
    internal float m_maxScaleTextBounceEffect = 1.2f;
    internal float m_durationBounceEffect = 0.3f;
    internal AnimationCurve m_animCurveBounceEffect = AnimationCurve.Constant(0f);

    /// <summary>Meta experience granted when this popup opened.</summary>
    internal ulong m_xpEarned;

    /// <summary>True for the victory popup.</summary>
    protected abstract bool isWin { get; }

    /// <summary>The hard currency paid on continue.</summary>
    protected abstract ulong hardCurrencyReward { get; }

    protected static GameDatas datas => ApplicationManager.datas;

    protected static GameConfig.GameSettings settings => ApplicationManager.config.game;

    /// <summary>Listens to the end of every level (called by the HUD when it is created).</summary>
    public void Init()
    {
        RemoveHandlers();
        GameManager.OnLevelEndAction += OnLevelEnd;
    }

    internal void RemoveHandlers() => GameManager.OnLevelEndAction -= OnLevelEnd;

    protected override void OnDestroy() => RemoveHandlers();

    protected abstract void OnLevelEnd(bool win);

    /// <summary>Shows the reward and the level before it, grants <paramref name="xpEarned"/> and opens.</summary>
    protected void Open(ulong xpEarned)
    {
        m_tmpHardCurrency.Text = hardCurrencyReward.ToString(CultureInfo.InvariantCulture);
        m_tapToContinue.SetActive(false);
        ShowPlayerLevel();
        m_filledGaugePlayerLvl.FillAmount = PlayerLevelProgress(datas.xp, settings.metaXpNeededLvlUp);
        m_xpEarned = xpEarned;
        // Paid and saved as the popup opens, with the result itself: a player who closes the
        // window on the popup keeps the reward it shows.
        datas.xp += xpEarned;
        datas.hardCurrency += hardCurrencyReward;
        datas.SaveGame();
        OpenPopup(null);
    }

    protected override IEnumerator waitOpen()
    {
        yield return new WaitForSecondsRealtime(openDuration);
        yield return AnimationXpgauge();
        yield return s_waitBeforePrompt;
        m_tapToContinue.SetActive(true);
        m_popupGroup.BlocksRaycasts = true;
        currentState = State.Open;
    }

    private IEnumerator AnimationXpgauge()
    {
        float start = m_filledGaugePlayerLvl.FillAmount;
        float earned = m_xpEarned / (float)settings.metaXpNeededLvlUp;
        float rest = 1f - (start + earned);
        bool levelUp = rest <= 0f;
        float remainder = MathF.Abs(rest);
        float target = levelUp ? 1f : start + earned;
        float duration = (levelUp ? 1f - start : earned) / m_speedGaugeMovement;

        double begin = Time.TimeAsDouble;
        double elapsed;
        while ((elapsed = Time.TimeAsDouble - begin) < duration)
        {
            m_filledGaugePlayerLvl.FillAmount = start + (target - start) * Mathx.Clamp01((float)(elapsed / duration));
            yield return null;
        }
        m_filledGaugePlayerLvl.FillAmount = target;
        if (!levelUp)
            yield break;

        yield return XpgaugeBounce();
        if (remainder == 0f)
            yield break;

        // The next level's gauge fills from empty with what was left over.
        duration = remainder / m_speedGaugeMovement;
        begin = Time.TimeAsDouble;
        while ((elapsed = Time.TimeAsDouble - begin) < duration)
        {
            m_filledGaugePlayerLvl.FillAmount = remainder * Mathx.Clamp01((float)(elapsed / duration));
            yield return null;
        }
        m_filledGaugePlayerLvl.FillAmount = remainder;
    }

    private IEnumerator XpgaugeBounce()
    {
        var group = m_rectTransformPlayerLvlGaugeParent;
        var label = m_tmpPlayerLvl.Transform;
        double begin = Time.TimeAsDouble;
        bool relabelled = false;
        double elapsed;
        while ((elapsed = Time.TimeAsDouble - begin) < m_durationBounceEffect)
        {
            float k = Mathx.Clamp01(m_animCurveBounceEffect.Evaluate((float)(elapsed / m_durationBounceEffect)));
            SetUniformScale(group, 1f + k * (m_maxScaleBounceEffect - 1f));
            SetUniformScale(label, 1f + k * (m_maxScaleTextBounceEffect - 1f));
            if (!relabelled && elapsed > m_durationBounceEffect * 0.5)
            {
                relabelled = true;
                ShowPlayerLevel();
            }
            yield return null;
        }
        group.LocalScale = Vector3.One;
        label.LocalScale = Vector3.One;
        ShowPlayerLevel();
    }

    /// <summary>Returns to the menu (the reward was paid when the popup opened).</summary>
    public void OnClickContinue()
    {
        // A refused close means the popup was not open: going back then would go back twice.
        if (currentState != State.Open)
        {
            ClosePopup();
            return;
        }
        ClosePopup();
        GameManager.Instance!.BackToMainMenu(true, isWin);
    }

    private void ShowPlayerLevel() =>
        m_tmpPlayerLvl.Text = PlayerLevel(datas.xp, settings.metaXpNeededLvlUp).ToString(CultureInfo.InvariantCulture);

    private static void SetUniformScale(Transform t, float scale) => t.LocalScale = new Vector3(scale, scale, 1f);

    /// <summary>The player level shown everywhere: whole levels of experience, counted from 1.</summary>
    public static ulong PlayerLevel(ulong xp, ulong xpPerLevel) => (xpPerLevel == 0 ? 0 : xp / xpPerLevel) + 1;

    /// <summary>Share of the current player level already earned, 0..1.</summary>
    public static float PlayerLevelProgress(ulong xp, ulong xpPerLevel) =>
        xpPerLevel == 0 ? 0f : (xp % xpPerLevel) / (float)xpPerLevel;
}
