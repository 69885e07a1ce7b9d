/*
 * Builds a banner inside a holder that carries the UiSaveWarning component, then hands that
 * component the banner to show and the number of seconds for it.
 */
namespace Beltfire.Game.Content.Builders;

/// <summary>The banner that says progress could not be saved: high on the screen, over everything, taking no touches.</summary>
internal static class SaveWarningBuilder
{
    private const float ShowSeconds = 5f;
    private static readonly Vector2 s_size = new(960f, 200f);
    private static readonly Vector2 s_offset = new(0f, -300f);

    public static UiSaveWarning Build(InterfaceKit kit, Transform parent)
    {
        var holder = kit.Fill("SaveWarning", parent);
        var warning = holder.GameObject.AddComponent<UiSaveWarning>();
        warning.m_showSeconds = ShowSeconds;
        var banner = kit.At("Banner", holder, Layout.Top, s_size, s_offset);
        kit.Panel(banner, blocksTouches: false);
        kit.Solid(Layout.Inset(kit.Fill("Band", banner), 14f, 14f, 14f, 14f), InterfaceSkin.Warning, blocksTouches: false);
        kit.Label(Layout.Inset(kit.Fill("Text", banner), 40f, 24f, 40f, 24f), UiSaveWarning.Message, InterfaceSkin.SmallSize);
        warning.m_banner = banner.GameObject;
        // Only the banner is switched off. The holder stays active, so the component on it can run
        // and bring the banner up.
        banner.GameObject.SetActive(false);
        return warning;
    }
}
