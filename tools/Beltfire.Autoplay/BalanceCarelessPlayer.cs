using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.Upgrades;

namespace Beltfire.Autoplay;

/// <summary>
/// A player who buys without thinking: the cheapest offer it can pay for, dropped on any free
/// slot; when the floor is full it taps a locked slot it can pay for, or drops the offer on a
/// machine that looks the same. It never sells, rolls or rearranges, and takes whichever
/// upgrade its finger lands on.
/// </summary>
internal sealed class BalanceCarelessPlayer : BalancePlayer
{
    public override string Name => BalancePlayers.Careless;

    protected override bool Act()
    {
        var cheapest = CheapestAffordableOffer();
        if (cheapest is null)
            return false;
        var free = FreeSlots.ToArray();
        if (free.Length > 0)
            return Drag(cheapest, free[Whim.Next(free.Length)]);
        var locked = CheapestLockedSlot();
        if (locked is not null && locked.unlockPrice <= Coins)
            return Unlock(locked);
        var twin = TwinOf(cheapest.machine!);
        return twin is not null && Drag(cheapest, twin.slotOwner!);
    }

    protected override int Choose(IReadOnlyList<Upgrade> offered) => Whim.Next(offered.Count);
}
