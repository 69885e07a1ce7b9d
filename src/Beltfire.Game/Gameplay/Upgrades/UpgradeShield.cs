namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>Shield points that absorb hits; the amount is a count (a fraction of a point is dropped).</summary>
public sealed class UpgradeShield : Upgrade
{
    public override void UseUpgrade() => gunner.AddShield((int)amount);

    protected override string Totals(Level level)
    {
        int shield = level.gunner.shield;
        return Change(Whole(shield), Whole(shield + (int)amount) + " shield");
    }

    public override string GetTextAmountUpgrade() => GetTextAmountAsCount();
}
