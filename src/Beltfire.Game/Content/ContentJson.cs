using System.Text.Json.Serialization;
using Beltfire.Game.Content.Art;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content;

/// <summary>
/// Readers for the shapes of the content files, written at compile time: the runtime's own
/// reader would first inspect every record and generate code for it, which made up most of
/// the time the game took to load its content. A shape missing here still reads (through the
/// runtime's reader), only slower. Metadata only: the content is read, never written, and
/// the writing fast path would encode every field name at first use.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(LevelDefinition))]
[JsonSerializable(typeof(EnemyDefinition[]))]
[JsonSerializable(typeof(ItemDefinition[]))]
[JsonSerializable(typeof(MachineDefinition[]))]
[JsonSerializable(typeof(ShopDefinition))]
[JsonSerializable(typeof(UpgradeDefinition[]))]
[JsonSerializable(typeof(SkillTreeDefinition))]
[JsonSerializable(typeof(GunnerDefinition))]
[JsonSerializable(typeof(EffectDefinition))]
[JsonSerializable(typeof(BakedManifest))]
// The plain values of config/game.json.
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(ulong))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int[]))]
[JsonSerializable(typeof(float[]))]
[JsonSerializable(typeof(ulong[]))]
[JsonSerializable(typeof(string[]))]
internal sealed partial class ContentJson : JsonSerializerContext;
