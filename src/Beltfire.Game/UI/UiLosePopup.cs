using System.Globalization;

namespace Beltfire.Game.UI;

/// <summary>The defeat popup: waves cleared, reward, player level gauge animation, continue.</summary>
public sealed class UiLosePopup : UiResultPopup
{
    internal TextLabel m_tmpWave = null!;

    protected override bool isWin => false;

    protected override ulong hardCurrencyReward => settings.hardCurrencyLoseAmount;

    protected override void OnLevelEnd(bool win) => OpenLosePopup(win);

    /// <summary>Opens on a defeat only, granting the share of a victory's experience that the cleared waves earned.</summary>
    public void OpenLosePopup(bool isWin)
    {
        if (isWin)
            return;
        var level = GameManager.Instance!.currentLevel!;
        int cleared = level.currentWaveIndex;
        int count = level.waveCount;
        m_tmpWave.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", cleared, count);
        float share = count > 0 ? cleared / (float)count : 0f;
        Open((ulong)(share * settings.metaXpEarnedOnVictory));
    }
}
