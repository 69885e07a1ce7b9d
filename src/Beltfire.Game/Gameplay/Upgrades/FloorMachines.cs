namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>What stands on a level's slots, for upgrades whose use depends on the factory.</summary>
public static class FloorMachines
{
    // Asked only at a level-up, on the main thread; one list serves every question.
    private static readonly List<MachineSlot> s_slots = new();

    /// <summary>True when a machine on one of the level's slots puts items of kind
    /// <typeparamref name="T"/> on the belt.</summary>
    public static bool AnyMaking<T>(Level level) where T : BeltItemType
    {
        s_slots.Clear();
        level.GameObject.GetComponentsInChildren(s_slots, includeInactive: true);
        bool found = false;
        foreach (var slot in s_slots)
        {
            if (slot.currentMachine is ProductionMachine { productType: T })
            {
                found = true;
                break;
            }
        }
        s_slots.Clear();
        return found;
    }
}
