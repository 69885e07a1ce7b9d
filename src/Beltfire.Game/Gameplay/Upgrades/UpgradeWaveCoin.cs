namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>More coins at the start of every later building phase; the amount is a count.</summary>
public sealed class UpgradeWaveCoin : Upgrade
{
    public override void UseUpgrade() => level.coinWaveEarned += (int)amount;

    protected override string Totals(Level level) =>
        Change(Whole(level.coinWaveEarned), Whole(level.coinWaveEarned + (int)amount) + " coins per wave");

    public override bool CanHelp(Level level) => BuildingPhaseFollows(level);

    public override string GetTextAmountUpgrade() => GetTextAmountAsCount();
}
