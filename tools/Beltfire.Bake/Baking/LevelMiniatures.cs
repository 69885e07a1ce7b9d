using System.Text.Json;

namespace Beltfire.Bake.Baking;

/// <summary>
/// The miniature (theme and seed) each level file names, so the bake paints exactly those.
/// Files the game would reject are skipped here: its own loader reports them.
/// </summary>
internal static class LevelMiniatures
{
    public static IReadOnlyList<(MiniatureTheme Theme, int Seed)> Read(string contentRoot)
    {
        var found = new SortedSet<(MiniatureTheme, int)>();
        string folder = Path.Combine(contentRoot, "levels");
        if (!Directory.Exists(folder))
            return [];
        foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                if (doc.RootElement.ValueKind == JsonValueKind.Object
                    && doc.RootElement.TryGetProperty("miniature", out var m) && m.ValueKind == JsonValueKind.Object
                    && m.TryGetProperty("seed", out var seed) && seed.TryGetInt32(out int s)
                    && m.TryGetProperty("theme", out var theme) && theme.ValueKind == JsonValueKind.String
                    && Enum.TryParse<MiniatureTheme>(theme.GetString(), out var t) && Enum.IsDefined(t))
                    found.Add((t, s));
            }
            catch (JsonException)
            {
                // Reported by the game's loader with the field at fault.
            }
        }
        return found.ToList();
    }
}
