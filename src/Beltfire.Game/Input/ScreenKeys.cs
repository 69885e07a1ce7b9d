using Beltfire.Engine.Input;

namespace Beltfire.Game.Input;

/// <summary>
/// When one screen's keys answer. Players hammer the forward keys (Space also fights), so a
/// press aimed at the screen that just left must not reach the one replacing it: a screen
/// takes keys only once it is really there (shown, with nothing over it still moving) and has
/// stayed so for a short settle time. A press counts in its own frame only, so a key already
/// held when the screen arrived counts once it is released and pressed again.
/// </summary>
public sealed class ScreenKeys
{
    /// <summary>Real seconds a screen must have been there before its keys answer: longer than
    /// the gap between two hammered presses, shorter than a deliberate second look.</summary>
    public const float SettleSeconds = 0.4f;

    // Real seconds the screen has been there; negative while it is not.
    private float m_thereFor = -1f;

    public bool answers => m_thereFor >= SettleSeconds;

    /// <summary>Call once every frame, before asking for keys, whether a key is pressed or not.</summary>
    public void Track(bool isThere, float unscaledDeltaTime) =>
        m_thereFor = !isThere ? -1f : m_thereFor < 0f ? 0f : m_thereFor + unscaledDeltaTime;

    public bool Pressed(InputState input, Key key) => answers && input.GetKeyDown(key);
}
