using System.Collections;

namespace Beltfire.Game.UI;

/// <summary>
/// A popup: shown by an opening animation, takes input only once fully open, hidden by a
/// closing animation. Refuses overlapping requests; optional auto-close timer. Its waits are
/// in real time, so it animates while the game is frozen.
/// </summary>
public class UiPopup : Component
{
    public enum State
    {
        Closed = 0,
        Open = 1,
        Transition = 2,
    }

    public State currentState { get; protected set; } = State.Closed;
    protected internal Animator m_popupAnim = null!;
    protected internal CanvasGroup m_popupGroup = null!;
    protected internal AnimationClip m_openAnim = null!;
    internal AnimationClip m_closeAnim = null!;
    internal Coroutine? m_Timer;

    /// <summary>Invoked each time the popup has finished closing.</summary>
    public CallbackList Onclose { get; } = new();

    public virtual float openDuration => m_openAnim.Length;
    public float closeDuration => m_closeAnim.Length;

    public void OpenPopup() => OpenPopup(null);

    public virtual void OpenPopup(float? autoCloseTimer) => throw new NotImplementedException();

    protected virtual IEnumerator waitOpen() => throw new NotImplementedException();

    public virtual void ClosePopup() => throw new NotImplementedException();

    public void StartTimer(float duration) => throw new NotImplementedException();

    private IEnumerator AutoTimer(float duration) => throw new NotImplementedException();

    public void TimerExpired() => ClosePopup();

    private IEnumerator waitClose() => throw new NotImplementedException();
}
