/*
 * Times the painting recipes one after another on the calling thread and prints the total, the
 * fifteen slowest and a sum per group.
 */
using System.Diagnostics;
using Beltfire.Bake.Art;
using Beltfire.Game.Content.Art;

namespace Beltfire.ArtPreview;

/// <summary>Runs each recipe alone and prints the slowest, to see where painting time goes.</summary>
internal static class RecipeProfile
{
    public static void Print(Palette palette)
    {
        var timings = new List<(string Name, double Ms)>();
        foreach (var recipe in Beltfire.Bake.Art.ArtLibrary.RecipesFor(palette))
        {
            var sw = Stopwatch.StartNew();
            // ToList runs a lazily produced sequence to its end while the stopwatch is going.
            var names = recipe.Paint().Select(s => s.Name).ToList();
            // A recipe is known by its first sprite, so its whole time counts towards that
            // sprite's group, and it must paint at least one.
            timings.Add((names[0], sw.Elapsed.TotalMilliseconds));
        }
        Console.WriteLine($"single-thread total {timings.Sum(t => t.Ms):0} ms");
        foreach (var t in timings.OrderByDescending(t => t.Ms).Take(15))
            Console.WriteLine($"  {t.Ms,7:0.0} ms  {t.Name}");
        foreach (var g in timings.GroupBy(t => t.Name.Split('.')[0]))
            Console.WriteLine($"  group {g.Key}: {g.Sum(t => t.Ms):0} ms");
    }
}
