using System.Numerics;
using Beltfire.Bake.Art.Sprites.Belt;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>Belt pieces: straight tiles both ways (tiling along their length), four turns, four end caps.</summary>
internal static class BeltArt
{
    /// <summary>Corner names by the two cell edges they join, with the cell corner the turn goes around.</summary>
    private static readonly (string Name, Vector2 Pivot, float StartDeg)[] Corners =
    [
        ("NE", new Vector2(0.5f, 0.5f), 180f),
        ("SE", new Vector2(0.5f, -0.5f), 90f),
        ("SW", new Vector2(-0.5f, -0.5f), 0f),
        ("NW", new Vector2(-0.5f, 0.5f), 270f),
    ];

    private static readonly (string Name, float Degrees)[] Ends = [("E", 0f), ("N", 90f), ("W", 180f), ("S", 270f)];

    public static IEnumerable<SpriteRecipe> Recipes(Palette p)
    {
        yield return SpriteRecipe.One(() => Straight(p, true));
        yield return SpriteRecipe.One(() => Straight(p, false));
        foreach (var corner in Corners)
            yield return SpriteRecipe.One(() => Corner(p, corner.Name, corner.Pivot, corner.StartDeg));
        foreach (var end in Ends)
            yield return SpriteRecipe.One(() => End(p, end.Name, end.Degrees));
    }

    private static ArtSprite Straight(Palette p, bool horizontal)
    {
        var c = horizontal ? SpriteCanvas.Centered(p, 1f, BeltPainter.Width + 0.04f) : SpriteCanvas.Centered(p, BeltPainter.Width + 0.04f, 1f);
        BeltPainter.Straight(c, 1f, horizontal, 0f);
        return c.ToSprite(horizontal ? "belt.straight.h" : "belt.straight.v");
    }

    private static ArtSprite Corner(Palette p, string name, Vector2 pivot, float startDeg)
    {
        var c = SpriteCanvas.Centered(p, 1f, 1f);
        BeltPainter.Corner(c, pivot, startDeg);
        return c.ToSprite($"belt.corner.{name}");
    }

    /// <summary>An end cap sits on the belt's end, its centre on the end line; the belt continues away from the named side.</summary>
    private static ArtSprite End(Palette p, string name, float degrees)
    {
        var c = SpriteCanvas.Centered(p, BeltPainter.Width + 0.1f, BeltPainter.Width + 0.1f);
        c.P.Rotate(degrees * MathF.PI / 180f, Vector2.Zero);
        BeltPainter.EndCap(c);
        return c.ToSprite($"belt.end.{name}");
    }
}
