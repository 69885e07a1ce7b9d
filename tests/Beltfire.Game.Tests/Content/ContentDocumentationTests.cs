/*
 * Holds docs/content.md against the content types by reflection, one theory case per content file.
 * One side walks the file's definition or config type into field paths and asks ContentDatabase
 * whether each is optional; the other parses the table rows under that file's heading. The path
 * text is the only link between the two sides, so the walkers and the document must spell nesting
 * alike: parent, "[]" for each array level, a dot, then the child.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Beltfire.Game.Content;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.Art;

namespace Beltfire.Game.Tests.Content;

/// <summary>
/// docs/content.md is the one list of the content fields: it must name every field the
/// loader reads, and say "required" exactly for the fields the loader requires.
/// </summary>
public sealed partial class ContentDocumentationTests
{
    /// <summary>
    /// Parsed on first use and then shared by the theory cases, which only read it.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Dictionary<string, string>>> s_documented = new(ReadDocumentation);

    /// <summary>
    /// Each name serves three ends: the theory case, the "## " heading in the document and the
    /// choice made in FieldsOf. A name without a heading fails its case with a
    /// KeyNotFoundException.
    /// </summary>
    public static TheoryData<string> Files => new(["config/game.json", "gunner.json", "enemies.json", "items.json",
        "machines.json", "shop.json", "upgrades.json", "skilltree.json", "levels/*.json", "effects.json"]);

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_field_is_documented_with_whether_it_is_required(string file)
    {
        var documented = s_documented.Value[file];
        var fields = FieldsOf(file);

        // Both sides are sorted because reflection order and document order need not agree. This
        // check comes first so that the lookups by path in the loop below cannot miss.
        Assert.Equal(fields.Keys.Order(StringComparer.Ordinal), documented.Keys.Order(StringComparer.Ordinal));
        // Only the exact cell text "**required**" counts as required; whatever else stands there
        // is taken as the default of an optional field.
        foreach (var (path, required) in fields)
            Assert.True(required == (documented[path] == "**required**"), $"{file}: {path} is {(required ? "required" : "optional")} but documented with '{documented[path]}'");
    }

    /// <returns>Each field path with whether the loader requires it.</returns>
    private static Dictionary<string, bool> FieldsOf(string file)
    {
        var fields = new Dictionary<string, bool>(StringComparer.Ordinal);
        switch (file)
        {
            case "config/game.json":
                AddConfigFields(typeof(GameConfig), "", fields);
                break;
            case "levels/*.json":
                AddDefinitionFields(typeof(LevelDefinition), "", fields);
                // The walk stops at hints, so their fields are added from a root of their own,
                // without a prefix, into the same section as the level's.
                AddDefinitionFields(typeof(HintDefinition), "", fields);
                break;
            default:
                var type = new Dictionary<string, Type>
                {
                    ["gunner.json"] = typeof(GunnerDefinition),
                    ["enemies.json"] = typeof(EnemyDefinition),
                    ["items.json"] = typeof(ItemDefinition),
                    ["machines.json"] = typeof(MachineDefinition),
                    ["shop.json"] = typeof(ShopDefinition),
                    ["upgrades.json"] = typeof(UpgradeDefinition),
                    ["skilltree.json"] = typeof(SkillTreeDefinition),
                    ["effects.json"] = typeof(EffectDefinition),
                }[file];
                AddDefinitionFields(type, "", fields);
                break;
        }
        return fields;
    }

    private static void AddDefinitionFields(Type type, string prefix, Dictionary<string, bool> fields)
    {
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // A property without a setter cannot be filled from JSON, while an init-only one
            // counts as writable. File is skipped by name alone, on whichever type it is met.
            if (!property.CanWrite || property.Name == nameof(LevelDefinition.File))
                continue;
            string path = prefix + JsonNamingPolicy.CamelCase.ConvertName(property.Name);
            fields[path] = !ContentDatabase.IsOptionalField(type, property.Name);
            var (element, brackets) = Unwrap(property.PropertyType);
            // Grid cells and hints are described once, not at every place they occur.
            if (element.Namespace == typeof(LevelDefinition).Namespace && element.IsClass && element != typeof(HintDefinition))
                AddDefinitionFields(element, path + brackets + ".", fields);
        }
    }

    private static void AddConfigFields(Type type, string prefix, Dictionary<string, bool> fields)
    {
        // Config types keep their values in public fields whose names are used unchanged, without
        // the camel casing applied to definitions.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (type == typeof(GameConfig.GameSettings) && ContentDatabase.IsFieldOfOtherFile(field.Name))
                continue;
            string path = prefix + field.Name;
            fields[path] = !ContentDatabase.IsOptionalField(type, field.Name);
            var (element, brackets) = Unwrap(field.FieldType);
            // Only game classes with a public parameterless constructor are walked into; another
            // type, such as a string or an enum, stays a single field.
            bool record = element.IsClass && element != typeof(string) && element.GetConstructor(Type.EmptyTypes) is not null
                && element.Namespace!.StartsWith("Beltfire.Game", StringComparison.Ordinal);
            if (record)
                AddConfigFields(element, path + brackets + ".", fields);
        }
    }

    /// <summary>
    /// Turns int? into (int, "") and float[][] into (float, "[][]"). Nullable is stripped only from
    /// the outside, and collections other than arrays are returned as they are.
    /// </summary>
    private static (Type Element, string Brackets) Unwrap(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        string brackets = "";
        while (type.IsArray)
        {
            type = type.GetElementType()!;
            brackets += "[]";
        }
        return (type, brackets);
    }

    /// <summary>The table rows of each "## file" section: field path to its default column.</summary>
    private static Dictionary<string, Dictionary<string, string>> ReadDocumentation()
    {
        var sections = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        Dictionary<string, string>? rows = null;
        // Rows before the first heading are ignored, a repeated heading starts its section afresh,
        // and a repeated field keeps its last row.
        foreach (var line in File.ReadLines(RepositoryFiles.Path("docs", "content.md")))
        {
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                rows = new Dictionary<string, string>(StringComparer.Ordinal);
                sections[line[3..].Trim()] = rows;
            }
            else if (rows is not null && Row().Match(line) is { Success: true } row)
            {
                rows[row.Groups["field"].Value] = row.Groups["default"].Value.Trim();
            }
        }
        return sections;
    }

    /// <summary>
    /// The greedy middle part makes the default the last column: "| `speed` | number | **required**
    /// |" gives speed and, once trimmed, **required**. Header and separator rows have no backticked
    /// first cell and do not match.
    /// </summary>
    [GeneratedRegex(@"^\| `(?<field>[^`]+)` \|.*\|(?<default>[^|]*)\|\s*$")]
    private static partial Regex Row();
}
