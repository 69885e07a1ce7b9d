namespace Beltfire.Game.UI;

/// <summary>The victory popup: reward, player level gauge animation, continue.</summary>
public sealed class UiWinPopup : UiResultPopup
{
    protected override bool isWin => true;

    protected override ulong hardCurrencyReward => settings.hardCurrencyWinAmount;

    protected override void OnLevelEnd(bool win) => OpenWinPopup(win);

    /// <summary>Opens on a victory only: shows the level before the reward, then grants the victory's experience.</summary>
    public void OpenWinPopup(bool isWin)
    {
        if (!isWin)
            return;
        Open(settings.metaXpEarnedOnVictory);
    }
}
