namespace Beltfire.Game.Gameplay.Upgrades;

public sealed class UpgradeMaxHealth : Upgrade
{
    public override void UseUpgrade() => throw new NotImplementedException();
}
