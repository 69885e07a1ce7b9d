/*
 * Checks the generated sprite catalogue: that painting is repeatable, that sprites are well
 * formed, that variants match their base frames and that the names agree with docs/art.md. The
 * tests share one catalogue, painted once by ArtCatalogueFixture, and only read from it; those
 * that need a second picture paint their own. Pixels are compared as four bytes each, with alpha
 * last. Difference decides whether two pictures look different enough, and OpaquePixels whether
 * one has any real content.
 */
using System.Text.RegularExpressions;
using Beltfire.Bake.Art;
using Beltfire.Engine.Rendering;
using Beltfire.Game.Content.Art;

namespace Beltfire.Game.Tests.Art;

public sealed partial class ArtLibraryTests(ArtCatalogueFixture art) : IClassFixture<ArtCatalogueFixture>
{
    [Fact]
    public void Generating_twice_gives_the_same_bytes()
    {
        // Parallel painting must not leak thread order or shared state into the pictures.
        var again = ArtLibrary.Generate(art.Palette);
        // The names must also come in the same order, not just be the same set.
        Assert.Equal(art.Sprites.Keys, again.Keys);
        foreach (var (name, sprite) in art.Sprites)
        {
            var other = again[name];
            Assert.True(sprite.Image.Pixels.AsSpan().SequenceEqual(other.Image.Pixels), $"{name} differs between runs");
            Assert.Equal(sprite.Pivot, other.Pivot);
        }
    }

    [Fact]
    public void Every_sprite_has_paint_a_sane_pivot_and_a_border_inside_it()
    {
        foreach (var (name, s) in art.Sprites)
        {
            // Other tests build dictionary keys from a sprite's Name, so the key and the Name must
            // agree.
            Assert.Equal(name, s.Name);
            Assert.Equal(art.Palette.Style.PixelsPerUnit, s.PixelsPerUnit);
            Assert.InRange(s.Pivot.X, 0f, 1f);
            Assert.InRange(s.Pivot.Y, 0f, 1f);
            Assert.True(s.Border.Left >= 0 && s.Border.Right >= 0 && s.Border.Bottom >= 0 && s.Border.Top >= 0, name);
            // The comparison is strict, so at least one pixel is left between opposite borders.
            Assert.True(s.Border.Left + s.Border.Right < s.Image.Width && s.Border.Bottom + s.Border.Top < s.Image.Height, $"{name}: border does not fit");
            // More than a fiftieth of the area must be opaque: a 100 x 100 sprite needs at least
            // 201 such pixels.
            Assert.True(OpaquePixels(s.Image) > s.Image.Width * s.Image.Height / 50, $"{name} is (nearly) empty");
        }
    }

    [Fact]
    public void Flash_silhouettes_are_white_with_their_frames_alpha()
    {
        var flashes = art.Sprites.Values.Where(s => s.Name.EndsWith(".flash", StringComparison.Ordinal)).ToList();
        // Without this check the loop would pass when no flash sprite exists at all.
        Assert.NotEmpty(flashes);
        foreach (var flash in flashes)
        {
            // Cutting off the suffix gives the base frame, as in enemy.bossLow.walk.0.flash to
            // enemy.bossLow.walk.0. A flash without its frame fails here, at the lookup.
            var frame = art.Sprites[flash.Name[..^".flash".Length]];
            Assert.Equal((frame.Image.Width, frame.Image.Height, frame.Pivot), (flash.Image.Width, flash.Image.Height, flash.Pivot));
            var f = frame.Image.Pixels;
            var w = flash.Image.Pixels;
            for (int i = 0; i < f.Length; i += 4)
            {
                Assert.Equal(f[i + 3], w[i + 3]);
                // The colour of a fully transparent pixel is never seen, so only pixels with some
                // alpha have to be white.
                if (w[i + 3] > 0)
                    Assert.True(w[i] == 255 && w[i + 1] == 255 && w[i + 2] == 255, $"{flash.Name}: pixel {i / 4} is not white");
            }
        }
    }

