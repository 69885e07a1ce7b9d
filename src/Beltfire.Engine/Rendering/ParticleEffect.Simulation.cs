/*
 * Spawns, ages and moves an effect's particles in one array, whose first m_count entries are the
 * live ones. AdvanceEmission moves PlayTime forward and turns the time passed into Emit calls,
 * through EmitRate for the steady flow and EmitDueBursts for the timed bursts. Simulate works on
 * the same array, ageing and moving the live particles and dropping the expired.
 */
using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Rendering;

// Emission and motion of the particles.
public sealed partial class ParticleEffect
{
    // A huge frame on a very short looping effect must not spin for ever.
    private const int MaxCyclesPerFrame = 16;

    private Particle[] m_particles = [];
    private int m_count;
    /// <summary>
    /// Index of the next burst to fire in this cycle; back to 0 at each loop.
    /// </summary>
    private int m_burstCursor;
    /// <summary>
    /// Fraction of a particle still owed by the steady rate, kept between frames.
    /// </summary>
    private float m_rateCarry;
    private RandomSource? m_random;
    private bool m_randomSeeded;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => m_particles.AsSpan(0, m_count);

    public int ParticleCount => m_count;

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var settings = Settings;
        var random = m_random ??= new RandomSource(0);
        // Seeded at the first emission, from the world's seed as it is then.
        if (!m_randomSeeded)
        {
            random.Reseed(unchecked(World.Random.Seed * 31 + (int)Sequence));
            m_randomSeeded = true;
        }
        var origin = Transform.Position.XY();
        float baseAngle = settings.DirectionDegrees + Transform.Rotation;
        // Stops silently at a full array: particles beyond MaxParticles are dropped, not queued.
        // Slots are reused, so every field must be set below.
        for (int i = 0; i < count && m_count < m_particles.Length; i++)
        {
            ref var p = ref m_particles[m_count++];
            var offset = Vector2.Zero;
            if (settings.ShapeRadius > 0f)
            {
                float a = random.Range(0f, MathF.Tau);
                // The square root spreads points evenly over the disc's area; without it they
                // would crowd the centre. A value of 0.25 lands at half the radius.
                float r = settings.ShapeRadius * MathF.Sqrt(random.Value);
                offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            float angle = (baseAngle + random.Range(-0.5f, 0.5f) * settings.SpreadDegrees) * (MathF.PI / 180f);
            float speed = random.Range(settings.SpeedMin, settings.SpeedMax);
            p.Position = origin + offset;
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Rotation = settings.StartRotationRangeDegrees > 0f ? random.Range(-1f, 1f) * settings.StartRotationRangeDegrees : 0f;
            p.Spin = random.Range(settings.SpinMinDegrees, settings.SpinMaxDegrees);
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-3f, random.Range(settings.LifetimeMin, settings.LifetimeMax));
            p.StartSize = random.Range(settings.StartSizeMin, settings.StartSizeMax);
        }
    }

    private void ClearParticles() => m_count = 0;

    /// <summary>
    /// Follows changes to MaxParticles, with room for at least one. Shrinking cuts off the
    /// particles at the end of the array.
    /// </summary>
    private void EnsureCapacity()
    {
        int capacity = Math.Max(1, Settings.MaxParticles);
        if (m_particles.Length == capacity)
            return;
        var grown = new Particle[capacity];
        m_count = Math.Min(m_count, capacity);
        m_particles.AsSpan(0, m_count).CopyTo(grown);
        m_particles = grown;
    }

    /// <summary>
    /// Splits the frame at each loop end. With a duration of 1, PlayTime 0.9 and dt 0.3, it emits
    /// for 0.1 s, wraps to 0, then emits for the other 0.2 s. Time left after the last allowed
    /// cycle is dropped.
    /// </summary>
    private void AdvanceEmission(float dt)
    {
        var settings = Settings;
        float duration = settings.Duration;
        float remaining = dt;
        for (int cycle = 0; cycle < MaxCyclesPerFrame; cycle++)
        {
            float end = PlayTime + remaining;
            if (settings.Looping && duration > 0f && end >= duration)
            {
                EmitRate(duration - PlayTime);
                PlayTime = duration;
                EmitDueBursts();
                remaining = end - duration;
                PlayTime = 0f;
                m_burstCursor = 0;
                EmitDueBursts();
                continue;
            }
            // Caps the steady flow at the duration; once PlayTime is past it the span is negative
            // and EmitRate does nothing.
            EmitRate(MathF.Min(end, MathF.Max(duration, 0f)) - PlayTime);
            PlayTime = end;
            EmitDueBursts();
            if (!settings.Looping && PlayTime >= duration)
                IsPlaying = false;
            return;
        }
    }

    /// <summary>
    /// Stops at the first burst not yet due, so bursts must be listed in ascending time.
    /// </summary>
    private void EmitDueBursts()
    {
        var bursts = Settings.Bursts;
        while (m_burstCursor < bursts.Count && bursts[m_burstCursor].Time <= PlayTime)
            Emit(bursts[m_burstCursor++].Count);
    }

    private void EmitRate(float seconds)
    {
        float rate = Settings.RatePerSecond;
        if (rate <= 0f || seconds <= 0f)
            return;
        // At 10 per second and 0.016 s frames the carry grows by 0.16, so the seventh frame
        // reaches 1.12, emits one and keeps 0.12.
        m_rateCarry += rate * seconds;
        int whole = (int)m_rateCarry;
        if (whole <= 0)
            return;
        m_rateCarry -= whole;
        Emit(whole);
    }

    private void Simulate(float dt)
    {
        if (m_count == 0 || dt <= 0f)
            return;
        var settings = Settings;
        var gravity = settings.Gravity * dt;
        // Clamped at 0 so strong drag on a long frame stops a particle instead of reversing it.
        float keep = MathF.Max(0f, 1f - settings.Drag * dt);
        int i = 0;
        while (i < m_count)
        {
            ref var p = ref m_particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order among particles does not matter: fill the hole with the last one.
                m_particles[i] = m_particles[--m_count];
                // No step forward: slot i now holds a particle that has not been aged this frame.
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }
}
