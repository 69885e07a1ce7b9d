/*
 * Composes a still picture of the game screen from catalogue sprites, without running the game.
 * Build lists what stands where in world units, and the Place overloads find each sprite, scale it
 * and convert its position to pixels before blitting it. There is no depth sorting: later calls
 * cover earlier ones, so the order in Build is the drawing order.
 */
using Beltfire.Bake.Art;
using Beltfire.Engine.Rendering;
using Beltfire.Game.Content.Art;

namespace Beltfire.ArtPreview;

/// <summary>
/// A rough game screen at the default window's scale (80 pixels per unit), to judge whether the
/// pieces read together. Sprites that do not exist yet are skipped.
/// </summary>
internal static class SceneMockup
{
    private const float ScreenPixelsPerUnit = 80f;
    /// <summary>
    /// At 80 pixels per unit this shows 6.75 by 12 world units.
    /// </summary>
    private const int Width = 540, Height = 960;

    /// <param name="backdrop">The shooting backdrop to show; the catalogue's dusk one when none.</param>
    public static ImageData Build(IReadOnlyDictionary<string, ArtSprite> sprites, Palette palette, ArtSprite? backdrop = null)
    {
        var screen = new ImageData(Width, Height);
        Fill(screen, palette.Floor.Shadow);
        // World: view 6.75 units wide; shooting area on top (6 units), factory below.
        if (backdrop is not null)
            Place(screen, backdrop, 3.375f, 9f);
        else
            Place(screen, sprites, "bg.shooting", 3.375f, 9f);
        // Height of the line the fighters stand on: 7.1 units up, which is pixel row 392 from the
        // top.
        const float ground = 6f + 1.1f;
        // Four columns by three rows of floor, two units apart. The last column is centred on x =
        // 7, beyond the right edge at 6.75, and Blit clips what sticks out.
        for (float x = 0.5f; x < 7f; x += 2f)
        {
            for (float y = 0.5f; y < 5f; y += 2f)
                Place(screen, sprites, "bg.floor", x + 0.5f, y + 0.5f);
        }
        Place(screen, sprites, "bg.divider", 3.375f, 6f);
        Place(screen, sprites, "gunner.idle.0", 0.9f, ground);
        string[] kinds = ["basicLow", "basicMedium", "elitLow", "shooterLow", "elitMedium", "elitShooter"];
        // Walk frames vary with i and every second enemy stands a quarter unit lower, so the row
        // looks less uniform.
        for (int i = 0; i < kinds.Length; i++)
            Place(screen, sprites, $"enemy.{kinds[i]}.walk.{i % 4}", 2.4f + i * 0.75f, ground - (i % 2) * 0.25f);
        Place(screen, sprites, "enemy.bossMedium.walk.1", 5.6f, ground + 0.1f);
        // Belts and empty slots go down before the machines and items, which would otherwise be
        // hidden beneath them.
        for (int i = 0; i < 6; i++)
        {
            Place(screen, sprites, "belt.straight.h", 0.5f + i, 3.5f);
            Place(screen, sprites, "slot.base", 0.6f + i * 1.1f, 4.6f);
            Place(screen, sprites, "slot.base", 0.6f + i * 1.1f, 2.4f);
        }
        // Also supplies the item names for the belt below, so each entry needs both a machine and
        // an item sprite to show up in both places.
        string[] machines = ["ammo", "frag", "freeze", "grenade", "medkit", "boost"];
        for (int i = 0; i < machines.Length; i++)
            Place(screen, sprites, $"machine.{machines[i]}.{i % 5}", 0.6f + i * 1.1f, 4.6f);
        Place(screen, sprites, "machine.modFrag.2", 0.6f, 2.4f);
        Place(screen, sprites, "machine.generator.4", 1.7f, 2.4f);
        Place(screen, sprites, "slot.recycler.closed", 5.6f, 2.4f);
        for (int i = 0; i < 6; i++)
            Place(screen, sprites, $"item.{machines[i]}.{i % 5}", 0.5f + i, 3.5f);
        Place(screen, sprites, "ui.panel.dark", 3.375f, 0.7f);
        return screen;
    }

    /// <summary>
    /// Missing names are passed over silently, so a misspelt one shows only as a gap in the
    /// picture.
    /// </summary>
    private static void Place(ImageData screen, IReadOnlyDictionary<string, ArtSprite> sprites, string name, float wx, float wy)
    {
        if (sprites.TryGetValue(name, out var s))
            Place(screen, s, wx, wy);
    }

    /// <summary>
    /// Puts the sprite's pivot at world point (wx, wy). World y grows upwards and image rows
    /// downwards, hence the subtraction from Height and the 1 - Pivot.Y. For example, a 100 by 100
    /// image with pivot (0.5, 0) at (1, 1) starts at pixel (30, 780) and its bottom edge rests on
    /// row 880.
    /// </summary>
    private static void Place(ImageData screen, ArtSprite s, float wx, float wy)
    {
        // Brings the sprite from its own density to the screen's: one made at 160 pixels per unit
        // is halved.
        float k = ScreenPixelsPerUnit / s.PixelsPerUnit;
        var img = ContactSheet.Resample(s.Image, k);
        int px = (int)(wx * ScreenPixelsPerUnit - s.Pivot.X * img.Width);
        int py = (int)(Height - wy * ScreenPixelsPerUnit - (1f - s.Pivot.Y) * img.Height);
        ContactSheet.Blit(screen, img, px, py);
    }

    private static void Fill(ImageData img, Color32 c)
    {
        for (int y = 0; y < img.Height; y++)
        {
            for (int x = 0; x < img.Width; x++)
                img.SetPixel(x, y, c);
        }
    }
}
