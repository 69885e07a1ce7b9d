namespace Beltfire.Game.Gameplay.Upgrades;

public sealed class UpgradeWaveCoin : Upgrade
{
    public override void UseUpgrade() => throw new NotImplementedException();
}
