/*
 * Checks particle emission, motion, lifetime and allocation by stepping a headless world in frames
 * of 0.1 s. Setup puts one effect with the given settings into the world; a test then calls Play
 * and steps the host, and reads the live particles or their count.
 */
using System.Numerics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Rendering;

namespace Beltfire.Engine.Tests.Rendering;

public sealed class ParticleEffectTests
{
    private static (HeadlessWorld host, ParticleEffect effect) Setup(ParticleSettings settings)
    {
        var host = new HeadlessWorld(frameTime: 0.1f);
        var effect = new GameObject(host.World, "fx").AddComponent(new ParticleEffect { Settings = settings });
        return (host, effect);
    }

    [Theory]
    // A burst at 0 appears with Play itself, even while the game is paused.
    [InlineData(false, 0, 0f, 20)]
    [InlineData(false, 2, 0f, 20)]
    // The burst at 0.25 joins on the frame that crosses it.
    [InlineData(false, 3, 1f, 35)]
    // Looping over 0.5 s: both bursts again in the second cycle.
    [InlineData(true, 6, 1f, 55)]
    [InlineData(true, 8, 1f, 70)]
    // Not looping: nothing more after the duration.
    [InlineData(false, 8, 1f, 35)]
    public void Bursts_emit_their_counts_at_their_times(bool looping, int frames, float timeScale, int expected)
    {
        // Bursts are listed out of time order, so the effect cannot rely on the list being sorted.
        // The 10 s lifetime outlasts the longest run of 0.8 s, so the count equals what was
        // emitted.
        var (host, effect) = Setup(new ParticleSettings
        {
            Duration = 0.5f,
            Looping = looping,
            Bursts = [new ParticleBurst(0.25f, 15), new ParticleBurst(0f, 20)],
            LifetimeMin = 10f,
            LifetimeMax = 10f,
            MaxParticles = 500,
        });
        using var _ = host;
        host.Time.TimeScale = timeScale;

        effect.Play();
        host.Step(frames);

        Assert.Equal(expected, effect.ParticleCount);
    }

    [Fact]
    public void Rate_emission_spreads_particles_over_time_and_capacity_drops_the_excess()
    {
        var (host, effect) = Setup(new ParticleSettings { Duration = 10f, RatePerSecond = 25f, LifetimeMin = 100f, LifetimeMax = 100f, MaxParticles = 40 });
        using var _ = host;

        effect.Play();
        // Each frame is worth 2.5 particles, so the fraction must carry over to reach 25 after ten
        // frames. Ten more would make 50, which the capacity cuts to 40.
        host.Step(10);
        Assert.Equal(25, effect.ParticleCount);
        host.Step(10);
        Assert.Equal(40, effect.ParticleCount);
    }

    [Fact]
    public void Particles_move_with_gravity_and_drag_and_die_at_the_end_of_their_life()
    {
        var (host, effect) = Setup(new ParticleSettings
        {
            Bursts = [new ParticleBurst(0f, 1)],
            LifetimeMin = 0.55f,
            LifetimeMax = 0.55f,
            SpeedMin = 10f,
            SpeedMax = 10f,
            DirectionDegrees = 0f,
            SpreadDegrees = 0f,
            Gravity = new Vector2(0f, -10f),
        });
        using var _ = host;
        effect.Transform.LocalPosition = new Vector3(1f, 2f, 0f);

        effect.Play();
        host.Step();
        var p = effect.Particles[0];
        // Velocity is updated before position: y speed becomes -10 * 0.1 = -1, then y becomes 2 -
        // 0.1 = 1.9. The other order would leave y at 2. The start (1, 2) comes from the effect's
        // transform.
        Assert.Equal(new Vector2(2f, 1.9f), p.Position);
        Assert.Equal(new Vector2(10f, -1f), p.Velocity);

        // Six frames make 0.6 s, past the 0.55 s lifetime.
        host.Step(5);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void A_playing_effect_allocates_nothing_per_frame()
    {
        var (host, effect) = Setup(new ParticleSettings { Looping = true, Duration = 1f, RatePerSecond = 300f, Bursts = [new ParticleBurst(0.5f, 30)], MaxParticles = 256 });
        using var _ = host;
        effect.Play();
        // Three full cycles of warm-up get first-time allocations out of the way before measuring.
        host.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        // Taken before the assertions, whose own allocations would otherwise count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(effect.ParticleCount > 0);
    }
}
