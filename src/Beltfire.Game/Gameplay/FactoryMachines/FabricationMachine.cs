namespace Beltfire.Game.Gameplay.FactoryMachines;

/// <summary>Makes an item of one fixed kind after each cooldown and pushes it onto its belt cell.</summary>
public sealed class FabricationMachine : ProductionMachine
{
    public override void LevelUpMachine() => throw new NotImplementedException();

    public override void MachineReady() => throw new NotImplementedException();

    public override void Tick() => throw new NotImplementedException();

    private void TryOutput() => throw new NotImplementedException();
}
