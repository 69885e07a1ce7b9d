/*
 * Puts a UiSkillTreeManager on the page and fills its fields with the parts made here. Build goes
 * from back to front: header, scroll view with its two areas, outside-tap catcher, purchase panel,
 * and later siblings lie over earlier ones. It places no slots itself, but gives the manager a
 * slot template and the two areas to put slots in. The catcher and the purchase panel start
 * hidden, and a tap on the catcher or on the panel's close button ends in the same manager method,
 * OnClickOutside.
 */
namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The skill-tree page: a header with the player level, a scroll view holding the locked
/// area above the unlocked one (the tree grows upwards: the first purchase is at the
/// bottom), the slot template, and the purchase panel with its outside-tap catcher.
/// </summary>
internal static class SkillTreePageBuilder
{
    /// <summary>
    /// Shared by both areas, their rows and the slot's root, so that everything in the list lines
    /// up as one column. Change it here and not in one of them.
    /// </summary>
    private const float AreaWidth = 1100f;
    /// <summary>
    /// Each slot is given this one array, so a slot must only read it: a write through one would
    /// reach the others.
    /// </summary>
    private static readonly float[] s_pathOffsets = [0f, 250f, 0f, -250f];

    public static UiSkillTreeManager Build(InterfaceKit kit, RectTransform page, UiTab tab)
    {
        var tree = page.GameObject.AddComponent<UiSkillTreeManager>();
        tree.m_uiTabSkillTree = tab;
        tree.m_tabParent = page;

        var ribbon = kit.At("Title", page, Layout.Top, new Vector2(900f, 260f), new Vector2(0f, 10f));
        kit.Picture(ribbon, InterfaceSkin.Ribbon);
        kit.Label(Layout.Inset(kit.Fill("Label", ribbon), 100f, 70f, 100f, 46f), "SKILL TREE", InterfaceSkin.TitleSize * 0.9f);
        var level = kit.At("PlayerLevel", page, Layout.Top, new Vector2(700f, 140f), new Vector2(0f, -250f));
        var badge = kit.At("Badge", level, Layout.Left, new Vector2(140f, 140f), new Vector2(70f, 0f), Layout.Center);
        kit.Picture(badge, "icon.star");
        tree.m_tmpPlayerLevel = kit.Label(Layout.Inset(kit.Fill("Level", badge), 28f, 28f, 28f, 22f), "1", InterfaceSkin.BodySize);
        kit.Label(kit.At("Caption", level, Layout.Right, new Vector2(520f, 100f), pivot: Layout.Right), "PLAYER LEVEL", InterfaceSkin.BodySize,
            alignment: TextAnchor.MiddleLeft);

        // The widest margin, 410, keeps the top of the page free for the title and the player
        // level.
        var frame = kit.Fill("Scroll", page, 36f, 24f, 36f, 410f);
        kit.Panel(frame);
        tree.m_scrollRect = frame.GameObject.AddComponent<ScrollRect>();
        // The content scrolls and is cut inside the frame's border, not over it.
        var viewport = kit.Fill("Viewport", frame, 18f, 22f, 18f, 22f);
        tree.m_scrollRect.Viewport = viewport;
        var content = kit.Rect("Content", viewport);
        // The anchors run along the viewport's top edge, so the content hangs from there and grows
        // downwards. With stretched anchors a SizeDelta.X of 0 means exactly as wide as the
        // viewport, and the height of 100 is only a start until the list fits it to its children.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = Layout.Top;
        content.SizeDelta = new Vector2(0f, 100f);
        VerticalList(content, paddingTop: 60f, paddingBottom: 50f, spacing: 10f);
        tree.m_scrollRect.Content = content;

        // The locked area's fixed first child is a spacer: its header comes after the slots, so
        // it stands right above the unlocked skills, where the locked ones begin.
        var locked = Area(kit, content, "LockedArea");
        Row(kit, locked, "Top", 10f);
        // Made before any slot exists, so a slot that is simply appended would land below this
        // header. Locked slots belong between the spacer and it.
        var lockHeader = Row(kit, locked, "LockHeader", 220f);
        kit.Label(Layout.Band(kit.Rect("Caption", lockHeader), top: true, height: 80f), "MORE SKILLS AT PLAYER LEVEL", InterfaceSkin.SmallSize,
            InterfaceSkin.TextMuted);
        kit.Icon("Lock", lockHeader, "icon.lock", new Vector2(0.5f, 0.35f), 110f, new Vector2(-120f, 0f));
        tree.m_tmpPlayerLevelLock = kit.Label(kit.At("Level", lockHeader, new Vector2(0.5f, 0.35f), new Vector2(240f, 120f), new Vector2(70f, 0f)),
            "Lvl 2", InterfaceSkin.HeadingSize, InterfaceSkin.Gold);

        // The list follows sibling order, so making this area second is what puts it under the
        // locked one.
        var unlocked = Area(kit, content, "UnlockedArea");
        // This spacer and the hint row take 120 units at the head of the area and are already
        // there before the first slot arrives.
        Row(kit, unlocked, "Top", 20f);
        kit.Label(Row(kit, unlocked, "Hint", 100f), "Buy in order, from the bottom up", InterfaceSkin.SmallSize, InterfaceSkin.TextMuted);
        tree.m_lockContentParent = locked;
        tree.m_unlockContentParent = unlocked;

        tree.m_uiSkillTreeSlot = SlotTemplate(kit);

        // Has to come after the scroll view and before the purchase panel: it then covers the page
        // and takes its taps, yet lies under the panel, whose buttons stay within reach. The solid
        // fill both dims the page and gives the touch something to hit.
        var catcher = kit.Fill("OutsideTap", page);
        kit.Touchable(catcher, kit.Solid(catcher, InterfaceSkin.LightDim, blocksTouches: true), tree.OnClickOutside);
        tree.m_onClickOutsideObj = catcher.GameObject;
        // Left active, it would take the taps meant for the skills beneath it.
        catcher.GameObject.SetActive(false);

        // Gets the manager as well, because the panel's balance text and close button belong to
        // the manager and not to the popup component.
        tree.m_uiSkillTreePurchasePopup = PurchasePanel(kit, page, tree);
        return tree;
    }

