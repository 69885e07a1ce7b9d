namespace Beltfire.Engine.Rendering;

/// <summary>
/// Plays a <see cref="ParticleSettings"/> at its object's position. The game moves one shared
/// effect to where it is needed and plays it again; a new Play restarts the bursts while
/// particles already emitted live on. Simulated in game time, in a fixed-capacity array, so
/// a running effect allocates nothing.
/// </summary>
[ExecutionOrder(500)]
public sealed partial class ParticleEffect : Component, ISortable
{
    private ParticleSettings m_settings = new();

    public ParticleSettings Settings
    {
        get => m_settings;
        set => m_settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Main duration in seconds, from the settings.</summary>
    public float Duration => Settings.Duration;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the last Play (within the current cycle when looping).</summary>
    public float PlayTime { get; private set; }

    /// <summary>How many times Play was called; lets tests and tools see an effect fire.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive => IsPlaying || m_count > 0;

    public void Play()
    {
        IsPlaying = true;
        PlayTime = 0f;
        PlayCount++;
        m_burstCursor = 0;
        m_rateCarry = 0f;
        EnsureCapacity();
        // Bursts at time 0 appear at once, even while the game is paused.
        EmitDueBursts();
    }

    /// <summary>Stops emitting; particles already out finish their life unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            ClearParticles();
    }

    protected internal override void OnEnable()
    {
        World.Registry<ParticleEffect>().Add(this);
        // The particle array and the random source are made now, when the object is switched
        // on (a pooled one: when it is made), not at the first Play in the middle of play.
        EnsureCapacity();
        m_random ??= new RandomSource(0);
        if (Settings.PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable()
    {
        World.Registry<ParticleEffect>().Remove(this);
        IsPlaying = false;
        ClearParticles();
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        Simulate(dt);
        if (IsPlaying)
            AdvanceEmission(dt);
    }
}
