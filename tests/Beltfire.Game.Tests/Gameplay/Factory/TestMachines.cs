/*
 * Supplies shared machine and shop definitions for the factory tests: two fabricators, a modifier
 * aimed at ammo and a passive generator. Shop entries and the modifier refer to machines by their
 * id strings, so an id changed here must be changed in those places as well.
 */
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Tests.Gameplay.Factory;

/// <summary>Machines and shop offers with round numbers, so the tests can state their expectations.</summary>
internal static class TestMachines
{
    /// <summary>
    /// Stands first because static fields are initialised in textual order; below the machines it
    /// would still be null when they copy the reference.
    /// </summary>
    public static readonly string[] Texts = ["L1", "L2", "L3", "L4", "L5"];

    public static readonly MachineDefinition Ammo = new()
    {
        Id = "ammo",
        Kind = "fabrication",
        Product = "ammo",
        Cooldowns = [2f, 1.5f, 1f],
        LevelTexts = Texts,
    };

    public static readonly MachineDefinition Frag = new()
    {
        Id = "frag",
        Kind = "fabrication",
        Product = "frag",
        Cooldowns = [3f],
        LevelTexts = Texts,
    };

    public static readonly MachineDefinition ModFrag = new()
    {
        Id = "modFrag",
        Kind = "modifier",
        Target = "ammo",
        Product = "frag",
        Cooldowns = [1f],
        LevelTexts = Texts,
    };

    /// <summary>
    /// Each level adds 0.25 to the belt and 0.5 to the cooldown factor, so index 2 holds 0.75 and
    /// 1.5.
    /// </summary>
    public static readonly MachineDefinition Generator = new()
    {
        Id = "generator",
        Kind = "passive",
        LevelTexts = Texts,
        SpeedMods =
        [
            new SpeedModDefinition { Belt = 0.25f, Cooldown = 0.5f },
            new SpeedModDefinition { Belt = 0.5f, Cooldown = 1f },
            new SpeedModDefinition { Belt = 0.75f, Cooldown = 1.5f },
            new SpeedModDefinition { Belt = 1f, Cooldown = 2f },
            new SpeedModDefinition { Belt = 1.25f, Cooldown = 2.5f },
        ],
    };

    /// <summary>
    /// Must stay below the four machines, or the array would be filled with nulls.
    /// </summary>
    public static readonly MachineDefinition[] All = [Ammo, Frag, ModFrag, Generator];

    /// <summary>Catalogue indices: 0 ammo (5), 1 frag (7), 2 modifier (9), 3 generator (12).</summary>
    public static readonly ShopDefinition Shop = new()
    {
        RollCost = 4,
        Catalog =
        [
            new ShopEntryDefinition { Name = "Ammo", Machine = "ammo", CoinCost = 5 },
            new ShopEntryDefinition { Name = "Frag", Machine = "frag", CoinCost = 7 },
            new ShopEntryDefinition { Name = "FragPress", Machine = "modFrag", CoinCost = 9 },
            new ShopEntryDefinition { Name = "Generator", Machine = "generator", CoinCost = 12 },
        ],
    };
}