    [Fact]
    public void Ice_overlays_stay_inside_their_frames_footprint()
    {
        foreach (var ice in art.Sprites.Values.Where(s => s.Name.EndsWith(".ice", StringComparison.Ordinal)))
        {
            var frame = art.Sprites[ice.Name[..^".ice".Length]];
            Assert.Equal((frame.Image.Width, frame.Image.Height, frame.Pivot), (ice.Image.Width, ice.Image.Height, ice.Pivot));
            // Starts at the first alpha byte and steps a whole pixel at a time. The ice may be as
            // opaque as its frame or less, never more, so nothing shows outside the figure.
            for (int i = 3; i < ice.Image.Pixels.Length; i += 4)
                Assert.True(ice.Image.Pixels[i] <= frame.Image.Pixels[i], $"{ice.Name}: covers more than its frame at pixel {i / 4}");
        }
    }

    [Fact]
    public void The_names_document_lists_exactly_the_catalogue()
    {
        string doc = File.ReadAllText(RepositoryFiles.Path("docs", "art.md"));
        var listed = TableName().Matches(doc).Select(m => m.Groups[1].Value).ToList();
        // Both sides are sorted because the document may list names in any order. Repeated rows
        // are not removed, so a name listed twice fails as well.
        Assert.Equal(art.Sprites.Keys.Order(StringComparer.Ordinal), listed.Order(StringComparer.Ordinal));

        // Names quoted in the prose must exist too (patterns with <...> or ranges are skipped).
        var quoted = QuotedName().Matches(doc).Select(m => m.Groups[1].Value)
            .Where(n => !n.Contains("..", StringComparison.Ordinal)).Distinct();
        Assert.All(quoted, n => Assert.True(art.Sprites.ContainsKey(n), $"docs name {n} which does not exist"));
    }

    [Theory]
    [InlineData("basicLow")]
    [InlineData("basicMedium")]
    [InlineData("elitLow")]
    [InlineData("shooterLow")]
    [InlineData("elitMedium")]
    [InlineData("elitShooter")]
    [InlineData("bossLow")]
    [InlineData("bossMedium")]
    [InlineData("bossShooter")]
    public void Every_enemy_kind_has_its_frames_wreck_and_debris(string kind)
    {
        // Builds 29 suffixes for each kind: eight frames, each plain, with .flash and with .ice,
        // make 24, then the wreck and four pieces of debris.
        var expected = Enumerable.Range(0, 4).SelectMany(i => new[] { $"walk.{i}", $"attack.{i}" })
            .SelectMany(f => new[] { f, f + ".flash", f + ".ice" })
            .Append("wreck").Concat(Enumerable.Range(0, 4).Select(i => $"debris.{i}"));
        Assert.All(expected, suffix => Assert.Contains($"enemy.{kind}.{suffix}", art.Sprites.Keys));
    }

    [Fact]
    public void Machine_levels_look_different_from_each_other()
    {
        foreach (var kind in new[] { "ammo", "frag", "freeze", "grenade", "medkit", "boost", "modFrag", "modFreeze", "generator" })
        {
            var levels = Enumerable.Range(0, Palette.TierCount).Select(l => art.Sprites[$"machine.{kind}.{l}"].Image).ToList();
            // Compares each pair of levels once, not just neighbours, so that a high level cannot
            // fall back to the look of a low one.
            for (int a = 0; a < levels.Count; a++)
            {
                for (int b = a + 1; b < levels.Count; b++)
                    Assert.True(Difference(levels[a], levels[b]) > 0.05, $"machine.{kind}.{a} and .{b} look nearly the same");
            }
        }
    }

    [Fact]
    public void Miniatures_are_repeatable_and_vary_with_seed_and_theme()
    {
        var a = ArtLibrary.LevelMiniature(art.Palette, 1, MiniatureTheme.Dusk);
        Assert.Equal((256, 256), (a.Width, a.Height));
        Assert.Equal(a.Pixels, ArtLibrary.LevelMiniature(art.Palette, 1, MiniatureTheme.Dusk).Pixels);
        // A new seed only has to change over 1% of the picture, while a new theme must change over
        // 5%.
        Assert.True(Difference(a, ArtLibrary.LevelMiniature(art.Palette, 2, MiniatureTheme.Dusk)) > 0.01);
        Assert.True(Difference(a, ArtLibrary.LevelMiniature(art.Palette, 1, MiniatureTheme.Snow)) > 0.05);
    }