    /// <summary>
    /// Used on two levels: each area fits itself around its rows, and the content around both
    /// areas. Without the inner fit the content would add up the 100 units each area starts with,
    /// not its real height.
    /// </summary>
    private static void VerticalList(RectTransform rect, float paddingTop, float paddingBottom, float spacing)
    {
        var list = rect.GameObject.AddComponent<LayoutGroup>();
        list.Axis = LayoutAxis.Vertical;
        list.FitContent = true;
        list.CenterAcross = true;
        list.PaddingTop = paddingTop;
        list.PaddingBottom = paddingBottom;
        list.Spacing = spacing;
        list.SizeTextChildren = false;
    }

    private static RectTransform Area(InterfaceKit kit, RectTransform content, string name)
    {
        var area = kit.Rect(name, content);
        area.SizeDelta = new Vector2(AreaWidth, 100f);
        VerticalList(area, 0f, 0f, 0f);
        return area;
    }

    /// <summary>
    /// Has no layout of its own, so it keeps the height given here. Left empty it serves as a
    /// spacer; otherwise the caller puts its parts into the returned rect.
    /// </summary>
    private static RectTransform Row(InterfaceKit kit, RectTransform area, string name, float height)
    {
        var row = kit.Rect(name, area);
        row.SizeDelta = new Vector2(AreaWidth, height);
        return row;
    }

