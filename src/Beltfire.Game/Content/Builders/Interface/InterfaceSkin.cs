namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The look of the interface in one place: colours, text sizes and the skin's sprite names.
/// Sizes are interface units of the 1242 x 2208 reference screen; 40 units are about 17
/// pixels on a 540 x 960 window, the smallest text we use.
/// </summary>
internal static class InterfaceSkin
{
    public static readonly Color Text = new(1f, 0.965f, 0.886f);
    public static readonly Color TextDark = new(0.133f, 0.102f, 0.141f);
    public static readonly Color TextMuted = new(0.74f, 0.79f, 0.86f);
    public static readonly Color Gold = new(1f, 0.89f, 0.55f);
    public static readonly Color Gem = new(1f, 0.71f, 0.89f);
    public static readonly Color Positive = new(0.18f, 0.48f, 0.2f);
    public static readonly Color Warning = new(0.56f, 0.12f, 0.14f);
    public static readonly Color Outline = new(0.133f, 0.102f, 0.141f, 0.95f);
    public static readonly Color Backdrop = new(0.106f, 0.122f, 0.165f);
    public static readonly Color FloorTint = new(0.5f, 0.55f, 0.66f, 0.3f);
    public static readonly Color Dim = new(0.04f, 0.03f, 0.06f, 0.66f);
    public static readonly Color LightDim = new(0.04f, 0.03f, 0.06f, 0.35f);
    public static readonly Color DefeatTint = new(0.62f, 0.64f, 0.78f);
    public static readonly Color Invisible = new(1f, 1f, 1f, 0f);

    public const float TitleSize = 96f;
    public const float HeadingSize = 72f;
    public const float BodySize = 56f;
    public const float SmallSize = 46f;
    public const float OutlineWidth = 5f;

    public const string PanelDark = "ui.panel.dark";
    public const string PanelLight = "ui.panel.light";
    public const string Ribbon = "ui.ribbon";
    public const string Badge = "ui.badge";
    public const string GaugeFrame = "ui.gauge.frame";
    public const string GaugeXp = "ui.gauge.fill.xp";
    public const string SliderTrack = "ui.slider.track";
    public const string SliderFill = "ui.slider.fill";
    public const string SliderHandle = "ui.slider.handle";
    public const string TabSelected = "ui.tab.selected";
    public const string TabUnselected = "ui.tab.unselected";
    public const string ButtonDisabled = "ui.button.disabled";
    public const string SkillBought = "ui.skillSlot.bought";
    public const string SkillNotBought = "ui.skillSlot.notBought";
    public const string SkillFree = "ui.skillSlot.free";
    public const string Floor = "bg.floor";

    /// <summary>Interface units per sprite pixel of the nine-slice borders of panels.</summary>
    public const float PanelBorderScale = 1.4f;
}

/// <summary>The three button colours of the skin.</summary>
internal enum ButtonStyle
{
    Primary,
    Secondary,
    Danger,
}
