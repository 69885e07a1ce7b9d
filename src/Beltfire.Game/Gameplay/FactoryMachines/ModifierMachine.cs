using System.Collections;

namespace Beltfire.Game.Gameplay.FactoryMachines;

/// <summary>Waits for an item of one kind in its cell, takes it, turns it into another kind of the same level and puts it back.</summary>
public sealed class ModifierMachine : ProductionMachine
{
    public enum ProductState
    {
        CoolDown = 0,
        Waiting = 1,
        Process = 2,
        Ready = 3,
    }

    internal BeltItemType m_targetItem = null!;
    internal SpriteRenderer m_machineBelt = null!;
    internal ParticleEffect m_arrowReady = null!;
    public ProductState productState = ProductState.CoolDown;

    public BeltItemType targetItem => m_targetItem;

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    public override void StartMachine() => throw new NotImplementedException();

    public override void MachineReady() => throw new NotImplementedException();

    public override void Tick() => throw new NotImplementedException();

    public void PreTick() => throw new NotImplementedException();

    private void TryInput() => throw new NotImplementedException();

    private void TryOutput() => throw new NotImplementedException();

    private IEnumerator cProcess() => throw new NotImplementedException();
}
