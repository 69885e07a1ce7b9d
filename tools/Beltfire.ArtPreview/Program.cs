/*
 * Command-line tool that paints the sprite catalogue and saves it as PNG files for viewing. Main
 * reads the options, generates the sprites twice to time a warm run, optionally updates the names
 * document and prints a profile, then writes the group sheets, level miniatures, mock game screens
 * and an overview sheet. The sprites from the second run feed all the later steps that need the
 * catalogue. The helpers below Main parse options, find the repository and name the sheets.
 */
using System.Diagnostics;
using Beltfire.Bake.Art;
using Beltfire.Engine.Rendering;
using Beltfire.Game.Content.Art;

namespace Beltfire.ArtPreview;

/// <summary>
/// Paints the catalogue and writes contact sheets as PNG, one per group of names, so the art
/// can be looked at without running the game.
/// Usage: ArtPreview [--out DIR] [--palette FILE] [--scale S] [--only PREFIX] [--one] [--profile] [--names docs/art.md]
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string outDir = Arg(args, "--out") ?? "art-preview";
        // The repository is searched for only when no palette is given.
        string palettePath = Arg(args, "--palette") ?? Path.Combine(FindRepoRoot(), "content", "art", "palette.json");
        // Parsed with the invariant culture, so "0.5" means the same on every machine; text that
        // is not a number throws.
        float scale = float.Parse(Arg(args, "--scale") ?? "1", System.Globalization.CultureInfo.InvariantCulture);
        string? only = Arg(args, "--only");
        string? namesFile = Arg(args, "--names");
        bool oneSheet = args.Contains("--one");

        var palette = PaletteLoader.LoadFile(palettePath);
        var cold = Stopwatch.StartNew();
        ArtLibrary.Generate(palette); // warm-up: the first run pays for JIT compilation
        Console.WriteLine($"first run (with JIT) {cold.ElapsedMilliseconds} ms");
        var sw = Stopwatch.StartNew();
        var sprites = ArtLibrary.Generate(palette);
        sw.Stop();
        // Widened to long before multiplying, so the product is not computed in int.
        long pixels = sprites.Values.Sum(s => (long)s.Image.Width * s.Image.Height);
        Console.WriteLine($"{sprites.Count} sprites, {pixels / 1e6:0.0} Mpx, generated in {sw.ElapsedMilliseconds} ms");

        if (namesFile is not null)
            NamesTable.Rewrite(namesFile, sprites);

        if (args.Contains("--profile"))
            RecipeProfile.Print(palette);

        Directory.CreateDirectory(outDir);
        var dark = new Color32(58, 62, 72, 255);
        var light = new Color32(70, 75, 86, 255);
        // The prefix filter limits only these sheets; miniatures, scenes and the overview are
        // written regardless. The group key becomes the file name, so with --one everything lands
        // in sheet.png.
        foreach (var group in sprites.Values.Where(s => only is null || s.Name.StartsWith(only, StringComparison.Ordinal)).GroupBy(s => oneSheet ? "sheet" : GroupOf(s)))
        {
            var sheet = ContactSheet.Build([.. group], scale, dark, light);
            string file = Path.Combine(outDir, group.Key + ".png");
            PngEncoder.Save(sheet, file);
            Console.WriteLine($"{file}: {group.Count()} sprites");
        }

        var sceneWatch = Stopwatch.StartNew();
        // Themes are taken in turn, starting over when there are fewer than ten. The time printed
        // afterwards covers both painting and PNG encoding.
        for (int i = 0; i < 10; i++)
            PngEncoder.Save(ArtLibrary.LevelMiniature(palette, i, (MiniatureTheme)(i % Enum.GetValues<MiniatureTheme>().Length)), Path.Combine(outDir, $"miniature-{i}.png"));
        Console.WriteLine($"miniatures in {sceneWatch.ElapsedMilliseconds} ms");
        // Small enough to keep beside the names document.
        PngEncoder.Save(SceneMockup.Build(sprites, palette), Path.Combine(outDir, "scene.png"), System.IO.Compression.CompressionLevel.SmallestSize);
        // The fight in every level theme (painted on demand in the game, so not in the catalogue).
        foreach (var theme in Enum.GetValues<MiniatureTheme>())
        {
            // Stopped before saving, so the reported time is that of painting alone.
            var backdropWatch = Stopwatch.StartNew();
            var backdrop = ArtLibrary.ShootingBackdrop(palette, theme);
            backdropWatch.Stop();
            PngEncoder.Save(backdrop.Image, Path.Combine(outDir, $"{backdrop.Name}.png"));
            PngEncoder.Save(SceneMockup.Build(sprites, palette, backdrop), Path.Combine(outDir, $"scene.{theme.ToString().ToLowerInvariant()}.png"));
            Console.WriteLine($"{backdrop.Name}: painted in {backdropWatch.ElapsedMilliseconds} ms");
        }
        // Looks names up directly, so a name in Overview that the catalogue lacks throws here,
        // after the other pictures have been written. The scale is fixed and ignores --scale.
        PngEncoder.Save(ContactSheet.Build([.. Overview.Select(n => sprites[n])], 0.625f, dark, light), Path.Combine(outDir, "overview.png"), System.IO.Compression.CompressionLevel.SmallestSize);
        return 0;
    }

    /// <summary>One of each family at the default window's scale, for a quick look at the whole style.</summary>
    private static readonly string[] Overview =
    [
        "gunner.idle.0", "gunner.shoot.1", "enemy.basicLow.walk.0", "enemy.basicMedium.walk.1", "enemy.elitLow.walk.0", "enemy.shooterLow.attack.0",
        "enemy.elitMedium.walk.2", "enemy.elitShooter.attack.1", "enemy.bossLow.walk.0", "enemy.bossMedium.attack.0", "enemy.bossShooter.attack.1",
        "enemy.basicMedium.walk.1.ice", "machine.ammo.0", "machine.frag.1", "machine.freeze.2", "machine.grenade.3", "machine.medkit.4",
        "machine.boost.2", "machine.modFrag.1", "machine.modFreeze.3", "machine.generator.4", "item.ammo.0", "item.ammo.4", "item.frag.2",
        "item.freeze.3", "item.grenade.1", "item.medkit.2", "item.boost.4", "slot.base", "slot.lockOverlay", "slot.recycler.open",
        "ui.button.primary", "ui.button.secondary.pressed", "ui.panel.light", "icon.coin", "icon.gem", "icon.upgrade.criticalDamage", "icon.skill.shield.active",
        "icon.skill.shield.inactive", "fx.flame", "fx.iceShard", "ui.finger",
    ];

    /// <summary>
    /// Chooses the sheet for a sprite from its dotted name. Enemies get one sheet per kind, with
    /// flash and ice variants apart: enemy.basicLow.walk.0 goes to enemy.basicLow, and
    /// enemy.basicMedium.walk.1.ice to enemy.basicMedium.ice. Likewise machine.ammo.0 goes to
    /// machine.ammo, while other names use their first part, so slot.recycler.open goes to slot.
    /// </summary>
    private static string GroupOf(ArtSprite s)
    {
        var parts = s.Name.Split('.');
        if (parts[0] == "enemy" && parts.Length > 2)
            return $"{parts[0]}.{parts[1]}{(parts.Length > 3 && (parts[^1] is "flash" or "ice") ? "." + parts[^1] : "")}";
        return parts[0] is "machine" or "item" && parts.Length > 2 ? $"{parts[0]}.{parts[1]}" : parts[0];
    }

    /// <summary>
    /// Returns the argument right after the first occurrence of name, or null when the name is
    /// absent or comes last, which lets the caller's default apply.
    /// </summary>
    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// Climbs from the program's own folder until a parent holds the solution file, so the tool
    /// works from any working directory; if none does, the working directory is used.
    /// </summary>
    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Beltfire.slnx")))
                return dir.FullName;
        }
        return Directory.GetCurrentDirectory();
    }
}
