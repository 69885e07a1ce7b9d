using System.Collections.Concurrent;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Storage;

namespace Beltfire.Game.Content;

/// <summary>
/// Starts the game in a world: loads and checks the content, points the data store at its
/// storage and builds the main scene. The first frame then loads the progress and the
/// settings, starts the music and creates the level behind the menu.
/// A broken content file stops the start with a <see cref="ContentException"/> and nothing
/// else: the executable prints its message and exits with code 2.
/// </summary>
public static class BeltfireGame
{
    // Content is read once per content folder and process; the databases hold read-only
    // assets only, so every world started from the same folder can share one.
    private static readonly ConcurrentDictionary<string, ContentDatabase> s_content = new(StringComparer.Ordinal);

    /// <exception cref="ContentException">A content file (or the save-key override) is missing or wrong.</exception>
    public static GameContent Start(World world, GameStartOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        var db = LoadContent(options.ContentRoot);
        string saveKey = SaveKeySetting.Load(db.Root);

        var settings = SettingsStore.Open(options.Storage, world.Log);
        GameDatas.ConfigureStorage(options.Storage.DataFolder, saveKey, settings, world.Log);
        if (options.Analytics is { } analytics)
            world.SetService(analytics);
        world.Random.Reseed(options.Seed);

        var content = GameContent.Build(db);
        MainSceneBuilder.Build(world, content);
        return content;
    }

    /// <summary>The shipped content in a headless world, with progress and settings in <paramref name="dataFolder"/>.</summary>
    public static GameContent StartHeadless(HeadlessWorld world, string dataFolder, IAnalyticsService? analytics = null) =>
        Start(world.World, new GameStartOptions(ContentDatabase.DefaultRoot, StoragePaths.InOneFolder(dataFolder))
        {
            Seed = world.World.Random.Seed,
            Analytics = analytics,
        });

    /// <summary>The checked content of a folder, read on first use.</summary>
    public static ContentDatabase LoadContent(string contentRoot)
    {
        string root = Path.GetFullPath(contentRoot);
        if (s_content.TryGetValue(root, out var cached))
            return cached;
        var db = ContentDatabase.Load(root);
        return s_content.GetOrAdd(root, db);
    }
}
