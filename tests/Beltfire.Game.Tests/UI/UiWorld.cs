using Beltfire.Engine;
using Beltfire.Engine.Audio;
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.Storage;
using Beltfire.Engine.UI;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.UI;

/// <summary>
/// The smallest running game for interface tests: an application manager with its
/// configuration, data store (saving into a temporary folder), mixer and audio manager, and a
/// game flow manager that never loads a level by itself. Tests add the interface pieces they
/// need and step the world with a fixed frame.
/// </summary>
internal sealed partial class UiWorld : IDisposable
{
    public const float Frame = 0.01f;
    private const string SaveKey = "TestKey-012345678";

    private readonly string m_folder = Directory.CreateTempSubdirectory("beltfire-ui-").FullName;

    public UiWorld(GameConfig? config = null)
    {
        Host = new HeadlessWorld(screenWidth: 540, screenHeight: 960, frameTime: Frame);
        Settings = new SettingsStore(System.IO.Path.Combine(m_folder, SettingsStore.DefaultFileName), Host.Log);
        GameDatas.ConfigureStorage(m_folder, SaveKey, Settings, Host.Log);
        Config = config ?? new GameConfig();
        Config.ui.bounceAnimCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        Assets = new GameAssets();
        Assets.audioMixer.AddGroup("Master", exposedVolumeParameter: AudioManager.MasterVolume);
        Assets.audioMixer.AddGroup("Music", exposedVolumeParameter: AudioManager.MusicVolume);
        Assets.audioMixer.AddGroup("Effects", exposedVolumeParameter: AudioManager.EffectsVolume);

        App = new Template<ApplicationManager>("app", w =>
        {
            var go = new GameObject(w, "Application");
            var app = go.AddComponent<ApplicationManager>();
            app.m_gameConfig = Config;
            app.m_gameAssets = Assets;
            app.m_gameDatas = new GameDatas();
            app.m_analytics = Analytics;
            var audio = go.AddComponent<AudioManager>();
            audio.m_music = go.AddComponent<AudioSource>();
            audio.m_buttonClick = go.AddComponent<AudioSource>();
            app.m_audioManager = audio;
            return app;
        }).Instantiate(World);

        // Disabled, so its first frame never loads a level; marked as loading, so a return to
        // the menu does not start a load either. Its flow operations work as in the game.
        Flow = new Template<GameManager>("flow", w =>
        {
            var gm = new GameObject(w, "GameManager").AddComponent<GameManager>();
            gm.Enabled = false;
            gm.m_loading = true;
            return gm;
        }).Instantiate(World);

        Step();
    }

    public HeadlessWorld Host { get; }
    public World World => Host.World;
    public SettingsStore Settings { get; }
    public GameConfig Config { get; }
    public GameAssets Assets { get; }
    public ApplicationManager App { get; }
    public GameManager Flow { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public GameDatas Datas => ApplicationManager.datas;
    public string SavePath => GameDatas.path;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public bool HasError(string message) => Host.Log.Contains(LogLevel.Error, message);

    /// <summary>An inactive level with <paramref name="waveCount"/> waves, of which
    /// <paramref name="cleared"/> are cleared, made the current level. Inactive: its own steps
    /// never run, only its state and coins are used.</summary>
    public Level AddLevel(int waveCount = 3, int cleared = 0)
    {
        var go = new GameObject(World, "Level");
        go.SetActive(false);
        var level = go.AddComponent<Level>();
        level.m_arEnemyWave = Enumerable.Range(0, waveCount).Select(_ => new Level.EnemyWave()).ToArray();
        level.m_currentWaveIndex = cleared;
        var gunnerObject = new GameObject("Gunner", go.Transform);
        level.m_gunner = gunnerObject.AddComponent<Gunner>();
        Flow.currentLevel = level;
        return level;
    }

    public static Sprite Sprite(string name) => new(name, new ImageData(1, 1), new System.Numerics.Vector2(0.5f, 0.5f), 100f);

    /// <summary>An interface object under <paramref name="parent"/>, or a root one.</summary>
    public static GameObject Rect(World world, string name, Transform? parent = null) =>
        new(world, name, parent, rectTransform: true);

    public static TextLabel Label(World world, string name, Transform parent) =>
        Rect(world, name, parent).AddComponent<TextLabel>();

    public static Image Image(World world, string name, Transform parent) =>
        Rect(world, name, parent).AddComponent<Image>();

    public void Dispose()
    {
        Host.Dispose();
        ForgetDestroyedInstances();
        try
        {
            Directory.Delete(m_folder, recursive: true);
        }
        catch (IOException)
        {
            // Temp folders are cleaned by the system as well.
        }
    }
}

internal sealed partial class UiWorld
{
    /// <summary>
    /// One-instance components keep pointing at their destroyed instance after the world is
    /// gone; tests of other parts that look one up (the canvas holder, the cameras) must find
    /// none rather than ours.
    /// </summary>
    private static void ForgetDestroyedInstances()
    {
        foreach (var type in typeof(Singleton<>).Assembly.GetTypes())
        {
            var singleton = type.BaseType;
            if (type.IsAbstract || singleton is not { IsGenericType: true } || singleton.GetGenericTypeDefinition() != typeof(Singleton<>))
                continue;
            var field = singleton.GetField("s_instance", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
            if (field.GetValue(null) is Component { IsDestroyed: true })
                field.SetValue(null, null);
        }
    }
}

internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Calls { get; } = new();

    public void GameStarted(int levelNumber) => Calls.Add($"started {levelNumber}");

    public void GameFinished(bool completed, float score) => Calls.Add($"finished {completed} {score}");
}
