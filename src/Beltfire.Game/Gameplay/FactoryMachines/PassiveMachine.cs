namespace Beltfire.Game.Gameplay.FactoryMachines;

/// <summary>Makes nothing; while it stands on a slot it speeds the belt and the other machines up.</summary>
public sealed class PassiveMachine : FactoryMachine
{
    public List<MainConveyorBelt.SpeedMod> speedModsLevel = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        m_conveyorBelt?.AddSpeedMod(speedModsLevel[level]);
    }

    public override void LevelUpMachine()
    {
        var old = speedModsLevel[level];
        base.LevelUpMachine();
        m_conveyorBelt?.ChangeSpeedMod(old, speedModsLevel[level]);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_conveyorBelt?.RemoveSpeedMod(speedModsLevel[level]);
    }
}
