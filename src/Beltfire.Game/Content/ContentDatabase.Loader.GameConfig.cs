/*
 * Fills the GameConfig record from its JSON by reflection and then checks the values.
 * ReadGameConfig starts ReadFields at the root; ReadFields matches JSON properties to public
 * fields and calls ReadField, which picks a reader by field type and comes back to ReadFields
 * through ReadRecord for nested records. The path grows on the way down so that errors name the
 * exact field. The curves have to be read beforehand, while sounds and sprites are set through
 * callbacks. CheckGameConfig runs last, on the filled record.
 */
using System.Reflection;
using System.Text.Json;
using Settings = Beltfire.Game.Manager.GameConfig.GameSettings;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    private sealed partial class Loader
    {
        /// <summary>Tuning fields that have a data file of their own.</summary>
        internal static readonly Dictionary<string, string> s_fieldsFromOtherFiles = new(StringComparer.OrdinalIgnoreCase)
        {
            [nameof(Settings.arSkillTreeUpgrade)] = SkillTreeFile,
            [nameof(Settings.arSkillPurchaseStep)] = SkillTreeFile,
            [nameof(Settings.arUpgrade)] = UpgradesFile,
            [nameof(Settings.shopCatalog)] = ShopFile,
            [nameof(Settings.shopRollCost)] = ShopFile,
        };

        /// <summary>
        /// config/game.json: the three sections of the configuration record, each field named as
        /// in the record; curves, sounds and sprites by name, the enemy layer as layer names, the
        /// reference resolution as [width, height]. Every field is required except the few
        /// listed as optional, which keep their defaults.
        /// </summary>
        private GameConfig ReadGameConfig(IReadOnlyDictionary<string, AnimationCurve> curves)
        {
            const string file = GameConfigFile;
            using var document = ReadDocument(file);
            var config = new GameConfig();
            ReadFields(document.RootElement, config, "", new ConfigContext(file, curves));
            CheckGameConfig(config, file);
            return config;
        }

        /// <summary>
        /// Holds what stays the same through the whole recursion: the file name for messages and
        /// the curves that names are resolved against.
        /// </summary>
        private sealed record ConfigContext(string File, IReadOnlyDictionary<string, AnimationCurve> Curves);

        /// <summary>
        /// Sets the fields of target in place and checks both ways: a property without a field is
        /// refused in the first loop, a required field without a property in the second. Names
        /// match in any letter case.
        /// </summary>
        private void ReadFields(JsonElement json, object target, string path, ConfigContext context)
        {
            var type = target.GetType();
            Check(json.ValueKind == JsonValueKind.Object, context.File, path.Length == 0 ? WholeFile : path,
                $"expected an object, found {Describe(json)}");
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
            var given = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in json.EnumerateObject())
            {
                string fieldPath = Field(path, property.Name);
                // Has to come before the field lookup: these fields do exist on Settings, so the
                // lookup would accept them here.
                if (type == typeof(Settings) && s_fieldsFromOtherFiles.TryGetValue(property.Name, out var otherFile))
                    throw new ContentException(context.File, fieldPath, $"belongs in {otherFile}, not here");
                var field = Array.Find(fields, f => string.Equals(f.Name, property.Name, StringComparison.OrdinalIgnoreCase))
                    ?? throw new ContentException(context.File, fieldPath, "unknown field");
                // Uses the declared name, not the file's spelling, so snapSpeed and SnapSpeed
                // count as the same field although the set compares exact case.
                Check(given.Add(field.Name), context.File, fieldPath, "given twice");
                ReadField(property.Value, target, field, fieldPath, context);
            }
            foreach (var field in fields)
            {
                // Fields that belong to another file are refused above, so they must not be
                // reported as missing here.
                bool elsewhere = type == typeof(Settings) && s_fieldsFromOtherFiles.ContainsKey(field.Name);
                if (!elsewhere && !given.Contains(field.Name) && !IsOptional(type, field.Name))
                    throw new ContentException(context.File, Field(path, field.Name), "missing");
            }
        }

        /// <summary>
        /// The order of the branches matters. The enemy layer is picked by its name before any test
        /// of type, and curves, sounds and sprites come before IsRecord, which accepts any class
        /// with a parameterless constructor. The sound and sprite callbacks set the field when they
        /// are called, so nothing here may count on it being filled once this method returns.
        /// </summary>
        private void ReadField(JsonElement json, object target, FieldInfo field, string path, ConfigContext context)
        {
            var type = field.FieldType;
            string file = context.File;
            if (field.DeclaringType == typeof(Settings) && field.Name == nameof(Settings.enemyLayer))
                field.SetValue(target, ReadLayerMask(json, file, path));
            else if (type == typeof(AnimationCurve))
                field.SetValue(target, FindCurve(context.Curves, ReadName(json, file, path), file, path));
            else if (type == typeof(AudioClip))
                UseSound(file, path, ReadName(json, file, path), clip => field.SetValue(target, clip));
            else if (type == typeof(Sprite))
                UseSprite(file, path, ReadName(json, file, path), sprite => field.SetValue(target, sprite));
            else if (type == typeof(Vector2))
                field.SetValue(target, ReadVector2(json, file, path));
            else if (IsRecord(type))
                field.SetValue(target, ReadRecord(json, type, path, context));
            else if (type.IsArray && IsRecord(type.GetElementType()!))
                field.SetValue(target, ReadRecordArray(json, type.GetElementType()!, path, context));
            else
                field.SetValue(target, ReadPlain(json, type, file, path));
        }

        /// <summary>A nested tuning record such as the gunner's stats or a grenade level.</summary>
        private static bool IsRecord(Type type) =>
            type.IsClass && type != typeof(string) && !type.IsArray && type.GetConstructor(Type.EmptyTypes) is not null;

        /// <summary>
        /// The parameterless constructor runs the field initialisers, so an optional field that the
        /// file omits keeps the default its class declares.
        /// </summary>
        private object ReadRecord(JsonElement json, Type type, string path, ConfigContext context)
        {
            var record = Activator.CreateInstance(type)!;
            ReadFields(json, record, path, context);
            return record;
        }

        /// <summary>
        /// An empty list gives an empty array, and null fails the kind check. Each element extends
        /// the path with its index, as in game.grenadeLevelStats[1].range.
        /// </summary>
        private Array ReadRecordArray(JsonElement json, Type elementType, string path, ConfigContext context)
        {
            Check(json.ValueKind == JsonValueKind.Array, context.File, path, $"expected a list, found {Describe(json)}");
            var array = Array.CreateInstance(elementType, json.GetArrayLength());
            for (int i = 0; i < array.Length; i++)
                array.SetValue(ReadRecord(json[i], elementType, Index(path, i), context), i);
            return array;
        }

        /// <summary>Numbers, flags, texts and their lists, with the file's strict rules.</summary>
        private static object? ReadPlain(JsonElement json, Type type, string file, string path)
        {
            object? value;
            try
            {
                value = json.Deserialize(type, s_json);
            }
            catch (JsonException e)
            {
                // Turns the deserializer's error into one that names the file and field, and keeps
                // the first as the inner exception.
                throw new ContentException(file, path, $"must be {FriendlyType(type)}, found {Describe(json)}", e);
            }
            // A number too large for a float, such as 1e39, is read as infinity without an
            // exception, so it has to be caught afterwards.
            if (value is float f)
                Check(float.IsFinite(f), file, path, "expected a finite number");
            if (value is float[] floats)
            {
                for (int i = 0; i < floats.Length; i++)
                    Check(float.IsFinite(floats[i]), file, Index(path, i), "expected a finite number");
            }
            // The deserializer accepts JSON null for a list type and returns null. Refusing it
            // here lets CheckGameConfig read the Length of its lists without a null test.
            Check(value is not null || !type.IsArray, file, path, "expected a list, found null");
            return value;
        }

        private static string FriendlyType(Type type) =>
            type == typeof(int[]) ? "a list of whole numbers"
            : type == typeof(float[]) ? "a list of numbers"
            : FriendlyType(type.FullName ?? type.Name);

        private static string ReadName(JsonElement json, string file, string path)
        {
            Check(json.ValueKind == JsonValueKind.String, file, path, $"expected a name, found {Describe(json)}");
            return Required(json.GetString(), file, path);
        }

        private static Vector2 ReadVector2(JsonElement json, string file, string path)
        {
            // The order guards the later reads: GetArrayLength throws on anything but a list, the
            // indexes need two elements and GetSingle needs numbers.
            bool valid = json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 2
                && json[0].ValueKind == JsonValueKind.Number && json[1].ValueKind == JsonValueKind.Number;
            Check(valid, file, path, $"expected [x, y], found {Describe(json)}");
            return new Vector2(json[0].GetSingle(), json[1].GetSingle());
        }

        /// <summary>A layer mask written as the names of the physics layers it holds.</summary>
        private static int ReadLayerMask(JsonElement json, string file, string path)
        {
            // The names come from the int constants of Layers by reflection, so a public constant
            // added there is accepted here at once. Names must match in exact case.
            var known = typeof(Layers).GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(f => f.IsLiteral && f.FieldType == typeof(int))
                .ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!, StringComparer.Ordinal);
            // An empty list is refused, so a mask that selects no layer cannot be written by
            // leaving the list blank.
            Check(json.ValueKind == JsonValueKind.Array && json.GetArrayLength() > 0, file, path,
                $"expected a list of layer names, found {Describe(json)}");
            int mask = 0;
            for (int i = 0; i < json.GetArrayLength(); i++)
            {
                string name = ReadName(json[i], file, Index(path, i));
                Check(known.TryGetValue(name, out int layer), file, Index(path, i),
                    $"unknown layer '{name}' (one of: {string.Join(", ", known.Keys)})");
                // Each layer number becomes one bit: layers 3 and 5 would give 8 | 32 = 40. A name
                // listed twice changes nothing.
                mask |= 1 << layer;
            }
            return mask;
        }

        /// <summary>The values the game divides by, counts with or indexes: each must make sense.</summary>
        private static void CheckGameConfig(GameConfig config, string file)
        {
            // The field paths in the messages below are written by hand, so they have to be
            // changed along with a renamed field. Sounds and sprites are not tested here, as their
            // callbacks may not have run yet.
            var g = config.game;
            Check(config.application.targetFrameRate > 0, file, "application.targetFrameRate", "must be above 0");
            Check(g.metaXpNeededLvlUp > 0, file, "game.metaXpNeededLvlUp", "must be above 0: the player level divides by it");
            Check(g.arXpNeededToLvlUp.Length > 0, file, "game.arXpNeededToLvlUp", "needs at least one entry");
            for (int i = 0; i < g.arXpNeededToLvlUp.Length; i++)
                Check(g.arXpNeededToLvlUp[i] >= 0, file, $"game.arXpNeededToLvlUp[{i}]", "cannot be negative");
            // The loop above lets zeros through, so [0, 0] passes it and is stopped here, while
            // [0, 50] is accepted.
            Check(g.arXpNeededToLvlUp.Any(xp => xp > 0), file, "game.arXpNeededToLvlUp", "needs at least one entry above 0");
            Check(g.defaultSizeCam > 0f, file, "game.defaultSizeCam", "must be above 0");
            Check(g.defaultResolution.X > 0f && g.defaultResolution.Y > 0f, file, "game.defaultResolution", "width and height must be above 0");
            Check(g.gunnerBaseHealth > 0, file, "game.gunnerBaseHealth", "must be above 0");
            Check(g.gunnerShotDistance > 0f, file, "game.gunnerShotDistance", "must be above 0");
            Check(g.conveyorBaseTickSpeed > 0f, file, "game.conveyorBaseTickSpeed", "must be above 0");
            Check(g.snapSpeed > 0f, file, "game.snapSpeed", "must be above 0: the snap takes distance / speed");
            Check(g.boostBaseDuration >= 0f, file, "game.boostBaseDuration", "cannot be negative");
            Check(g.freezeEffectBaseDuration >= 0f, file, "game.freezeEffectBaseDuration", "cannot be negative");
            Check(g.destroyCoinRecoverPercent is >= 0f and <= 1f, file, "game.destroyCoinRecoverPercent", "must be a share from 0 to 1");
            // An empty list passes this loop and the ones below, which test only the entries that
            // exist.
            for (int i = 0; i < g.machineSlotCost.Length; i++)
                Check(g.machineSlotCost[i] >= 0, file, $"game.machineSlotCost[{i}]", "cannot be negative");
            for (int i = 0; i < g.grenadeLevelStats.Length; i++)
            {
                Check(g.grenadeLevelStats[i].range > 0f, file, $"game.grenadeLevelStats[{i}].range", "must be above 0");
                Check(g.grenadeLevelStats[i].damage >= 0, file, $"game.grenadeLevelStats[{i}].damage", "cannot be negative");
            }
            for (int i = 0; i < g.medkitHealthPerLevel.Length; i++)
                Check(g.medkitHealthPerLevel[i] >= 0f, file, $"game.medkitHealthPerLevel[{i}]", "cannot be negative");
            for (int i = 0; i < g.boostMultiplier.Length; i++)
                Check(g.boostMultiplier[i] > 0f, file, $"game.boostMultiplier[{i}]", "must be above 0: the shot interval divides by it");
            Check(g.gunnerStats.criticalHitchance is >= 0f and <= 1f, file, "game.gunnerStats.criticalHitchance", "must be a probability from 0 to 1");
            Check(config.ui.bounceDuration > 0f, file, "ui.bounceDuration", "must be above 0");
        }
    }
}
