using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Tests.Gameplay.Factory;

/// <summary>
/// The standard test factory. Belt: end at grid (0, 0), [Left 4, Up 3], so cells 0..4 run
/// along row 0 and cells 5, 6 down column 4. Slots: 0, 1, 2 empty above cells 1, 2, 3;
/// 3 locked (low) at cell 0; 4 locked (Normal) at cell 6; 5 locked (Hihg) at cell 5; selling
/// slot at (0, 3).
/// </summary>
internal static class TestLevels
{
    public static readonly LevelDefinition Standard = new()
    {
        File = "levels/test.json",
        Belt = new BeltDefinition
        {
            End = new GridCell(0, 0),
            Layout =
            [
                new SegmentDefinition { Direction = "Left", Lenght = 4 },
                new SegmentDefinition { Direction = "Up", Lenght = 3 },
            ],
        },
        Slots =
        [
            new SlotDefinition { At = new GridCell(1, 1) },
            new SlotDefinition { At = new GridCell(2, 1) },
            new SlotDefinition { At = new GridCell(3, 1) },
            new SlotDefinition { At = new GridCell(0, 1), State = "Locked", Cost = "low" },
            new SlotDefinition { At = new GridCell(3, 2), State = "Locked", Cost = "Normal" },
            new SlotDefinition { At = new GridCell(5, 1), State = "Locked", Cost = "Hihg" },
        ],
        SellSlot = new GridCell(0, 3),
    };

    /// <summary>The standard factory with machines already standing on slots 0, 1, 2.</summary>
    public static LevelDefinition WithMachines(string? slot0, string? slot1 = null, string? slot2 = null, int level0 = 0, int level1 = 0, int level2 = 0)
    {
        var slots = Standard.Slots.ToArray();
        slots[0] = Occupy(slots[0], slot0, level0);
        slots[1] = Occupy(slots[1], slot1, level1);
        slots[2] = Occupy(slots[2], slot2, level2);
        return Standard with { Slots = slots };
    }

    private static SlotDefinition Occupy(SlotDefinition slot, string? machine, int level) =>
        machine is null ? slot : slot with { State = "Occupied", Machine = machine, MachineLevel = level };
}
