namespace Beltfire.Game.UI;

/// <summary>
/// Asks the player to confirm something that cannot be undone (leaving a level, quitting the
/// game): a question, a button that does it and one that changes nothing.
/// </summary>
public sealed class UiPopupConfirm : UiPopup
{
    internal TextLabel m_tmpQuestion = null!;
    internal TextLabel m_tmpConfirm = null!;
    private Action? m_onConfirm;

    /// <summary>What the open question is about; null when none is asked.</summary>
    public string? question => currentState == State.Closed ? null : m_tmpQuestion.Text;

    /// <summary>Opens with <paramref name="text"/>; <paramref name="onConfirm"/> runs if the player confirms.</summary>
    public void Ask(string text, string confirmCaption, Action onConfirm)
    {
        if (currentState != State.Closed)
        {
            Log.Error("Popup busy", this);
            return;
        }
        m_tmpQuestion.Text = text;
        m_tmpConfirm.Text = confirmCaption;
        m_onConfirm = onConfirm;
        OpenPopup();
    }

    public void OnClickConfirm()
    {
        if (currentState != State.Open)
            return;
        var confirmed = m_onConfirm;
        m_onConfirm = null;
        ClosePopup();
        confirmed?.Invoke();
    }

    public void OnClickCancel()
    {
        if (currentState != State.Open)
            return;
        m_onConfirm = null;
        ClosePopup();
    }
}
