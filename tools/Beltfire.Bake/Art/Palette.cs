/*
 * Checks on construction that each required colour, ramp and tier is present, then serves them
 * through named properties. The dictionaries are kept by reference, not copied, so removing an
 * entry later would make its property throw. Extra entries are accepted here; PaletteLoader is
 * what refuses them.
 */
using Beltfire.Engine.Rendering;

namespace Beltfire.Bake.Art;

/// <summary>
/// Every colour the art uses, by name, plus the style numbers. Loaded from the palette file by
/// <see cref="PaletteLoader"/>, which checks that each name below is present.
/// </summary>
public sealed class Palette
{
    /// <summary>Single colours the file must define.</summary>
    public static readonly IReadOnlyList<string> ColorNames = ["outline", "flash", "shadow", "glint"];

    /// <summary>Three-tone materials the file must define.</summary>
    public static readonly IReadOnlyList<string> RampNames =
    [
        "rust", "steel", "iron", "brass", "ice", "danger", "health", "azure", "ash", "energy", "fire",
        "skin", "cloth", "leather", "sky", "hills", "ground", "floor", "gem", "panel", "paper",
    ];

    /// <summary>Number of machine and item level tiers (bronze, silver, gold, ...).</summary>
    public const int TierCount = 5;

    private readonly IReadOnlyDictionary<string, Color32> m_colors;
    private readonly IReadOnlyDictionary<string, ColorRamp> m_ramps;

    public Palette(ArtStyle style, IReadOnlyDictionary<string, Color32> colors, IReadOnlyDictionary<string, ColorRamp> ramps, IReadOnlyList<ColorRamp> tiers)
    {
        // Reports a missing name here, at construction, instead of at the first read of its
        // property.
        foreach (var n in ColorNames)
        {
            if (!colors.ContainsKey(n))
                throw new ArgumentException($"missing colour '{n}'", nameof(colors));
        }
        foreach (var n in RampNames)
        {
            if (!ramps.ContainsKey(n))
                throw new ArgumentException($"missing ramp '{n}'", nameof(ramps));
        }
        // The count must match exactly, because Tier clamps to TierCount and not to the list's own
        // length.
        if (tiers.Count != TierCount)
            throw new ArgumentException($"expected {TierCount} tiers, got {tiers.Count}", nameof(tiers));
        Style = style;
        m_colors = colors;
        m_ramps = ramps;
        Tiers = tiers;
    }

    public ArtStyle Style { get; }

    /// <summary>Level colour bands, index = level (0-based).</summary>
    public IReadOnlyList<ColorRamp> Tiers { get; }

    /// <summary>
    /// Each key used here must also be in ColorNames. Otherwise the constructor would not check it
    /// and PaletteLoader would refuse it as unknown.
    /// </summary>
    public Color32 Outline => m_colors["outline"];
    public Color32 Flash => m_colors["flash"];
    public Color32 Shadow => m_colors["shadow"];
    public Color32 Glint => m_colors["glint"];

    /// <summary>
    /// The ramp keys follow the same rule with RampNames: adding a ramp means extending that list,
    /// adding a property and defining the ramp in the palette file.
    /// </summary>
    public ColorRamp Rust => m_ramps["rust"];
    public ColorRamp Steel => m_ramps["steel"];
    public ColorRamp Iron => m_ramps["iron"];
    public ColorRamp Brass => m_ramps["brass"];
    public ColorRamp Ice => m_ramps["ice"];
    public ColorRamp Danger => m_ramps["danger"];
    public ColorRamp Health => m_ramps["health"];
    public ColorRamp Azure => m_ramps["azure"];
    public ColorRamp Ash => m_ramps["ash"];
    public ColorRamp Energy => m_ramps["energy"];
    public ColorRamp Fire => m_ramps["fire"];
    public ColorRamp Skin => m_ramps["skin"];
    public ColorRamp Cloth => m_ramps["cloth"];
    public ColorRamp Leather => m_ramps["leather"];
    public ColorRamp Sky => m_ramps["sky"];
    public ColorRamp Hills => m_ramps["hills"];
    public ColorRamp Ground => m_ramps["ground"];
    public ColorRamp Floor => m_ramps["floor"];
    public ColorRamp Gem => m_ramps["gem"];
    public ColorRamp Panel => m_ramps["panel"];
    public ColorRamp Paper => m_ramps["paper"];

    /// <summary>
    /// Levels outside the range use the nearest end: -1 gives tier 0 and 7 gives tier 4.
    /// </summary>
    public ColorRamp Tier(int level) => Tiers[Math.Clamp(level, 0, TierCount - 1)];
}
