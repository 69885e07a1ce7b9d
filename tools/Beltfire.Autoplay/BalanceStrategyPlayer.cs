using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.FactoryMachines;
using Beltfire.Game.Gameplay.Upgrades;

namespace Beltfire.Autoplay;

/// <summary>
/// A player who knows the factory: merges equal machines, keeps converters downstream of the
/// ammunition they convert, and buys the offer it needs most. A purchase merges straight onto
/// its twin when it can, else goes to a free slot; when the floor is full it unlocks a slot
/// for it, or sells a plain machine for it. It rolls the shop when nothing on offer is worth
/// having, unlocks slots ahead of time when rich, and picks upgrades by need.
/// </summary>
/// <param name="name">The name in the balance table.</param>
/// <param name="merges">False for a player who never merges machines (nor buys onto a twin).</param>
/// <param name="shunned">Machines it never buys: a player who does without a tool.</param>
internal sealed class BalanceStrategyPlayer(string name = BalancePlayers.Strategy, bool merges = true, params string[] shunned) : BalancePlayer
{
    private const int MaxRollsPerPhase = 3;

    /// <summary>Coins it keeps beyond a slot's price when it unlocks one with nothing waiting for it.</summary>
    private const int RichReserve = 40;

    /// <summary>How much better an offer must be than a machine for that machine to be sold for it.</summary>
    private const int ReplaceMargin = 3;

    /// <summary>An offer this valuable is not rolled away.</summary>
    private const int GoodOffer = 6;

    /// <summary>Coins it keeps after a roll, so the new offer can be bought.</summary>
    private const int RollReserve = 15;

    /// <summary>A purchase that merges at once takes no slot: worth this much more.</summary>
    private const int MergeBonus = 3;

    /// <summary>Shots left in the gun between waves that carry it through the start of a wave.</summary>
    private const int BankedShots = 25;

    /// <summary>Shots left in the gun between waves that say it is fed more than it fires.</summary>
    private const int PiledShots = 60;

    /// <summary>A floor that makes less than this share of the shots the gun fires starves it.</summary>
    private const float StarvedShare = 0.75f;

    /// <summary>What anything but ammunition is worth to a starved gun: not worth a roll.</summary>
    private const int StarvedOther = 4;

    /// <summary>A floor that makes this many times the shots the gun fires feeds it enough.</summary>
    private const float FeedMargin = 1.3f;

    /// <summary>Below this share of its health the gunner's player takes health upgrades first.</summary>
    private const float LowHealthShare = 0.5f;

    private const string Ammo = "ammo";
    private const string Boost = "boost";

    private int m_rollsPhase = -1;
    private int m_rolls;

    public override string Name => name;

    /// <summary>The floor feeds the gun well below its pace and little is left in it.</summary>
    private bool Starved => Level.gunner.ammoCount < BankedShots && ShotsMadePerSecond() < ShotsFiredPerSecond() * StarvedShare;

    /// <summary>The floor feeds the gun faster than it can fire (boosts included), or shots pile up in it.</summary>
    private bool Banked => Level.gunner.ammoCount >= PiledShots || ShotsMadePerSecond() > ShotsFiredPerSecond() * FeedMargin;

    /// <summary>Plain shots the floor makes per second: each maker's shots over its cooldown rounded up to whole belt ticks.</summary>
    private float ShotsMadePerSecond()
    {
        float tick = Level.Factory.m_tickSpeed;
        float shots = 0f;
        foreach (var machine in PlacedMachines.OfType<FabricationMachine>().Where(m => m.identifier == Ammo))
            shots += (1 << machine.level) / (MathF.Ceiling(machine.cooldown / tick) * tick);
        return shots;
    }

