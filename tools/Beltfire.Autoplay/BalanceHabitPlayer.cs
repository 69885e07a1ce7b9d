using Beltfire.Game.Gameplay;

namespace Beltfire.Autoplay;

/// <summary>
/// A player of the genre with simple habits: merges equal machines that happen to stand on
/// the floor, buys the cheapest offer it can pay for onto the first free slot, and takes the
/// first upgrade offered. One kind unlocks a slot when the floor is full; the other never
/// does, and plays on the slots the level opens with.
/// </summary>
/// <param name="unlocks">False for a player who never taps a locked slot.</param>
internal sealed class BalanceHabitPlayer(string name, bool unlocks) : BalancePlayer
{
    public override string Name => name;

    protected override bool Act()
    {
        if (PlacedPair() is var (a, b) && Drag(b, a.slotOwner!))
            return true;
        var cheapest = CheapestAffordableOffer();
        if (cheapest is null)
            return false;
        var twin = TwinOf(cheapest.machine!);
        if (twin is not null)
            return Drag(cheapest, twin.slotOwner!);
        var free = FreeSlots.FirstOrDefault();
        if (free is not null)
            return Drag(cheapest, free);
        var locked = unlocks ? CheapestLockedSlot() : null;
        return locked is not null && locked.unlockPrice <= Coins && Unlock(locked);
    }
}
