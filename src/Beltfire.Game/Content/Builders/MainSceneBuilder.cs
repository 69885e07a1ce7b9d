using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The main scene that lives for the whole run: the application manager first (so its steps
/// run before everyone's), the game flow manager, the cameras, the event system, the input
/// manager with its slide area, the audio manager and the interface canvas.
/// Each root is built as one template: every field is set before any component of it wakes.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>The interface is laid out in units of this screen, scaled to fit by height.</summary>
    public static readonly Vector2 InterfaceReferenceResolution = new(1242f, 2208f);

    /// <summary>Where the interface camera looks: far from anything in the world.</summary>
    public static readonly Vector3 InterfaceCameraPosition = new(1000f, 0f, CameraZ);

    private const float CameraZ = -10f;

    public static void Build(World world, GameContent content) => Build(world, content, InterfaceBuilder.Build);

    /// <param name="buildInterface">Fills the canvas while it is being built; everything it makes
    /// must sit under the canvas, and comes alive with it.</param>
    internal static void Build(World world, GameContent content, Action<Canvas, ContentDatabase> buildInterface)
    {
        RegisterDefaultServices(world);
        var settings = content.Config.game;

        Root(world, "ApplicationManager", go => BuildApplicationManager(go, content, world.GetService<IAnalyticsService>()!));
        Root(world, "GameManager", go => go.AddComponent<GameManager>());

        var mainCam = Root(world, "Main Camera", go =>
        {
            go.Transform.Position = new Vector3(0f, 0f, CameraZ);
            var camera = go.AddComponent<Camera>();
            camera.IsMain = true;
            camera.OrthographicSize = settings.defaultSizeCam;
            go.AddComponent<CameraBrain>();
            return camera;
        });
        var uiCam = Root(world, "UI Camera", go =>
        {
            go.Transform.Position = InterfaceCameraPosition;
            var camera = go.AddComponent<Camera>();
            camera.Role = CameraRole.Interface;
            camera.Depth = 1f;
            camera.OrthographicSize = settings.defaultSizeCam;
            return camera;
        });
        Root(world, "CameraManager", go =>
        {
            var cameras = go.AddComponent<CameraManager>();
            cameras.m_mainCam = mainCam;
            cameras.m_uiCam = uiCam;
            return cameras;
        });
        Root(world, "EventSystem", go => go.AddComponent<EventSystem>());
        Root(world, "HoverMarker", go => BuildHoverMarker(go, content.Database));
        new Template<Canvas>("Canvas", w => BuildCanvas(w, uiCam, content.Database, buildInterface)).Instantiate(world);
    }

    /// <summary>The platform sets the real ones; headless runs and machines without a sound
    /// device get these, so a missing device means silence, not a crash.</summary>
    private static void RegisterDefaultServices(World world)
    {
        if (world.GetService<ITextMeasurer>() is null)
            world.SetService<ITextMeasurer>(EstimatingTextMeasurer.Instance);
        if (world.GetService<IAudioOutput>() is null)
            world.SetService<IAudioOutput>(new NullAudioOutput());
        if (world.GetService<IAnalyticsService>() is null)
        {
            string file = Path.Combine(GameDatas.persistentDataFolder, FileAnalyticsService.FileName);
            world.SetService<IAnalyticsService>(new FileAnalyticsService(file, log: world.Log));
        }
    }

    /// <summary>The mark under what the mouse would pick in the factory: the slot's own drop highlight, over the pieces.</summary>
    private static WorldHoverMarker BuildHoverMarker(GameObject go, ContentDatabase db)
    {
        var mark = new GameObject("Mark", go.Transform);
        mark.Transform.LocalScale = new Vector3(WorldLayout.CellSize, WorldLayout.CellSize, 1f);
        var sprite = mark.AddComponent(new SpriteRenderer { Sprite = db.Sprite("slot.highlight"), SortingLayer = SortLayers.Slots, SortingOrder = 3 });
        mark.SetActive(false);
        return go.AddComponent(new WorldHoverMarker { m_mark = sprite });
    }

    private static ApplicationManager BuildApplicationManager(GameObject go, GameContent content, IAnalyticsService analytics)
    {
        var app = go.AddComponent<ApplicationManager>();
        app.m_gameConfig = content.Config;
        app.m_gameAssets = content.Assets;
        app.m_gameDatas = new GameDatas();
        app.m_analytics = analytics;

        var mixer = content.Assets.audioMixer;
        var audio = go.AddComponent<AudioManager>();
        audio.m_music = new GameObject("Music", go.Transform).AddComponent<AudioSource>();
        audio.m_music.Clip = content.Database.Sound(SoundNames.MusicMain);
        audio.m_music.Loop = true;
        audio.m_music.OutputGroup = mixer.FindGroup(AudioManager.MusicGroup);
        audio.m_buttonClick = new GameObject("Button Click", go.Transform).AddComponent<AudioSource>();
        audio.m_buttonClick.OutputGroup = mixer.FindGroup(AudioManager.EffectsGroup);
        audio.m_effects = new GameObject("Effects", go.Transform).AddComponent<AudioSource>();
        audio.m_effects.OutputGroup = mixer.FindGroup(AudioManager.EffectsGroup);
        audio.m_effectClips = SoundNames.Effects.ToDictionary(name => name, content.Database.Sound, StringComparer.Ordinal);
        app.m_audioManager = audio;
        go.AddComponent<SoundCues>();
        return app;
    }

    private static Canvas BuildCanvas(World world, Camera uiCam, ContentDatabase db, Action<Canvas, ContentDatabase> buildInterface)
    {
        var go = new GameObject(world, "Canvas", rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = uiCam;
        canvas.ReferenceResolution = InterfaceReferenceResolution;
        go.AddComponent<UiManager>().canvas = canvas;

        // First child, so it lies under every other element: touches that hit no button reach it.
        var slideGo = new GameObject("SlideArea", go.Transform, rectTransform: true);
        var slideRect = (RectTransform)slideGo.Transform;
        slideRect.Stretch();
        var slideArea = slideGo.AddComponent<SlideArea>();
        slideArea.m_rectTransform = slideRect;
        slideArea.Color = Color.Clear;

        var inputGo = new GameObject("InputManager", go.Transform, rectTransform: true);
        inputGo.AddComponent<InputManager>().m_slideArea = slideArea;

        buildInterface(canvas, db);
        return canvas;
    }

    private static T Root<T>(World world, string name, Func<GameObject, T> build) where T : Component =>
        new Template<T>(name, w => build(new GameObject(w, name))).Instantiate(world);
}
