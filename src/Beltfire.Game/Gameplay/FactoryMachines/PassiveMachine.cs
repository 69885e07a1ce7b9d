namespace Beltfire.Game.Gameplay.FactoryMachines;

/// <summary>Makes nothing; while it stands on a slot it speeds the belt and the other machines up.</summary>
public sealed class PassiveMachine : FactoryMachine
{
    public List<MainConveyorBelt.SpeedMod> speedModsLevel = new();

    protected override void OnEnable()
    {
    }

    public override void LevelUpMachine() => throw new NotImplementedException();

    protected override void OnDisable()
    {
    }
}
