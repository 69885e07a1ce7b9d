/*
 * Loads the JSON data from the content folder beside the test binaries and proves that factories
 * can be built from it. Machines and Read parse the files afresh for each test. The catalogue test
 * draws its pictures from the art fixture, because it compares them, while the level test uses
 * blank sprites and looks only at the layout. Levels are instantiated switched off in a plain
 * world and no frame is run, so these tests cover construction, not play.
 */
using System.Text.Json;
using Beltfire.Engine;
using Beltfire.Engine.Rendering;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.BeltItems;
using Beltfire.Game.Gameplay.FactoryMachines;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.Art;

namespace Beltfire.Game.Tests.Gameplay.Factory;

/// <summary>The shipped machines and shop catalogue, built with the generated art.</summary>
public sealed class ShippedFactoryDataTests(ArtCatalogueFixture art) : IClassFixture<ArtCatalogueFixture>
{
    /// <summary>
    /// The web defaults match property names without regard to case, so camel-case JSON binds to
    /// the records' names.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new(JsonSerializerDefaults.Web);

    /// <summary>
    /// The machines file holds an object with a list inside, not a bare list, so it needs this
    /// wrapper to deserialize.
    /// </summary>
    private sealed record MachinesFile(MachineDefinition[] Machines);

    [Fact]
    public void Every_item_kind_is_made_and_plain_ammo_can_become_frag_and_freeze()
    {
        var machines = Machines();

        // Both sides are sorted and keep duplicates, so each item kind needs exactly one
        // fabrication machine; a second one for the same kind fails as surely as a missing one.
        Assert.Equal(FactoryWorld.ItemIds.Order(), machines.Where(m => m.Kind == "fabrication").Select(m => m.Product!).Order());
        Assert.Contains(machines, m => m is { Kind: "modifier", Target: "ammo", Product: "frag" });
        Assert.Contains(machines, m => m is { Kind: "modifier", Target: "ammo", Product: "freeze" });
        Assert.Contains(machines, m => m.Kind == "passive");
        Assert.All(machines, m => Assert.Equal(5, m.LevelTexts.Length));
    }

    [Fact]
    public void The_catalogue_and_a_full_factory_build_from_the_art_with_a_distinct_picture_per_level()
    {
        var machines = Machines().ToDictionary(m => m.Id);
        var shop = Read<ShopDefinition>("shop.json");
        var itemTypes = FactoryWorld.ItemIds.ToDictionary(id => id, id => (BeltItemType)new RecordingItemType(id));
        // A missing name throws instead of falling back to a blank picture, so a machine that
        // refers to absent art fails here with the sprite's name.
        var factoryArt = new FactoryArt(name => art.Sprites.TryGetValue(name, out var s)
            ? new Sprite(name, s.Image, s.Pivot, s.PixelsPerUnit)
            : throw new KeyNotFoundException($"no sprite '{name}' in the art catalogue"));

        var catalog = FactoryWorld.Catalog(shop, machines, itemTypes, factoryArt);

        using var world = new World();
        // Several shop entries may sell the same machine, and checking one template per name is
        // enough.
        foreach (var entry in catalog.DistinctBy(e => e.prefab.Name))
        {
            var machine = entry.prefab.Instantiate(world).machine!;
            // Compares the pixels themselves, so two differently named sprites with the same image
            // still count as a duplicate. Five levels give ten pairs.
            var pictures = machine.m_machineLevelSprites.Select(s => s.Image.Pixels).ToArray();
            Assert.Equal(5, pictures.Length);
            for (int a = 0; a < pictures.Length; a++)
            {
                for (int b = a + 1; b < pictures.Length; b++)
                    Assert.False(pictures[a].AsSpan().SequenceEqual(pictures[b]), $"{machine.identifier}: levels {a} and {b} look the same");
            }
            // A fresh machine must be inert, neither working nor draggable, until the shop or a
            // slot takes charge of it.
            Assert.False(machine.Enabled);
            Assert.False(machine.GetComponent<Beltfire.Game.Input.Draggable>()!.Enabled);
        }
        var level = TestLevels.WithMachines("ammo", "modFreeze", "generator") with { ForcedDrops = [["Ammo", "Generator"]] };
        var content = new FactoryContent(machines, itemTypes, shop, new GameConfig().game, factoryArt);
        var built = new Template<Level>("level", w =>
        {
            var l = new GameObject(w, "Level").AddComponent(new Level { Enabled = false });
            FactoryBuilder.Build(l, l.Transform, level, content);
            return l;
        }).Instantiate(world);
        // The cell count comes from the test layout, not from a shipped level; the machines,
        // prices and art are the shipped ones.
        Assert.Equal(7, built.Factory.cellCount);
        Assert.Equal(3, built.shop.shopItems.Count);
    }

    /// <summary>
    /// Makes one test case per level file, so a new level is covered without a change here. Sorting
    /// gives a stable order, which the directory listing does not promise.
    /// </summary>
    public static TheoryData<string> LevelFiles() =>
        new(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "*.json").Select(Path.GetFileName).Order()!);

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Every_shipped_level_builds_its_factory(string file)
    {
        // The file name is set after reading, with a forward slash on every platform, unlike the
        // path used to open the file.
        var level = Read<LevelDefinition>(Path.Combine("levels", file)) with { File = "levels/" + file };
        var itemTypes = FactoryWorld.ItemIds.ToDictionary(id => id, id => (BeltItemType)new RecordingItemType(id));
        var content = new FactoryContent(Machines().ToDictionary(m => m.Id), itemTypes, Read<ShopDefinition>("shop.json"), new GameConfig().game, new FactoryArt(BlankSprites.Get));
        using var world = new World();
        FactoryParts? parts = null;

        // Instantiate runs the lambda that fills parts, so the assertions below depend on this
        // call although its result is dropped.
        new Template<Level>("level", w =>
        {
            var l = new GameObject(w, "Level").AddComponent(new Level { Enabled = false });
            parts = FactoryBuilder.BuildParts(l, l.Transform, level, content);
            return l;
        }).Instantiate(world);

        Assert.True(parts!.Belt.cellCount >= 2);
        Assert.Equal(level.Slots.Length, parts.Slots.Length);
        // InRange includes both ends, hence the minus one: on a belt of 7 cells a slot may face
        // cells 0 to 6.
        Assert.All(parts.Slots, s => Assert.InRange(s.conveyorBeltIndex, 0, parts.Belt.cellCount - 1));
    }

    private static MachineDefinition[] Machines() => Read<MachinesFile>("machines.json").Machines;

    /// <summary>
    /// Paths start at the binaries' folder rather than the working directory, so the tests can be
    /// launched from anywhere as long as the content is copied to the output.
    /// </summary>
    private static T Read<T>(string file) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file)), s_json)!;
}
