namespace Beltfire.Game.Content;

/// <summary>
/// Everything loaded from content/ and checked: the definitions of levels, enemies, items,
/// machines, the shop, upgrades and the skill tree; the tuning record; the generated sprites
/// and sounds; named curves. A broken file stops loading with a <see cref="ContentException"/>
/// naming the file and field.
/// </summary>
public sealed partial class ContentDatabase
{
    public string Root { get; init; } = "";
    public GameConfig Config { get; init; } = new();
    public IReadOnlyList<Definitions.LevelDefinition> Levels { get; init; } = [];
    public IReadOnlyDictionary<Enemy.EnemyType, Definitions.EnemyDefinition> Enemies { get; init; } = new Dictionary<Enemy.EnemyType, Definitions.EnemyDefinition>();
    public IReadOnlyDictionary<string, Definitions.ItemDefinition> Items { get; init; } = new Dictionary<string, Definitions.ItemDefinition>();

    /// <summary>The shared kind asset of each belt item id.</summary>
    public IReadOnlyDictionary<string, BeltItemType> ItemTypes { get; init; } = new Dictionary<string, BeltItemType>();

    public IReadOnlyDictionary<string, Definitions.MachineDefinition> Machines { get; init; } = new Dictionary<string, Definitions.MachineDefinition>();
    public Definitions.ShopDefinition Shop { get; init; } = new();

    /// <summary>A generated sprite by its name (docs/art.md).</summary>
    public Sprite Sprite(string name) => throw new NotImplementedException();

    public bool TryGetSprite(string name, out Sprite sprite) => throw new NotImplementedException();

    /// <summary>A generated sound by its name.</summary>
    public AudioClip Sound(string name) => throw new NotImplementedException();

    /// <summary>A curve of content/curves.json by name.</summary>
    public AnimationCurve Curve(string name) => throw new NotImplementedException();

    /// <summary>Reads and checks every content file under <paramref name="contentRoot"/>.</summary>
    public static ContentDatabase Load(string contentRoot) => throw new NotImplementedException();
}
