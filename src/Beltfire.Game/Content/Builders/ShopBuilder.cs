using System.Globalization;
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The shop at the bottom of the building view: a world-space panel with the coins, the roll
/// and fight buttons (pressed through the shop's button ray), and a row of entries that carry
/// the offered machines.
/// </summary>
public static class ShopBuilder
{
    public const int EntryCount = 3;
    public const string RollText = "Roll";
    public const string FightText = "Fight!";
    public const string ShopFile = "shop.json";

    /// <summary>The keys that press the two buttons, as their key caps name them.</summary>
    public const string RollKey = "R";
    public const string FightKey = "Space";

    private const float EntrySpacing = 1.25f;
    private static readonly Vector2 s_panelSize = new(660f, 300f);
    private static readonly Vector2 s_firstEntry = new(-2.35f, 0.15f);
    private static readonly Vector2 s_entryZone = new(0.9f, 0.9f);
    private static readonly Vector2 s_buttonSize = new(150f, 92f);
    private static readonly Vector2 s_rollButton = new(235f, 62f);
    private static readonly Vector2 s_fightButton = new(235f, -70f);

    public static TShop Build<TShop>(Transform parent, LevelDefinition level, FactoryContent content) where TShop : FactoryShop, new()
    {
        var go = new GameObject("Shop", parent);
        go.Transform.Position = new Vector3(WorldLayout.ShopCenter, 0f);
        var shop = go.AddComponent(new TShop());
        var art = content.Art;

        // The panel lies on the floor, under the entries' machines; its labels are part of it.
        shop.m_canvas = WorldUi.Canvas(go.Transform, "Panel", Vector2.Zero, s_panelSize, sortingOrder: 50, sortingLayer: SortLayers.Floor);
        var panel = shop.m_canvas.Transform;
        var background = WorldUi.Image(panel, "Background", art.PanelDark, Vector2.Zero, Vector2.Zero, sliced: true);
        background.RectTransform.Stretch();

        var purse = WorldUi.Rect(panel, "Coins", new Vector2(-230f, 122f), new Vector2(180f, 44f));
        WorldUi.Image(purse, "Icon", art.Coin, new Vector2(-66f, 0f), new Vector2(40f, 40f));
        shop.m_tmpCoin = WorldUi.Label(purse, "Amount", "0", new Vector2(20f, 0f), new Vector2(120f, 40f), 34f, TextAnchor.MiddleLeft);

        shop.m_rollButton = Button(panel, "Roll", art, "ui.button.secondary", s_rollButton, RollText, new Vector2(0f, 16f), 30f);
        KeyCap(shop.m_rollButton.Transform, art, RollKey);
        // Coin and amount centred together under the caption, whatever the width of the amount.
        var rollPrice = WorldUi.Rect(shop.m_rollButton.Transform, "Price", new Vector2(0f, -18f), new Vector2(110f, 30f));
        rollPrice.GameObject.AddComponent(new LayoutGroup { Axis = LayoutAxis.Horizontal, Spacing = 4f, CenterAlong = true });
        WorldUi.Image(rollPrice, "Icon", art.Coin, Vector2.Zero, new Vector2(24f, 24f));
        shop.m_tmpRollCost = WorldUi.Label(rollPrice, "Amount", content.Settings.shopRollCost.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(40f, 28f), 24f);
        shop.m_rollButton.OnClick.AddListener(shop.OnClickRollShop);

        shop.m_fightButton = Button(panel, "Fight", art, "ui.button.primary", s_fightButton, FightText, new Vector2(0f, 3f), 34f);
        shop.m_fightButton.OnClick.AddListener(shop.OnClickFightButton);
        KeyCap(shop.m_fightButton.Transform, art, FightKey);
        shop.m_shopButtonMask = Layers.Mask(Layers.ShopButton);

        var entries = new FactoryShopItem[EntryCount];
        for (int i = 0; i < entries.Length; i++)
            entries[i] = Entry(go.Transform, i, art);
        shop.m_shopItems = entries;
        shop.m_forcedDropsPerLevel = ForcedDrops(level, content.Shop);
        return shop;
    }

