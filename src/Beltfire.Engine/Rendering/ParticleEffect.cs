namespace Beltfire.Engine.Rendering;

/// <summary>
/// Plays a <see cref="ParticleSettings"/> at its object's position. The game moves one shared
/// effect to where it is needed and plays it again; a new Play restarts the bursts while
/// particles already emitted live on. Simulated in game time.
/// </summary>
public sealed partial class ParticleEffect : Component, ISortable
{
    public ParticleSettings Settings { get; set; } = new();
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Main duration in seconds, from the settings.</summary>
    public float Duration => Settings.Duration;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the last Play.</summary>
    public float PlayTime { get; private set; }

    /// <summary>How many times Play was called; lets tests and tools see an effect fire.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayTime = 0f;
        PlayCount++;
        OnPlay();
    }

    /// <summary>Stops emitting; particles already out finish their life unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            ClearParticles();
    }

    partial void OnPlay();

    partial void ClearParticles();

    protected internal override void OnEnable() => World.Registry<ParticleEffect>().Add(this);

    protected internal override void OnDisable()
    {
        World.Registry<ParticleEffect>().Remove(this);
        IsPlaying = false;
        ClearParticles();
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (IsPlaying)
        {
            float before = PlayTime;
            PlayTime += dt;
            Emit(before, PlayTime, dt);
            if (!Settings.Looping && PlayTime >= Settings.Duration)
                IsPlaying = false;
            else if (Settings.Looping && PlayTime >= Settings.Duration && Settings.Duration > 0f)
                PlayTime -= Settings.Duration;
        }
        Simulate(dt);
    }

    partial void Emit(float fromTime, float toTime, float dt);

    partial void Simulate(float dt);
}
