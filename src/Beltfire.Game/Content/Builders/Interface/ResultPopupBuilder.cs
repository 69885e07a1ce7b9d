/*
 * Builds the victory and defeat popups on the shared popup frame. BuildWin and BuildLose each
 * create the frame, swap its opening sound and add their own top section, a row of stars or a
 * count of waves. Both then call Fill, which adds the reward, the level gauge and the continue
 * prompt below that section and stores the parts in the popup's fields. The popups come back
 * inactive, with starting texts such as "0" and "0/0".
 */
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Content.Builders;

/// <summary>The victory and defeat popups: reward, player level with its gauge, click or a key to continue.</summary>
internal static class ResultPopupBuilder
{
    private static readonly Vector2 s_panelSize = new(1000f, 1000f);

    /// <summary>Names the key that continues too (Space does as well; one key is enough to say).</summary>
    public const string ContinuePrompt = "CLICK OR PRESS ENTER";

    /// <summary>
    /// Stars wait 0.25, 0.40 and 0.55 seconds. Each pop takes 0.35, longer than the stagger, so
    /// neighbours overlap and the last ends at 0.90.
    /// </summary>
    private const float StarDelay = PopupShell.OpenLength;
    private const float StarStagger = 0.15f;
    private const float StarPopSeconds = 0.35f;

    private static void PopIn(Image star, float delay) =>
        star.GameObject.AddComponent(new UiPopIn { m_target = star.RectTransform, m_scaleCurve = InterfaceCurves.PopIn(), m_delay = delay, m_duration = StarPopSeconds });

    public static UiWinPopup BuildWin(InterfaceKit kit, Transform parent)
    {
        var popup = PopupShell.Create<UiWinPopup>(kit, parent, "WinPopup", s_panelSize, "VICTORY!", out var panel);
        // Replaces the general opening sound that Create has just set.
        popup.m_openSound = SoundNames.Victory;
        // The stars land one after the other once the panel has opened: left, middle, right.
        popup.m_stars =
        [
            kit.Icon("StarLeft", panel, "icon.star", Layout.Top, 120f, new Vector2(-170f, -250f)),
            kit.Icon("Star", panel, "icon.star", Layout.Top, 180f, new Vector2(0f, -220f)),
            kit.Icon("StarRight", panel, "icon.star", Layout.Top, 120f, new Vector2(170f, -250f)),
        ];
        // The array's order sets the delays, so reordering the stars changes which lands first.
        for (int i = 0; i < popup.m_stars.Length; i++)
            PopIn(popup.m_stars[i], StarDelay + i * StarStagger);
        // The stars' lower edges all lie 310 units below the panel's top (250 + 60 and 220 + 90),
        // which leaves 80 units above the reward.
        Fill(kit, popup, panel, rewardY: -390f);
        return popup;
    }

    public static UiLosePopup BuildLose(InterfaceKit kit, Transform parent)
    {
        var popup = PopupShell.Create<UiLosePopup>(kit, parent, "LosePopup", s_panelSize, "DEFEAT", out var panel, InterfaceSkin.DefeatTint);
        popup.m_openSound = SoundNames.Defeat;
        // With no pivot given, the top anchor serves as pivot too, so the row covers 180 to 350
        // units below the panel's top and the reward starts at 400.
        var waves = kit.At("Waves", panel, Layout.Top, new Vector2(860f, 170f), new Vector2(0f, -180f));
        kit.Icon("Icon", waves, "icon.wave", Layout.Left, 110f, new Vector2(70f, 0f));
        kit.Label(kit.At("Caption", waves, Layout.Left, new Vector2(460f, 120f), new Vector2(140f, 0f), Layout.Left),
            "WAVES CLEARED", InterfaceSkin.BodySize, alignment: TextAnchor.MiddleLeft);
        popup.m_tmpWave = kit.Label(kit.At("Count", waves, Layout.Right, new Vector2(240f, 140f), new Vector2(-10f, 0f), Layout.Right),
            "0/0", InterfaceSkin.TitleSize * 0.9f, InterfaceSkin.Gold, TextAnchor.MiddleRight);
        Fill(kit, popup, panel, rewardY: -400f);
        return popup;
    }

