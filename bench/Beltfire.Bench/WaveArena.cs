using System.Numerics;
using System.Text.Json;
using Beltfire.Engine;
using Beltfire.Engine.Audio;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;

namespace Beltfire.Bench;

/// <summary>
/// A level that only fights: the shipped enemy kinds, the real level, enemy and pooled
/// templates with blank sprites, a gunner that never runs dry and never falls, and waves of
/// many enemies one after the other.
/// </summary>
internal sealed class WaveArena : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Health of a gunner that is topped up before it could fall (numbers of a real play).</summary>
    private const int GunnerHealth = 3000;

    private static readonly JsonSerializerOptions s_json = new() { PropertyNameCaseInsensitive = true };

    public WaveArena(int enemiesPerWave, int waves, float spawnDelay)
    {
        Host = new HeadlessWorld(1242, 2208, FrameTime);
        var config = new GameConfig();
        var settings = config.game;
        settings.enemyLayer = Layers.Mask(Layers.Enemy);
        settings.arXpNeededToLvlUp = [int.MaxValue];
        settings.gunnerBaseHealth = GunnerHealth;
        settings.enemyShootingDistance = 3f;

        // Silent stand-ins for the sounds, so animation events find their players as in the game.
        var silence = new AudioClip("silence", new float[64], 44100);
        var art = new CombatArt(BlankSprite, _ => AnimationCurve.Linear(0f, 0f, 1f, 1f), _ => null, _ => silence);
        string contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        var kinds = JsonSerializer.Deserialize<EnemyDefinition[]>(File.ReadAllText(Path.Combine(contentRoot, "enemies.json")), s_json)!;
        var assets = new GameAssets
        {
            arEnemies = kinds.Select(k => new EnemyTemplate(EnemyBuilder.ParseKind(k.Kind), EnemyBuilder.CreateTemplate(k, art))).ToArray(),
            m_grenadePrefab = PooledTemplates.Grenade(art),
            m_beltItemPrefab = PooledTemplates.BeltItem(art),
            coinDrop = PooledTemplates.CoinDrop(art),
            textDamage = PooledTemplates.TextDamage(art),
            textMachine = PooledTemplates.TextMachine(art),
        };
        new GameObject(World, "Application").AddComponent(new ApplicationManager
        {
            m_gameConfig = config,
            m_gameAssets = assets,
            m_gameDatas = new GameDatas(),
            Enabled = false,
        });
        Game = new GameObject(World, "Game").AddComponent(new GameManager { Enabled = false });

        // The common kinds in the proportions of a late wave.
        string[] mix = ["basicLow", "basicLow", "basicMedium", "shooterLow", "basicLow", "elitLow", "basicMedium", "elitShooter"];
        var wave = new WaveDefinition
        {
            Spawns = Enumerable.Range(0, enemiesPerWave).Select(i => new SpawnDefinition { Delay = spawnDelay, Enemy = mix[i % mix.Length] }).ToArray(),
        };
        var level = new LevelDefinition { File = "bench", Name = "Arena", Waves = Enumerable.Repeat(wave, waves).ToArray() };
        var gun = new GunnerDefinition { BulletDamage = 3, FireRate = 0.12f, BurstCount = 4, BurstDuration = 0.1f };
        Level = LevelBuilder.CreateTemplate(level, config, art, gun, buildFactory: null).Instantiate(World);
        Game.currentLevel = Level;
        Host.Step();
        // Coins fly to where the HUD's coin icon would be.
        Level.GetHudCoinPos(new Vector2(-2.5f, 6f));
        Game.StartGame();
        Level.gunner.AddAmmo(int.MaxValue / 2);
    }

    public HeadlessWorld Host { get; }
    public World World => Host.World;
    public GameManager Game { get; }
    public Level Level { get; }

    public bool IsOver => Game.gameState == GameManager.GameState.EndGame;

    /// <summary>One frame; a building phase is left at once, as a player pressing fight would,
    /// and medkits keep arriving before the gunner could fall.</summary>
    public void Step()
    {
        if (Level.levelState == Level.LevelState.Sandbox && Level.m_sandboxCorout is null)
            Level.ExitSandboxSession();
        var gunner = Level.gunner;
        if (gunner.health < GunnerHealth / 2)
            gunner.Heal(GunnerHealth);
        World.Step(FrameTime);
    }

    public void Dispose() => Host.Dispose();

    private static readonly Dictionary<string, Sprite> s_sprites = new();

    private static Sprite BlankSprite(string name)
    {
        if (!s_sprites.TryGetValue(name, out var sprite))
            s_sprites[name] = sprite = new Sprite(name, new ImageData(64, 64), new Vector2(0.5f, 0.5f), 128f);
        return sprite;
    }
}
