namespace Beltfire.Game.Content;

/// <summary>
/// Everything loaded from content/ and checked: the definitions of levels, enemies, items,
/// machines, the shop, upgrades and the skill tree; the tuning record; the generated sprites
/// and sounds; named curves. A broken file stops loading with a <see cref="ContentException"/>
/// naming the file and field.
/// Loading reads and checks data only; the generated sprites and sounds are made on first
/// use (once per process) and put into the records by <see cref="BindSounds"/> and
/// <see cref="BindSprites"/>, which <see cref="GameContent.Build"/> calls.
/// </summary>
public sealed partial class ContentDatabase
{
    /// <summary>The content folder shipped beside the game's assemblies.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public string Root { get; init; } = "";
    public GameConfig Config { get; init; } = new();
    public IReadOnlyList<Definitions.LevelDefinition> Levels { get; init; } = [];
    public IReadOnlyDictionary<Enemy.EnemyType, Definitions.EnemyDefinition> Enemies { get; init; } = new Dictionary<Enemy.EnemyType, Definitions.EnemyDefinition>();
    public IReadOnlyDictionary<string, Definitions.ItemDefinition> Items { get; init; } = new Dictionary<string, Definitions.ItemDefinition>();

    /// <summary>The shared kind asset of each belt item id.</summary>
    public IReadOnlyDictionary<string, BeltItemType> ItemTypes { get; init; } = new Dictionary<string, BeltItemType>();

    public IReadOnlyDictionary<string, Definitions.MachineDefinition> Machines { get; init; } = new Dictionary<string, Definitions.MachineDefinition>();
    public Definitions.ShopDefinition Shop { get; init; } = new();

    /// <summary>The in-level upgrade pool as written in upgrades.json (also in <c>Config.game.arUpgrade</c>).</summary>
    public IReadOnlyList<Definitions.UpgradeDefinition> Upgrades { get; init; } = [];

    /// <summary>The skill tree as written in skilltree.json (also in <c>Config.game</c>).</summary>
    public Definitions.SkillTreeDefinition SkillTree { get; init; } = new();

    /// <summary>The gunner's weapon as written in gunner.json.</summary>
    public Builders.GunnerDefinition Gunner { get; init; } = new();

    /// <summary>The particle looks of effects.json (the shipped ones where none were loaded).</summary>
    public EffectLibrary Effects
    {
        get => m_effects ?? EffectLibrary.Shipped;
        init => m_effects = value;
    }

    private readonly EffectLibrary? m_effects;

    /// <summary>The named curves of curves.json.</summary>
    public IReadOnlyDictionary<string, AnimationCurve> Curves { get; init; } = new Dictionary<string, AnimationCurve>();

    /// <summary>Puts generated pictures into the records that hold them; run once, on first build.</summary>
    private IReadOnlyList<Action<ContentDatabase>> SpriteBindings { get; init; } = [];

    /// <summary>Puts generated sounds into the records that hold them; run once, on first build.</summary>
    private IReadOnlyList<Action<ContentDatabase>> SoundBindings { get; init; } = [];

    private bool m_spritesBound;
    private bool m_soundsBound;

    /// <summary>A curve of content/curves.json by name.</summary>
    public AnimationCurve Curve(string name) =>
        Curves.TryGetValue(name, out var curve)
            ? curve
            : throw new ContentException(CurvesFile, name, "no curve of this name in the file");

    /// <summary>Reads and checks every content file under <paramref name="contentRoot"/>.</summary>
    public static ContentDatabase Load(string contentRoot) => new Loader(contentRoot).Load();

    /// <summary>Sets the generated sounds (button click...) into the records; safe to call again.</summary>
    public void BindSounds()
    {
        if (m_soundsBound)
            return;
        foreach (var bind in SoundBindings)
            bind(this);
        m_soundsBound = true;
    }

    /// <summary>Sets the generated pictures (item levels, icons, grenades...) into the records; safe to call again.</summary>
    public void BindSprites()
    {
        if (m_spritesBound)
            return;
        foreach (var bind in SpriteBindings)
            bind(this);
        m_spritesBound = true;
    }
}