    /// <summary>
    /// rewardY is the reward's top edge measured from the panel's top, so it is negative, and the
    /// rows below are placed from it. With -390 the reward ends at 540, the caption covers 590 to
    /// 670 and the gauge 670 to 870 of the panel's 1000 units.
    /// </summary>
    private static void Fill(InterfaceKit kit, UiResultPopup popup, RectTransform panel, float rewardY)
    {
        var reward = kit.At("Reward", panel, Layout.Top, new Vector2(520f, 150f), new Vector2(0f, rewardY));
        kit.Panel(reward, blocksTouches: false);
        kit.Icon("Gem", reward, "icon.gem", Layout.Left, 110f, new Vector2(80f, 0f));
        kit.Label(kit.At("Plus", reward, Layout.Left, new Vector2(70f, 120f), new Vector2(150f, 0f), Layout.Left), "+",
            InterfaceSkin.TitleSize * 0.85f, InterfaceSkin.Gem, TextAnchor.MiddleRight);
        popup.m_tmpHardCurrency = kit.Label(kit.At("Amount", reward, Layout.Left, new Vector2(280f, 130f), new Vector2(225f, 0f), Layout.Left),
            "0", InterfaceSkin.TitleSize * 0.85f, InterfaceSkin.Gem, TextAnchor.MiddleLeft);

        kit.Label(kit.At("LevelCaption", panel, Layout.Top, new Vector2(800f, 80f), new Vector2(0f, rewardY - 200f)), "PLAYER LEVEL",
            InterfaceSkin.SmallSize, InterfaceSkin.TextMuted);
        var group = kit.At("LevelGauge", panel, Layout.Top, new Vector2(820f, 200f), new Vector2(0f, rewardY - 280f));
        var badge = kit.At("Badge", group, Layout.Left, new Vector2(200f, 200f), new Vector2(100f, 0f), Layout.Center);
        kit.Picture(badge, "icon.star");
        popup.m_tmpPlayerLvl = kit.Label(Layout.Inset(kit.Fill("Level", badge), 40f, 40f, 40f, 30f), "1", InterfaceSkin.HeadingSize);
        // Gauge returns the fill image, not the frame, so this field can drive the fill amount,
        // which starts at 0.
        popup.m_filledGaugePlayerLvl = kit.Gauge(kit.At("Gauge", group, Layout.Right, new Vector2(590f, 90f), pivot: Layout.Right));
        popup.m_rectTransformPlayerLvlGaugeParent = group;
        popup.m_speedGaugeMovement = 2f;
        popup.m_maxScaleBounceEffect = 1.15f;
        popup.m_maxScaleTextBounceEffect = 1.35f;
        popup.m_durationBounceEffect = 0.3f;
        popup.m_animCurveBounceEffect = InterfaceCurves.Pulse();

        // Continue: the whole screen takes the tap once the prompt shows.
        var prompt = kit.Fill("TapToContinue", popup.Transform);
        // Fully transparent but still a touch target. It hangs from the popup's root, not the
        // panel, so it covers the whole parent and is not scaled by the panel's opening clip.
        var catcher = kit.Solid(prompt, InterfaceSkin.Invisible, blocksTouches: true);
        kit.Touchable(prompt, catcher, popup.OnClickContinue);
        // Centred 640 units below the middle while the panel ends at 500, so the text sits clear
        // beneath it.
        var text = kit.Label(kit.At("Label", prompt, Layout.Center, new Vector2(900f, 110f), new Vector2(0f, -640f)), ContinuePrompt,
            InterfaceSkin.HeadingSize);
        var pulse = text.GameObject.AddComponent<UiAnimTextBounce>();
        pulse.m_tmp = text;
        pulse.m_durationLoop = 1.1f;
        pulse.m_animCurveLoop = InterfaceCurves.Pulse();
        pulse.m_wantedScale = 1.08f;
        popup.m_tapToContinue = prompt.GameObject;
        // While inactive it catches no taps, so the popup cannot be continued by touch until the
        // prompt is switched on.
        prompt.GameObject.SetActive(false);
    }
}
