namespace Beltfire.Game.Gameplay.Upgrades;

public sealed class UpgradeExplosiveDamage : Upgrade
{
    public override void UseUpgrade() => throw new NotImplementedException();
}
