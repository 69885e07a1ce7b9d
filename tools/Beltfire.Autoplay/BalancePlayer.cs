using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.FactoryMachines;
using Beltfire.Game.Gameplay.Upgrades;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;

namespace Beltfire.Autoplay;

/// <summary>
/// A scripted player with a finger: everything it does goes through pointer events at the
/// screen positions where the player sees things (drags from a shop entry or a machine onto a
/// slot, taps on a locked slot, on the roll and fight buttons and on an upgrade box). What it
/// decides is up to the kind of player.
/// </summary>
internal abstract class BalancePlayer
{
    private const int DragMoves = 6;

    /// <summary>Longer than any snap flight across the building area, so the next look sees it landed.</summary>
    private const float SettleSeconds = 0.3f;

    /// <summary>A building phase in which the player keeps finding something to do is cut short here.</summary>
    private const int MaxActionsPerPhase = 40;

    /// <summary>Keeps the whims of one seed's levels apart.</summary>
    private const int WhimSeedStride = 1000;

    private readonly List<MachineSlot> m_slots = new();
    private HeadlessWorld m_host = null!;
    private TextWriter? m_trace;

    public abstract string Name { get; }

    /// <summary>The player's own whims (which slot, which upgrade), seeded by the play so it replays exactly.</summary>
    protected Random Whim { get; private set; } = new(0);

    protected Level Level { get; private set; } = null!;

    protected int Coins => Level.playerCoins;

    /// <summary>Waves cleared so far: 0 in the first building phase.</summary>
    protected int Wave => Level.currentWaveIndex;

    /// <summary>The level's machine slots (not the selling slot), in the order of the level file.</summary>
    protected IReadOnlyList<MachineSlot> Slots => m_slots;

    /// <summary>The recycler, if the level has one.</summary>
    protected DestroySlot? SellSlot { get; private set; }

    protected IEnumerable<FactoryMachine> PlacedMachines =>
        m_slots.Where(s => s.state == MachineSlot.SlotState.Occupied && s.currentMachine is not null).Select(s => s.currentMachine!);

    protected IEnumerable<MachineSlot> FreeSlots => m_slots.Where(s => s.state == MachineSlot.SlotState.Empty);

    protected bool HasFreeSlot => FreeSlots.Any();

    protected MachineSlot? CheapestLockedSlot() => m_slots.Where(s => s.state == MachineSlot.SlotState.Locked)
        .OrderBy(s => s.unlockPrice).ThenBy(s => s.conveyorBeltIndex).FirstOrDefault();

    /// <summary>A placed level-0 machine the offered one would merge with.</summary>
    protected FactoryMachine? TwinOf(FactoryMachine offered) => PlacedMachines.FirstOrDefault(m => m.CanLevelupWith(offered));

    /// <summary>Two placed equal machines that can still merge, the first pair found.</summary>
    protected (FactoryMachine A, FactoryMachine B)? PlacedPair()
    {
        var pair = PlacedMachines.Where(m => !m.isMaxLevel).GroupBy(m => (m.identifier, m.level)).FirstOrDefault(g => g.Count() >= 2)?.Take(2).ToArray();
        return pair is null ? null : (pair[0], pair[1]);
    }

    protected IEnumerable<FactoryShopItem> Offers =>
        Level.shop.shopItems.Where(e => e.GameObject.ActiveSelf && e.data is not null && e.machine is not null && e.CanDrag());

    /// <summary>The cheapest offer the player can pay for now, if any.</summary>
    protected FactoryShopItem? CheapestAffordableOffer() =>
        Offers.Where(e => e.data!.coinCost <= Coins).OrderBy(e => e.data!.coinCost).FirstOrDefault();

    public void Attach(HeadlessWorld host, Level level, TextWriter? trace)
    {
        m_host = host;
        Level = level;
        m_trace = trace;
        // Not HashCode.Combine: it changes from process to process, and a play must replay.
        Whim = new Random(unchecked(host.World.Random.Seed * WhimSeedStride + (GameManager.Instance?.currentLevelIndex ?? 0)));
        m_slots.Clear();
        var all = new List<MachineSlot>();
        level.GameObject.GetComponentsInChildren(all, includeInactive: true);
        m_slots.AddRange(all.Where(s => s is not DestroySlot));
        SellSlot = all.OfType<DestroySlot>().FirstOrDefault();
    }

