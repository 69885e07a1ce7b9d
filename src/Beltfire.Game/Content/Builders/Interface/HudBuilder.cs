/*
 * Assembles the in-level interface under one root and wires its labels, gauges and buttons into
 * UiGameHud. Build creates the root and a separate Elements layer, lets the helper methods fill
 * that layer, then adds the popups beside it. The helpers return their results by setting fields
 * on the shared hud object, so it must exist before they run. Panels that belong to one phase are
 * collected in arrays, one for the fight and one for the factory view, and their positions
 * overlap.
 */
namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The in-level interface: the top bar (pause, wave, coins), the shooting-phase gauge and
/// ammunition, the upgrade panel, and the victory, defeat and pause popups. Nothing here
/// takes touches except its buttons, so the factory below stays playable.
/// </summary>
internal static class HudBuilder
{
    /// <summary>
    /// Sets the number of cards, their key captions and the length of the hud's array. The card
    /// spacing in BuildUpgradePanel is chosen for three.
    /// </summary>
    private const int UpgradeBoxCount = 3;

    /// <summary>
    /// The quit flow comes as a function and is called only when the player asks to leave the
    /// level, so it need not exist yet while the hud is being built.
    /// </summary>
    public static UiGameHud Build(InterfaceKit kit, Transform parent, Func<UiQuitFlow> quit)
    {
        var root = kit.Fill("Hud", parent);
        var hud = root.GameObject.AddComponent<UiGameHud>();
        var elements = kit.Fill("Elements", root);
        // Only the Elements layer is handed over as the hud. The popups are children of the root,
        // so hiding this layer leaves them free to show.
        hud.m_hud = elements.GameObject;

        BuildTopBar(kit, elements, hud);
        BuildShotElements(kit, elements, hud);
        BuildUpgradePanel(kit, elements, hud);

        hud.m_uiWinPopup = ResultPopupBuilder.BuildWin(kit, root);
        hud.m_uiLosePopup = ResultPopupBuilder.BuildLose(kit, root);
        hud.m_pausePopup = SettingsPopupBuilder.BuildPause(kit, root, () => quit().AskLeaveLevel());
        hud.m_durationAnimTextCoinBump = 0.2f;
        hud.m_wantedScaleTextCoinBump = 1.25f;
        // Pulse starts and ends at 0 with its peak of 1 halfway, so the bump comes back to rest by
        // itself.
        hud.m_animCurveTextCoinBump = InterfaceCurves.Pulse();
        return hud;
    }

    private static void BuildTopBar(InterfaceKit kit, RectTransform elements, UiGameHud hud)
    {
        // Starts 24 from the top and is 190 high, so it ends at 214. The rows built by the other
        // methods use fixed offsets from 222 on and must be moved if this height changes.
        var bar = Layout.Band(kit.Rect("TopBar", elements), top: true, height: 190f, offset: 24f, sideMargin: 24f);
        var pause = kit.IconButton(kit.At("Pause", bar, Layout.TopLeft, new Vector2(160f, 160f)), ButtonStyle.Secondary, "icon.pause",
            hud.OnClickPause, out _);
        KeyCaps.Add(kit, (RectTransform)pause.Transform, KeyCaps.Escape, below: true);

        var wave = kit.At("Wave", bar, Layout.Top, new Vector2(440f, 130f), new Vector2(-40f, -14f));
        kit.Panel(wave, blocksTouches: false);
        kit.Icon("Icon", wave, "icon.wave", Layout.Left, 96f, new Vector2(68f, 0f));
        hud.m_tmpWave = kit.Label(Layout.Inset(kit.Fill("Label", wave), 120f, 10f, 24f, 10f), "Get ready", InterfaceSkin.BodySize);

        var coins = kit.At("Coins", bar, Layout.TopRight, new Vector2(340f, 130f), new Vector2(0f, -14f));
        kit.Panel(coins, blocksTouches: false);
        var icon = kit.At("CoinIcon", coins, Layout.Left, new Vector2(104f, 104f), new Vector2(70f, 0f), Layout.Center);
        kit.Picture(icon, "icon.coin");
        // Kept as a rectangle, apart from the amount label, so the hud can reach the icon's
        // position and scale.
        hud.m_coinIcon = icon;
        hud.m_tmpCoinAmount = kit.Label(Layout.Inset(kit.Fill("Amount", coins), 130f, 10f, 30f, 10f), "0", InterfaceSkin.HeadingSize,
            InterfaceSkin.Gold, TextAnchor.MiddleRight);
    }

