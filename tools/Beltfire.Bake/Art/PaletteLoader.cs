/*
 * Reads palette JSON into a Palette and stops at the first bad value with a ContentException
 * naming the file and field. Parse fetches each section through Member, which checks presence and
 * kind, and hands it to a reader. ReadNamed does the shared work for colours and ramps through a
 * delegate, and ReadRamp relies on ReadColor for its three entries. No value is defaulted, and the
 * checks here cover those in the Palette constructor.
 */
using System.Globalization;
using System.Text.Json;
using Beltfire.Engine.Rendering;

namespace Beltfire.Bake.Art;

/// <summary>
/// Reads the palette file: <c>style</c> numbers, single <c>colors</c>, three-tone <c>ramps</c>
/// and the five level <c>tiers</c>. Colours are "#RRGGBB" or "#RRGGBBAA". Unknown names are
/// refused as well as missing ones, so a typo cannot silently fall back to nothing.
/// </summary>
public static class PaletteLoader
{
    /// <summary>
    /// Messages carry the bare file name without its folder; errors from reading the file pass
    /// through unwrapped.
    /// </summary>
    public static Palette LoadFile(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    public static Palette Parse(string json, string fileName)
    {
        JsonDocument doc;
        try
        {
            // Comments and trailing commas are accepted, although strict JSON forbids both.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ContentException(fileName, "(file)", $"not valid JSON: {e.Message}");
        }
        // Elements are views into the document, so each value must be read out before it is
        // disposed.
        using (doc)
        {
            var root = doc.RootElement;
            // Comes before the Member calls because looking up a property on a non-object throws a
            // different exception.
            if (root.ValueKind != JsonValueKind.Object)
                throw new ContentException(fileName, "(file)", "expected an object");
            var style = ReadStyle(fileName, Member(fileName, root, "style", JsonValueKind.Object));
            var colors = ReadNamed(fileName, Member(fileName, root, "colors", JsonValueKind.Object), "colors", Palette.ColorNames, ReadColor);
            var ramps = ReadNamed(fileName, Member(fileName, root, "ramps", JsonValueKind.Object), "ramps", Palette.RampNames, ReadRamp);
            var tiersEl = Member(fileName, root, "tiers", JsonValueKind.Array);
            if (tiersEl.GetArrayLength() != Palette.TierCount)
                throw new ContentException(fileName, "tiers", $"expected {Palette.TierCount} ramps, found {tiersEl.GetArrayLength()}");
            // ToArray runs the lazy query while the document is still open. The index gives
            // messages a field such as tiers[2].
            var tiers = tiersEl.EnumerateArray().Select((e, i) => ReadRamp(fileName, $"tiers[{i}]", e)).ToArray();
            return new Palette(style, colors, ramps, tiers);
        }
    }

    private static ArtStyle ReadStyle(string file, JsonElement el)
    {
        float ppu = Number(file, el, "pixelsPerUnit", 16f, 1024f);
        float outline = Number(file, el, "outlineWidth", 0f, 0.5f);
        float shade = Number(file, el, "shadeDepth", 0f, 1f);
        float highlight = Number(file, el, "highlightOpacity", 0f, 1f);
        return new ArtStyle(ppu, outline, shade, highlight);
    }

    private static float Number(string file, JsonElement parent, string name, float min, float max)
    {
        string field = $"style.{name}";
        if (!parent.TryGetProperty(name, out var el))
            throw new ContentException(file, field, "missing");
        if (el.ValueKind != JsonValueKind.Number)
            throw new ContentException(file, field, "expected a number");
        float v = el.GetSingle();
        // Both limits are allowed. The negated form would also reject NaN, which fails every
        // comparison.
        if (!(v >= min && v <= max))
            throw new ContentException(file, field, $"must be between {min} and {max}, got {v}");
        return v;
    }

    /// <summary>
    /// Checks names in both directions: the first loop refuses names that are not required, the
    /// second finds required ones that never appeared. Matching is case-sensitive.
    /// </summary>
    private static Dictionary<string, T> ReadNamed<T>(string file, JsonElement el, string section, IReadOnlyList<string> required, Func<string, string, JsonElement, T> read)
    {
        var result = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var prop in el.EnumerateObject())
        {
            string field = $"{section}.{prop.Name}";
            if (!required.Contains(prop.Name))
                throw new ContentException(file, field, "unknown name");
            // A repeated name is read and checked again, and the last value wins.
            result[prop.Name] = read(file, field, prop.Value);
        }
        foreach (var name in required)
        {
            if (!result.ContainsKey(name))
                throw new ContentException(file, $"{section}.{name}", "missing");
        }
        return result;
    }

    private static ColorRamp ReadRamp(string file, string field, JsonElement el)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (el.ValueKind != JsonValueKind.Array || el.GetArrayLength() != 3)
            throw new ContentException(file, field, "expected three colours: [shadow, base, light]");
        return new ColorRamp(ReadColor(file, $"{field}[0]", el[0]), ReadColor(file, $"{field}[1]", el[1]), ReadColor(file, $"{field}[2]", el[2]));
    }

    private static Color32 ReadColor(string file, string field, JsonElement el)
    {
        string? s = el.ValueKind == JsonValueKind.String ? el.GetString() : null;
        // The lengths include the leading #. Testing them first keeps s[0] in range, and the hex
        // style accepts no sign, spaces or 0x prefix.
        if (s is null || s.Length is not (7 or 9) || s[0] != '#'
            || !uint.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            throw new ContentException(file, field, $"expected a colour like \"#RRGGBB\" or \"#RRGGBBAA\", got {el.GetRawText()}");
        // Six digits get an opaque alpha, so both forms share the layout below: #102030 becomes
        // 0x102030FF.
        if (s.Length == 7)
            v = (v << 8) | 0xFF;
        // Red is in the top byte and alpha in the lowest; each cast drops the higher bits.
        return new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    private static JsonElement Member(string file, JsonElement root, string name, JsonValueKind kind)
    {
        if (!root.TryGetProperty(name, out var el))
            throw new ContentException(file, name, "missing");
        if (el.ValueKind != kind)
            throw new ContentException(file, name, $"expected {(kind == JsonValueKind.Array ? "an array" : "an object")}");
        return el;
    }
}
