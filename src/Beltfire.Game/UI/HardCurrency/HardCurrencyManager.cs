namespace Beltfire.Game.UI.HardCurrency;

/// <summary>The menu's hard-currency counter and the icons that fly into it.</summary>
public sealed class HardCurrencyManager : Singleton<HardCurrencyManager>
{
    internal RectTransform m_hardCurrencyIcon = null!;
    internal RectTransform m_startPosDrop = null!;
    internal TextLabel m_tmpHardCurrency = null!;
    internal Template<HardCurrency> m_hardCurrency = null!;
    internal PooledGameObject<HardCurrency> m_liHardCurrency = null!;
    internal ulong m_currentHardCurrency;

    public ulong displayedAmount => m_currentHardCurrency;

    protected override void Awake()
    {
    }

    public void SetTextHardCurrency(ulong amount) => throw new NotImplementedException();

    public void IncrementHardCurrencyText(ulong amount) => throw new NotImplementedException();

    public void StartAnimDropHardCurrency(ulong amount) => throw new NotImplementedException();
}