    private static void BuildShotElements(InterfaceKit kit, RectTransform elements, UiGameHud hud)
    {
        var xpRow = Layout.Band(kit.Rect("Experience", elements), top: true, height: 80f, offset: 232f, sideMargin: 40f);
        kit.Icon("Icon", xpRow, "icon.xp", Layout.Left, 90f, new Vector2(45f, 0f));
        hud.m_xpfilledGauge = kit.Gauge(Layout.Inset(kit.Fill("Gauge", xpRow), 110f, 8f, 0f, 8f));

        var ammo = kit.At("Ammo", elements, Layout.TopLeft, new Vector2(300f, 110f), new Vector2(40f, -340f));
        kit.Panel(ammo, blocksTouches: false);
        kit.Icon("Icon", ammo, "icon.ammo", Layout.Left, 84f, new Vector2(60f, 0f));
        hud.m_tmpAmmoAmount = kit.Label(Layout.Inset(kit.Fill("Amount", ammo), 110f, 8f, 26f, 8f), "0", InterfaceSkin.BodySize,
            alignment: TextAnchor.MiddleRight);

        // The player's speed, under the coins, for the fight it changes.
        var speed = kit.At("GameSpeed", elements, Layout.TopRight, new Vector2(200f, 120f), new Vector2(-40f, -335f));
        kit.Button(speed, ButtonStyle.Secondary, hud.OnClickGameSpeed, out var speedContent);
        hud.m_tmpGameSpeed = kit.Label(Layout.Inset(kit.Fill("Label", speedContent), 14f, 14f, 14f, 8f), "×1", InterfaceSkin.HeadingSize);

        // These three are switched as one group. A new element for the fight belongs in this
        // array, which also gives it the fade.
        hud.m_arHudShotElements = [xpRow.GameObject, ammo.GameObject, speed.GameObject];
        foreach (var element in hud.m_arHudShotElements)
            FadeIn(element, ShotElementsFadeSeconds);
        BuildGunnerHealth(kit, elements, hud);
    }

    /// <summary>
    /// The gunner's health and shield while the view shows the factory and not him, just under
    /// the top bar, clear of the factory's slots: the same bar, number and shield badge as above his head.
    /// </summary>
    private static void BuildGunnerHealth(InterfaceKit kit, RectTransform elements, UiGameHud hud)
    {
        // Takes up 222 to 322 from the top, the same space as the experience row at 232 to 312.
        // The fight elements and the factory elements therefore must not be shown together.
        var panel = kit.At("GunnerHealth", elements, Layout.Top, new Vector2(420f, 100f), new Vector2(0f, -222f));
        kit.Panel(panel, blocksTouches: false);
        kit.Icon("Icon", panel, "icon.heart", Layout.Left, 84f, new Vector2(60f, 0f));
        var bar = Layout.Inset(kit.Fill("Gauge", panel), 110f, 24f, 26f, 24f);
        var fill = kit.Gauge(bar, "ui.gauge.fill.health");
        var number = kit.Label(kit.Fill("Health", bar), "0", InterfaceSkin.SmallSize * 0.8f);
        // With a centred pivot, the badge stands from 10 to 106 outside the panel's right edge and
        // does not cover the bar.
        var badge = kit.At("Shield", panel, Layout.Right, new Vector2(96f, 96f), new Vector2(58f, 0f), Layout.Center);
        kit.Picture(badge, "icon.shield");
        var shieldNumber = kit.Label(kit.Fill("Amount", badge), "0", InterfaceSkin.SmallSize * 0.8f);
        // Starts hidden, so no badge with a zero shows before there is a shield. The gauge
        // receives the badge object through Bind and can switch it.
        badge.GameObject.SetActive(false);

        // On the bar, not the panel: the gauge shows itself when updated, and the phase decides the panel.
        var gauge = bar.GameObject.AddComponent<UiHP>();
        gauge.Bind(fill, number, badge.GameObject, shieldNumber);
        hud.m_gunnerHealth = gauge;
        hud.m_arHudSandboxElements = [panel.GameObject];
        FadeIn(panel.GameObject, ShotElementsFadeSeconds);
    }

    /// <summary>The shooting gauges come in as the camera settles on the fight.</summary>
    private const float ShotElementsFadeSeconds = 0.35f;

    private const float UpgradePanelFadeSeconds = 0.2f;
    /// <summary>
    /// Delay added per card: the three start at 0, 0.07 and 0.14 s, and with a pop of 0.25 s the
    /// last one settles at 0.39 s.
    /// </summary>
    private const float CardStagger = 0.07f;
    private const float CardPopSeconds = 0.25f;

