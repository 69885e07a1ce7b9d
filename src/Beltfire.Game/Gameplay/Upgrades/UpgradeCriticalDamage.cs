namespace Beltfire.Game.Gameplay.Upgrades;

public sealed class UpgradeCriticalDamage : Upgrade
{
    public override void UseUpgrade() => throw new NotImplementedException();
}