    /// <summary>Shots the gun can fire per second, with the boosts the floor makes as often as they come.</summary>
    private float ShotsFiredPerSecond()
    {
        var gunner = Level.gunner;
        var weapon = gunner.m_baseWeaponStats;
        var settings = Level.gameSettings;
        float boost = 1f;
        foreach (var machine in PlacedMachines.OfType<FabricationMachine>().Where(m => m.identifier == Boost))
        {
            float uptime = MathF.Min(1f, settings.boostBaseDuration / machine.cooldown);
            boost = MathF.Max(boost, 1f + (settings.boostMultiplier[machine.level] - 1f) * uptime);
        }
        float pause = weapon.fireRate / ((1f + gunner.gunnerStats.fireRateMultiplier) * boost);
        return weapon.burstCount / (pause + weapon.burstDuration);
    }

    protected override bool Act()
    {
        if (m_rollsPhase != Wave)
        {
            m_rollsPhase = Wave;
            m_rolls = 0;
        }
        return MergeTwins() || MoveConvertersDownstream() || BuyWhatIsNeeded() || UnlockAhead() || RollShop();
    }

    private static bool IsConverter(FactoryMachine m) => m is ModifierMachine;

    private bool MergeTwins()
    {
        if (!merges)
            return false;
        foreach (var twins in PlacedMachines.Where(m => !m.isMaxLevel).GroupBy(m => (m.identifier, m.level)))
        {
            var pair = twins.OrderBy(m => IsConverter(m) ? m.slotOwner!.conveyorBeltIndex : -m.slotOwner!.conveyorBeltIndex).Take(2).ToArray();
            if (pair.Length == 2 && Drag(pair[1], pair[0].slotOwner!))
                return true;
        }
        return false;
    }

