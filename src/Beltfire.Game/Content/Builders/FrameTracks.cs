namespace Beltfire.Game.Content.Builders;

/// <summary>
/// Flip-book tracks for a character's body and its overlays: the same frames, at the same
/// times, on the body ("Body") and on each overlay child, whose pictures are the frame's name
/// with a suffix (".flash", ".ice").
/// </summary>
internal static class FrameTracks
{
    public const string BodyPath = "Body";

    /// <param name="frames">(time in the clip, frame name) in time order.</param>
    public static AnimationClip With(this AnimationClip clip, CombatArt art, IReadOnlyList<(float Time, string Frame)> frames,
        params (string Child, string Suffix)[] overlays)
    {
        clip.WithTrack(new SpriteFramesTrack(BodyPath, frames.Select(f => new SpriteKey(f.Time, art.Sprite(f.Frame)))));
        foreach (var (child, suffix) in overlays)
            clip.WithTrack(new SpriteFramesTrack($"{BodyPath}/{child}", frames.Select(f => new SpriteKey(f.Time, art.Sprite(f.Frame + suffix)))));
        return clip;
    }

    /// <summary>Frames <paramref name="first"/>..<paramref name="last"/> of a sequence, evenly over <paramref name="length"/> seconds.</summary>
    public static (float, string)[] Even(string prefix, int first, int last, float length)
    {
        int count = last - first + 1;
        return Enumerable.Range(first, count).Select(i => (length * (i - first) / count, $"{prefix}.{i}")).ToArray();
    }
}
