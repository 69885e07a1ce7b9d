using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Audio;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Gameplay.Combat;

/// <summary>
/// The smallest world a fight needs: the application manager (configuration, templates, data
/// store) and the game flow manager, both without their start-up steps, and a level built by
/// the real level builder without a belt or a shop. Sprites are blank stand-ins.
/// </summary>
internal sealed class CombatWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private static readonly AudioClip s_silence = new("silence", new float[64], 44100);

    public static readonly CombatArt Art = new(FakeSprite, FakeCurve, _ => null, _ => s_silence);

    private static readonly Dictionary<string, Sprite> s_sprites = new();

    public CombatWorld(LevelDefinition? level = null, Action<GameConfig.GameSettings>? tune = null,
        Action<Dictionary<Enemy.EnemyType, EnemyDefinition>>? enemies = null,
        GunnerDefinition? gunner = null, int screenWidth = 1242, int screenHeight = 2208)
    {
        Host = new HeadlessWorld(screenWidth, screenHeight, Frame);
        try
        {
            Config = new GameConfig();
            (Assets, Game, Level) = Build(level, tune, enemies, gunner);
        }
        catch
        {
            // A half-built world would leave its managers registered for the next test.
            Host.Dispose();
            throw;
        }
    }

    private (GameAssets, GameManager, Level) Build(LevelDefinition? level, Action<GameConfig.GameSettings>? tune,
        Action<Dictionary<Enemy.EnemyType, EnemyDefinition>>? enemies, GunnerDefinition? gunner)
    {
        var settings = Config.game;
        settings.enemyLayer = Layers.Mask(Layers.Enemy);
        settings.arXpNeededToLvlUp = [1000];
        settings.gunnerBaseHealth = 100;
        settings.grenadeLevelStats = [new Grenade.GrenadeStats { range = 1f, damage = 10 }, new Grenade.GrenadeStats { range = 1.5f, damage = 20 }];
        settings.boostMultiplier = [2f, 3f];
        settings.medkitHealthPerLevel = [0.25f, 0.5f];
        tune?.Invoke(settings);

        var kinds = new Dictionary<Enemy.EnemyType, EnemyDefinition>();
        foreach (var kind in Enum.GetValues<Enemy.EnemyType>())
        {
            kinds[kind] = new EnemyDefinition
            {
                Kind = kind.ToString(),
                Projectile = Enemy.IsRanged(kind) ? new ProjectileDefinition() : null,
            };
        }
        enemies?.Invoke(kinds);

        var assets = new GameAssets
        {
            arEnemies = kinds.Select(k => new EnemyTemplate(k.Key, EnemyBuilder.CreateTemplate(k.Value, Art))).ToArray(),
            m_grenadePrefab = PooledTemplates.Grenade(Art),
            m_beltItemPrefab = PooledTemplates.BeltItem(Art),
            coinDrop = PooledTemplates.CoinDrop(Art),
            textDamage = PooledTemplates.TextDamage(Art),
            textMachine = PooledTemplates.TextMachine(Art),
        };

        // Both managers register (creation step) but stay disabled: no saved file is read and
        // no level is loaded from the catalogue; the test puts its own level in place.
        var application = new GameObject(World, "Application").AddComponent(new ApplicationManager
        {
            m_gameConfig = Config,
            m_gameAssets = assets,
            m_gameDatas = new GameDatas(),
            Enabled = false,
        });
        if (!ReferenceEquals(ApplicationManager.Instance, application))
            throw new InvalidOperationException("an application manager of an earlier test is still alive (its world was not disposed)");
        var game = new GameObject(World, "Game").AddComponent(new GameManager { Enabled = false });

        var template = LevelBuilder.CreateTemplate(level ?? Definition(), Config, Art, gunner ?? new GunnerDefinition(), buildFactory: null);
        var built = template.Instantiate(World);
        game.currentLevel = built;
        Host.Step();
        return (assets, game, built);
    }

    public HeadlessWorld Host { get; }
    public World World => Host.World;
    public GameConfig Config { get; }
    public GameConfig.GameSettings Settings => Config.game;
    public GameAssets Assets { get; }
    public GameManager Game { get; }
    public Level Level { get; }
    public Gunner Gunner => Level.gunner;
    public float Time => World.Time.Time;

    /// <summary>A level file with the given waves (each wave a list of delay and kind).</summary>
    public static LevelDefinition Definition(params (float Delay, string Enemy)[][] waves) => new()
    {
        File = "test.json",
        Name = "Test",
        Waves = waves.Select(w => new WaveDefinition
        {
            Spawns = w.Select(s => new SpawnDefinition { Delay = s.Delay, Enemy = s.Enemy }).ToArray(),
        }).ToArray(),
    };

    /// <summary>The player starts the level: the first building phase opens.</summary>
    public void StartGame() => Game.StartGame();

    /// <summary>The fight button, then the second until the wave runs.</summary>
    public void Fight()
    {
        Level.ExitSandboxSession();
        Host.StepUntil(() => Level.levelState == Level.LevelState.Shooting, 120);
    }

    /// <summary>An enemy of <paramref name="kind"/> spawned the way a wave does it.</summary>
    public Enemy Spawn(Enemy.EnemyType kind = Enemy.EnemyType.basicLow) => Level.SpawnEnemy(kind);

    /// <summary>An enemy standing still at <paramref name="x"/> on the gunner's height, not yet attacking.</summary>
    public Enemy Place(float x, Enemy.EnemyType kind = Enemy.EnemyType.basicLow)
    {
        var enemy = Spawn(kind);
        enemy.StopMovement();
        enemy.m_enemyState = Enemy.EnemyState.None;
        enemy.Transform.Position = new Vector3(x, Gunner.Transform.Position.Y, 0f);
        return enemy;
    }

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();

    private static Sprite FakeSprite(string name)
    {
        lock (s_sprites)
        {
            if (!s_sprites.TryGetValue(name, out var sprite))
                s_sprites[name] = sprite = new Sprite(name, new ImageData(64, 64), new Vector2(0.5f, 0.5f), 128f);
            return sprite;
        }
    }

    private static AnimationCurve FakeCurve(string name) => name switch
    {
        "projectileArc" => new AnimationCurve(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f, -4f, -4f)),
        _ => AnimationCurve.Linear(0f, 0f, 1f, 1f),
    };
}
