using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Rendering;

/// <summary>One burst of particles at a time after the effect starts playing.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// What a particle effect emits: a shared, read-only description. Particles live in world
/// space, move with their velocity and gravity, and blend their colour and size from start to
/// end over their life.
/// </summary>
public sealed class ParticleSettings
{
    public string Name { get; init; } = "effect";

    /// <summary>Main duration in seconds; game code waits on it (an explosion's length).</summary>
    public float Duration { get; init; } = 1f;

    public bool Looping { get; init; }
    public IReadOnlyList<ParticleBurst> Bursts { get; init; } = [];

    /// <summary>Particles per second while playing, besides bursts.</summary>
    public float RatePerSecond { get; init; }

    public float LifetimeMin { get; init; } = 0.5f;
    public float LifetimeMax { get; init; } = 1f;
    public float SpeedMin { get; init; } = 1f;
    public float SpeedMax { get; init; } = 2f;

    /// <summary>Emission directions as an arc in degrees (0 = right, 90 = up).</summary>
    public float DirectionDegrees { get; init; } = 90f;

    public float SpreadDegrees { get; init; } = 360f;

    /// <summary>Particles start anywhere within this radius of the effect's position.</summary>
    public float ShapeRadius { get; init; }

    public float StartSizeMin { get; init; } = 0.2f;
    public float StartSizeMax { get; init; } = 0.3f;

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float EndSizeFactor { get; init; } = 1f;

    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);
    public Vector2 Gravity { get; init; }

    /// <summary>Velocity lost per second as a share (0 keeps it).</summary>
    public float Drag { get; init; }

    public float SpinMinDegrees { get; init; }
    public float SpinMaxDegrees { get; init; }
    public Sprite? Sprite { get; init; }
    public bool Additive { get; init; }
    public int MaxParticles { get; init; } = 128;
}
