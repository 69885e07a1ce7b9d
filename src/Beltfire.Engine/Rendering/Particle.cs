using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Rendering;

/// <summary>One live particle, in world space. Kept in a fixed array by its effect.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Degrees around the screen axis.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float Spin;

    public float Age;
    public float Lifetime;
    public float StartSize;

    /// <summary>Share of the life already lived, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Mathx.Clamp01(Age / Lifetime) : 1f;
}
