using Beltfire.Game.Gameplay;

namespace Beltfire.Autoplay;

/// <summary>
/// A player who never learned the factory: places one ammunition machine from the first shop
/// on a free slot, then only presses fight; takes the first upgrade offered.
/// </summary>
internal sealed class BalanceWeakPlayer : BalancePlayer
{
    public const string AmmoMachine = "ammo";

    private bool m_placed;

    public override string Name => BalancePlayers.Weak;

    protected override bool Act()
    {
        if (m_placed)
            return false;
        var entry = Offers.FirstOrDefault(e => e.machine!.identifier == AmmoMachine && e.data!.coinCost <= Coins);
        var slot = Slots.FirstOrDefault(s => s.state == MachineSlot.SlotState.Empty);
        m_placed = true;
        if (entry is not null && slot is not null)
            Drag(entry, slot);
        return false;
    }
}
