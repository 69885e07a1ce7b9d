using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;
using Settings = Beltfire.Game.Manager.GameConfig.GameSettings;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    /// <summary>True when a content file may leave out <paramref name="member"/> of <paramref name="record"/>.</summary>
    internal static bool IsOptionalField(Type record, string member) => Loader.IsOptional(record, member);

    /// <summary>True for a field of the tuning record that its own file gives, not config/game.json.</summary>
    internal static bool IsFieldOfOtherFile(string member) => Loader.s_fieldsFromOtherFiles.ContainsKey(member);

    private sealed partial class Loader
    {
        /// <summary>
        /// The fields a content file may leave out, by record; every other field is required,
        /// so a forgotten tuning value stops start-up instead of quietly taking a default.
        /// docs/content.md lists each of them with its default; keep the two in step.
        /// </summary>
        private static readonly Dictionary<Type, string[]> s_optionalFields = new()
        {
            [typeof(LevelDefinition)] =
            [
                nameof(LevelDefinition.GameSpeed), nameof(LevelDefinition.SellSlot), nameof(LevelDefinition.ForcedDrops),
                nameof(LevelDefinition.GeneratedWave), nameof(LevelDefinition.Tutorial),
            ],
            [typeof(SpawnDefinition)] = [nameof(SpawnDefinition.Count)],
            [typeof(SlotDefinition)] =
                [nameof(SlotDefinition.Cost), nameof(SlotDefinition.Machine), nameof(SlotDefinition.MachineLevel), nameof(SlotDefinition.Cell)],
            [typeof(HintDefinition)] = [nameof(HintDefinition.Origin), nameof(HintDefinition.Offset)],
            [typeof(EnemyDefinition)] = [nameof(EnemyDefinition.Projectile)],
            [typeof(MachineDefinition)] =
            [
                nameof(MachineDefinition.Identifier), nameof(MachineDefinition.Product), nameof(MachineDefinition.Target),
                nameof(MachineDefinition.Cooldowns), nameof(MachineDefinition.SpeedMods),
            ],
            [typeof(ShopEntryDefinition)] = [nameof(ShopEntryDefinition.WeightedChance)],
            [typeof(SkillDefinition)] = [nameof(SkillDefinition.PercentBonus)],
            [typeof(EffectDefinition)] =
            [
                nameof(EffectDefinition.Looping), nameof(EffectDefinition.Bursts), nameof(EffectDefinition.RatePerSecond),
                nameof(EffectDefinition.DirectionDegrees), nameof(EffectDefinition.SpreadDegrees), nameof(EffectDefinition.ShapeRadius),
                nameof(EffectDefinition.EndSizeFactor), nameof(EffectDefinition.HoldShare), nameof(EffectDefinition.Gravity),
                nameof(EffectDefinition.Drag), nameof(EffectDefinition.SpinDegrees), nameof(EffectDefinition.StartRotationRangeDegrees),
                nameof(EffectDefinition.Sprite), nameof(EffectDefinition.Additive), nameof(EffectDefinition.MaxParticles),
                nameof(EffectDefinition.SizesInWidths),
            ],
            // Fields of the configuration record that no part of the game reads.
            [typeof(GameConfig.ApplicationConfig)] = [nameof(GameConfig.ApplicationConfig.enablePurchasing), nameof(GameConfig.ApplicationConfig.enableAds)],
            [typeof(GameConfig.UiConfig)] = [nameof(GameConfig.UiConfig.fadeTransitionDuration)],
            [typeof(Settings)] = [nameof(Settings.grenadeSpeed), nameof(Settings.grenadeThrowCurve), nameof(Settings.fragEffectBaseRange)],
        };

        /// <summary>Members of the records that no file gives: the loader fills them in.</summary>
        private static readonly HashSet<MemberInfo> s_notInFiles =
        [
            typeof(LevelDefinition).GetProperty(nameof(LevelDefinition.File))!,
        ];

        internal static bool IsOptional(Type record, string member) =>
            s_optionalFields.TryGetValue(record, out var names) && names.Contains(member, StringComparer.Ordinal);

        /// <summary>
        /// Names the first required field that <paramref name="json"/> leaves out, at any depth
        /// of the records it holds. Fields of the wrong shape are left to the reader, which
        /// names them in its own words.
        /// </summary>
        private static void CheckGiven(JsonElement json, Type type, string file, string path)
        {
            type = Nullable.GetUnderlyingType(type) ?? type;
            if (type.IsArray)
            {
                if (json.ValueKind != JsonValueKind.Array)
                    return;
                var element = type.GetElementType()!;
                for (int i = 0; i < json.GetArrayLength(); i++)
                    CheckGiven(json[i], element, file, Index(path, i));
                return;
            }
            if (!IsDefinition(type) || json.ValueKind != JsonValueKind.Object)
                return;
            foreach (var (property, name) in FieldsOf(type))
            {
                if (s_notInFiles.Contains(property))
                    continue;
                string field = Field(path, name);
                if (TryGetField(json, name, out var value))
                    CheckGiven(value, property.PropertyType, file, field);
                else if (!IsOptional(type, property.Name))
                    throw new ContentException(file, field, "missing");
            }
        }

        /// <summary>
        /// Gives every field that <paramref name="json"/> leaves out the default its record
        /// declares, at any depth. The compiled reader builds a record of init-only fields in one
        /// step and gives an absent one the type's zero (null for a list) instead.
        /// </summary>
        private static void RestoreOmitted(JsonElement json, object? value, Type type)
        {
            if (value is null)
                return;
            if (type.IsArray)
            {
                if (json.ValueKind != JsonValueKind.Array || type.GetElementType() is not { IsClass: true } element)
                    return;
                var array = (Array)value;
                for (int i = 0; i < array.Length; i++)
                    RestoreOmitted(json[i], array.GetValue(i), element);
                return;
            }
            if (!type.IsClass || !IsDefinition(type) || json.ValueKind != JsonValueKind.Object)
                return;
            object? unfilled = null;
            foreach (var (property, name) in FieldsOf(type))
            {
                if (!TryGetField(json, name, out var given))
                {
                    // A record of its own built with nothing given: no two records share a default list.
                    unfilled ??= Activator.CreateInstance(type)!;
                    property.SetValue(value, property.GetValue(unfilled));
                }
                else if (property.PropertyType.IsClass && property.PropertyType != typeof(string))
                {
                    RestoreOmitted(given, property.GetValue(value), property.PropertyType);
                }
            }
        }

        // Per record type, its writable properties with their names in the files: both walks
        // above visit every record of every file, and the files are read on several threads.
        private static readonly ConcurrentDictionary<Type, (PropertyInfo Property, string Name)[]> s_fields = new();

        private static (PropertyInfo Property, string Name)[] FieldsOf(Type type) =>
            s_fields.GetOrAdd(type, static t => t.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.CanWrite)
                .Select(p => (p, JsonNamingPolicy.CamelCase.ConvertName(p.Name)))
                .ToArray());

        /// <summary>The records whose files are read straight into them.</summary>
        private static bool IsDefinition(Type type) =>
            type.Namespace == typeof(LevelDefinition).Namespace || type == typeof(GunnerDefinition);

        private static bool TryGetField(JsonElement json, string name, out JsonElement value)
        {
            foreach (var property in json.EnumerateObject())
            {
                if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
                {
                    value = property.Value;
                    return true;
                }
            }
            value = default;
            return false;
        }
    }
}
