/*
 * Checks the atlas manifest shipped with the content and, in the last test, the packer that lays
 * sprites out. The manifest is read once into a static field and the page tests query it
 * read-only: they group sprites by key prefix or by page number and use that number as an index
 * into Pages for the page size. The order test needs no content, because it packs small made-up
 * sprites in memory and compares the two results as text.
 */
using System.Text.Json;
using Beltfire.Bake.Art;
using Beltfire.Bake.Baking;
using Beltfire.Engine.Rendering;
using Beltfire.Game.Content;
using Beltfire.Game.Content.Art;

namespace Beltfire.Game.Tests.Art;

/// <summary>
/// The baked atlas keeps what is drawn together on one page, gives each level's own pictures
/// pages of their own, and never lets two sprites (with their padding) overlap.
/// </summary>
public sealed class AtlasPagesTests
{
    /// <summary>
    /// Loaded in the static initialiser, so a missing or unreadable manifest fails the tests of
    /// this class together, whichever runs first.
    /// </summary>
    private static readonly BakedManifest s_shipped = JsonSerializer.Deserialize<BakedManifest>(
        File.ReadAllText(Path.Combine(ContentDatabase.DefaultRoot, BakedManifest.File)), BakedManifest.JsonOptions)!;

    [Theory]
    [InlineData("enemy.basicLow.")]
    [InlineData("enemy.bossShooter.")]
    [InlineData("enemy.elitMedium.")]
    [InlineData("ui.")]
    [InlineData("icon.")]
    [InlineData("miniature.")]
    public void Sprites_drawn_together_share_one_page(string prefix)
    {
        // Single also rejects an empty sequence, so a prefix that matches no sprite fails instead
        // of passing unnoticed.
        var pages = s_shipped.Sprites.Where(s => s.Key.StartsWith(prefix, StringComparison.Ordinal)).Select(s => s.Value.Page).Distinct();

        Assert.Single(pages);
    }

    [Fact]
    public void The_interface_and_its_icons_are_on_the_same_page_and_each_themed_backdrop_on_one_of_its_own()
    {
        Assert.Equal(s_shipped.Sprites["ui.button.primary"].Page, s_shipped.Sprites["icon.skill.shield.active"].Page);
        var backdrops = s_shipped.Sprites.Where(s => s.Key.StartsWith("bg.shooting", StringComparison.Ordinal)).ToList();
        // One backdrop per theme is demanded first; with an empty list the loop below would check
        // nothing and pass.
        Assert.Equal(Enum.GetValues<MiniatureTheme>().Length, backdrops.Count);
        foreach (var (name, sprite) in backdrops)
            Assert.Equal([name], s_shipped.Sprites.Where(s => s.Value.Page == sprite.Page).Select(s => s.Key));
    }

    [Fact]
    public void The_menus_first_frame_loads_one_page_a_quarter_of_a_full_one_or_less()
    {
        int page = s_shipped.Sprites["ui.button.primary"].Page;
        var onIt = s_shipped.Sprites.Where(s => s.Value.Page == page).Select(s => s.Key).ToList();
        var size = s_shipped.Pages[page];

        Assert.All(onIt, name => Assert.True(name.StartsWith("ui.", StringComparison.Ordinal) || name.StartsWith("icon.", StringComparison.Ordinal) || name == "bg.floor", name));
        Assert.Contains("bg.floor", onIt);
        // The product is taken as long so that large page sizes cannot overflow int.
        Assert.True((long)size.Width * size.Height <= (long)AtlasBuilder.PageWidth * AtlasBuilder.PageWidth / 4, $"{size.Width}x{size.Height}");
    }

    [Fact]
    public void Padded_sprites_stay_inside_their_page_and_never_overlap()
    {
        const int pad = AtlasPageImage.Padding;
        foreach (var page in s_shipped.Sprites.Values.GroupBy(s => s.Page))
        {
            var size = s_shipped.Pages[page.Key];
            // X1 and Y1 are exclusive edges: with a padding of 2, a sprite at X 10 of width 5
            // gives the box 8 to 17.
            var boxes = page.Select(s => (X0: s.X - pad, Y0: s.Y - pad, X1: s.X + s.Width + pad, Y1: s.Y + s.Height + pad)).ToList();
            Assert.All(boxes, b => Assert.True(b.X0 >= 0 && b.Y0 >= 0 && b.X1 <= size.Width && b.Y1 <= size.Height, $"{b} outside page {page.Key}"));
            for (int i = 0; i < boxes.Count; i++)
            {
                for (int j = i + 1; j < boxes.Count; j++)
                {
                    var (a, b) = (boxes[i], boxes[j]);
                    // Strict comparisons let boxes touch: 0 to 8 beside 8 to 16 passes, 0 to 9
                    // beside 8 to 16 fails when the rows overlap too.
                    Assert.False(a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1, $"{a} overlaps {b} on page {page.Key}");
                }
            }
        }
    }

    [Fact]
    public void The_layout_does_not_depend_on_the_order_the_recipes_finish_in()
    {
        // Sizes vary from 16 up to 65 by 75, and names fall into several prefix groups, such as
        // ui.0, enemy.k1.1 and enemy.k2.2.
        var sprites = Enumerable.Range(0, 40).Select(i => new ArtSprite($"{(i % 3 == 0 ? "ui" : "enemy.k" + i % 4)}.{i}",
            new ImageData(16 + i * 7 % 50, 16 + i * 13 % 60), new System.Numerics.Vector2(0.5f, 0f), 100f, default)).ToList();
        // String hash codes are seeded per process, so the second order differs from run to run.
        var shuffled = sprites.OrderBy(s => s.Name.GetHashCode(StringComparison.Ordinal) ^ 0x5a5a).ToList();

        string a = JsonSerializer.Serialize(AtlasBuilder.Pack(sprites).Sprites, BakedManifest.JsonOptions);
        string b = JsonSerializer.Serialize(AtlasBuilder.Pack(shuffled).Sprites, BakedManifest.JsonOptions);

        Assert.Equal(a, b);
    }
}
