/*
 * Lays out the home page on a page rectangle supplied by the caller and attaches the HomeTab that
 * fills it with live values. The blocks are stacked by fixed distances from the page's top, except
 * the skill hint, which is anchored to the bottom. Texts and pictures set here are only starting
 * values. Three rectangles go back through out parameters for the caller to use.
 */
namespace Beltfire.Game.Content.Builders;

/// <summary>The home page: the stage ribbon, the next level's name and picture, the player
/// level, the play button, the how-to-play button and the hint towards the skill tree.</summary>
internal static class HomePageBuilder
{
    public static HomeTab Build(InterfaceKit kit, RectTransform page, out RectTransform dropStart, out RectTransform howToPlay,
        out RectTransform quit)
    {
        var home = page.GameObject.AddComponent<HomeTab>();

        // The vertical offsets form one column: the ribbon ends at 300, the picture spans 380 to
        // 1100, the level row 1130 to 1300 and the play button starts at 1340. Changing a height
        // means moving the blocks below it.
        var ribbon = kit.At("Stage", page, Layout.Top, new Vector2(980f, 290f), new Vector2(0f, 10f));
        kit.Picture(ribbon, InterfaceSkin.Ribbon);
        home.m_tmpCurrentStage = kit.Label(Layout.Inset(kit.Fill("Label", ribbon), 110f, 80f, 110f, 50f), "STAGE 0", InterfaceSkin.TitleSize);
        home.m_tmpLevelName = kit.Label(kit.At("LevelName", page, Layout.Top, new Vector2(1000f, 110f), new Vector2(0f, -280f)), "",
            InterfaceSkin.HeadingSize, InterfaceSkin.Gold);

        var frame = kit.At("Picture", page, Layout.Top, new Vector2(720f, 720f), new Vector2(0f, -380f));
        kit.Panel(frame, light: true, blocksTouches: false);
        home.m_levelMiniature = kit.Picture(kit.Fill("Miniature", frame, 36f, 36f, 36f, 36f), "icon.star");
        // A small empty marker at the centre of the picture; it draws nothing and only gives the
        // caller a position.
        dropStart = kit.At("RewardStart", frame, Layout.Center, new Vector2(10f, 10f));

        var level = kit.At("PlayerLevel", page, Layout.Top, new Vector2(820f, 170f), new Vector2(0f, -1130f));
        // With a centred pivot, the offset of 85 is half the badge's width, so its left edge meets
        // the row's. The 610 wide caption and gauge then leave a gap of 820 - 170 - 610 = 40.
        var badge = kit.At("Badge", level, Layout.Left, new Vector2(170f, 170f), new Vector2(85f, 0f), Layout.Center);
        kit.Picture(badge, "icon.star");
        home.m_tmpPlayerLvl = kit.Label(Layout.Inset(kit.Fill("Level", badge), 34f, 34f, 34f, 26f), "1", InterfaceSkin.HeadingSize * 0.9f);
        kit.Label(kit.At("Caption", level, Layout.TopRight, new Vector2(610f, 60f), pivot: Layout.TopRight), "PLAYER LEVEL",
            InterfaceSkin.SmallSize, InterfaceSkin.TextMuted, TextAnchor.MiddleLeft);
        home.m_filledGaugePlayerLvl = kit.Gauge(kit.At("Gauge", level, new Vector2(1f, 0.35f), new Vector2(610f, 80f), pivot: Layout.Right));

        var play = kit.At("Play", page, Layout.Top, new Vector2(640f, 210f), new Vector2(0f, -1340f));
        home.m_playButton = kit.Button(play, ButtonStyle.Primary, home.OnClickPlay, out var content);
        KeyCaps.Add(kit, play, KeyCaps.Enter);
        kit.Icon("Icon", content, "icon.play", new Vector2(0.22f, 0.55f), 120f);
        kit.Label(kit.At("Label", content, new Vector2(0.6f, 0.55f), new Vector2(360f, 130f)), "PLAY", InterfaceSkin.TitleSize * 1.1f);

        // This and the quit rectangle are left empty here. They flank the 640 wide play button,
        // with gaps of 45 on the right and 40 on the left.
        howToPlay = kit.At("HowToPlay", page, Layout.Top, new Vector2(170f, 170f), new Vector2(450f, -1360f));
        quit = kit.At("Quit", page, Layout.Top, new Vector2(200f, 130f), new Vector2(-460f, -1380f));

        // The arrow stands right above the skills tab, the words to its left.
        var hint = kit.At("SkillTreeHint", page, new Vector2(0.548f, 0f), new Vector2(520f, 150f), new Vector2(0f, 6f), Layout.Bottom);
        kit.Icon("Arrow", hint, "icon.arrowDown", new Vector2(0.88f, 0.5f), 110f);
        var text = kit.Label(kit.At("Text", hint, new Vector2(0.4f, 0.5f), new Vector2(400f, 120f)), "New skills!", InterfaceSkin.BodySize,
            InterfaceSkin.Gold);
        var pulse = text.GameObject.AddComponent<UiAnimTextBounce>();
        pulse.m_tmp = text;
        pulse.m_animCurveLoop = InterfaceCurves.Pulse();
        pulse.m_startAlpha = 0.6f;
        pulse.m_wantedScale = 1.12f;
        // The whole hint is handed over, so switching it off hides the arrow and the pulsing text
        // together.
        home.m_skillTreeTuto = hint.GameObject;
        return home;
    }
}