    [Theory]
    [InlineData(MiniatureTheme.Dusk)]
    [InlineData(MiniatureTheme.Desert)]
    [InlineData(MiniatureTheme.Snow)]
    [InlineData(MiniatureTheme.Night)]
    [InlineData(MiniatureTheme.Toxic)]
    public void Shooting_backdrops_change_their_look_but_keep_the_walking_line(MiniatureTheme theme)
    {
        var dusk = art.Sprites["bg.shooting"];
        var themed = ArtLibrary.ShootingBackdrop(art.Palette, theme);

        Assert.Equal(ArtLibrary.ShootingBackdropName(theme), themed.Name);
        Assert.Equal((dusk.Image.Width, dusk.Image.Height, dusk.Pivot), (themed.Image.Width, themed.Image.Height, themed.Pivot));
        // The catalogue's bg.shooting is the dusk picture itself, so dusk must match it byte for
        // byte, while other themes must differ in over 30% of the pixels.
        if (theme == MiniatureTheme.Dusk)
            Assert.Equal(dusk.Image.Pixels, themed.Image.Pixels);
        else
            Assert.True(Difference(dusk.Image, themed.Image) > 0.3, $"{theme} looks nearly like dusk");
        // The dark edge of the ground sits just above the walking line, across the whole width, in every theme.
        int row = themed.Image.Height - 1 - (int)((1.1f + 0.032f) * themed.PixelsPerUnit);
        // Row 0 is the top of the picture, so the height above the bottom edge was subtracted to
        // get this row. At 100 pixels per unit, 1.132 units would be 113 pixels up. A pixel counts
        // as dark when its three colours average below 90.
        for (int x = 0; x < themed.Image.Width; x++)
        {
            var c = themed.Image.GetPixel(x, row);
            Assert.True(c.r + c.g + c.b < 3 * 90, $"{theme}: no ground edge at pixel {x}");
        }
    }

    /// <summary>
    /// Counts pixels with alpha above 128, so faint glows and soft edges do not pass for paint.
    /// </summary>
    private static int OpaquePixels(ImageData img)
    {
        int n = 0;
        for (int i = 3; i < img.Pixels.Length; i += 4)
            n += img.Pixels[i] > 128 ? 1 : 0;
        return n;
    }

    /// <summary>Share of pixels that differ noticeably (sizes may differ: compares the overlap).</summary>
    private static double Difference(ImageData a, ImageData b)
    {
        int w = Math.Min(a.Width, b.Width), h = Math.Min(a.Height, b.Height), differ = 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                // Adds up the differences of all four channels. A shift of 12 in each makes 48 and
                // is still ignored; 13 in each makes 52 and counts.
                int d = Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) + Math.Abs(p.a - q.a);
                differ += d > 48 ? 1 : 0;
            }
        }
        // The share is taken of the overlap, so anything outside it has no effect. The cast keeps
        // the division from being cut down to a whole number.
        return differ / (double)(w * h);
    }

    /// <summary>
    /// Multiline lets ^ match at the start of each line, so this finds table rows whose first cell
    /// is a name in backquotes and captures the name alone. Header and separator rows have no
    /// backquotes there and are passed over.
    /// </summary>
    [GeneratedRegex(@"^\| `([^`]+)` \|", RegexOptions.Multiline)]
    private static partial Regex TableName();

    /// <summary>
    /// Takes only backquoted text that begins with one of these groups, so code words in the prose
    /// are left out. A placeholder such as &lt;kind&gt; cannot match because &lt; is not an allowed
    /// character. Ranges written with two dots do match, which is why the caller filters them.
    /// </summary>
    [GeneratedRegex(@"`((?:gunner|enemy|projectile|machine|item|grenade|belt|slot|bg|fx|ui|icon)\.[A-Za-z0-9.]+[A-Za-z0-9])`")]
    private static partial Regex QuotedName();
}
