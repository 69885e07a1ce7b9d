namespace Beltfire.Game.Gameplay.Upgrades;

public sealed class UpgradeShield : Upgrade
{
    public override void UseUpgrade() => throw new NotImplementedException();
}
