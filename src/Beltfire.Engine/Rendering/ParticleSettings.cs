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

    /// <summary>Start playing when the effect is enabled.</summary>
    public bool PlayOnEnable { get; init; }

    private readonly ParticleBurst[] m_bursts = [];

    /// <summary>Kept in time order, whatever order they were given in.</summary>
    public IReadOnlyList<ParticleBurst> Bursts
    {
        get => m_bursts;
        init => m_bursts = value.OrderBy(b => b.Time).ToArray();
    }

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

    /// <summary>Share of the start size over the life (0..1); replaces <see cref="EndSizeFactor"/> when set.</summary>
    public AnimationCurve? SizeOverLifetime { get; init; }

    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);
    public Vector2 Gravity { get; init; }

    /// <summary>Velocity lost per second as a share (0 keeps it).</summary>
    public float Drag { get; init; }

    /// <summary>Random start rotation up to this many degrees either way.</summary>
    public float StartRotationRangeDegrees { get; init; }

    public float SpinMinDegrees { get; init; }
    public float SpinMaxDegrees { get; init; }

    /// <summary>The picture of one particle; the platform's soft dot when null.</summary>
    public Sprite? Sprite { get; init; }

    public bool Additive { get; init; }

    /// <summary>Capacity of the effect's particle array; emissions beyond it are dropped.</summary>
    public int MaxParticles { get; init; } = 128;

    /// <summary>Size of a particle at <paramref name="normalizedAge"/> as a share of its start size.</summary>
    public float SizeFactorAt(float normalizedAge) =>
        SizeOverLifetime?.Evaluate(normalizedAge) ?? Mathx.LerpUnclamped(1f, EndSizeFactor, normalizedAge);

    public Color ColorAt(float normalizedAge) => Color.Lerp(StartColor, EndColor, normalizedAge);
}
