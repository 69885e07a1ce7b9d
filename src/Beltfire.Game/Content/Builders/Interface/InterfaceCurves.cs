namespace Beltfire.Game.Content.Builders;

/// <summary>The shapes of the interface's little animations (editor data of the popups, counters and labels).</summary>
internal static class InterfaceCurves
{
    /// <summary>Up to the peak halfway and back to rest: the coin bump and the level bounce.</summary>
    public static AnimationCurve Pulse() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    /// <summary>Fast start, gentle arrival.</summary>
    public static AnimationCurve EaseOut() => new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Gentle start, fast arrival: an icon that accelerates into its counter.</summary>
    public static AnimationCurve EaseIn() => new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 0f));

    /// <summary>A pop from nothing that overshoots a little before settling at full size.</summary>
    public static AnimationCurve PopIn() => new(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.6f, 1.2f), new Keyframe(1f, 1f));

    public static AnimationCurve Smooth() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
}
