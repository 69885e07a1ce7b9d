namespace Beltfire.Game.Gameplay;

// Game speed: the level's own time scale (1 until the first upgrade choice, then its
// template's speed) times the player's ×1/×2 choice in the HUD. Frozen time stays frozen.
public partial class Level
{
    private float m_ownTimeScale = 1f;

    /// <summary>The level's own time scale, without the player's choice.</summary>
    public float ownTimeScale => m_ownTimeScale;

    /// <summary>Sets the level's own time scale and runs game time at it, times the player's choice.</summary>
    public void SetOwnTimeScale(float scale)
    {
        m_ownTimeScale = scale;
        Time.TimeScale = scale * playerSpeedFactor;
    }

    /// <summary>The player changed the speed: running time follows at once, frozen time stays frozen.</summary>
    public void ApplyPlayerSpeed()
    {
        if (Time.TimeScale > 0f)
            Time.TimeScale = m_ownTimeScale * playerSpeedFactor;
    }

    /// <summary>The level is over: what runs on behind the result goes at the level's own speed. A time
    /// scale someone else has set since (leaving from the pause popup sets 1) is left alone.</summary>
    public void DropPlayerSpeed()
    {
        if (Time.TimeScale > 0f && Time.TimeScale == m_ownTimeScale * playerSpeedFactor)
            Time.TimeScale = m_ownTimeScale;
    }

    private static float playerSpeedFactor => UiGameHud.Instance is { IsDestroyed: false } hud ? hud.gameSpeedFactor : 1f;
}
