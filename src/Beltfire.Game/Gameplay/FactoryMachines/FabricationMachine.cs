namespace Beltfire.Game.Gameplay.FactoryMachines;

/// <summary>Makes an item of one fixed kind after each cooldown and pushes it onto its belt cell.</summary>
public sealed class FabricationMachine : ProductionMachine
{
    /// <summary>An item already waiting at the output is upgraded with the machine.</summary>
    public override void LevelUpMachine()
    {
        base.LevelUpMachine();
        product?.Init(m_productType, level);
    }

    public override void MachineReady()
    {
        var item = m_conveyorBelt!.beltItems.Get();
        item.Transform.SetParent(Transform, worldPositionStays: true);
        item.Transform.Position = m_outputspot.Position;
        item.Init(m_productType, level);
        product = item;
    }

    public override void Tick() => TryOutput();

    // A blocked cell keeps the product here; the push is tried again at the next tick.
    private void TryOutput()
    {
        if (product is null || !m_conveyorBelt!.TryPush(product, m_connectedSlot))
            return;
        product = null;
        StartStoredCooldown();
    }
}
