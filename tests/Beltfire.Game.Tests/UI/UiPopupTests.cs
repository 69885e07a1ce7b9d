/*
 * Pins down the life of a popup: Closed, Transition while an animation plays, Open, Transition
 * again, Closed. The tests drive it with OpenPopup and ClosePopup, step the world by lengths taken
 * from Popups, and compare the state just before or after a boundary. Calls that arrive in the
 * wrong state must log an error and leave the running animation alone, which is why the tests look
 * at the log as well as at the final state.
 */
using Beltfire.Game.UI;
using State = Beltfire.Game.UI.UiPopup.State;

namespace Beltfire.Game.Tests.UI;

public sealed class UiPopupTests : IDisposable
{
    private readonly UiWorld m_game = new();

    public void Dispose() => m_game.Dispose();

    private UiPopup NewPopup() => Popups.Create<UiPopup>(m_game.World);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void OpensAndClosesInRealTimeWhateverTheTimeScale(float timeScale)
    {
        var popup = NewPopup();
        // With a scale of 0, anything driven by scaled time would stand still, so the second case
        // passes only if the animation and the state change follow unscaled time.
        m_game.World.Time.TimeScale = timeScale;

        popup.OpenPopup();
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(State.Transition, popup.currentState);
        Assert.True(popup.m_popupAnim.GetBool(UiPopup.OpenParameter));
        Assert.False(popup.m_popupGroup.BlocksRaycasts);
        // Stops 0.02 s before the end, then steps 0.03 s, so the change to Open is caught within a
        // window of a few frames.
        m_game.StepSeconds(Popups.OpenLength - 0.02f);
        Assert.Equal(State.Transition, popup.currentState);
        m_game.StepSeconds(0.03f);
        Assert.Equal(State.Open, popup.currentState);
        Assert.True(popup.m_popupGroup.BlocksRaycasts);

        popup.ClosePopup();
        Assert.Equal(State.Transition, popup.currentState);
        Assert.False(popup.m_popupAnim.GetBool(UiPopup.OpenParameter));
        Assert.False(popup.m_popupGroup.BlocksRaycasts);
        m_game.StepSeconds(Popups.CloseLength + 0.01f);
        Assert.Equal(State.Closed, popup.currentState);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondOpenIsRefusedAsBusyAndChangesNothing()
    {
        var popup = NewPopup();
        popup.OpenPopup();
        m_game.StepSeconds(0.1f);

        popup.OpenPopup();

        Assert.True(m_game.HasError("Popup busy"));
        // 0.1 s has already passed, so this ends 0.01 s after the first opening should finish. Had
        // the second call restarted the animation, the popup would still be in Transition.
        m_game.StepSeconds(Popups.OpenLength - 0.1f + 0.01f);
        Assert.Equal(State.Open, popup.currentState);
    }

    [Fact]
    public void ClosingDuringTheOpeningIsRefusedAndThePopupFinishesOpening()
    {
        var popup = NewPopup();
        popup.OpenPopup();
        m_game.Step();

        popup.ClosePopup();

        Assert.True(m_game.HasError("Popup not Open"));
        // Long enough for an opening followed by a closing, so a close that was postponed instead
        // of refused would show here.
        m_game.StepSeconds(Popups.OpenLength + Popups.CloseLength);
        Assert.Equal(State.Open, popup.currentState);
    }

    [Fact]
    public void TheAutoCloseTimerCountsDownWhileTheGameIsFrozen()
    {
        var popup = NewPopup();
        m_game.World.Time.TimeScale = 0f;

        popup.OpenPopup(1f);

        // The timer counts from the OpenPopup call, not from the end of the opening: still open at
        // 0.95 s, closing by 1.05 s.
        m_game.StepSeconds(0.95f);
        Assert.Equal(State.Open, popup.currentState);
        m_game.StepSeconds(0.1f);
        Assert.Equal(State.Transition, popup.currentState);
        m_game.StepSeconds(Popups.CloseLength + 0.01f);
        Assert.Equal(State.Closed, popup.currentState);
        Assert.Null(popup.m_Timer);
    }

    [Fact]
    public void ATimerShorterThanTheOpeningIsRefusedAndThePopupStaysOpen()
    {
        var popup = NewPopup();

        popup.OpenPopup(0f);

        // The timer runs out while the popup is still opening, so its close is refused like any
        // other early one. It is not tried again, hence Open two seconds later.
        Assert.True(m_game.HasError("Popup not Open"));
        m_game.StepSeconds(2f);
        Assert.Equal(State.Open, popup.currentState);
    }

    // Guards the order of the closing steps: the state must be Closed before the callbacks
    // run, or a callback that reopens the popup would be refused as busy.
    [Fact]
    public void OnCloseCallbacksMayOpenThePopupAgain()
    {
        var popup = NewPopup();
        int closes = 0;
        popup.Onclose.AddListener(() =>
        {
            closes++;
            // Reopening only on the first close keeps the callback from starting an endless cycle.
            if (closes == 1)
                popup.OpenPopup();
        });
        popup.OpenPopup();
        m_game.StepSeconds(Popups.OpenLength + 0.01f);

        popup.ClosePopup();
        m_game.StepSeconds(Popups.CloseLength + 0.01f);

        Assert.Equal(1, closes);
        Assert.False(m_game.HasError("Popup busy"));
        // The callback ran at the end of the closing, so the new opening has barely begun. The
        // object must also be active: deactivating it after the callbacks would hide the reopened
        // popup.
        Assert.Equal(State.Transition, popup.currentState);
        Assert.True(popup.GameObject.ActiveSelf);
    }
}
