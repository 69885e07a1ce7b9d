namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>Coins for the level at once; the amount is a count.</summary>
public sealed class UpgradeBonusCoin : Upgrade
{
    public override void UseUpgrade() => level.EarnCoins((int)amount);

    protected override string Totals(Level level) => Change(Whole(level.playerCoins), Whole(level.playerCoins + (int)amount) + " coins");

    public override bool CanHelp(Level level) => BuildingPhaseFollows(level);

    public override string GetTextAmountUpgrade() => GetTextAmountAsCount();
}
