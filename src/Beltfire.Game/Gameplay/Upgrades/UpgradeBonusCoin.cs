namespace Beltfire.Game.Gameplay.Upgrades;

public sealed class UpgradeBonusCoin : Upgrade
{
    public override void UseUpgrade() => throw new NotImplementedException();
}