    /// <summary>A converter only sees the ammunition that passes it: it belongs nearer the belt's end than any maker.</summary>
    private bool MoveConvertersDownstream()
    {
        var placed = PlacedMachines.ToArray();
        foreach (var converter in placed.Where(IsConverter).OrderByDescending(m => m.slotOwner!.conveyorBeltIndex))
        {
            var maker = placed.Where(m => !IsConverter(m) && m is ProductionMachine && m.slotOwner!.conveyorBeltIndex < converter.slotOwner!.conveyorBeltIndex)
                .OrderBy(m => m.slotOwner!.conveyorBeltIndex).FirstOrDefault();
            if (maker is not null && Drag(converter, maker.slotOwner!))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The best offer it can pay for, one step at a time: bought if it has somewhere to go,
    /// else a slot is unlocked or a weak machine sold for it first.
    /// </summary>
    private bool BuyWhatIsNeeded()
    {
        var offers = Offers
            .Select(e => (entry: e, target: TargetFor(e.machine!), value: Value(e.machine!)))
            .Where(o => o.value > 0)
            .Select(o => (o.entry, o.target, value: o.value + (o.target?.state == MachineSlot.SlotState.Occupied ? MergeBonus : 0)))
            .OrderByDescending(o => o.value);
        foreach (var (entry, target, value) in offers)
        {
            int cost = entry.data!.coinCost;
            if (target is not null)
            {
                if (cost <= Coins)
                    return Drag(entry, target);
                continue;
            }
            if (value < GoodOffer)
                continue;
            var locked = CheapestLockedSlot();
            if (locked is not null && locked.unlockPrice + cost <= Coins)
                return Unlock(locked);
            var victim = WeakestFor(value, cost);
            if (victim is not null)
                return Sell(victim);
        }
        return false;
    }

    /// <summary>Its level-0 twin on the floor (the purchase merges at once), else the best free slot for its kind.</summary>
    private MachineSlot? TargetFor(FactoryMachine offered)
    {
        var twin = merges ? PlacedMachines.FirstOrDefault(m => m.CanLevelupWith(offered)) : null;
        if (twin is not null)
            return twin.slotOwner;
        var free = Slots.Where(s => s.state == MachineSlot.SlotState.Empty);
        return IsConverter(offered)
            ? free.OrderBy(s => s.conveyorBeltIndex).FirstOrDefault()
            : free.OrderByDescending(s => s.conveyorBeltIndex).FirstOrDefault();
    }

    private int Count(string identifier) => PlacedMachines.Count(m => m.identifier == identifier);

    /// <summary>
    /// What a machine is worth now: plain ammunition while the gun runs short; once shots
    /// pile up in the gun, what gets more out of it (boosts, converters) or does damage without
    /// it (grenades); a medkit, some freezing and a generator along the way.
    /// </summary>
    private int Value(FactoryMachine machine)
    {
        if (shunned.Contains(machine.identifier))
            return 0;
        // A gun that cannot fire at its pace wants ammunition before anything else.
        if (Starved)
            return machine.identifier == Ammo ? 12 : Math.Min(ValueFed(machine), StarvedOther);
        return ValueFed(machine);
    }

    private int ValueFed(FactoryMachine machine)
    {
        bool hasAmmo = Count(Ammo) > 0;
        bool banked = Banked;
        int freezers = Count("modFreeze") + Count("freeze");
        return machine.identifier switch
        {
            Ammo => banked ? 3 : 10,
            "modFrag" => hasAmmo ? (Count("modFrag") == 0 ? 9 : banked ? 7 : 6) : 0,
            Boost => banked ? 9 + Math.Min(Level.gunner.ammoCount / BankedShots, 4) : 0,
            "medkit" => Wave >= 1 && Count("medkit") == 0 ? 8 : 4,
            "grenade" => Count("grenade") < 2 || banked ? 8 : 4,
            "modFreeze" => hasAmmo ? (freezers == 0 ? 6 : 4) : 0,
            "freeze" => freezers == 0 ? 6 : 4,
            "generator" => Count("generator") == 0 ? 5 : 3,
            "frag" => banked ? 4 : 5,
            _ => 1,
        };
    }

    /// <summary>A plain level-0 machine worth much less than the offer, whose sale lets it pay for the offer.</summary>
    private FactoryMachine? WeakestFor(int offerValue, int offerCost) => PlacedMachines
        .Where(m => m.level == 0 && (m.identifier != Ammo || Banked))
        .Where(m => Value(m) + ReplaceMargin <= offerValue && Coins + m.coinValue >= offerCost)
        .OrderBy(Value).FirstOrDefault();

    /// <summary>With the floor full and coins to spare, the next slot before it is needed.</summary>
    private bool UnlockAhead()
    {
        var slot = HasFreeSlot ? null : CheapestLockedSlot();
        return slot is not null && Coins >= slot.unlockPrice + RichReserve && Unlock(slot);
    }

    /// <summary>A new offer when nothing on this one can be used and the coins allow a purchase after the roll.</summary>
    private bool RollShop()
    {
        if (m_rolls >= MaxRollsPerPhase || Coins < Level.gameSettings.shopRollCost + RollReserve)
            return false;
        m_rolls++;
        Roll();
        Trace($"roll, coins {Coins}: {string.Join(", ", Offers.Select(e => e.data!.name))}");
        return true;
    }

    protected override int Choose(IReadOnlyList<Upgrade> offered)
    {
        int best = 0;
        for (int i = 1; i < offered.Count; i++)
        {
            if (UpgradeValue(offered[i]) > UpgradeValue(offered[best]))
                best = i;
        }
        return best;
    }

    private int UpgradeValue(Upgrade upgrade)
    {
        var gunner = Level.gunner;
        bool hurt = gunner.health < gunner.maxHealth * LowHealthShare;
        bool early = Wave < Level.waveCount / 2;
        return upgrade switch
        {
            UpgradeMaxHealth => hurt ? 10 : 4,
            UpgradeShield => hurt ? 9 : 3,
            UpgradeFireRate => Banked ? 9 : 8,
            UpgradeBulletDamage => 8,
            UpgradeWaveCoin => early ? 7 : 1,
            UpgradeBonusCoin => early ? 6 : 2,
            UpgradeCriticalChance => 5,
            UpgradeExplosiveDamage => Count("grenade") > 0 ? 5 : 1,
            UpgradeCriticalDamage => 4,
            _ => 0,
        };
    }
}
