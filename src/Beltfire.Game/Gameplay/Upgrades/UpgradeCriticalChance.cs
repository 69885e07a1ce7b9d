namespace Beltfire.Game.Gameplay.Upgrades;

public sealed class UpgradeCriticalChance : Upgrade
{
    public override void UseUpgrade() => throw new NotImplementedException();
}
