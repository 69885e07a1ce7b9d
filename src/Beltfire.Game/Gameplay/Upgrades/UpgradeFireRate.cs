namespace Beltfire.Game.Gameplay.Upgrades;

public sealed class UpgradeFireRate : Upgrade
{
    public override void UseUpgrade() => throw new NotImplementedException();
}
