namespace Beltfire.Engine.Rendering;

/// <summary>The clock an <see cref="Animator"/> plays its clips in.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: follows the time scale and stands still while it is 0.</summary>
    GameTime,

    /// <summary>Real time, whatever the time scale.</summary>
    UnscaledTime,
}
