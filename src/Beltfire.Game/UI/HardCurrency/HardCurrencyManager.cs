/*
 * Keeps the number shown on the menu's hard-currency counter, apart from the saved total, and
 * launches the gem icons that raise it. A caller sets the starting number with
 * SetTextHardCurrency, then starts the drop; each pooled gem, on arrival, reads displayedAmount
 * and sets it back one higher. Awake must have built the pool before a drop starts or isDropping
 * is read.
 */
using System.Globalization;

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

    /// <summary>Whether gems are still flying into the counter.</summary>
    public bool isDropping
    {
        get
        {
            // A gem deactivates its own object on arrival or when stopped, so an active one in the
            // pool is still in flight.
            foreach (var gem in m_liHardCurrency.objectPool)
            {
                if (gem.GameObject.ActiveSelf)
                    return true;
            }
            return false;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegistered)
            return;
        m_liHardCurrency = new PooledGameObject<HardCurrency>(m_hardCurrency, Transform, 1);
    }

    protected override void OnDestroy()
    {
        if (IsRegistered)
            instance = null;
    }

    public void SetTextHardCurrency(ulong amount)
    {
        m_currentHardCurrency = amount;
        m_tmpHardCurrency.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void IncrementHardCurrencyText(ulong amount) => SetTextHardCurrency(m_currentHardCurrency + amount);

    /// <summary>One icon per unit, all starting now; each adds 1 to the counter when it arrives.</summary>
    public void StartAnimDropHardCurrency(ulong amount)
    {
        var rect = (RectTransform)Transform;
        // With no live camera manager the gems get a null camera and convert positions directly
        // between rectangles.
        var cam = CameraManager.Instance is { IsDestroyed: false } cameras ? cameras.uiCam : null;
        for (int i = 0; i < (int)amount; i++)
            m_liHardCurrency.Get().StartAnimation(m_startPosDrop, m_hardCurrencyIcon, rect, cam);
    }
}
