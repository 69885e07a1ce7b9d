namespace Beltfire.Game.Content.Builders;

/// <summary>Shapes of the small feedback animations (flying coins, floating texts, hit flashes).</summary>
internal static class FeedbackCurves
{
    /// <summary>Fast start, soft stop: the coin's burst out of the wreck.</summary>
    public static readonly AnimationCurve EaseOut = new(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Slow start, fast arrival: the coin's flight to the purse.</summary>
    public static readonly AnimationCurve EaseIn = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));

    /// <summary>Grows past full size, then settles on it.</summary>
    public static readonly AnimationCurve Overshoot = new(new Keyframe(0f, 0f, 3f, 3f), new Keyframe(0.6f, 1.25f), new Keyframe(1f, 1f));

    /// <summary>Extra scale of a damage number's pop: up and back to nothing.</summary>
    public static readonly AnimationCurve Pop = new(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.35f, 0.55f), new Keyframe(1f, 0f));

    /// <summary>Stays opaque for a while, then fades out.</summary>
    public static readonly AnimationCurve LateFade = new(new Keyframe(0f, 0f), new Keyframe(0.35f, 0.08f, 0.6f, 0.6f), new Keyframe(1f, 1f, 2f, 2f));

    /// <summary>White flash of a hit: bright at once, gone by the end.</summary>
    public static readonly AnimationCurve Flash = new(new Keyframe(0f, 0.95f), new Keyframe(0.35f, 0.7f, -1.5f, -1.5f), new Keyframe(1f, 0f));
}
