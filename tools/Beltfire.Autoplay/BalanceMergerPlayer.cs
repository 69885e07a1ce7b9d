using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.FactoryMachines;
using Beltfire.Game.Gameplay.Upgrades;

namespace Beltfire.Autoplay;

/// <summary>
/// A player who loves merging: merges every equal pair on the floor, buys offers that merge
/// with a machine it has, else more of what it already has most of (so the next pair comes),
/// and rolls the shop to find twins. It unlocks a slot when the floor is full and takes damage
/// or fire rate when offered, else the first upgrade.
/// </summary>
internal sealed class BalanceMergerPlayer : BalancePlayer
{
    private const int MaxRollsPerPhase = 4;

    private int m_rollsPhase = -1;
    private int m_rolls;

    public override string Name => BalancePlayers.Merger;

    protected override bool Act()
    {
        if (m_rollsPhase != Wave)
        {
            (m_rollsPhase, m_rolls) = (Wave, 0);
        }
        if (PlacedPair() is var (a, b) && Drag(b, a.slotOwner!))
            return true;
        var affordable = Offers.Where(e => e.data!.coinCost <= Coins).ToArray();
        var twinned = affordable.Select(e => (entry: e, twin: TwinOf(e.machine!))).FirstOrDefault(o => o.twin is not null);
        if (twinned.twin is not null)
            return Drag(twinned.entry, twinned.twin.slotOwner!);
        var free = FreeSlots.FirstOrDefault();
        if (free is not null && affordable.Length > 0)
            return Drag(affordable.OrderByDescending(e => Owned(e.machine!)).ThenBy(e => e.data!.coinCost).First(), free);
        if (free is null && CheapestLockedSlot() is { } locked && locked.unlockPrice <= Coins)
            return Unlock(locked);
        // Rolls while a purchase would still be affordable after it (an emptied shop: any coins after it).
        int roll = Level.gameSettings.shopRollCost;
        int cheapest = Offers.Select(e => e.data!.coinCost).DefaultIfEmpty(roll).Min();
        if (m_rolls < MaxRollsPerPhase && Coins >= roll + cheapest)
        {
            m_rolls++;
            Roll();
            return true;
        }
        return false;
    }

    private int Owned(FactoryMachine offered) => PlacedMachines.Count(m => m.identifier == offered.identifier);

    protected override int Choose(IReadOnlyList<Upgrade> offered)
    {
        for (int i = 0; i < offered.Count; i++)
        {
            if (offered[i] is UpgradeBulletDamage or UpgradeFireRate)
                return i;
        }
        return 0;
    }
}
