/*
 * Plays the victory and defeat popups frame by frame and checks their timing, the XP and currency
 * they grant, and what the continue button does. Play sets up a level and the saved XP, opens one
 * popup and samples its gauge each frame until the continue prompt appears; the timing tests then
 * search those samples for the moment something changed. The constructor fixes the rewards and the
 * XP per level, and the expected numbers in the tests follow from them.
 */
using Beltfire.Game.Manager;
using Beltfire.Game.UI;
using State = Beltfire.Game.UI.UiPopup.State;

namespace Beltfire.Game.Tests.UI;

public sealed class ResultPopupTests : IDisposable
{
    // A frame is 0.01 s; moments are checked to within two frames.
    private const float Tolerance = 0.021f;

    private readonly UiWorld m_game = new();

    public ResultPopupTests()
    {
        var game = m_game.Config.game;
        // With 100 XP a level, saved XP below 100 reads directly as the fill: 80 XP is 0.8.
        game.metaXpNeededLvlUp = 100;
        game.metaXpEarnedOnVictory = 50;
        game.hardCurrencyWinAmount = 30;
        game.hardCurrencyLoseAmount = 10;
    }

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// One frame's state: Time is in seconds since the popup was opened, and Scale is that of the
    /// gauge's parent, which the bounce enlarges.
    /// </summary>
    private sealed record Sample(float Time, float Fill, string Level, float Scale, bool Prompt);

    /// <summary>Opens the popup and records every frame until the continue prompt shows.</summary>
    private (UiResultPopup Popup, List<Sample> Samples, string LevelBefore, float FillBefore) Play(bool win, ulong xp, int waves = 10, int cleared = 0)
    {
        // The level and the saved XP must be in place before the popup opens, because opening
        // reads the waves and the old XP and grants the new.
        m_game.AddLevel(waves, cleared);
        m_game.Datas.m_savedDatas.xp = xp;
        UiResultPopup popup = win ? ResultPopups.Create<UiWinPopup>(m_game.World) : ResultPopups.Create<UiLosePopup>(m_game.World);
        popup.Init();
        if (win)
            ((UiWinPopup)popup).OpenWinPopup(true);
        else
            ((UiLosePopup)popup).OpenLosePopup(false);
        // Read before the first frame, while the popup still shows the state from before the
        // reward.
        string levelBefore = popup.m_tmpPlayerLvl.Text;
        float fillBefore = popup.m_filledGaugePlayerLvl.FillAmount;
        var samples = new List<Sample>();
        // Stops after 300 frames, or 3 s, if the prompt never shows. Otherwise the last sample is
        // the first frame with the prompt visible, which the tests use as the end time.
        for (int frame = 1; frame <= 300 && !popup.m_tapToContinue.ActiveSelf; frame++)
        {
            m_game.Step();
            samples.Add(new Sample(frame * UiWorld.Frame, popup.m_filledGaugePlayerLvl.FillAmount, popup.m_tmpPlayerLvl.Text,
                popup.m_rectTransformPlayerLvlGaugeParent.LocalScale.X, popup.m_tapToContinue.ActiveSelf));
        }
        return (popup, samples, levelBefore, fillBefore);
    }

    /// <summary>
    /// Throws when no sample matches, so a change that never happens fails the test here.
    /// </summary>
    private static float FirstTime(List<Sample> samples, Func<Sample, bool> condition) => samples.First(condition).Time;

    [Theory]
    // xp before, fill before -> time the gauge first reaches its peak, the peak, the level
    // label then, whether it bounces, the final fill and the saved xp after.
    [InlineData(80ul, 0.8f, 0.1f, 1f, true, 0.3f, 130ul)]
    [InlineData(10ul, 0.1f, 0.25f, 0.6f, false, 0.6f, 60ul)]
    [InlineData(50ul, 0.5f, 0.25f, 1f, true, 1f, 100ul)]
    public void TheVictoryGaugeFillsBouncesAndRefills(ulong xp, float fillBefore, float toPeak, float peak, bool bounces, float finalFill, ulong xpAfter)
    {
        // The gauge moves at two full lengths a second. From 80 XP: 0.25 s opening, 0.1 s from 0.8
        // to 1, 0.3 s bounce, 0.15 s refill to 0.3 and 0.2 s until the prompt, so 1 s in all.
        var (popup, samples, levelBefore, startFill) = Play(win: true, xp);

        Assert.Equal("1", levelBefore);
        Assert.Equal(fillBefore, startFill, 4);
        Assert.Equal(xpAfter, m_game.Datas.xp);
        Assert.Equal("30", popup.m_tmpHardCurrency.Text);
        float open = Popups.OpenLength;
        // Nothing moves during the opening.
        Assert.All(samples.Where(s => s.Time < open - 0.005f), s => Assert.Equal(fillBefore, s.Fill, 4));
        float peakTime = FirstTime(samples, s => s.Fill >= peak - 1e-4f);
        Assert.Equal(open + toPeak, peakTime, Tolerance);

        var last = samples[^1];
        Assert.Equal(finalFill, last.Fill, 4);
        // 10 + 50 = 60 XP stays within level 1: no new label, no bounce, and the prompt comes 0.2
        // s after the gauge stops.
        if (!bounces)
        {
            Assert.All(samples, s => Assert.Equal("1", s.Level));
            Assert.All(samples, s => Assert.Equal(1f, s.Scale));
            Assert.Equal(open + toPeak + 0.2f, last.Time, Tolerance);
            return;
        }

        float relabel = FirstTime(samples, s => s.Level == "2");
        // The label changes halfway through the 0.3 s bounce.
        Assert.Equal(peakTime + 0.15f, relabel, Tolerance);
        // The scale peaks at 1.2, but a frame may not fall exactly on the peak, hence the slightly
        // lower bound.
        Assert.InRange(samples.Max(s => s.Scale), 1.19f, 1.2001f);
        float bounceEnd = peakTime + 0.3f;
        // Ending exactly on a level, as 50 + 50 = 100 does, leaves the gauge full and skips the
        // refill.
        float refillTime = finalFill < 1f ? finalFill / 2f : 0f;
        if (finalFill < 1f)
        {
            // The next level's gauge starts from empty and rises to what was left over.
            var refill = samples.Where(s => s.Time > bounceEnd + Tolerance).ToList();
            Assert.True(refill[0].Fill < 0.1f);
            // The time condition is needed because the first rise to full had already passed the
            // final fill.
            Assert.Equal(bounceEnd + refillTime, FirstTime(samples, s => s.Time > bounceEnd && s.Fill >= finalFill - 1e-4f), Tolerance);
        }
        // Twice the tolerance, since the frame rounding of bounce, refill and wait can add up.
        Assert.Equal(bounceEnd + refillTime + 0.2f, last.Time, 2 * Tolerance);
        Assert.Equal(State.Open, popup.currentState);
        Assert.True(popup.m_popupGroup.BlocksRaycasts);
    }

