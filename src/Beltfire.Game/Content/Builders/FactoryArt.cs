using System.Globalization;

namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The pictures and particle looks of the factory (belt, machines, slots, shop), by their
/// names in the generated art catalogue. Built once per content database; the builders only
/// ask it for sprites, so a test can hand in its own sprite source.
/// </summary>
public sealed class FactoryArt
{
    private readonly Func<string, Sprite> m_sprite;
    private readonly Dictionary<string, Sprite> m_cache = new(StringComparer.Ordinal);

    private readonly EffectLibrary? m_effects;

    public FactoryArt(Func<string, Sprite> sprite, EffectLibrary? effects = null)
    {
        m_sprite = sprite;
        m_effects = effects;
    }

    public static FactoryArt From(ContentDatabase db) => new(db.Sprite, db.Effects);

    /// <summary>The particle looks; the shipped ones where the caller brings none.</summary>
    public EffectLibrary Effects => m_effects ?? EffectLibrary.Shipped;

    /// <summary>Pictures of a machine kind by level: "machine.&lt;art&gt;.&lt;level&gt;".</summary>
    public Sprite Machine(string art, int level) => Get("machine." + art + "." + level.ToString(CultureInfo.InvariantCulture));

    public Sprite Get(string name)
    {
        if (!m_cache.TryGetValue(name, out var sprite))
        {
            sprite = m_sprite(name);
            m_cache[name] = sprite;
        }
        return sprite;
    }

    public Sprite ModifierBelt => Get("machine.modifier.belt");
    public Sprite ArrowReady => Get("machine.arrowReady");
    public Sprite OutputSpot => Get("machine.outputSpot");
    public Sprite ProgressFrame => Get("machine.progress.frame");
    public Sprite ProgressFill => Get("machine.progress.fill");

    public Sprite BeltStraight => Get("belt.straight.h");

    /// <summary>A one-cell turn joining the middles of two cell edges, each N, E, S or W.</summary>
    public Sprite BeltCorner(char a, char b) => Get("belt.corner." + CornerName(a, b));

    /// <summary>End roller closing the belt on side N, E, S or W.</summary>
    public Sprite BeltEnd(char side) => Get("belt.end." + side);

    public Sprite SlotBase => Get("slot.base");
    public Sprite SlotHighlight => Get("slot.highlight");
    public Sprite SlotFree => Get("slot.free");
    public Sprite SlotOccupied => Get("slot.occupied");
    public Sprite SlotLock => Get("slot.lockOverlay");
    public Sprite SlotPadlock => Get("slot.padlock");
    public Sprite SlotPriceTag => Get("slot.priceTag");
    public Sprite RecyclerClosed => Get("slot.recycler.closed");
    public Sprite RecyclerOpen => Get("slot.recycler.open");

    public Sprite Coin => Get("icon.coin");
    public Sprite PanelDark => Get("ui.panel.dark");
    public Sprite ButtonPrimary => Get("ui.button.primary");
    public Sprite ButtonSecondary => Get("ui.button.secondary");

    public Sprite Star => Get("fx.star");
    public Sprite Spark => Get("fx.spark");
    public Sprite FlyingCoin => Get("fx.coin");

    // The art names a corner by its two edges in the order N, S first, then E, W.
    private static string CornerName(char a, char b)
    {
        bool aVertical = a is 'N' or 'S';
        return aVertical ? $"{a}{b}" : $"{b}{a}";
    }
}