    /// <summary>
    /// The four state sprites are looked up once here and captured by the factory, so a missing
    /// name shows up while the page is built and not with the first slot.
    /// </summary>
    private static Template<UiSkillTreeSlot> SlotTemplate(InterfaceKit kit)
    {
        var bought = kit.Sprite(InterfaceSkin.SkillBought);
        var notBought = kit.Sprite(InterfaceSkin.SkillNotBought);
        var free = kit.Sprite(InterfaceSkin.SkillFree);
        var badge = kit.Sprite(InterfaceSkin.Badge);
        return new Template<UiSkillTreeSlot>("skillSlot", w =>
        {
            var row = (RectTransform)new GameObject(w, "SkillSlot", rectTransform: true).Transform;
            row.SizeDelta = new Vector2(AreaWidth, 290f);
            var slot = row.GameObject.AddComponent<UiSkillTreeSlot>();
            // The factory is given its own world, which need not be the one the outer kit was made
            // for, so the slot's parts have to be made with a kit for that world.
            var slotKit = kit.For(w);

            // The node is the round part that is tapped. It takes 210 of the row's 290 units, and
            // the 80 left over hold the gap above it and the bonus text at its foot.
            var node = slotKit.At("Node", row, Layout.Top, new Vector2(210f, 210f), new Vector2(0f, -10f));
            var background = node.GameObject.AddComponent<Image>();
            background.Sprite = notBought;
            background.PreserveAspect = true;
            slotKit.Touchable(node, background, slot.OnClickSlot);
            slot.m_background = background;
            slot.m_icon = slotKit.Picture(slotKit.Fill("Icon", node, 40f, 40f, 40f, 40f), "icon.star");
            // Where the badge would be: a locked purchase never shows one.
            var padlock = slotKit.At("Lock", node, Layout.TopRight, new Vector2(76f, 76f), new Vector2(-14f, -14f), Layout.Center);
            slotKit.Picture(padlock, "icon.lock");
            slot.m_lockMark = padlock.GameObject;
            var notif = slotKit.At("Badge", node, Layout.TopRight, new Vector2(70f, 70f), new Vector2(-14f, -14f), Layout.Center);
            slot.m_iconNotif = slotKit.Picture(notif, InterfaceSkin.Badge);
            slot.m_iconNotif.Sprite = badge;
            // The badge shares its corner with the padlock, which is left active, so a new slot
            // starts with the padlock alone.
            notif.GameObject.SetActive(false);
            // Anchored to the node's right edge but held by its own left edge, so the tag hangs
            // outside the node with a gap of 16.
            var price = slotKit.At("Price", node, Layout.Right, new Vector2(190f, 76f), new Vector2(16f, 0f), Layout.Left);
            slotKit.Panel(price, blocksTouches: false);
            slot.m_priceGem = slotKit.Icon("Gem", price, "icon.gem", Layout.Left, 56f, new Vector2(40f, 0f)).GameObject;
            // The insets of 70 and 14 leave 106 of the tag's 190 units for the amount, beside the
            // gem.
            slot.m_tmpPrice = slotKit.Label(Layout.Inset(slotKit.Fill("Amount", price), 70f, 6f, 14f, 6f), "", InterfaceSkin.SmallSize,
                InterfaceSkin.Gem);
            slot.m_priceTag = price;
            slot.m_tmpBonusAmount = slotKit.Label(slotKit.At("Bonus", node, Layout.Bottom, new Vector2(460f, 64f), new Vector2(0f, -36f)), "",
                InterfaceSkin.SmallSize);

            // The slot needs all three looks at hand to change its background as its state
            // changes; it was made above with the one for not bought.
            slot.m_spriteBackgroundActivate = bought;
            slot.m_spriteBackgroundDesactivate = notBought;
            slot.m_spriteBackgroundFree = free;
            slot.m_node = node;
            slot.m_pathOffsets = s_pathOffsets;
            return slot;
        });
    }