    /// <summary>A button of the skin pressed through the shop's ray: it clicks and bounces like
    /// the interface's buttons, and shows the grey skin with a greyed label while it cannot be pressed.</summary>
    private static Button Button(Transform panel, string name, FactoryArt art, string skin, Vector2 at, string text, Vector2 textAt, float fontSize)
    {
        var image = WorldUi.Image(panel, name, art.Get(skin), at, s_buttonSize, sliced: true);
        var label = WorldUi.Label(image.Transform, "Label", text, textAt, new Vector2(s_buttonSize.X - 16f, 44f), fontSize);
        var go = image.GameObject;
        go.Layer = Layers.ShopButton;
        var zone = go.AddComponent(new BoxCollider2D { Size = s_buttonSize, IsTrigger = true });
        // The grey picture says it all; the tint would only muddy it.
        var button = go.AddComponent(new Button { TargetGraphic = image, DisabledTint = Color.White });
        go.AddComponent(new WorldButtonHover { m_button = button, m_zone = zone });
        go.AddComponent(new UiButtonSkin
        {
            m_button = button,
            m_image = image,
            m_normalSprite = image.Sprite!,
            m_disabledSprite = art.Get("ui.button.disabled"),
            m_labels = [label],
        });
        var clicks = go.AddComponent<ButtonClickPlayer>();
        button.OnClick.AddListener(clicks.PlayClick);
        return button;
    }

    /// <summary>A small key cap on the button's top-right corner naming the key that presses it too.</summary>
    private static void KeyCap(Transform button, FactoryArt art, string key)
    {
        var size = new Vector2(16f + 14f * key.Length, 28f);
        var at = new Vector2(s_buttonSize.X * 0.5f - size.X * 0.5f + 6f, s_buttonSize.Y * 0.5f);
        var cap = WorldUi.Image(button, "KeyCap", art.PanelDark, at, size, sliced: true);
        WorldUi.Label(cap.Transform, "Key", key, Vector2.Zero, size - new Vector2(6f, 4f), 18f);
    }

    private static FactoryShopItem Entry(Transform shop, int index, FactoryArt art)
    {
        var go = new GameObject($"Entry {index}", shop) { Layer = Layers.Draggable };
        var home = new Vector3(s_firstEntry.X + index * EntrySpacing, s_firstEntry.Y, 0f);
        go.Transform.LocalPosition = home;
        // The plate belongs to the shop, not to the offer: it stays put while the machine is dragged.
        var pedestal = new GameObject($"Pedestal {index}", shop);
        pedestal.Transform.LocalPosition = home;
        pedestal.Transform.LocalScale = new Vector3(WorldLayout.CellSize, WorldLayout.CellSize, 1f);
        pedestal.AddComponent(new SpriteRenderer { Sprite = art.SlotBase, SortingLayer = SortLayers.Slots });
        // The glow a guided offer wears, the same as the slot a hint leads to.
        var glow = new GameObject("Glow", pedestal.Transform);
        glow.AddComponent(new SpriteRenderer { Sprite = art.SlotHighlight, SortingLayer = SortLayers.Slots, SortingOrder = 2 });
        glow.SetActive(false);

        var priceCanvas = WorldUi.Canvas(go.Transform, "Price", new Vector2(0f, -0.66f), new Vector2(110f, 40f));
        var layout = WorldUi.Rect(priceCanvas.Transform, "Layout", Vector2.Zero, new Vector2(110f, 40f));
        layout.GameObject.AddComponent(new LayoutGroup { Axis = LayoutAxis.Horizontal, Spacing = 6f, CenterAlong = true });
        WorldUi.Image(layout, "Coin", art.Coin, Vector2.Zero, new Vector2(30f, 30f));
        var cost = WorldUi.Label(layout, "Cost", FactoryShopItem.EmptyPrice, Vector2.Zero, new Vector2(60f, 36f), 30f);

        var zone = go.AddComponent(new BoxCollider2D { Size = s_entryZone, IsTrigger = true });
        var lifted = go.AddComponent(new SortingGroup { SortingLayer = SortLayers.Lifted, Enabled = false });
        var entry = go.AddComponent(new FactoryShopItem
        {
            m_dragCollider = zone,
            m_sortingGroup = lifted,
            m_itemCost = cost,
            m_Layout = layout,
        });
        go.AddComponent(new ShopEntryLook { m_entry = entry, m_guideGlow = glow });
        return entry;
    }

    private static List<FactoryShop.dropList> ForcedDrops(LevelDefinition level, ShopDefinition shop)
    {
        var lists = new List<FactoryShop.dropList>(level.ForcedDrops.Length);
        for (int wave = 0; wave < level.ForcedDrops.Length; wave++)
        {
            var list = new FactoryShop.dropList();
            var names = level.ForcedDrops[wave];
            for (int k = 0; k < names.Length; k++)
            {
                int index = CatalogIndex(shop, names[k]);
                if (index < 0)
                    throw new ContentException(level.File, $"forcedDrops[{wave}][{k}]", $"no shop entry named '{names[k]}' in {ShopFile}");
                list.focedDrops.Add(index);
            }
            lists.Add(list);
        }
        return lists;
    }

    /// <summary>Catalogue index of an entry name (levels name their forced offers), or -1.</summary>
    public static int CatalogIndex(ShopDefinition shop, string name) =>
        Array.FindIndex(shop.Catalog, e => string.Equals(e.Name, name, StringComparison.Ordinal));
}
