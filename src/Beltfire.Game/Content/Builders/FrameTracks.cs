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
        clip.WithTrack(new SpriteFramesTrack(BodyPath, Keys(art, frames, "")));
        foreach (var (child, suffix) in overlays)
            clip.WithTrack(new SpriteFramesTrack($"{BodyPath}/{child}", Keys(art, frames, suffix)));
        return clip;
    }

    // Loops rather than queries over the keys and frames: those would have the start compile
    // their generic code for these value types first.
    private static SpriteKey[] Keys(CombatArt art, IReadOnlyList<(float Time, string Frame)> frames, string suffix)
    {
        var keys = new SpriteKey[frames.Count];
        for (int i = 0; i < keys.Length; i++)
            keys[i] = new SpriteKey(frames[i].Time, art.Sprite(frames[i].Frame + suffix));
        return keys;
    }

    /// <summary>Frames <paramref name="first"/>..<paramref name="last"/> of a sequence, evenly over <paramref name="length"/> seconds.</summary>
    public static (float, string)[] Even(string prefix, int first, int last, float length)
    {
        int count = last - first + 1;
        var frames = new (float, string)[count];
        for (int i = first; i <= last; i++)
            frames[i - first] = (length * (i - first) / count, $"{prefix}.{i}");
        return frames;
    }
}
