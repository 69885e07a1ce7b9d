/*
 * Subscribes to the static events of Level and GameManager on construction and appends what they
 * report to three lists that a test reads afterwards. Wave, state, level-up and end reports share
 * one list, so their relative order can be asserted. The events are static and outlive a test's
 * world, so each instance must be disposed.
 */
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Gameplay.Combat;

/// <summary>Records what the level's static hooks report, in order, while a test runs.</summary>
internal sealed class LevelHooks : IDisposable
{
    /// <summary>
    /// Kept in fields because -= in Dispose must be given an equal delegate; a lambda written out
    /// again there would not match and the handler would stay attached.
    /// </summary>
    private readonly Action<int, int> m_wave;
    private readonly Action<Level.LevelState> m_state;
    private readonly Action<int> m_coins;
    private readonly Action<float> m_xp;
    private readonly Action m_levelUp;
    private readonly Action<bool> m_end;

    public LevelHooks()
    {
        m_wave = (wave, count) => Events.Add($"wave {wave}/{count}");
        m_state = state => Events.Add(state.ToString());
        m_coins = Coins.Add;
        m_xp = Xp.Add;
        m_levelUp = () => Events.Add("level up");
        m_end = win => Events.Add(win ? "won" : "lost");
        Level.OnWaveUpdateAction += m_wave;
        Level.OnLevelStateChanged += m_state;
        Level.OnCoinsAmountChangedAction += m_coins;
        Level.OnXpEarnedAction += m_xp;
        Level.OnLevelUpAction += m_levelUp;
        GameManager.OnLevelEndAction += m_end;
    }

    public List<string> Events { get; } = new();
    public List<int> Coins { get; } = new();
    public List<float> Xp { get; } = new();

    public void Dispose()
    {
        Level.OnWaveUpdateAction -= m_wave;
        Level.OnLevelStateChanged -= m_state;
        Level.OnCoinsAmountChangedAction -= m_coins;
        Level.OnXpEarnedAction -= m_xp;
        Level.OnLevelUpAction -= m_levelUp;
        GameManager.OnLevelEndAction -= m_end;
    }
}
