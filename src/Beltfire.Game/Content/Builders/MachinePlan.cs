/*
 * Checks one machine definition and packs the result into a record that MachineBuilder builds
 * from. Check stops at the first problem with a ContentException; otherwise it returns the level
 * count and the resolved item kinds. Which items are set depends on the kind: fabrication has a
 * product, modifier a product and a target, passive neither.
 */
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content.Builders;

/// <summary>A machine definition checked against the item kinds: what the builder may rely on.</summary>
internal sealed record MachinePlan(MachineDefinition Definition, string Kind, int Levels, BeltItemType? Product, BeltItemType? Target)
{
    public const string Fabrication = "fabrication";
    public const string Modifier = "modifier";
    public const string Passive = "passive";

    public static MachinePlan Check(MachineDefinition def, IReadOnlyDictionary<string, BeltItemType> itemTypes)
    {
        // Stands in for an empty id so that the error path still reads as a machine and a field.
        string field = def.Id.Length > 0 ? def.Id : "(machine without id)";
        if (def.Id.Length == 0)
            throw Fail(field, "id", "every machine needs an id");
        // The texts alone set the level count; the passive speed mods are measured against it.
        int levels = def.LevelTexts.Length;
        if (levels == 0)
            throw Fail(field, "levelTexts", "needs one text per level (at least one level)");

        switch (def.Kind)
        {
            case Fabrication:
                RequireCooldowns(def, field);
                return new MachinePlan(def, def.Kind, levels, Item(def.Product, field, "product", itemTypes), null);
            case Modifier:
                RequireCooldowns(def, field);
                return new MachinePlan(def, def.Kind, levels, Item(def.Product, field, "product", itemTypes), Item(def.Target, field, "target", itemTypes));
            case Passive:
                // With three level texts, two speed mods fail while four pass.
                if (def.SpeedMods.Length < levels)
                    throw Fail(field, "speedMods", $"needs one entry per level ({levels}), has {def.SpeedMods.Length}");
                return new MachinePlan(def, def.Kind, levels, null, null);
            default:
                throw Fail(field, "kind", $"'{def.Kind}' is none of {Fabrication}, {Modifier}, {Passive}");
        }
    }

    private static void RequireCooldowns(MachineDefinition def, string field)
    {
        if (def.Cooldowns.Length == 0)
            throw Fail(field, "cooldowns", "needs at least one cooldown");
        foreach (float c in def.Cooldowns)
        {
            // The negated comparison refuses NaN as well as zero and negative values.
            if (!(c > 0f))
                throw Fail(field, "cooldowns", $"cooldowns must be positive seconds, got {c}");
        }
    }

    private static BeltItemType Item(string? id, string field, string name, IReadOnlyDictionary<string, BeltItemType> itemTypes)
    {
        // Tested before the lookup because a dictionary throws its own exception on a null key,
        // which would lose the field name.
        if (string.IsNullOrEmpty(id))
            throw Fail(field, name, "missing item id");
        if (!itemTypes.TryGetValue(id, out var type))
            throw Fail(field, name, $"no item '{id}' in items.json");
        return type;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw" and the compiler
    /// knows the path ends there. Machine "press" with field "cooldowns" is reported as
    /// "press.cooldowns".
    /// </summary>
    private static ContentException Fail(string machine, string name, string problem) =>
        new(MachineBuilder.File, machine + "." + name, problem);
}
