namespace Beltfire.Game.Gameplay.Upgrades;

public sealed class UpgradeBulletDamage : Upgrade
{
    public override void UseUpgrade() => throw new NotImplementedException();
}
