/*
 * Builds the main scene from real content with quiet levels in place of the real ones, then checks
 * its object order, its wiring and its first frames. Start configures the static save storage and
 * builds the scene but runs no frame, so a test can still change the disk before stepping the
 * world. Scene objects are reached through the managers' static instances, which exist as soon as
 * the build returns.
 */
using Beltfire.Engine;
using Beltfire.Engine.Audio;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.Storage;
using Beltfire.Engine.UI;
using Beltfire.Game.Content;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Input;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.Content;
using Beltfire.Game.Tests.Persistence;

namespace Beltfire.Game.Tests.Manager;

/// <summary>The main scene as the game builds it (without the interface, which has its own room).</summary>
public sealed class MainSceneTests : IDisposable
{
    private readonly ContentFolder m_content = new();
    private readonly TempFolder m_data = new();
    private readonly HeadlessWorld m_world = new();

    /// <summary>
    /// The world goes first, while the folders its objects work with still exist.
    /// </summary>
    public void Dispose()
    {
        m_world.Dispose();
        m_data.Dispose();
        m_content.Dispose();
    }

    /// <summary>
    /// The settings callback runs before storage is configured and the scene is built, so its
    /// values are in place for the first frame. The returned content is the same object the scene
    /// was built from, which lets tests compare by reference.
    /// </summary>
    private GameContent Start(Action<SettingsStore>? settings = null)
    {
        var db = m_content.Load();
        db.BindSounds();
        var store = SettingsStore.Open(StoragePaths.InOneFolder(m_data.Path), m_world.Log);
        settings?.Invoke(store);
        GameDatas.ConfigureStorage(m_data.Path, SaveKeySetting.Load(db.Root), store, m_world.Log);
        var assets = new GameAssets
        {
            audioMixer = GameContent.CreateMixer(),
            levels = [QuietLevel.Template("Level 0"), QuietLevel.Template("Level 1")],
        };
        var content = new GameContent { Database = db, Config = db.Config, Assets = assets };
        // The empty callback leaves the interface out of the canvas.
        MainSceneBuilder.Build(m_world.World, content, (_, _) => { });
        return content;
    }

    [Fact]
    public void The_application_manager_comes_first_and_the_canvas_last()
    {
        Start();

        // The order matters because the game manager needs progress that the application manager
        // loads on the same frame.
        Assert.Equal(["ApplicationManager", "GameManager", "Main Camera", "UI Camera", "CameraManager", "EventSystem", "HoverMarker", "Canvas"],
            m_world.World.RootObjects.Select(r => r.Name));
    }

    [Fact]
    public void The_scene_is_wired_to_its_cameras_canvas_and_slide_area()
    {
        var content = Start();
        var cameras = CameraManager.Instance!;
        var canvas = UiManager.Instance!.canvas;

        Assert.True(cameras.mainCam.IsMain);
        Assert.NotNull(cameras.mainCam.GetComponent<CameraBrain>());
        Assert.Equal(content.Config.game.defaultSizeCam, cameras.mainCam.OrthographicSize);
        Assert.Equal(CameraRole.Interface, cameras.uiCam.Role);
        Assert.Equal((CanvasRenderMode.ScreenSpaceCamera, cameras.uiCam), (canvas.RenderMode, canvas.WorldCamera));
        Assert.Equal(new System.Numerics.Vector2(1242f, 2208f), canvas.ReferenceResolution);
        var slideArea = canvas.Transform.GetChild(0).GameObject.GetComponent<SlideArea>();
        Assert.NotNull(slideArea);
        Assert.Same(slideArea, InputManager.Instance!.m_slideArea);
        // Same reference, not an equal copy: the config's click sound is the clip held by the
        // database.
        Assert.Same(content.Config.game.sdButtonClick, content.Database.Sound("click"));
    }

    [Fact]
    public void The_level_is_chosen_from_the_progress_loaded_on_the_same_first_frame()
    {
        var saved = GameDatas.SavedDatas.CreateDefault();
        saved.levelProgression = 1;
        Start();
        // Saving has to come after Start, which sets the folder and key this call uses, and before
        // the first step, which loads the progress. Read too late, the progress would still be the
        // default 0 and "Level 0" would be chosen instead of "Level 1".
        GameDatas.SavedDatas.SaveDatas(saved);

        m_world.Step(3);

        Assert.Equal(1, GameManager.Instance!.currentLevelIndex);
        Assert.Equal("Level 1", GameManager.Instance.currentLevel!.Name);
    }

    [Fact]
    public void A_returning_player_with_sound_off_hears_nothing_from_the_first_frame()
    {
        Start(store => store.SetInt(GameDatas.PlayerPrefKey.SoundActive, 0));

        m_world.Step();

        var output = (NullAudioOutput)m_world.World.GetService<IAudioOutput>()!;
        // Muted music is still requested from the output, once, and is silenced by a gain of 0.
        var music = Assert.Single(output.Requests);
        Assert.Equal(("music_main", "Music", 0f), (music.Clip, music.Group, music.Gain));
    }

    [Fact]
    public void Without_an_analytics_service_of_its_own_the_game_writes_notifications_to_the_data_folder()
    {
        Start();
        m_world.Step(3);

        GameManager.Instance!.StartGame();

        // Exactly one line is expected, so the three frames before StartGame must not have written
        // an event.
        string line = Assert.Single(File.ReadAllLines(m_data.File(FileAnalyticsService.FileName)));
        Assert.Contains("\"event\":\"game_started\",\"levelNumber\":0", line, StringComparison.Ordinal);
    }
}