    /// <summary>
    /// Adds a CanvasGroup to the element and gives it to the fade, so one alpha covers the element
    /// and its children. Call it once per element, since each call adds another group and another
    /// fade.
    /// </summary>
    private static void FadeIn(GameObject element, float seconds, RectTransform? grow = null) =>
        element.AddComponent(new UiFadeIn { m_group = element.AddComponent<CanvasGroup>(), m_duration = seconds, m_grow = grow });

    private static void BuildUpgradePanel(InterfaceKit kit, RectTransform elements, UiGameHud hud)
    {
        var panel = kit.Fill("Upgrades", elements);
        // The dim layer does block touches, unlike the bars, so the factory cannot be played while
        // an upgrade is being chosen. It is added first to lie behind the ribbon and the cards.
        kit.Solid(kit.Fill("Dim", panel), InterfaceSkin.Dim, blocksTouches: true);
        var ribbon = kit.At("Ribbon", panel, Layout.Center, new Vector2(960f, 280f), new Vector2(0f, 620f));
        kit.Picture(ribbon, InterfaceSkin.Ribbon);
        kit.Label(Layout.Inset(kit.Fill("Title", ribbon), 100f, 70f, 100f, 50f), "LEVEL UP!", InterfaceSkin.TitleSize, InterfaceSkin.Gold);
        kit.Label(kit.At("Hint", panel, Layout.Center, new Vector2(1000f, 90f), new Vector2(0f, 440f)), "Choose an upgrade",
            InterfaceSkin.BodySize);

        // The array index is the card's position from top to bottom. The centres lie at 170, -160
        // and -490, and with cards 290 high the step of 330 leaves gaps of 40.
        hud.m_arUiUpgradeBox = new UiUpgradeBox[UpgradeBoxCount];
        for (int i = 0; i < UpgradeBoxCount; i++)
            hud.m_arUiUpgradeBox[i] = BuildUpgradeBox(kit, panel, i, new Vector2(0f, 170f - i * 330f));
        hud.m_upgradeContainer = panel.GameObject;
        FadeIn(panel.GameObject, UpgradePanelFadeSeconds);
    }

    /// <summary>
    /// Builds one offer with empty texts and a starting icon, and stores the parts in its
    /// UiUpgradeBox to be filled for each level-up. The whole card is the button, not a smaller
    /// part of it.
    /// </summary>
    private static UiUpgradeBox BuildUpgradeBox(InterfaceKit kit, RectTransform panel, int index, Vector2 offset)
    {
        var card = kit.At($"Box{index}", panel, Layout.Center, new Vector2(1020f, 290f), offset);
        var background = kit.Panel(card, light: true);
        // The three offers are dealt out one after another.
        card.GameObject.AddComponent(new UiPopIn { m_target = card, m_scaleCurve = InterfaceCurves.PopIn(), m_delay = index * CardStagger, m_duration = CardPopSeconds });
        var box = card.GameObject.AddComponent<UiUpgradeBox>();
        kit.Touchable(card, background, box.OnClickUpgradeBox);
        // Keys count from 1 while the index counts from 0, so the top card shows "1". The
        // invariant culture keeps the caption independent of the system's language.
        KeyCaps.Add(kit, card, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

        var iconFrame = kit.At("IconFrame", card, Layout.Left, new Vector2(210f, 210f), new Vector2(150f, 0f), Layout.Center);
        kit.Panel(iconFrame, blocksTouches: false);
        box.m_iconUpgrade = kit.Picture(kit.Fill("Icon", iconFrame, 28f, 28f, 28f, 28f), "icon.star");
        // Three rows: the title, the amount, and the total now and after choosing it.
        var text = kit.Fill("Text", card, 290f, 22f, 40f, 22f);
        // The text area is 290 - 44 = 246 high. The title and amount use the upper 172 and the
        // totals the lowest 66, which leaves 8 between them, so a taller row would run into its
        // neighbour.
        box.m_tmpUpgradeTitle = kit.Label(Layout.Band(kit.Rect("Title", text), top: true, height: 88f), "",
            InterfaceSkin.HeadingSize * 0.85f, InterfaceSkin.TextDark, TextAnchor.MiddleLeft, outlined: false);
        box.m_tmpUpgradeAmount = kit.Label(Layout.Band(kit.Rect("Amount", text), top: true, height: 86f, offset: 86f), "",
            InterfaceSkin.HeadingSize * 0.9f, InterfaceSkin.Positive, TextAnchor.MiddleLeft, outlined: false);
        box.m_tmpUpgradeTotals = kit.Label(Layout.Band(kit.Rect("Totals", text), top: false, height: 66f), "",
            InterfaceSkin.SmallSize, InterfaceSkin.TextDark, TextAnchor.MiddleLeft, outlined: false);
        return box;
    }
}
