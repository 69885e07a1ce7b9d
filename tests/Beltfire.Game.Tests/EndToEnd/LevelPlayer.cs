using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.FactoryMachines;

namespace Beltfire.Game.Tests.EndToEnd;

/// <summary>
/// A plain player who plays a level to its end through the screen: in every building phase it
/// buys the machines that make shots, as far as its coins go (onto an equal machine to merge,
/// else onto a free slot), merges equal machines, then presses fight; at each level-up it takes
/// the first box.
/// </summary>
internal sealed class LevelPlayer(PlayerDriver player)
{
    /// <summary>Machines whose items give the gunner shots, the plainest first.</summary>
    private static readonly string[] s_shotMakers = ["ammo", "frag", "freeze"];

    /// <summary>More moves than any building phase of the shipped levels needs; a stuck plan ends there.</summary>
    private const int MaxMovesPerPhase = 12;

    public int BuildingPhases { get; private set; }

    public bool PlayUntil(Func<bool> done, float maxSeconds)
    {
        int end = player.Host.Time.FrameCount + (int)(maxSeconds / player.Host.FrameTime);
        while (!done() && player.Host.Time.FrameCount < end)
        {
            if (player.Level.levelState == Level.LevelState.Sandbox && player.Shop.isOpen)
            {
                player.WaitForCamera();
                Build();
                BuildingPhases++;
                player.PressFight();
                player.WaitForWave();
            }
            else if (player.UpgradeOffered)
            {
                player.ChooseUpgrade(0);
            }
            else
            {
                player.Host.Step();
            }
        }
        return done();
    }

    private void Build()
    {
        for (int moves = 0; moves < MaxMovesPerPhase && (TryBuyShotMaker() || TryMerge()); moves++)
        {
        }
    }

    private bool TryBuyShotMaker()
    {
        var entry = player.Shop.shopItems
            .Where(e => e.CanDrag() && e.machine is not null && e.data!.coinCost <= player.Level.playerCoins)
            .Select(e => (entry: e, rank: Array.IndexOf(s_shotMakers, e.machine!.identifier)))
            .Where(c => c.rank >= 0)
            .OrderBy(c => c.rank)
            .Select(c => c.entry)
            .FirstOrDefault();
        if (entry?.machine is not { } offered)
            return false;
        var slots = player.Slots;
        var target = slots.FirstOrDefault(s => s.currentMachine is { } m && Mergeable(m, offered))
            ?? slots.FirstOrDefault(s => s.state == MachineSlot.SlotState.Empty);
        if (target is null)
            return false;
        player.Buy(entry, target);
        return true;
    }

    private bool TryMerge()
    {
        var placed = player.Slots.Where(s => s.currentMachine is not null).ToArray();
        foreach (var a in placed)
        {
            var b = placed.FirstOrDefault(s => s != a && Mergeable(s.currentMachine!, a.currentMachine!));
            if (b is not null)
            {
                player.Move(a, b);
                return true;
            }
        }
        return false;
    }

    private static bool Mergeable(FactoryMachine onSlot, FactoryMachine other) =>
        onSlot.identifier == other.identifier && onSlot.level == other.level && !onSlot.isMaxLevel;
}
