using Beltfire.Engine;
using Beltfire.Engine.Audio;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Storage;
using Beltfire.Game.Content;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.Persistence;

namespace Beltfire.Game.Tests.Manager;

/// <summary>
/// The smallest world of the application core: an application manager with its data store,
/// audio manager and mixer, and a game flow manager over quiet levels. Progress and settings
/// live in a temporary folder that survives <see cref="Restart"/>, like a player's disk.
/// </summary>
public sealed class ManagerWorld : IDisposable
{
    public const string Key = "Manager-Tests-Key";

    /// <summary>
    /// True only when this world created its folder; a folder passed in stays with the caller.
    /// </summary>
    private readonly bool m_ownsFolder;

    /// <summary>
    /// The property initializers have already run here, so Audio, Config and Assets exist. The
    /// optional writeFile replaces the way the game's saves reach the disk.
    /// </summary>
    public ManagerWorld(int levelCount = 5, int seed = 1, TempFolder? folder = null, Action<string, byte[]>? writeFile = null)
    {
        m_ownsFolder = folder is null;
        Folder = folder ?? new TempFolder();
        LevelCount = levelCount;
        Headless = new HeadlessWorld(seed: seed);
        Headless.World.SetService<IAudioOutput>(Audio);
        Settings = new SettingsStore(Folder.File(SettingsStore.DefaultFileName), Headless.Log);
        GameDatas.ConfigureStorage(Folder.Path, Key, Settings, Headless.Log, writeFile);
        // A few silent samples suffice, as the clip only has to exist.
        Config.game.sdButtonClick = new AudioClip("click", new float[8], 44100);
        Assets.audioMixer = GameContent.CreateMixer();
        Assets.levels = Enumerable.Range(0, levelCount).Select(i => QuietLevel.Template($"Level {i}")).ToArray();
    }

    public TempFolder Folder { get; }
    public int LevelCount { get; }
    public HeadlessWorld Headless { get; }
    public World World => Headless.World;
    public NullAudioOutput Audio { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public SettingsStore Settings { get; }
    public GameConfig Config { get; } = new();
    public GameAssets Assets { get; } = new();
    public ApplicationManager App { get; private set; } = null!;
    public GameManager Flow { get; private set; } = null!;
    public GameDatas Datas => App.m_gameDatas;
    public string SavePath => Folder.File(GameDatas.FileName);

    /// <summary>Creates the two managers; the first frame (loading, music, level choice) runs at the next step.</summary>
    public ManagerWorld Build()
    {
        // The application manager is created before the game manager, the same order as in the
        // main scene.
        App = new Template<ApplicationManager>("ApplicationManager", w => BuildApplicationManager(new GameObject(w, "ApplicationManager"))).Instantiate(World);
        Flow = AddGameManager();
        return this;
    }

    /// <summary>Builds and runs frames until the level chosen at start-up exists.</summary>
    public ManagerWorld Run()
    {
        Build();
        // Both conditions count: a level may exist while loading is still going on.
        Assert.True(Headless.StepUntil(() => Flow.currentLevel is not null && !Flow.isLoading, 10));
        return this;
    }

    public GameManager AddGameManager() =>
        new Template<GameManager>("GameManager", w => new GameObject(w, "GameManager").AddComponent<GameManager>()).Instantiate(World);

    /// <summary>Ends this run and starts a new one on the same disk.</summary>
    public ManagerWorld Restart(int seed = 1)
    {
        // The new world receives the folder without owning it, so the first world must stay
        // undisposed until the last restart is done with the disk. The level count carries over,
        // but a custom writeFile does not.
        Headless.Dispose();
        return new ManagerWorld(LevelCount, seed, Folder);
    }

    /// <summary>
    /// Matches by name, which works because the constructor numbers the names uniquely. Gives -1
    /// when nothing matches and needs a loaded level.
    /// </summary>
    public int LoadedLevelIndex => Array.FindIndex(Assets.levels, t => t.Name == Flow.currentLevel!.Name);

    /// <summary>
    /// Reads with a throwaway log, so complaints about the file do not reach the world's own log.
    /// </summary>
    public static GameDatas.SavedDatas ReadSave(string path) => GameDatas.SavedDatas.LoadFile(path, Key, new Beltfire.Engine.Diagnostics.Log());

    /// <summary>
    /// Writes defaults plus the given change, replacing the whole record. It bypasses the
    /// constructor's writeFile, and has to run before the first frame for the game to load it.
    /// </summary>
    public void WriteSave(Action<GameDatas.SavedDatas> change)
    {
        var datas = GameDatas.SavedDatas.CreateDefault();
        change(datas);
        GameDatas.SavedDatas.SaveDatas(datas, SavePath, Key, (path, bytes) => File.WriteAllBytes(path, bytes));
    }

    /// <summary>
    /// Relies on the mixer the constructor has set, since both audio sources look up their groups
    /// in it.
    /// </summary>
    private ApplicationManager BuildApplicationManager(GameObject go)
    {
        var app = go.AddComponent<ApplicationManager>();
        app.m_gameConfig = Config;
        app.m_gameAssets = Assets;
        app.m_gameDatas = new GameDatas();
        app.m_analytics = Analytics;
        var audio = go.AddComponent<AudioManager>();
        audio.m_music = new GameObject("Music", go.Transform).AddComponent<AudioSource>();
        audio.m_music.Clip = new AudioClip("music_main", new float[8], 44100, isMusic: true);
        audio.m_music.Loop = true;
        audio.m_music.OutputGroup = Assets.audioMixer.FindGroup(AudioManager.MusicGroup);
        audio.m_buttonClick = new GameObject("Button Click", go.Transform).AddComponent<AudioSource>();
        audio.m_buttonClick.OutputGroup = Assets.audioMixer.FindGroup(AudioManager.EffectsGroup);
        app.m_audioManager = audio;
        return app;
    }

    public void Dispose()
    {
        Headless.Dispose();
        // After a restart the folder outlives the newer world and goes with the one that created
        // it.
        if (m_ownsFolder)
            Folder.Dispose();
    }
}
