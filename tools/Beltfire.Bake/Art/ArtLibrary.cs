using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using Beltfire.Bake.Art.Sprites;
using Beltfire.Engine.Rendering;

namespace Beltfire.Bake.Art;

/// <summary>
/// The game's whole sprite catalogue, painted by code. Generation is deterministic: the same
/// palette gives the same bytes, whatever the number of threads.
/// </summary>
public static class ArtLibrary
{
    public static IReadOnlyDictionary<string, ArtSprite> Generate(Palette palette)
    {
        var recipes = RecipesFor(palette).ToArray();
        var results = new ConcurrentBag<ArtSprite>();
        // One recipe at a time per worker: the big pictures come first and would otherwise
        // leave one thread finishing a long chunk alone.
        Parallel.ForEach(Partitioner.Create(recipes, EnumerablePartitionerOptions.NoBuffering), r =>
        {
            foreach (var s in r.Paint())
                results.Add(s);
        });
        var sorted = new SortedDictionary<string, ArtSprite>(StringComparer.Ordinal);
        foreach (var s in results)
        {
            if (!sorted.TryAdd(s.Name, s))
                throw new InvalidOperationException($"two sprites are named '{s.Name}'");
        }
        return new ReadOnlyDictionary<string, ArtSprite>(sorted);
    }

    /// <summary>A level's 256x256 picture for the home screen; the seed varies the scene within a theme.</summary>
    public static ImageData LevelMiniature(Palette palette, int seed, MiniatureTheme theme) =>
        MiniatureArt.Paint(palette, seed, theme);

    /// <summary>
    /// The shooting backdrop in a level's theme. The dusk one is also in the catalogue (under
    /// the same name); the others are painted only when a level asks for them, so start-up
    /// does not pay for themes nobody plays.
    /// </summary>
    public static ArtSprite ShootingBackdrop(Palette palette, MiniatureTheme theme) =>
        ShootingBackdropArt.Paint(palette, theme);

    /// <summary>The sprite name of the shooting backdrop in a theme (docs/art.md).</summary>
    public static string ShootingBackdropName(MiniatureTheme theme) => ShootingBackdropArt.NameOf(theme);

    internal static IEnumerable<SpriteRecipe> RecipesFor(Palette p) =>
        BackgroundArt.Recipes(p)
            .Concat(EnemyArt.Recipes(p).Reverse())
            .Concat(GunnerArt.Recipes(p))
            .Concat(ItemArt.Recipes(p))
            .Concat(MachineArt.Recipes(p))
            .Concat(BeltArt.Recipes(p))
            .Concat(SlotArt.Recipes(p))
            .Concat(ParticleArt.Recipes(p))
            .Concat(InterfaceArt.Recipes(p))
            .Concat(IconArt.Recipes(p));
}
