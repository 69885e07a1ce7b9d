using System.Globalization;

namespace Beltfire.Game.UI;

// The player's game speed: ×1 or ×2 on top of the level's own speed, kept for the whole run.
public sealed partial class UiGameHud
{
    /// <summary>The fast setting of the toggle.</summary>
    public const float FastGameSpeed = 2f;

    /// <summary>The player's factor on the level's game time: 1 or <see cref="FastGameSpeed"/>.</summary>
    public float gameSpeedFactor { get; private set; } = 1f;

    public void OnClickGameSpeed()
    {
        gameSpeedFactor = gameSpeedFactor > 1f ? 1f : FastGameSpeed;
        ShowGameSpeed();
        if (isPlaying && GameManager.Instance?.currentLevel is { IsDestroyed: false } level)
            level.ApplyPlayerSpeed();
    }

    private void ShowGameSpeed()
    {
        if (m_tmpGameSpeed is not null)
            m_tmpGameSpeed.Text = "×" + gameSpeedFactor.ToString(CultureInfo.InvariantCulture);
    }
}
