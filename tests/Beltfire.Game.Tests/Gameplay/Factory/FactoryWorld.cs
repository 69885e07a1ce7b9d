/*
 * Builds a headless scene around one level's factory and drives it with pointer gestures and belt
 * ticks, so tests can check belt, slots and shop together. Create runs Build, which sets up
 * managers, cameras and input before it instantiates the level and runs a first frame. A test then
 * calls EnterBuilding to drag and tap, or StartShooting to let the belt run. Those two share
 * m_picking, which tracks a subscription to a static input event, and StepTicks depends on
 * m_ticks, counted from the belt's pre-tick event. Dispose must run so that the static
 * subscription does not outlive the world.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Extensions;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.BeltItems;
using Beltfire.Game.Input;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Gameplay.Factory;

/// <summary>
/// A level's factory as a player meets it: main camera over the building area, event system,
/// a full-screen slide area with the input manager, and a bare level whose belt, slots,
/// selling slot and shop come from the factory builder. Item kinds only record their use.
/// </summary>
internal sealed class FactoryWorld : IDisposable
{
    public static readonly string[] ItemIds = ["ammo", "frag", "freeze", "grenade", "medkit", "boost"];

    /// <summary>
    /// DragAlong cuts the way between two points into this many moves, one per frame, so the
    /// pointer is also seen at positions in between.
    /// </summary>
    private const int MovesPerLeg = 8;

    /// <summary>
    /// Belt ticks since the world was built. It is not reset between phases, so StepTicks works
    /// with a target relative to its current value.
    /// </summary>
    private int m_ticks;
    /// <summary>
    /// True while this world has Level.DetectDraggableObjects subscribed. It keeps a second
    /// EnterBuilding from adding the handler twice, which would run the pick-up twice per press.
    /// </summary>
    private bool m_picking;

    private FactoryWorld(LevelDefinition definition, Action<GameConfig.GameSettings>? tune, ShopDefinition shop)
    {
        Host = new HeadlessWorld(540, 960);
        var world = Host.World;
        // Placeholders for non-nullable properties: Build assigns the real values, but through a
        // delegate, which the compiler's null analysis does not follow. If Build throws, so does
        // the constructor, and no caller sees these nulls.
        Level = null!;
        Parts = null!;
        Camera = null!;
        Settings = null!;
        Items = new();
        // Host has to be assigned before this call, because the failure path disposes it.
        DisposeOnFailure(() => Build(world, definition, tune, shop));
    }

    private void Build(World world, LevelDefinition definition, Action<GameConfig.GameSettings>? tune, ShopDefinition shop)
    {
        Items = ItemIds.ToDictionary(id => id, id => new RecordingItemType(id));
        // The same instances under their base type, since a dictionary cannot be converted by its
        // value type. What the factory uses is therefore visible in Items[...].Used.
        var itemTypes = Items.ToDictionary(p => p.Key, p => (BeltItemType)p.Value);
        var art = new FactoryArt(BlankSprites.Get);
        var machines = TestMachines.All.ToDictionary(m => m.Id);

        var config = new GameConfig();
        Settings = config.game;
        Settings.animCurveSnap = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Settings.shopRollCost = shop.RollCost;
        Settings.shopCatalog = Catalog(shop, machines, itemTypes, art);
        // Runs after the defaults above, so a test can override them, and before the level's parts
        // are built from Settings.
        tune?.Invoke(Settings);
        var assets = new GameAssets { m_beltItemPrefab = BeltItemTemplate() };

        new GameObject(world, "Application").AddComponent(new ApplicationManager { m_gameConfig = config, m_gameAssets = assets, Enabled = false });
        var game = new GameObject(world, "Game").AddComponent(new GameManager { Enabled = false });

        var cameraGo = new GameObject(world, "Main Camera");
        cameraGo.Transform.Position = new Vector3(WorldLayout.SandboxCameraCenter, -10f);
        Camera = cameraGo.AddComponent(new Camera { OrthographicSize = Settings.defaultSizeCam, IsMain = true });
        BuildInput(world);

        var content = new FactoryContent(machines, itemTypes, shop, Settings, art);
        // Carries the built parts out of the template's lambda. It stays null until Instantiate
        // has run that lambda, so Parts may only be read from it afterwards.
        FactoryParts? parts = null;
        var template = new Template<Level>("level", w =>
        {
            var level = BareLevel(w);
            parts = FactoryBuilder.BuildParts(level, level.Transform, definition, content);
            return level;
        });
        Level = template.Instantiate(world);
        Parts = parts!;
        // Has to follow Instantiate, because the parent transform for the pooled texts is created
        // in BareLevel.
        Level.m_liTextmachine = new PooledGameObject<TextMachine>(TextTemplate(), Level.m_textMachinePool, 1);
        game.currentLevel = Level;
        // Subscribed before the first frame, so no tick goes uncounted.
        Belt.BeltPreTick += () => m_ticks++;
        Host.Step();
    }

    public HeadlessWorld Host { get; }
    public World World => Host.World;
    public Camera Camera { get; private set; }
    public Level Level { get; private set; }
    public FactoryParts Parts { get; private set; }
    public GameConfig.GameSettings Settings { get; private set; }
    public Dictionary<string, RecordingItemType> Items { get; private set; }

    public MainConveyorBelt Belt => Parts.Belt;
    public FactoryShop Shop => Parts.Shop;
    public MachineSlot[] Slots => Parts.Slots;
    public DestroySlot SellSlot => Parts.SellSlot!;
    public int Coins => Level.playerCoins;

    public static FactoryWorld Create(LevelDefinition? level = null, Action<GameConfig.GameSettings>? tune = null, ShopDefinition? shop = null) =>
        new(level ?? TestLevels.Standard, tune, shop ?? TestMachines.Shop);

    // A world that fails while it is being built is still disposed: its one-instance components
    // and hook subscribers would otherwise outlive it and break the tests that follow.
    private void DisposeOnFailure(Action build)
    {
        try
        {
            build();
        }
        catch
        {
            Host.Dispose();
            throw;
        }
    }

    public void SetCoins(int coins)
    {
        // Clearing the balance first makes the result exactly the requested amount: with 9 coins
        // in hand, SetCoins(4) gives 0 + 4. Going through EarnCoins lets price labels react as
        // they do in play.
        Level.playerCoins = 0;
        Level.EarnCoins(coins);
    }

    /// <summary>The level's own steps of a building phase that the factory relies on.</summary>
    public void EnterBuilding(int coins, bool openShop = true)
    {
        // Coins and state are set before the shop opens, so the offer is made for a level that is
        // already in its building phase with its final balance.
        SetCoins(coins);
        Level.levelState = Level.LevelState.Sandbox;
        Belt.StopFactory();
        if (!m_picking)
        {
            InputManager.OnPointerDownAction += Level.DetectDraggableObjects;
            m_picking = true;
        }
        if (openShop)
            Shop.OpenShop();
        // One frame lets the new phase take effect before the test touches anything.
        Host.Step();
    }

    /// <summary>The level's own steps of a wave start, without the fight button.</summary>
    public void StartShooting()
    {
        if (m_picking)
        {
            // Taken off before the wave starts, so a press during shooting no longer reaches the
            // level's pick-up handler.
            InputManager.OnPointerDownAction -= Level.DetectDraggableObjects;
            m_picking = false;
        }
        Level.levelState = Level.LevelState.Shooting;
        Belt.StartFactory();
    }

    /// <summary>Runs frames until <paramref name="ticks"/> more belt ticks have happened (each frame completes).</summary>
    public void StepTicks(int ticks)
    {
        // With m_ticks at 3, StepTicks(2) waits for 5. The condition asks for at least the target,
        // as one frame may hold more than one tick. The frame limit grows with the request and is
        // never below 600, so a stalled belt fails the test instead of hanging it.
        int target = m_ticks + ticks;
        Assert.True(Host.StepUntil(() => m_ticks >= target, maxFrames: 600 * Math.Max(ticks, 1)), "the belt stopped ticking");
    }

    /// <summary>
    /// Gestures are given in world points on the z = 0 plane, while the host's pointer works in
    /// screen points. The result depends on where the camera is at the moment of the call.
    /// </summary>
    public Vector2 Screen(Vector2 world) => Camera.WorldToScreenPoint(new Vector3(world, 0f)).XY();

    public Vector2 At(Component c) => c.Transform.Position.XY();

    public void Tap(Vector2 world) => Host.Tap(Screen(world));

    /// <summary>A finger drag from one world point to another, then time for the flight to land.</summary>
    public void Drag(Vector2 fromWorld, Vector2 toWorld)
    {
        Host.Drag(Screen(fromWorld), Screen(toWorld));
        Settle();
    }

    /// <summary>A finger pressed at the first point, moved through the others, lifted at the last.</summary>
    public void DragAlong(params Vector2[] worldPoints)
    {
        // At least one point is needed. All points are converted up front, so a camera that moves
        // during the drag does not shift the later ones.
        var screen = worldPoints.Select(Screen).ToArray();
        Host.PointerDown(screen[0]);
        Host.Step();
        for (int i = 1; i < screen.Length; i++)
        {
            // Starts at 1 because the pointer already rests on the leg's first point. The cast
            // keeps the fraction: step 3 lies at 3/8 = 0.375 of the way, where integer division
            // would give 0, and step 8 lands exactly on the end.
            for (int m = 1; m <= MovesPerLeg; m++)
            {
                Host.PointerMove(Vector2.Lerp(screen[i - 1], screen[i], m / (float)MovesPerLeg));
                Host.Step();
            }
        }
        Host.PointerUp(screen[^1]);
        Host.Step();
        Settle();
    }

    /// <summary>
    /// Half a second of frames, for movements that go on after the finger is lifted. Drag and
    /// DragAlong end with it; a test that needs the flight itself calls Host.Drag instead.
    /// </summary>
    public void Settle() => Host.StepSeconds(0.5f);

    /// <summary>A pooled item of a kind, put on a belt cell without any machine.</summary>
    public BeltItem PutItem(string kind, int level, int cell)
    {
        // Taken from the belt's own pool rather than created here, then given its kind, level and
        // position before the belt gets it. The cell must be free, or the assertion on TryPush
        // fails the test.
        var item = Belt.beltItems.Get();
        item.itemType = Items[kind];
        item.itemLevel = level;
        item.GameObject.SetActive(true);
        item.Transform.Position = new Vector3(Belt.cellPositions[cell], 0f);
        Assert.True(Belt.TryPush(item, cell));
        return item;
    }

    public void Dispose()
    {
        // The input event is static and would keep calling into a disposed level. After
        // StartShooting the handler is already gone and this is skipped.
        if (m_picking)
            InputManager.OnPointerDownAction -= Level.DetectDraggableObjects;
        Host.Dispose();
    }

    private void BuildInput(World world)
    {
        new GameObject(world, "Event System").AddComponent<EventSystem>();
        var uiCameraGo = new GameObject(world, "Interface Camera");
        // Set far up the y axis, away from the origin, so interface objects and factory objects
        // sit in different places.
        uiCameraGo.Transform.Position = new Vector3(0f, 1000f, -10f);
        var uiCamera = uiCameraGo.AddComponent(new Camera { Role = CameraRole.Interface, OrthographicSize = 5f });
        var canvasGo = new GameObject(world, "Screen", rectTransform: true);
        canvasGo.AddComponent(new Canvas { WorldCamera = uiCamera });
        var areaGo = new GameObject("Slide area", canvasGo.Transform, rectTransform: true);
        var rect = (RectTransform)areaGo.Transform;
        // Stretched over its parent, so that a press anywhere on the screen falls inside the slide
        // area.
        rect.Stretch();
        var area = areaGo.AddComponent(new SlideArea { m_rectTransform = rect });
        new GameObject(world, "Input").AddComponent(new InputManager { m_slideArea = area });
    }

    private static Level BareLevel(World world)
    {
        var go = new GameObject(world, "Level");
        // Switched off: only the parts the factory calls are wired, none of the level's own steps run.
        var level = go.AddComponent(new Level { Enabled = false });
        // The gunner needs a real position because items leaving the belt fly to it, but it is
        // switched off like the level.
        var gunner = new GameObject("Gunner", go.Transform);
        gunner.Transform.Position = new Vector3(WorldLayout.GunnerPosition, 0f);
        level.m_gunner = gunner.AddComponent(new Gunner { Enabled = false });
        level.m_fxItemPickup = Effect(go, "Pickup");
        level.m_machinePlace = Effect(go, "Place");
        level.m_machineMerge = Effect(go, "Merge");
        level.m_textMachinePool = new GameObject("Texts", go.Transform).Transform;
        level.m_sandboxCam = new GameObject("Sandbox camera", go.Transform).AddComponent<VirtualCamera>();
        level.m_shootingCam = new GameObject("Shooting camera", go.Transform).AddComponent<VirtualCamera>();
        return level;
    }

    /// <summary>The catalogue as the game content makes it: one machine template per entry.</summary>
    public static FactoryShop.FactoryShopItemData[] Catalog(ShopDefinition shop, IReadOnlyDictionary<string, MachineDefinition> machines,
        IReadOnlyDictionary<string, BeltItemType> itemTypes, FactoryArt art) =>
        shop.Catalog.Select(e => new FactoryShop.FactoryShopItemData
        {
            prefab = MachineBuilder.CreateTemplate(machines[e.Machine], itemTypes, art),
            name = e.Name,
            coinCost = e.CoinCost,
        }).ToArray();

    private static ParticleEffect Effect(GameObject parent, string name) =>
        new GameObject(name, parent.Transform).AddComponent(new ParticleEffect());

    private static Template<BeltItem> BeltItemTemplate() => new("belt item", w =>
    {
        var go = new GameObject(w, "Item");
        var picture = go.AddComponent(new SpriteRenderer());
        return go.AddComponent(new BeltItem { spriteRenderer = picture });
    });

    private static Template<TextMachine> TextTemplate() => new("machine text", w =>
    {
        var go = new GameObject(w, "Text", rectTransform: true);
        var label = go.AddComponent(new TextLabel());
        return go.AddComponent(new TextMachine { m_tmp = label });
    });
}
