namespace Beltfire.Game.Gameplay;

/// <summary>What one step of a <see cref="CoinFlight"/> did.</summary>
internal enum CoinFlightStep : byte
{
    /// <summary>Idle, or pausing where the burst ended.</summary>
    Unchanged,

    /// <summary>The reward moved or changed size: show the new position and scale.</summary>
    Moved,

    /// <summary>It reached its end this frame and is now idle.</summary>
    Arrived,
}

/// <summary>How one coin or gem moves: its burst, pause and flight numbers and curves.</summary>
internal readonly record struct CoinFlightTuning(
    float spawnSpeed,
    AnimationCurve spawnMove,
    AnimationCurve spawnScale,
    float minRandomDistSpawn,
    float maxRandomDistSpawn,
    float delayBeforeMoveToHud,
    float speedMove,
    AnimationCurve move);

/// <summary>
/// The one motion of a reward flying to its counter, shared by the coins of a fight (world
/// space) and the gems of the menu (interface space): a burst to a random point near the
/// start while it grows to full size, a pause, then a flight to the end at constant speed.
/// A value held by its component and advanced in game time, so it allocates nothing.
/// </summary>
internal struct CoinFlight
{
    private enum Phase : byte
    {
        Idle,
        Burst,
        Pause,
        Flight,
    }

    private Phase m_phase;
    private double m_phaseStart;
    private float m_phaseDuration;
    private Vector2 m_start;
    private Vector2 m_burstEnd;
    private Vector2 m_end;
    private Vector2 m_position;
    private float m_scale;

    public readonly bool isFlying => m_phase != Phase.Idle;

    /// <summary>Where the reward is, after the last step that moved it.</summary>
    public readonly Vector2 position => m_position;

    /// <summary>Its size (1 is full size), after the last step that moved it.</summary>
    public readonly float scale => m_scale;

    /// <summary>Draws the burst point (the distance, then the direction's x and y, not normalised) and starts the burst.</summary>
    public void Begin(Vector2 start, Vector2 end, in CoinFlightTuning tuning, RandomSource random, double now)
    {
        m_start = start;
        m_end = end;
        m_position = start;
        m_scale = 0f;
        float distance = random.Range(tuning.minRandomDistSpawn, tuning.maxRandomDistSpawn);
        float dx = random.Range(-1f, 1f);
        float dy = random.Range(-1f, 1f);
        m_burstEnd = start + new Vector2(dx, dy) * distance;
        Enter(Phase.Burst, distance / tuning.spawnSpeed, now);
    }

    public void Stop() => m_phase = Phase.Idle;

    /// <summary>Moves the flight on to <paramref name="now"/>; the arrival frame does not move it to the end.</summary>
    public CoinFlightStep Advance(double now, in CoinFlightTuning tuning)
    {
        while (true)
        {
            if (m_phase == Phase.Idle)
                return CoinFlightStep.Unchanged;
            float elapsed = (float)(now - m_phaseStart);
            if (elapsed < m_phaseDuration)
            {
                float t = elapsed / m_phaseDuration;
                switch (m_phase)
                {
                    case Phase.Burst:
                        m_position = m_start + (m_burstEnd - m_start) * Mathx.Clamp01(tuning.spawnMove.Evaluate(t));
                        m_scale = tuning.spawnScale.Evaluate(t);
                        return CoinFlightStep.Moved;
                    case Phase.Flight:
                        m_position = m_burstEnd + (m_end - m_burstEnd) * Mathx.Clamp01(tuning.move.Evaluate(t));
                        return CoinFlightStep.Moved;
                    default:
                        return CoinFlightStep.Unchanged;
                }
            }
            switch (m_phase)
            {
                case Phase.Burst:
                    m_scale = 1f;
                    m_position = m_burstEnd;
                    Enter(Phase.Pause, tuning.delayBeforeMoveToHud, now);
                    return CoinFlightStep.Moved;
                case Phase.Pause:
                    // The flight starts in the frame the pause ends, from its first point.
                    Enter(Phase.Flight, Vector2.Distance(m_burstEnd, m_end) / tuning.speedMove, now);
                    continue;
                default:
                    m_phase = Phase.Idle;
                    return CoinFlightStep.Arrived;
            }
        }
    }

    private void Enter(Phase phase, float duration, double now)
    {
        m_phase = phase;
        m_phaseDuration = duration;
        m_phaseStart = now;
    }
}
