namespace Beltfire.Game.UI;

/// <summary>The small health gauge above enemies and the gunner: a bar, a number and a shield badge.</summary>
public sealed class UiHP : Component
{
    internal Image m_filledHp = null!;
    internal TextLabel m_tmpHp = null!;
    internal GameObject m_shield = null!;
    internal TextLabel m_tmpShield = null!;

    public void UpdateHpGauge(int currentHp, int maxHp) => throw new NotImplementedException();

    public void UpdateShield(int shieldAmount) => throw new NotImplementedException();

    public void EnableHpGauge(bool enable) => throw new NotImplementedException();
}
