/*
 * Regenerates the Markdown table of sprites inside a hand-kept document, leaving the text outside
 * the two markers as it was. The document is read whole, the section is rebuilt in memory and the
 * file is then overwritten.
 */
using System.Globalization;
using System.Text;
using Beltfire.Bake.Art;
using Beltfire.Game.Content.Art;

namespace Beltfire.ArtPreview;

/// <summary>Rewrites the generated sprite table of the art names document between its markers.</summary>
internal static class NamesTable
{
    public const string Begin = "<!-- sprite-table:begin -->";
    public const string End = "<!-- sprite-table:end -->";

    public static void Rewrite(string docPath, IReadOnlyDictionary<string, ArtSprite> sprites)
    {
        string doc = File.ReadAllText(docPath);
        int b = doc.IndexOf(Begin, StringComparison.Ordinal), e = doc.IndexOf(End, StringComparison.Ordinal);
        // A missing end marker gives e = -1, which is below any valid b, so this also covers that
        // case.
        if (b < 0 || e < b)
            throw new InvalidOperationException($"{docPath} has no {Begin} ... {End} section");
        var sb = new StringBuilder();
        sb.Append(Begin).Append('\n');
        sb.Append("| Name | Pixels | Pivot (x, y) | Nine-slice (l, b, r, t) |\n");
        sb.Append("|---|---|---|---|\n");
        foreach (var s in sprites.Values)
        {
            string border = s.Border.IsNone ? "-" : $"{s.Border.Left}, {s.Border.Bottom}, {s.Border.Right}, {s.Border.Top}";
            // Invariant formatting keeps the decimal point in the pivots, where a comma already
            // separates x from y.
            sb.Append(CultureInfo.InvariantCulture, $"| `{s.Name}` | {s.Image.Width}x{s.Image.Height} | {s.Pivot.X:0.###}, {s.Pivot.Y:0.###} | {border} |\n");
        }
        // The new text brings its own begin marker, while the end marker is kept from the old
        // document, so the next run finds both again.
        doc = doc[..b] + sb + doc[e..];
        File.WriteAllText(docPath, doc);
        Console.WriteLine($"{docPath}: {sprites.Count} sprites listed");
    }
}