    /// <summary>
    /// Fills fields on two components: the popup's own, and the manager's m_tmpHardCurrency for the
    /// balance.
    /// </summary>
    private static UiSkillTreePurchasePopup PurchasePanel(InterfaceKit kit, RectTransform page, UiSkillTreeManager tree)
    {
        var rect = kit.At("PurchasePanel", page, Layout.Center, new Vector2(800f, 640f));
        kit.Panel(rect, light: true);
        var panel = rect.GameObject.AddComponent<UiSkillTreePurchasePopup>();
        var dark = InterfaceSkin.TextDark;

        var iconFrame = kit.At("IconFrame", rect, Layout.TopLeft, new Vector2(190f, 190f), new Vector2(50f, -50f));
        kit.Panel(iconFrame, blocksTouches: false);
        panel.m_iconSkill = kit.Picture(kit.Fill("Icon", iconFrame, 26f, 26f, 26f, 26f), "icon.star");
        // Ends short of the close button and its key cap: a long name shrinks instead of running under them.
        panel.m_tmpTitle = kit.Label(kit.At("Title", rect, Layout.TopLeft, new Vector2(440f, 100f), new Vector2(270f, -50f)), "",
            InterfaceSkin.HeadingSize * 0.85f, dark, TextAnchor.MiddleLeft, outlined: false);
        panel.m_tmpBonusAmount = kit.Label(kit.At("Bonus", rect, Layout.TopLeft, new Vector2(500f, 90f), new Vector2(270f, -150f)), "",
            InterfaceSkin.BodySize, InterfaceSkin.Positive, TextAnchor.MiddleLeft, outlined: false);

        var balance = kit.At("Balance", rect, Layout.Top, new Vector2(700f, 80f), new Vector2(0f, -270f));
        kit.Label(kit.At("Caption", balance, Layout.Left, new Vector2(300f, 70f), pivot: Layout.Left), "YOU HAVE", InterfaceSkin.SmallSize, dark,
            TextAnchor.MiddleRight, outlined: false);
        kit.Icon("Gem", balance, "icon.gem", new Vector2(0.5f, 0.5f), 70f);
        tree.m_tmpHardCurrency = kit.Label(kit.At("Amount", balance, Layout.Right, new Vector2(300f, 70f), pivot: Layout.Right), "0",
            InterfaceSkin.BodySize, dark, TextAnchor.MiddleLeft, outlined: false);

        var buy = kit.At("Buy", rect, Layout.Bottom, new Vector2(480f, 170f), new Vector2(0f, 50f));
        kit.Button(buy, ButtonStyle.Primary, panel.OnClickBuyPurchase, out var buyContent);
        // The gem belongs to the price: both hide for a free purchase.
        panel.m_tmpSkillCost = kit.Label(kit.At("Cost", buyContent, new Vector2(0.62f, 0.55f), new Vector2(240f, 110f)), "0",
            InterfaceSkin.HeadingSize, alignment: TextAnchor.MiddleLeft);
        // A child of the cost label, not of the button, so switching off the label's object takes
        // the gem with it.
        kit.Icon("Gem", panel.m_tmpSkillCost.Transform, "icon.gem", Layout.Left, 90f, new Vector2(-70f, 0f));
        // Lies across the same spot as the cost, and both are left active here, so the popup has
        // to show one and hide the other.
        panel.m_tmpFree = kit.Label(kit.At("Free", buyContent, new Vector2(0.5f, 0.55f), new Vector2(420f, 110f)), "FREE",
            InterfaceSkin.HeadingSize);
        KeyCaps.Add(kit, buy, KeyCaps.Enter);
        panel.m_buttonPurchase = buy.GameObject;

        // The buy button, this mark and the reason text share the bottom of the panel, and none is
        // hidden here. The popup holds each of them in a field so that it can choose which to
        // show.
        var owned = kit.At("Owned", rect, Layout.Bottom, new Vector2(480f, 150f), new Vector2(0f, 60f));
        kit.Icon("Check", owned, "icon.check", new Vector2(0.14f, 0.5f), 110f);
        kit.Label(kit.At("Label", owned, new Vector2(0.62f, 0.5f), new Vector2(300f, 100f)), "OWNED", InterfaceSkin.HeadingSize,
            InterfaceSkin.Positive, outlined: false);
        panel.m_IconPurchased = owned.GameObject;

        panel.m_tmpNoBuySkill = kit.Label(kit.At("Reason", rect, Layout.Bottom, new Vector2(720f, 180f), new Vector2(0f, 40f)), "",
            InterfaceSkin.SmallSize, InterfaceSkin.Warning, outlined: false);
        // The reasons are whole sentences, set in a box 720 wide and 180 high, so they need to
        // break into lines.
        panel.m_tmpNoBuySkill.WordWrap = true;
        panel.m_textNeedLvlUp = "Reach the next player level to unlock this skill.";
        panel.m_textNeedPreviousUpgrades = "Buy the skills below it first.";
        // Held by its centre, 16 in from the corner of a panel 800 wide: its left edge is at 800 -
        // 16 - 55 = 729, and it stands out 39 past the panel's border. A longer title box has to
        // stop before that edge.
        var close = kit.IconButton(kit.At("Close", rect, Layout.TopRight, new Vector2(110f, 110f), new Vector2(-16f, -16f), Layout.Center),
            ButtonStyle.Danger, "icon.close", tree.OnClickOutside, out _);
        KeyCaps.Add(kit, (RectTransform)close.Transform, KeyCaps.Escape, below: true);
        rect.GameObject.SetActive(false);
        return panel;
    }
}
