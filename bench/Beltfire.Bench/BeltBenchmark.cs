/*
 * Builds a small headless game world around one synthetic level, fills its belt and times world
 * steps while the factory runs. Run wires up the managers, camera, machine content and level
 * template, then loads the belt, starts the factory and hands the stepping to Measure.Frames.
 * Machines and Level supply the definitions and must agree on machine ids, while the item table
 * must hold the ids that the machines name as products and targets. The exit code is 1 when the
 * belt ticked less than once per measured frame or when steps allocated memory.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Rendering;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.BeltItems;
using Beltfire.Game.Manager;

namespace Beltfire.Bench;

/// <summary>
/// The factory at full load: a 30-cell belt with every cell holding an item and a machine on
/// every one of its 18 slots (fabricators, modifiers, generators), ticking on every frame.
/// Reports the cost of one belt tick with everything the machines do in it, and what it
/// allocates (goal: nothing).
/// </summary>
internal static class BeltBenchmark
{
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Using an item only raises a counter, so the gunner's side adds next to nothing to the
    /// measured time and the total shows how many items were used.
    /// </summary>
    private sealed class CountingItem : BeltItemType
    {
        public int Used;

        public override void Useitem(int level) => Used++;
    }

    public static int Run(string[] args)
    {
        using var host = new HeadlessWorld(540, 960, FrameTime);
        var world = host.World;
        var items = new Dictionary<string, BeltItemType>();
        foreach (var id in new[] { "ammo", "frag" })
            items[id] = new CountingItem { name = id };

        // With a frame of 1/60 s the base tick is 1/240 s, about 4.17 ms.
        var config = new GameConfig();
        // Shorter than a frame: the belt ticks on every frame, the fastest it can go.
        config.game.conveyorBaseTickSpeed = FrameTime / 4f;
        var assets = new GameAssets { m_beltItemPrefab = ItemTemplate() };
        new GameObject(world, "Application").AddComponent(new ApplicationManager { m_gameConfig = config, m_gameAssets = assets, Enabled = false });
        var game = new GameObject(world, "Game").AddComponent(new GameManager { Enabled = false });
        new GameObject(world, "Camera").AddComponent(new Camera { IsMain = true, OrthographicSize = 6f });

        // Keyed by Id, the name that the slots in Level use to refer to a machine; ToDictionary
        // throws if two definitions share one.
        var machines = Machines().ToDictionary(m => m.Id);
        var content = new FactoryContent(machines, items, new ShopDefinition(), config.game, new FactoryArt(Blank));
        var level = new Template<Level>("bench level", w =>
        {
            // The gunner and the pickup effect are set on the level before FactoryBuilder.Build
            // receives it.
            var go = new GameObject(w, "Level");
            var l = go.AddComponent(new Level { Enabled = false });
            var gunner = new GameObject("Gunner", go.Transform);
            gunner.Transform.Position = new Vector3(WorldLayout.GunnerPosition, 0f);
            l.m_gunner = gunner.AddComponent(new Gunner { Enabled = false });
            l.m_fxItemPickup = new GameObject("Pickup", go.Transform).AddComponent(new ParticleEffect());
            FactoryBuilder.Build(l, go.Transform, Level(), content);
            return l;
        }).Instantiate(world);
        game.currentLevel = level;
        host.Step();

        var belt = level.Factory;
        var ammo = items["ammo"];
        // Every cell gets an item placed at that cell's own position before the factory starts, so
        // the run begins with a full belt rather than waiting for fabricators to fill it.
        for (int cell = 0; cell < belt.cellCount; cell++)
        {
            var item = belt.beltItems.Get();
            item.Init(ammo, 0);
            item.Transform.Position = new Vector3(belt.cellPositions[cell], 0f);
            belt.TryPush(item, cell);
        }
        int ticks = 0;
        // Subscribed before StartFactory so that the first tick is counted too.
        belt.BeltPreTick += () => ticks++;
        belt.StartFactory();

        int warmup = 1200, measured = 12000;
        var r = Measure.Frames(() => world.Step(FrameTime), warmup, measured);
        // Takes one tick per warm-up frame as given. A tick missed in either phase lowers this
        // number: 13,199 ticks in all leave 11,999, which is below 12,000 and makes the run return
        // 1.
        int measuredTicks = ticks - warmup;
        // The counters are not reset after the warm-up, so this total covers both phases.
        int used = ((CountingItem)items["ammo"]).Used + ((CountingItem)items["frag"]).Used;
        Console.WriteLine($"belt: {belt.cellCount} cells, {level.GetComponentsInChildrenCount<MachineSlot>()} slots with machines, tick every {config.game.conveyorBaseTickSpeed / belt.m_modTickSpeedMult * 1000f:F2} ms of game time");
        Console.WriteLine($"ticks measured: {measuredTicks} in {measured} frames; items used by the gunner so far: {used}");
        Console.WriteLine($"per belt tick: {r.NsPerFrame / 1000.0:F1} us (whole frame, one tick per frame)");
        Console.WriteLine($"allocated: {r.BytesPerFrame:F2} B/tick, gen-0 collections during run: {r.Gen0Collections}");
        // The allocation limit is half a byte per frame rather than zero, which lets a stray small
        // allocation pass: over 12,000 frames it comes to 6,000 bytes.
        return measuredTicks < measured || r.BytesPerFrame > 0.5 ? 1 : 0;
    }

    /// <summary>
    /// Fills a new list for each call, so it belongs outside the measured frames; Run calls it only
    /// for the report.
    /// </summary>
    private static int GetComponentsInChildrenCount<T>(this Component root) where T : class
    {
        var found = new List<T>();
        root.GameObject.GetComponentsInChildren(found);
        return found.Count;
    }

    /// <summary>
    /// The 0.02 s cooldowns are just over one 1/60 s frame (1.2 frames), which keeps the machines
    /// busy nearly all the time. The generator's five speed entries rise from 0.2 to 1.0 in steps
    /// of 0.2, matching the five level texts.
    /// </summary>
    private static IEnumerable<MachineDefinition> Machines()
    {
        string[] texts = ["1", "2", "3", "4", "5"];
        yield return new MachineDefinition { Id = "ammo", Kind = "fabrication", Product = "ammo", Cooldowns = [0.02f], LevelTexts = texts };
        yield return new MachineDefinition { Id = "modFrag", Kind = "modifier", Target = "ammo", Product = "frag", Cooldowns = [0.02f], LevelTexts = texts };
        yield return new MachineDefinition
        {
            Id = "generator",
            Kind = "passive",
            LevelTexts = texts,
            SpeedMods = Enumerable.Range(1, 5).Select(l => new SpeedModDefinition { Belt = 0.2f * l, Cooldown = 0.2f * l }).ToArray(),
        };
    }

    // A snake over the whole factory floor: rows 0, 2, 4 and 6 carry the belt, the rows
    // between them hold six slots each.
    private static LevelDefinition Level()
    {
        var slots = new List<SlotDefinition>();
        for (int row = 1; row <= 5; row += 2)
        {
            // The middle row starts one column further right than the other two, covering columns
            // 1 to 6 instead of 0 to 5.
            int firstColumn = row == 3 ? 1 : 0;
            for (int c = 0; c < 6; c++)
            {
                // The generator test comes first, so it wins in the last place of rows 1 and 5.
                // Row 1 then has a modifier at c = 3, row 3 at c = 1 and 5, and row 5 at c = 3. In
                // total that makes 2 generators, 4 modifiers and 12 fabricators.
                string machine = c == 5 && row != 3 ? "generator" : (c + row) % 4 == 0 ? "modFrag" : "ammo";
                slots.Add(new SlotDefinition
                {
                    At = new GridCell(firstColumn + c, row),
                    State = "Occupied",
                    Machine = machine,
                    MachineLevel = machine == "generator" ? 4 : 0,
                });
            }
        }
        // Segments run in belt order and alternate between a horizontal stretch and a climb of two
        // rows, which leaves the odd rows free for the slots.
        return new LevelDefinition
        {
            File = "bench",
            Belt = new BeltDefinition
            {
                End = new GridCell(0, 0),
                Layout =
                [
                    Seg("Left", 6), Seg("Up", 2), Seg("Right", 6), Seg("Up", 2),
                    Seg("Left", 6), Seg("Up", 2), Seg("Right", 7),
                ],
            },
            Slots = slots.ToArray(),
        };
    }

    private static SegmentDefinition Seg(string direction, int cells) => new() { Direction = direction, Lenght = cells };

    private static Template<BeltItem> ItemTemplate() => new("item", w =>
    {
        var go = new GameObject(w, "Item");
        return go.AddComponent(new BeltItem { spriteRenderer = go.AddComponent(new SpriteRenderer()) });
    });

    /// <summary>
    /// One image shared by the sprites that Blank makes, so the content needs no art files.
    /// </summary>
    private static readonly ImageData s_pixel = new(1, 1);

    private static Sprite Blank(string name) => new(name, s_pixel, new Vector2(0.5f, 0.5f), 128f);
}