    /// <summary>Builds until it sees nothing more to do, then presses fight.</summary>
    public void PlayBuildingPhase()
    {
        for (int i = 0; i < MaxActionsPerPhase && Act(); i++)
        {
        }
        Tap(Level.shop.fightButton.Transform);
    }

    /// <summary>One action of the building phase; false when the player is done.</summary>
    protected abstract bool Act();

    public void ChooseUpgrade(UiUpgradeBox[] boxes)
    {
        var offered = boxes.Where(b => b.GameObject.ActiveInHierarchy && b.currentUpgrade is not null).ToArray();
        // The offers are dealt out one after another: a card still growing cannot be touched.
        if (offered.Any(b => b.GetComponent<UiPopIn>() is { Settled: false }))
        {
            m_host.Step();
            return;
        }
        var box = offered[Math.Clamp(Choose(offered.Select(b => b.currentUpgrade!).ToArray()), 0, offered.Length - 1)];
        Trace($"upgrade: {box.currentUpgrade!.titleUpgrade} (of {string.Join(", ", offered.Select(b => b.currentUpgrade!.titleUpgrade))})");
        var camera = UiManager.Instance!.canvas.EventCamera;
        m_host.Tap(RectTransformUtility.WorldToScreenPoint(camera, box.Transform.Position));
    }

    /// <summary>Index of the upgrade to take among those offered, in the panel's order.</summary>
    protected virtual int Choose(IReadOnlyList<Upgrade> offered) => 0;

    /// <summary>Drags a placed machine onto the recycler; true if it was sold.</summary>
    protected bool Sell(FactoryMachine machine)
    {
        if (SellSlot is null)
            return false;
        int coins = Coins;
        m_host.Drag(Screen(machine.Transform), Screen(SellSlot.Transform), DragMoves);
        m_host.StepSeconds(SettleSeconds);
        Trace($"sell {machine.identifier} L{machine.level}: {(machine.IsDestroyed ? "sold" : "REFUSED")}, coins {coins} -> {Coins}");
        return machine.IsDestroyed;
    }

    /// <summary>Drags a shop entry or a placed machine onto a slot; true if the slot took it.</summary>
    protected bool Drag(Component from, MachineSlot to)
    {
        var before = (to.currentMachine, to.currentMachine?.level, Coins);
        string what = from is FactoryShopItem entry ? $"buy {entry.data!.name} ({entry.data.coinCost})" : $"move {(from as FactoryMachine)?.identifier} L{(from as FactoryMachine)?.level}";
        m_host.Drag(Screen(from.Transform), Screen(to.Transform), DragMoves);
        m_host.StepSeconds(SettleSeconds);
        bool taken = before != (to.currentMachine, to.currentMachine?.level, Coins);
        Trace($"{what} -> slot at cell {to.conveyorBeltIndex}{(taken ? "" : " REFUSED")}; now {to.currentMachine?.identifier} L{to.currentMachine?.level}, coins {Coins}");
        return taken;
    }

    /// <summary>Taps a locked slot; true if it opened.</summary>
    protected bool Unlock(MachineSlot slot)
    {
        Tap(slot.Transform);
        Trace($"unlock slot at cell {slot.conveyorBeltIndex} ({slot.unlockPrice}): {slot.state}, coins {Coins}");
        return slot.state != MachineSlot.SlotState.Locked;
    }

    protected void Trace(string line) => m_trace?.WriteLine("    " + line);

    protected void Tap(Transform target)
    {
        m_host.Tap(Screen(target));
        m_host.StepSeconds(SettleSeconds);
    }

    protected void Roll() => Tap(Level.shop.rollButton.Transform);

    private static Vector2 Screen(Transform target) =>
        CameraManager.Instance!.mainCam.WorldToScreenPoint(target.Position).XY();
}