    [Fact]
    public void ARewardWorthMoreThanALevelBouncesOnceAndEndsFullOnTheTrueLevel()
    {
        // 80 + 250 = 330 XP reaches level 4 with 30 left over, yet the gauge is expected to stop
        // full after a single bounce.
        m_game.Config.game.metaXpEarnedOnVictory = 250;

        var (_, samples, _, _) = Play(win: true, xp: 80);

        Assert.Equal(1f, samples[^1].Fill);
        Assert.Equal("4", samples[^1].Level);
        // A bounce is counted where the scale leaves exactly 1 between two neighbouring frames.
        int bounces = samples.Zip(samples.Skip(1)).Count(p => p.First.Scale == 1f && p.Second.Scale > 1f);
        Assert.Equal(1, bounces);
    }

    [Theory]
    // waves, cleared -> wave label, xp granted
    [InlineData(10, 3, "3/10", 15ul)]
    [InlineData(4, 0, "0/4", 0ul)]
    public void TheDefeatGrantsTheShareOfTheWavesCleared(int waves, int cleared, string waveText, ulong granted)
    {
        // Three of ten waves earn 3/10 of the victory's 50 XP, so 15; no wave cleared earns
        // nothing.
        var (popup, samples, levelBefore, _) = Play(win: false, xp: 0, waves, cleared);

        var lose = (UiLosePopup)popup;
        Assert.Equal(waveText, lose.m_tmpWave.Text);
        Assert.Equal("10", popup.m_tmpHardCurrency.Text);
        Assert.Equal("1", levelBefore);
        Assert.Equal(granted, m_game.Datas.xp);
        Assert.Equal(granted / 100f, samples[^1].Fill, 4);
        // Same gauge speed: a fill of 0.15 takes 0.075 s, and with nothing granted the prompt
        // comes 0.2 s after the opening.
        float moving = granted / 100f / 2f;
        Assert.Equal(Popups.OpenLength + moving + 0.2f, samples[^1].Time, Tolerance);
    }

    [Fact]
    public void EachPopupOpensOnItsOwnResultOnly()
    {
        m_game.AddLevel();
        var win = ResultPopups.Create<UiWinPopup>(m_game.World);
        var lose = ResultPopups.Create<UiLosePopup>(m_game.World);
        win.Init();
        lose.Init();
        try
        {
            m_game.Flow.gameState = GameManager.GameState.InGame;
            m_game.Flow.LevelFailed();

            Assert.Equal(State.Closed, win.currentState);
            // No frame has run since the failure, so the opened popup is still in its opening
            // transition.
            Assert.Equal(State.Transition, lose.currentState);
        }
        finally
        {
            // Detached even after a failed assertion, so these popups do not react to results in
            // later tests.
            win.RemoveHandlers();
            lose.RemoveHandlers();
        }
    }

    [Theory]
    // result, first-run guidance over; the progress file is written either way
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ContinuePaysTheRewardSavesItAndReturnsToTheMenu(bool win, bool tutorialDone)
    {
        m_game.Datas.m_savedDatas.hardCurrency = 100;
        m_game.Datas.m_savedDatas.haveCompleteTutorial = tutorialDone;
        var (popup, _, _, _) = Play(win, xp: 10);
        var returns = new List<(bool, bool)>();
        void OnBack(bool isFinish, bool isWin) => returns.Add((isFinish, isWin));
        GameManager.OnBackToMainMenuAction += OnBack;
        try
        {
            popup.OnClickContinue();
            // The second click must change nothing: the total stays at 100 + 30 = 130, or 110
            // after a defeat, and the return to the menu is raised once.
            popup.OnClickContinue();
        }
        finally
        {
            GameManager.OnBackToMainMenuAction -= OnBack;
        }

        Assert.Equal(win ? 130ul : 110ul, m_game.Datas.hardCurrency);
        Assert.Equal([(true, win)], returns);
        Assert.True(File.Exists(m_game.SavePath));
        // A cleared change flag shows that the payment itself was saved, which the existence of
        // the file alone would not.
        Assert.False(m_game.Datas.m_gameDatasChanged);
        Assert.Equal(State.Transition, popup.currentState);
    }
}
