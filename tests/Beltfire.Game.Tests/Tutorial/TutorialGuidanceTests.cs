/*
 * Plays the shipped game through the pointer and checks what guides a new player: captions,
 * glowing slots and offers, the answer to a refused move, and the pause popup with its skip
 * button. Each test launches its own game, and StartTutorial brings it to the first visible hint.
 * HintFollower then plays the script where a test needs to get further. Layout checks turn
 * rectangles into screen pixels with ScreenRect, so objects seen by different cameras can be
 * compared.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Audio;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Sound;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.EndToEnd;
using Beltfire.Game.UI;
using State = Beltfire.Game.UI.UiPopup.State;

namespace Beltfire.Game.Tests.Tutorial;

/// <summary>What the tutorial says to a new player, through the pointer on the shipped game: the words of each
/// objective, a move it refuses, and the way out from the pause popup.</summary>
public sealed class TutorialGuidanceTests : IDisposable
{
    /// <summary>
    /// In seconds; divided by the frame time it gives a frame limit, at 60 frames a second 36000.
    /// </summary>
    private const float TenMinutes = 60 * 10;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no progress carries over from
    /// one to the next.
    /// </summary>
    private readonly ShippedGame m_game = new();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// The waits build on each other: the level exists only once the game is in play, and its first
    /// hint only after the shop has opened. Callers may rely on currentHint not being null.
    /// </summary>
    private (PlayerDriver Player, TutorialLevel Level) StartTutorial()
    {
        var player = m_game.Launch();
        Assert.True(player.WaitUntil(() => GameManager.Instance?.gameState == GameManager.GameState.InGame, 5f));
        var level = Assert.IsType<TutorialLevel>(player.Level);
        player.WaitForShop();
        Assert.True(player.WaitUntil(() => level.currentHint is not null, 2f), "no hint came up");
        return (player, level);
    }

    /// <summary>
    /// Counts since launch, so a test takes the number before its move and expects one more after
    /// it.
    /// </summary>
    private int RefusalsHeard(PlayerDriver player) =>
        ((NullAudioOutput)player.Host.World.GetService<IAudioOutput>()!).Requests
            .Count(r => r.Kind == AudioRequestKind.Play && r.Clip == SoundNames.Refuse);

    [Fact]
    public void Every_objective_and_the_fight_button_come_with_their_own_words_and_the_slot_to_use_glows()
    {
        var (player, level) = StartTutorial();
        var caption = level.m_caption!;
        var follower = new HintFollower(player.Host, level);
        var seen = new List<string>();

        // Ends the loop below; without it the follower would wait for another caption after the
        // last wave until its frames run out.
        bool Over() => player.Game.gameState == GameManager.GameState.EndGame;
        int frames = (int)(TenMinutes / player.Host.FrameTime);
        while (true)
        {
            // Stops at a hint whose caption differs from the last one seen, or at the end of the
            // game. With nothing seen yet the last caption is null, so the first hint counts. The
            // frame limit applies anew to each round, and running out of it fails the assertion,
            // which keeps the endless loop finite.
            Assert.True(follower.PlayUntil(() => level.currentHint is { } h && h.caption != seen.LastOrDefault() || Over(), frames));
            if (Over())
                break;
            // Read only after the check for the end, when there may be no hint any more.
            var hint = level.currentHint!;
            Assert.True(caption.isShown);
            Assert.Equal(hint.caption, caption.text);
            if (hint.target?.GameObject.GetComponent<MachineSlot>() is { } slot)
                Assert.True(slot.m_highlightVisuals.ActiveSelf, $"the slot of \"{hint.caption}\" does not glow");
            // So does the offer it takes from, and no other.
            foreach (var entry in level.shopItems)
                Assert.True(ReferenceEquals(hint.origin, entry.Transform) == entry.GetComponent<ShopEntryLook>()!.isGuided,
                    $"{entry.GameObject.Name} glows wrongly for \"{hint.caption}\"");
            seen.Add(hint.caption);
            // The finger keeps off the price of what it points at or starts from.
            if (PriceUnder(level, hint) is { } price)
            {
                // The finger lies on the interface canvas and the price in the world, so each goes
                // through its own camera before the two are compared in pixels.
                var finger = ScreenRect((RectTransform)hint.finger.Transform, CameraManager.Instance!.uiCam);
                var tag = ScreenRect(price, CameraManager.Instance.mainCam);
                Assert.False(Overlap(finger, tag), $"the finger of \"{hint.caption}\" ({finger}) covers the price at {tag}");
            }
        }

        // The fight button's caption returns in each phase, so it is left out to count the
        // objectives alone.
        Assert.Equal(TutorialLevel.ObjectiveCount, seen.Count(c => c != level.fightHint.caption));
        // Only the fight caption may repeat, once per phase. With, say, 8 objectives and 5 phases,
        // 13 captions are seen and 9 are distinct: 9 + 5 - 1 = 13. Two objectives sharing their
        // words would break the sum.
        Assert.Equal(seen.Count, seen.Distinct().Count() + TutorialLevel.PhaseCount - 1);
        Assert.Contains("Drag the machine onto the glowing slot", seen);
        Assert.Contains("Drag a machine onto an equal one to merge them", seen);
        Assert.All(seen, c => Assert.InRange(c.Length, 10, 60));
    }

    /// <summary>The price row of the entry a slide starts from, or the price tag of the lock a tap points at.</summary>
    private static RectTransform? PriceUnder(TutorialLevel level, TutorialHint hint)
    {
        // Null when the slide starts from something other than a shop entry, such as a machine to
        // be merged; the caller then skips the price check.
        if (hint.hintType == TutorialHint.HintType.Slide)
            return hint.origin?.GameObject.GetComponent<FactoryShopItem>()?.m_Layout;
        // The value text sits inside the tag, so its parent gives the whole area to keep clear.
        return hint.target == level.m_slotUnlock.Transform ? (RectTransform)level.m_slotUnlock.m_slotCostValue.Transform.Parent! : null;
    }

    private static bool SaidNow(TutorialLevel level, string text)
    {
        // Collects inactive texts too, then keeps those visible in the hierarchy, so an old
        // message that is switched off does not count.
        var texts = new List<TextMachine>();
        level.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Any(t => t.GameObject.ActiveInHierarchy && t.m_tmp.Text == text);
    }

    private static Rect ScreenRect(RectTransform rect, Camera camera)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other; taking the minimum and maximum gives a proper
        // rectangle whichever of them is lower.
        var a = camera.WorldToScreenPoint(corners[0]).XY();
        var b = camera.WorldToScreenPoint(corners[2]).XY();
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void A_machine_dropped_where_the_script_does_not_want_it_flies_back_shakes_and_the_hint_beats_with_the_refusal_sound()
    {
        var (player, level) = StartTutorial();
        var hint = level.currentHint!;
        var entry = level.shopItems[0];
        var wrongSlot = player.Slots[1];
        // Taken before the drag, as the place the machine has to return to.
        var home = entry.Transform.Position;
        int refusals = RefusalsHeard(player);

        var visuals = entry.machine!.visuals;
        var rest = visuals.LocalPosition;
        bool shook = false, beat = false, said = false;
        // The hands of the driver, slowed down to watch the flight back and what follows it.
        var from = PlayerDriver.ScreenOfWorld(entry);
        var to = PlayerDriver.ScreenOfWorld(wrongSlot);
        player.Host.PointerDown(from);
        player.Host.Step();
        // Sixteen moves, one frame each, from 1/16 of the way to the full way, so the pointer is
        // already over the wrong slot when it is released.
        for (int i = 1; i <= 16; i++)
        {
            player.Host.PointerMove(Vector2.Lerp(from, to, i / 16f));
            player.Host.Step();
        }
        player.Host.PointerUp(to);
        // Shake, text and beat are short and need not coincide, so each frame is sampled and a
        // single sighting is remembered.
        for (int i = 0; i < 90; i++)
        {
            player.Host.Step();
            shook |= MathF.Abs(visuals.LocalPosition.X - rest.X) > 0.02f;
            said |= SaidNow(level, DropRefusal.FollowTheHand);
            beat |= hint.finger.Transform.LocalScale.X > 1.1f;
        }

        Assert.Equal(home.XY(), entry.Transform.Position.XY());
        Assert.Equal(MachineSlot.SlotState.Empty, wrongSlot.state);
        Assert.Equal(0, level.objectiveIndex);
        // Exactly one more: silence and a doubled sound both fail.
        Assert.Equal(refusals + 1, RefusalsHeard(player));
        Assert.True(said, "no text said to follow the hand");
        Assert.True(shook, "the refused machine did not shake");
        Assert.True(beat, "the hint did not beat");
        // By now the effects must be over and have restored position and scale exactly; a leftover
        // offset would add up over several refusals.
        Assert.Equal(rest, visuals.LocalPosition);
        Assert.Equal(Vector3.One, hint.finger.Transform.LocalScale);
    }

    [Fact]
    public void A_press_on_a_machine_the_script_keeps_closed_shakes_it_in_place_with_the_refusal_sound()
    {
        var (player, level) = StartTutorial();
        var follower = new HintFollower(player.Host, level);
        // Phase 3 asks for the grenade first; the medkit's entry stays closed meanwhile.
        Assert.True(follower.PlayUntil(() => level.objectiveIndex == 3 && level.inputHints[3].isShown, (int)(TenMinutes / player.Host.FrameTime)));
        // The drag aims at screen points worked out from world positions, which would be stale if
        // the camera were still moving.
        player.WaitForCamera();
        var medkit = level.shopItems[0];
        // Confirms the starting point: if the entry were open, the drag below would be an ordinary
        // purchase.
        Assert.False(medkit.CanDrag());
        int refusals = RefusalsHeard(player);

        // A whole drag, not only a press, so the test also shows that the release adds no second
        // sound and puts nothing on the slot.
        player.DragWorld(medkit, player.Slots[3]);
        Assert.Equal(refusals + 1, RefusalsHeard(player));
        Assert.Equal(3, level.objectiveIndex);
        Assert.Equal(MachineSlot.SlotState.Empty, player.Slots[3].state);
    }

    [Fact]
    public void Skip_tutorial_in_the_pause_popup_ends_the_tutorial_as_winning_it_does()
    {
        var (player, level) = StartTutorial();
        var pause = player.Hud.pausePopup;

        player.PressPause();
        player.WaitForPopup(pause, State.Open);
        // Regression: the fingers and their words were drawn over the popup.
        var popupBranch = pause.Transform;
        // Sibling indexes compare only under one parent, so this climbs from the popup to its
        // ancestor that sits beside the hints. A lower index is drawn earlier and therefore
        // underneath.
        while (popupBranch.Parent != level.fightHint.Transform.Parent)
            popupBranch = popupBranch.Parent!;
        Assert.All(level.inputHints.Append(level.fightHint).Select(h => h.Transform).Append(level.m_caption!.Transform),
            t => Assert.True(t.GetSiblingIndex() < popupBranch.GetSiblingIndex(), $"{t.GameObject.Name} is drawn over the pause popup"));
        // Regression: the skip floated below the panel, over the shop.
        AssertPauseColumn(pause, "Resume", "Quit", "SkipTutorial");
        player.Tap(PlayerDriver.ButtonIn(pause, "SkipTutorial"));

        Assert.True(player.WaitUntil(() => player.Game.gameState == GameManager.GameState.EndGame, 2f));
        // The skip is pressed while the game is paused, so normal speed has to be restored on the
        // way out.
        Assert.Equal(1f, player.Host.Time.TimeScale);
        // Regression: the objective's caption stayed on, dimmed, under the victory popup.
        Assert.False(level.m_caption.isShown);
        Assert.Null(level.currentHint);
        player.TapToContinue(player.Hud.winPopup);
        // Waits for a level of another type and for loading to finish, since the old level can
        // still be current for a while after the tap.
        Assert.True(player.WaitUntil(() => player.Game.currentLevel is { } next && next is not TutorialLevel && !player.Game.isLoading, 30f));
        Assert.Equal(1, player.Game.currentLevelIndex);
        Assert.Equal(1, ApplicationManager.datas.levelProgression);
        Assert.True(player.Menu.m_homeTab.m_skillTreeTuto.ActiveInHierarchy);
    }

    [Fact]
    public void The_pause_popup_of_an_ordinary_level_offers_no_skip()
    {
        // Written before the launch, so that the game finds the tutorial done when it starts.
        m_game.WriteTutorialDone();
        var player = m_game.Launch();
        player.WaitForMenu();
        player.PressPlay();
        var pause = player.Hud.pausePopup;

        player.PressPause();
        player.WaitForPopup(pause, State.Open);

        // The button is still found in the popup; it is only switched off, which lets the column
        // close up.
        Assert.False(PlayerDriver.ButtonIn(pause, "SkipTutorial").GameObject.ActiveInHierarchy);
        AssertPauseColumn(pause, "Resume", "Quit");
    }

    /// <summary>The pause popup's buttons, in this order, stand in its panel one under the other, evenly
    /// spaced, clear of each other and of the volume rows (the key cap on the first one included).</summary>
    private static void AssertPauseColumn(UiPopupPause pause, params string[] names)
    {
        var camera = CameraManager.Instance!.uiCam;
        var panel = ScreenRect(Child(pause.Transform, PopupShell.PanelPath), camera);
        var lowestRow = ScreenRect((RectTransform)pause.m_soundPanel.m_sliderSoundEffectVolume.Transform.Parent!, camera);
        var column = (RectTransform)PlayerDriver.ButtonIn(pause, names[0]).Transform.Parent!;
        // Inactive buttons are left out, and the rest keep their sibling order, which is the order
        // the names are compared in.
        var shown = Enumerable.Range(0, column.ChildCount).Select(column.GetChild).Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(names, shown.Select(c => c.GameObject.Name));

        var rects = shown.Select(c => ScreenRect((RectTransform)c, camera)).ToList();
        // The key cap is checked only against the volume row, not against the panel or the
        // spacing.
        var keyCap = ScreenRect(Child(shown[0], "KeyCap"), camera);
        Assert.All(rects, r => Assert.True(panel.Contains(r.Min) && panel.Contains(r.Max), $"a button at {r} is outside the panel {panel}"));
        Assert.All(rects.Append(keyCap), r => Assert.False(Overlap(r, lowestRow), $"{r} covers the volume row at {lowestRow}"));
        var byHeight = rects.OrderBy(r => r.Y).ToList();
        // From the top of one button to the bottom of the next one up: 100 to 160 and 180 to 240
        // leave a gap of 20.
        var gaps = byHeight.Zip(byHeight.Skip(1), (a, b) => b.Y - a.YMax).ToList();
        // Half a pixel of rounding is allowed against the first gap. At least two names are
        // needed, since with one button there is no gap to read.
        Assert.All(gaps, g => Assert.InRange(g, gaps[0] - 0.5f, gaps[0] + 0.5f));
        Assert.True(gaps[0] > 0f, "the buttons touch");
    }

    /// <summary>
    /// Looks at direct children only; Single throws when the name is missing or occurs twice.
    /// </summary>
    private static RectTransform Child(Transform parent, string name) =>
        (RectTransform)Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).Single(c => c.GameObject.Name == name);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge, such as 0 to 10 and 10 to
    /// 20, do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
