namespace Beltfire.Game.Content.Definitions;

/// <summary>
/// content/effects.json: one particle look. Null marks a field that must be given; the rest
/// carry the defaults the file's header lists. Pairs are [min, max], colours
/// [red, green, blue, alpha], bursts [time, count].
/// </summary>
public sealed record EffectDefinition
{
    public float? Duration { get; init; }
    public bool Looping { get; init; }
    public float[][] Bursts { get; init; } = [];
    public float RatePerSecond { get; init; }
    public float[]? Lifetime { get; init; }
    public float[]? Speed { get; init; }
    public float DirectionDegrees { get; init; } = 90f;
    public float SpreadDegrees { get; init; } = 360f;
    public float ShapeRadius { get; init; }
    public float[]? StartSize { get; init; }
    public float EndSizeFactor { get; init; } = 1f;
    public float[]? StartColor { get; init; }

    /// <summary>Share of the life the start colour stays opaque before it fades (solid things in flight).</summary>
    public float? HoldShare { get; init; }

    public float[]? EndColor { get; init; }
    public float[] Gravity { get; init; } = [0f, 0f];
    public float Drag { get; init; }
    public float[] SpinDegrees { get; init; } = [0f, 0f];
    public float StartRotationRangeDegrees { get; init; }
    public string? Sprite { get; init; }
    public bool Additive { get; init; }
    public int MaxParticles { get; init; } = 128;

    /// <summary>Sizes and shape radius are multiples of the width of what the effect belongs to.</summary>
    public bool SizesInWidths { get; init; }
}
