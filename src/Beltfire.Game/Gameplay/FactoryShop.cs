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

    internal FactoryShopItem[] m_shopItems = [];
    internal int m_shopButtonMask;
    internal List<dropList> m_forcedDropsPerLevel = new();
    internal Canvas m_canvas = null!;
    internal TextLabel m_tmpCoin = null!;
    internal Button m_rollButton = null!;
    internal Button m_fightButton = null!;

    public GameConfig.GameSettings config => ApplicationManager.config.game;
    public FactoryShop.FactoryShopItemData[] catalog => config.shopCatalog;
    public Level currentLevel => GameManager.Instance!.currentLevel!;
    public IReadOnlyList<FactoryShopItem> shopItems => m_shopItems;
    public Button fightButton => m_fightButton;
    public Button rollButton => m_rollButton;

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    protected override void OnDestroy()
    {
    }

    public void OpenShop() => throw new NotImplementedException();

    public void CloseShop() => throw new NotImplementedException();

    public virtual void RollShop() => throw new NotImplementedException();

    public void RollRandomShopItems() => throw new NotImplementedException();

    public void OnClickRollShop() => throw new NotImplementedException();

    public void OnClickFightButton() => throw new NotImplementedException();

    public void DetectButton() => throw new NotImplementedException();

    public void SetTextCoin(int amount) => throw new NotImplementedException();
}
