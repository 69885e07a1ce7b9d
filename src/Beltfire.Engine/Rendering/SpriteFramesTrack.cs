/*
 * Shows one of a sorted set of timed sprites on the target. The key array is built once, SpriteAt
 * searches it, and Apply puts the result on the SpriteRenderer or, only when there is none, on the
 * Image. RestoreDefault picks its component the same way.
 */
using Beltfire.Engine.UI;

namespace Beltfire.Engine.Rendering;

/// <summary>A sprite shown from <see cref="Time"/> seconds into the clip until the next key.</summary>
public readonly record struct SpriteKey(float Time, Sprite Sprite);

/// <summary>Flip-book animation: swaps the sprite of a sprite renderer or an interface image.</summary>
public sealed class SpriteFramesTrack : AnimationTrack
{
    private readonly SpriteKey[] m_keys;

    public SpriteFramesTrack(string path, IEnumerable<SpriteKey> keys) : base(path)
    {
        // SpriteAt needs this order. The sort is stable, so of keys with equal times the last one
        // given is shown.
        m_keys = keys.OrderBy(k => k.Time).ToArray();
        if (m_keys.Length == 0)
            throw new ArgumentException("a sprite track needs at least one frame", nameof(keys));
    }

    /// <summary>Frames shown one after the other at a fixed rate.</summary>
    public SpriteFramesTrack(string path, IReadOnlyList<Sprite> frames, float framesPerSecond)
        : this(path, frames.Select((s, i) => new SpriteKey(i / framesPerSecond, s)))
    {
    }

    public IReadOnlyList<SpriteKey> Keys => m_keys;

    public Sprite SpriteAt(float time)
    {
        // Finds the last key at or before the time; a time before the first key still gives the
        // first sprite.
        int lo = 0, hi = m_keys.Length - 1;
        while (lo < hi)
        {
            // Rounding up keeps mid above lo, so the loop ends. With keys at 0, 0.1 and 0.2 and
            // time 0.15, mid 1 raises lo to 1, then mid 2 lowers hi to 1.
            int mid = (lo + hi + 1) >> 1;
            if (m_keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid - 1;
        }
        return m_keys[lo].Sprite;
    }

    public override void Apply(Transform target, float time)
    {
        var sprite = SpriteAt(time);
        var go = target.GameObject;
        if (go.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprite;
        else if (go.GetComponent<Image>() is { } image)
            image.Sprite = sprite;
    }

    public override object? CaptureDefault(Transform target) =>
        (object?)target.GameObject.GetComponent<SpriteRenderer>()?.Sprite ?? target.GameObject.GetComponent<Image>()?.Sprite;

    public override void RestoreDefault(Transform target, object? value)
    {
        var go = target.GameObject;
        // A null value clears the sprite.
        if (go.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = value as Sprite;
        else if (go.GetComponent<Image>() is { } image)
            image.Sprite = value as Sprite;
    }
}
