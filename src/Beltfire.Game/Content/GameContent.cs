namespace Beltfire.Game.Content;

/// <summary>The loaded content turned into the two configuration assets the game runs on.</summary>
public sealed class GameContent
{
    public required ContentDatabase Database { get; init; }
    public required GameConfig Config { get; init; }
    public required GameAssets Assets { get; init; }

    /// <summary>Builds every template (levels, enemies, pooled objects, machines) from the database.</summary>
    public static GameContent Build(ContentDatabase db)
    {
        db.BindSounds();
        db.BindSprites();
        var config = db.Config;
        BuildShopCatalog(config.game, db);
        var combat = new CombatParts(CombatArt.From(db));
        var assets = new GameAssets
        {
            audioMixer = CreateMixer(),
            levels = db.Levels.Select(level => LevelBuilder.CreateTemplate(level, db, combat)).ToArray(),
            arEnemies = EnemyTemplates(db),
            m_grenadePrefab = PooledTemplates.Grenade(db),
            m_beltItemPrefab = PooledTemplates.BeltItem(db),
            textDamage = PooledTemplates.TextDamage(db),
            coinDrop = PooledTemplates.CoinDrop(db),
            textMachine = PooledTemplates.TextMachine(db),
        };
        return new GameContent { Database = db, Config = config, Assets = assets };
    }

    /// <summary>
    /// The mixer the settings drive: Master above Music and Effects, each with its volume
    /// exposed, so switching the sound off (Master at -80 dB) silences everything at once.
    /// </summary>
    public static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer("mixer");
        var master = mixer.AddGroup(AudioManager.MasterGroup, exposedVolumeParameter: AudioManager.MasterVolume);
        mixer.AddGroup(AudioManager.MusicGroup, master, AudioManager.MusicVolume);
        mixer.AddGroup(AudioManager.EffectsGroup, master, AudioManager.EffectsVolume);
        return mixer;
    }

    /// <summary>One template per enemy kind of enemies.json. A loop rather than a query over
    /// the kinds: that would have the start compile its generic code for the enumeration first.</summary>
    private static EnemyTemplate[] EnemyTemplates(ContentDatabase db)
    {
        var templates = new EnemyTemplate[db.Enemies.Count];
        int i = 0;
        foreach (var (kind, definition) in db.Enemies)
            templates[i++] = new EnemyTemplate(kind, EnemyBuilder.CreateTemplate(definition, db));
        return templates;
    }

    /// <summary>Each catalogue entry offers the shop's template of its machine, with the
    /// machine's first-level picture when the art has one.</summary>
    private static void BuildShopCatalog(GameConfig.GameSettings game, ContentDatabase db)
    {
        for (int i = 0; i < game.shopCatalog.Length; i++)
        {
            var entry = db.Shop.Catalog[i];
            var machine = db.Machines[entry.Machine];
            game.shopCatalog[i].prefab = MachineBuilder.CreateTemplate(machine, db);
            game.shopCatalog[i].itemSprite = db.TryGetSprite($"machine.{machine.Id}.0", out var sprite) ? sprite : null;
        }
    }
}
