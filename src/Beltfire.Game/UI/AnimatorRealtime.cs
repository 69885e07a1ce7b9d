namespace Beltfire.Game.UI;

/// <summary>
/// Makes the animator on the same object play in real time: the animator advances with game
/// time, which stands still while the game is paused, and a popup must still open and close
/// then. Runs after the animator each frame and adds the part of the frame that the time
/// scale took away (or takes back what a faster game added).
/// </summary>
public sealed class AnimatorRealtime : Component
{
    internal Animator m_animator = null!;

    protected override void LateUpdate()
    {
        float missing = Time.UnscaledDeltaTime - Time.DeltaTime;
        if (missing == 0f || m_animator.CurrentState is not { } state || state.Clip.Length <= 0f)
            return;
        if (!state.Clip.Loop && m_animator.StateTime >= state.Clip.Length)
            return; // a finished clip holds its last pose anyway
        float time = MathF.Max(0f, m_animator.StateTime + missing);
        if (!state.Clip.Loop)
            time = MathF.Min(time, state.Clip.Length);
        m_animator.Play(state.Name, time / state.Clip.Length);
    }
}
