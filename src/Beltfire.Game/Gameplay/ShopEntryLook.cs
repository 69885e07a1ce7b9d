namespace Beltfire.Game.Gameplay;

/// <summary>
/// Greys out the machine and the price of an offer that cannot be taken now (the tutorial
/// switches entries off one by one), so the offer the finger shows is the one that looks
/// available; that offer can also glow.
/// </summary>
public sealed class ShopEntryLook : Component
{
    internal FactoryShopItem m_entry = null!;
    internal Color m_unavailableTint = new(0.42f, 0.42f, 0.48f, 1f);

    /// <summary>Lights the offer a hint takes from (optional; it stays with the plate while the offer is dragged).</summary>
    internal GameObject? m_guideGlow;

    public bool isGuided => m_guideGlow is { ActiveSelf: true };

    public void ShowGuide(bool shown)
    {
        if (m_guideGlow is { } glow && glow.ActiveSelf != shown)
            glow.SetActive(shown);
    }

    private SpriteRenderer? m_greyed;

    protected override void LateUpdate()
    {
        var picture = !m_entry.Enabled && m_entry.machine is { } machine ? machine.m_machineSprite : null;
        // The price follows the coins (white or red) by itself; while greyed it is held grey.
        if (picture is not null)
            m_entry.m_itemCost.Color = m_unavailableTint;
        if (ReferenceEquals(picture, m_greyed))
            return;
        if (m_greyed is { IsDestroyed: false })
        {
            m_greyed.Color = Color.White;
            if (m_entry.data is not null && GameManager.Instance?.currentLevel is { } level)
                m_entry.UpdateTextColor(level.playerCoins);
        }
        m_greyed = picture;
        if (picture is not null)
            picture.Color = m_unavailableTint;
    }
}
