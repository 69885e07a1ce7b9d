using System.Globalization;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Gameplay;

/// <summary>
/// The shop of the building phase: a row of entries, each offering one machine for coins;
/// a paid roll replaces the offer, the fight button ends the phase. Its buttons are pressed
/// through a short ray at the touch point while it is open.
/// </summary>
public class FactoryShop : Component
{
    /// <summary>A catalogue entry: which machine the shop can offer, and its price.</summary>
    public sealed class FactoryShopItemData
    {
        public Sprite? itemSprite;
        public Template<Draggable> prefab = null!;
        public string name = "";
        public int coinCost;
        public float weightedChance = 1f;
    }

    /// <summary>The forced offer of one building phase: catalogue indices.</summary>
    public sealed class dropList
    {
        public List<int> focedDrops = new();
    }

    /// <summary>Length of the button ray, straight up from the touch point.</summary>
    public const float ButtonRayLength = 0.1f;

    internal FactoryShopItem[] m_shopItems = [];
    internal int m_shopButtonMask;
    internal List<dropList> m_forcedDropsPerLevel = new();
    internal Canvas m_canvas = null!;
    internal TextLabel m_tmpCoin = null!;
    internal Button m_rollButton = null!;
    internal Button m_fightButton = null!;

    /// <summary>The roll button's price; red while the player cannot pay it.</summary>
    internal TextLabel? m_tmpRollCost;

    private readonly List<FactoryShopItem> m_rollOrder = new();
    private bool m_listensToTouches;

    public GameConfig.GameSettings config => ApplicationManager.config.game;
    public FactoryShop.FactoryShopItemData[] catalog => config.shopCatalog;
    public Level currentLevel => GameManager.Instance!.currentLevel!;
    public IReadOnlyList<FactoryShopItem> shopItems => m_shopItems;
    public Button fightButton => m_fightButton;
    public Button rollButton => m_rollButton;
    public bool isOpen => GameObject.ActiveSelf;

    /// <summary>Its buttons answer now (from its opening until the fight begins).</summary>
    public bool takesTouches => m_listensToTouches;

    protected override void Awake() => Level.OnCoinsAmountChangedAction += SetTextCoin;

    protected override void Start()
    {
        m_canvas.WorldCamera = World.MainCamera;
        if (m_tmpRollCost is not null)
            m_tmpRollCost.Text = config.shopRollCost.ToString(CultureInfo.InvariantCulture);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        ListenToTouches(false);
        Level.OnCoinsAmountChangedAction -= SetTextCoin;
    }

    public void OpenShop()
    {
        GameObject.SetActive(true);
        RollShop();
        Level.RaiseCoinsAmountChanged(currentLevel.playerCoins);
        ListenToTouches(true);
    }

    /// <summary>The building phase is over: the shop hides and its buttons stop listening.</summary>
    public void CloseShop()
    {
        ListenToTouches(false);
        GameObject.SetActive(false);
    }

    /// <summary>The designer's forced machines for this phase land on random entries; the rest is random.</summary>
    public virtual void RollShop()
    {
        int wave = currentLevel.currentWaveIndex;
        if (wave < 0 || wave >= m_forcedDropsPerLevel.Count)
        {
            RollRandomShopItems();
            return;
        }
        var forced = m_forcedDropsPerLevel[wave].focedDrops;
        m_rollOrder.Clear();
        m_rollOrder.AddRange(m_shopItems);
        int n = m_rollOrder.Count;
        for (int k = 0; k < n; k++)
        {
            int r = Random.Range(0, m_rollOrder.Count);
            var entry = m_rollOrder[r];
            entry.Clear();
            int index = k < forced.Count ? forced[k] : Random.Range(0, catalog.Length);
            entry.Setup(catalog[index]);
            m_rollOrder.RemoveAt(r);
        }
    }

    public void RollRandomShopItems()
    {
        foreach (var entry in m_shopItems)
        {
            entry.Clear();
            entry.Setup(catalog[Random.Range(0, catalog.Length)]);
        }
    }

    public void OnClickRollShop()
    {
        var level = currentLevel;
        int cost = config.shopRollCost;
        if (level.playerCoins < cost)
        {
            GameSound.Play(SoundNames.Refuse);
            return;
        }
        level.SpendCoins(cost);
        RollRandomShopItems();
    }

    public void OnClickFightButton()
    {
        foreach (var entry in m_shopItems)
            entry.Clear();
        GameObject.SetActive(false);
        currentLevel.ExitSandboxSession();
    }

    /// <summary>Presses the interactable shop button right at the touch point, if any.</summary>
    public void DetectButton()
    {
        var hit = World.Physics.Raycast(InputManager.WorldTouchStartPos, Vector2.UnitY, ButtonRayLength, m_shopButtonMask);
        if (hit.Collider?.GetComponent<Button>() is { } button && button.IsInteractable())
            button.OnClick.Invoke();
    }

    public void SetTextCoin(int amount)
    {
        m_tmpCoin.Text = NumberText.Of(amount);
        if (m_tmpRollCost is not null)
            m_tmpRollCost.Color = amount >= config.shopRollCost ? Color.White : Color.Red;
    }

    private void ListenToTouches(bool listen)
    {
        if (listen == m_listensToTouches)
            return;
        m_listensToTouches = listen;
        if (listen)
            InputManager.OnPointerDownAction += DetectButton;
        else
            InputManager.OnPointerDownAction -= DetectButton;
    }
}
