using Beltfire.Bake.Art.Painting;
using Beltfire.Bake.Art.Sprites.Items;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>
/// Belt items: a token in the level's tier colour carrying the kind's picture, more of it at
/// higher levels, glowing from level 3 (index 2) up; plus the thrown grenade per level.
/// </summary>
internal static class ItemArt
{
    public const float Size = 0.5f;
    public const int Levels = Palette.TierCount;

    /// <summary>Pieces shown per level for kinds that stack up (bullets) and for single kinds.</summary>
    private static readonly int[] BulletCount = [1, 2, 3, 4, 5];
    private static readonly int[] PieceCount = [1, 1, 2, 2, 3];

    public static IEnumerable<SpriteRecipe> Recipes(Palette p)
    {
        foreach (var kind in ItemKind.All)
        {
            for (int level = 0; level < Levels; level++)
            {
                int l = level;
                yield return SpriteRecipe.One(() => Item(p, kind, l));
            }
        }
        for (int level = 0; level < Levels; level++)
        {
            int l = level;
            yield return SpriteRecipe.One(() => ThrownGrenade(p, l));
        }
    }

    private static ArtSprite Item(Palette p, string kind, int level)
    {
        var c = SpriteCanvas.Centered(p, Size, Size);
        var tier = p.Tier(level);
        Token(c, tier, level, 0.215f);
        bool bullets = kind is ItemKind.Ammo or ItemKind.Frag or ItemKind.Freeze;
        int n = bullets ? BulletCount[level] : PieceCount[level];
        float s = bullets ? 0.112f - n * 0.008f : (n == 1 ? 0.135f : n == 2 ? 0.105f : 0.088f);
        float spread = bullets ? 0.056f : 0.115f;
        // Fanned out from the middle; outer pieces first so the middle one sits in front.
        for (int i = n - 1; i >= 0; i--)
        {
            int order = i % 2 == 0 ? -(i / 2) : (i + 1) / 2;
            float ox = order * spread;
            float oy = -MathF.Abs(order) * 0.012f;
            ItemGlyphs.Paint(c, kind, ox, oy + (bullets ? 0.015f : 0f), s, level);
        }
        Pips(c, level, -0.2f);
        return c.ToSprite($"item.{kind}.{level}");
    }

    /// <summary>A round plate in the tier colour that the item sits on, glowing at high levels.</summary>
    public static void Token(SpriteCanvas c, ColorRamp tier, int level, float r)
    {
        if (level >= 2)
            c.P.Fill(Circle(0f, 0f, r + 0.02f), tier.Light, 0.25f + 0.15f * (level - 2), softness: 0.06f);
        c.Outline(Circle(0f, 0f, r));
        c.Shade(Circle(0f, 0f, r), tier);
        c.P.Fill(Circle(0f, 0f, r * 0.84f), c.Palette.Panel.Base);
        c.P.Fill(Circle(0f, 0.012f, r * 0.76f), c.Palette.Panel.Light, 0.5f);
        if (level >= 4)
        {
            for (int i = 0; i < 4; i++)
            {
                float a = MathF.PI * 0.25f + i * MathF.PI * 0.5f;
                c.P.Fill(Star(MathF.Cos(a) * r * 0.9f, MathF.Sin(a) * r * 0.9f, 0.03f, 0.01f, 4), c.Palette.Glint);
            }
        }
    }

    /// <summary>Level pips along the token's lower rim: one per level.</summary>
    public static void Pips(SpriteCanvas c, int level, float y)
    {
        int n = level + 1;
        for (int i = 0; i < n; i++)
        {
            float x = (i - (n - 1) * 0.5f) * 0.04f;
            c.P.Fill(Circle(x, y, 0.018f), c.Palette.Outline);
            c.P.Fill(Circle(x, y, 0.012f), c.Palette.Glint);
        }
    }

    private static ArtSprite ThrownGrenade(Palette p, int level)
    {
        var c = SpriteCanvas.Centered(p, 0.4f, 0.4f);
        var tier = p.Tier(level);
        if (level >= 2)
            c.P.Fill(Circle(0f, 0f, 0.15f), tier.Light, 0.2f + 0.12f * (level - 2), softness: 0.08f);
        ItemGlyphs.Grenade(c, 0f, -0.01f, 0.13f + level * 0.008f, tier);
        return c.ToSprite($"grenade.thrown.{level}");
    }
}
