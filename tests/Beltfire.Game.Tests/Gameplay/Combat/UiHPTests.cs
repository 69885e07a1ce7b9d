/*
 * Feeds values straight into the health gauge of an enemy and the shield badge of the gunner, then
 * reads back the visibility, text and fill they end up with.
 */
using Beltfire.Game.Gameplay;

namespace Beltfire.Game.Tests.Gameplay.Combat;

public sealed class UiHPTests
{
    [Theory]
    [InlineData(-5, 100, "0", 0f)]
    [InlineData(25, 100, "25", 0.25f)]
    [InlineData(30, 30, "30", 1f)]
    public void The_gauge_shows_health_never_below_zero(int health, int max, string text, float fill)
    {
        using var w = new CombatWorld();
        var gauge = w.Spawn().m_uiHp;
        // Hidden first, so that the check below proves UpdateHpGauge shows the gauge again by
        // itself.
        gauge.EnableHpGauge(false);

        gauge.UpdateHpGauge(health, max);

        Assert.True(gauge.GameObject.ActiveSelf);
        Assert.Equal(text, gauge.m_tmpHp.Text);
        Assert.Equal(fill, gauge.m_filledHp.FillAmount, 4);
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(-2, false, "")]
    [InlineData(3, true, "3")]
    public void The_shield_badge_shows_only_a_shield(int shield, bool shown, string text)
    {
        using var w = new CombatWorld();
        var gauge = w.Gunner.m_uiHp;

        gauge.UpdateShield(shield);

        Assert.Equal(shown, gauge.m_shield.ActiveSelf);
        // The text is compared only when the badge is visible; for zero or negative shields just
        // its hiding counts.
        if (shown)
            Assert.Equal(text, gauge.m_tmpShield.Text);
    }
}
