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

    /// <summary>The animator parameter that plays the opening (true) or closing (false) clip.</summary>
    public const string OpenParameter = "Open";

    public State currentState { get; protected set; } = State.Closed;
    protected internal Animator m_popupAnim = null!;
    protected internal CanvasGroup m_popupGroup = null!;
    protected internal AnimationClip m_openAnim = null!;
    internal AnimationClip m_closeAnim = null!;
    internal Coroutine? m_Timer;

    /// <summary>The sound effect of the opening, if any.</summary>
    internal string? m_openSound;

    /// <summary>Invoked each time the popup has finished closing.</summary>
    public CallbackList Onclose { get; } = new();

    public virtual float openDuration => m_openAnim.Length;
    public float closeDuration => m_closeAnim.Length;

    public void OpenPopup() => OpenPopup(null);

    public virtual void OpenPopup(float? autoCloseTimer)
    {
        if (currentState != State.Closed)
        {
            Log.Error("Popup busy", this);
            return;
        }
        currentState = State.Transition;
        GameObject.SetActive(true);
        m_popupAnim.SetBool(OpenParameter, true);
        if (m_openSound is not null)
            GameSound.Play(m_openSound);
        if (autoCloseTimer is { } duration)
            StartTimer(duration);
        StartCoroutine(waitOpen());
    }

    protected virtual IEnumerator waitOpen()
    {
        yield return new WaitForSecondsRealtime(openDuration);
        m_popupGroup.BlocksRaycasts = true;
        currentState = State.Open;
    }

    public virtual void ClosePopup()
    {
        if (currentState != State.Open)
        {
            Log.Error("Popup not Open", this);
            return;
        }
        currentState = State.Transition;
        if (m_Timer is not null)
        {
            StopCoroutine(m_Timer);
            m_Timer = null;
        }
        m_popupAnim.SetBool(OpenParameter, false);
        m_popupGroup.BlocksRaycasts = false;
        StartCoroutine(waitClose());
    }

    public void StartTimer(float duration)
    {
        var timer = StartCoroutine(AutoTimer(duration));
        // A timer that ran out in its first step has already cleared itself.
        m_Timer = timer is { IsRunning: true } ? timer : null;
    }

    private IEnumerator AutoTimer(float duration)
    {
        float remaining = duration;
        while (remaining > 0f)
        {
            remaining -= Time.UnscaledDeltaTime;
            yield return null;
        }
        m_Timer = null;
        TimerExpired();
    }

    public void TimerExpired() => ClosePopup();

    private IEnumerator waitClose()
    {
        yield return new WaitForSecondsRealtime(closeDuration);
        // Deactivating ends this task's future steps, not the rest of this one.
        GameObject.SetActive(false);
        currentState = State.Closed;
        Onclose.Invoke();
    }
}
