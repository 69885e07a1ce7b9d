namespace Beltfire.Game.UI;

/// <summary>The small health gauge above enemies and the gunner: a bar, a number and a shield badge.</summary>
public sealed class UiHP : Component
{
    internal Image m_filledHp = null!;
    internal TextLabel m_tmpHp = null!;
    internal GameObject m_shield = null!;
    internal TextLabel m_tmpShield = null!;

    /// <summary>Wires a gauge to its parts: the bar's fill, the number on it, the shield badge and its number.</summary>
    internal void Bind(Image fill, TextLabel number, GameObject shield, TextLabel shieldNumber)
    {
        m_filledHp = fill;
        m_tmpHp = number;
        m_shield = shield;
        m_tmpShield = shieldNumber;
    }

    /// <param name="maxHp">Greater than 0.</param>
    public void UpdateHpGauge(int currentHp, int maxHp)
    {
        if (!GameObject.ActiveSelf)
            EnableHpGauge(true);
        int shown = Math.Max(currentHp, 0);
        m_tmpHp.Text = NumberText.Of(shown);
        m_filledHp.FillAmount = shown / (float)maxHp;
    }

    public void UpdateShield(int shieldAmount)
    {
        if (shieldAmount <= 0)
        {
            m_shield.SetActive(false);
            return;
        }
        m_shield.SetActive(true);
        m_tmpShield.Text = NumberText.Of(shieldAmount);
    }

    public void EnableHpGauge(bool enable) => GameObject.SetActive(enable);
}
