using System.Collections.Concurrent;
using Beltfire.Game.Content.Art;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    /// <summary>
    /// The painted sprite catalogue of one palette. Painting takes a noticeable moment, so it is
    /// done once per process for each distinct palette file and shared by every database read
    /// from it (tests load content many times).
    /// </summary>
    private sealed class GeneratedArt
    {
        private static readonly ConcurrentDictionary<string, Lazy<GeneratedArt>> s_cache = new(StringComparer.Ordinal);

        private readonly Palette m_palette;
        private readonly ConcurrentDictionary<(int Seed, MiniatureTheme Theme), Sprite> m_miniatures = new();
        private readonly ConcurrentDictionary<MiniatureTheme, Lazy<Sprite>> m_backdrops = new();

        /// <summary>Themed backdrops by sprite name; the dusk one is in the catalogue itself.</summary>
        private static readonly Dictionary<string, MiniatureTheme> s_backdropThemes = Enum.GetValues<MiniatureTheme>()
            .Where(t => t != MiniatureTheme.Dusk)
            .ToDictionary(ArtLibrary.ShootingBackdropName, StringComparer.Ordinal);

        private GeneratedArt(Palette palette)
        {
            m_palette = palette;
            Sprites = ArtLibrary.Generate(palette).Values.ToDictionary(s => s.Name, ToSprite, StringComparer.Ordinal);
        }

        public IReadOnlyDictionary<string, Sprite> Sprites { get; }

        /// <summary>A catalogue sprite, or a themed backdrop painted the first time a level asks for it.</summary>
        public bool TryGet(string name, out Sprite sprite)
        {
            if (Sprites.TryGetValue(name, out sprite!))
                return true;
            if (!s_backdropThemes.TryGetValue(name, out var theme))
                return false;
            sprite = m_backdrops.GetOrAdd(theme, t => new Lazy<Sprite>(() => ToSprite(ArtLibrary.ShootingBackdrop(m_palette, t)))).Value;
            return true;
        }

        /// <summary>Whether <see cref="TryGet"/> knows the name, without painting anything.</summary>
        public bool Knows(string name) => Sprites.ContainsKey(name) || s_backdropThemes.ContainsKey(name);

        public static GeneratedArt For(string root)
        {
            string text = ReadPaletteText(root);
            return s_cache.GetOrAdd(text, t => new Lazy<GeneratedArt>(() => new GeneratedArt(ParsePalette(t)))).Value;
        }

        public static Sprite Miniature(string root, Definitions.MiniatureDefinition miniature)
        {
            var art = For(root);
            if (!Enum.GetNames<MiniatureTheme>().Contains(miniature.Theme))
                throw new ContentException(PaletteFile, "miniature.theme", $"unknown theme '{miniature.Theme}' (one of: {string.Join(", ", Enum.GetNames<MiniatureTheme>())})");
            var theme = Enum.Parse<MiniatureTheme>(miniature.Theme);
            return art.m_miniatures.GetOrAdd((miniature.Seed, theme), key => new Sprite(
                $"miniature.{key.Theme}.{key.Seed}",
                ArtLibrary.LevelMiniature(art.m_palette, key.Seed, key.Theme),
                new Vector2(0.5f, 0.5f),
                art.m_palette.Style.PixelsPerUnit));
        }

        private static Sprite ToSprite(ArtSprite s) => new(s.Name, s.Image, s.Pivot, s.PixelsPerUnit,
            new Engine.Rendering.SliceBorder(s.Border.Left, s.Border.Bottom, s.Border.Right, s.Border.Top));

        /// <summary>The palette's own checks, with the file named as the content folder does.</summary>
        public static Palette ParsePalette(string text) => PaletteLoader.Parse(text, PaletteFile);

        public static string ReadPaletteText(string root)
        {
            try
            {
                return File.ReadAllText(Path.Combine(root, PaletteFile));
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                throw new ContentException(PaletteFile, WholeFile, "missing: the file does not exist", e);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ContentException(PaletteFile, WholeFile, $"cannot read the file ({e.Message})", e);
            }
        }
    }
}
