namespace Beltfire.Engine.Rendering;

/// <summary>A moment of a clip at which the animator calls a method of its object by name.</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName);

/// <summary>
/// A named animation with a length, optional looping, timed events, and tracks that set
/// properties of the animated object or its children as time passes. Shared asset.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Events in time order.</summary>
    public List<AnimationEvent> Events { get; } = new();

    public List<AnimationTrack> Tracks { get; } = new();

    public AnimationClip WithEvent(float time, string functionName)
    {
        Events.Add(new AnimationEvent(time, functionName));
        Events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimationClip WithTrack(AnimationTrack track)
    {
        Tracks.Add(track);
        return this;
    }

    /// <summary>Where in the clip a play time falls: wrapped when looping, held at the end otherwise.</summary>
    public float SampleTime(double playTime)
    {
        if (Length <= 0f || playTime <= 0d)
            return 0f;
        if (!Loop)
            return playTime >= Length ? Length : (float)playTime;
        return (float)(playTime % Length);
    }
}

/// <summary>
/// One animated property of a clip, addressed by a child path ("" for the animated object
/// itself, "Body/Arm" for a descendant).
/// </summary>
public abstract class AnimationTrack(string path)
{
    public string Path { get; } = path;

    /// <summary>Applies the track's value at <paramref name="time"/> seconds into the clip.</summary>
    public abstract void Apply(Transform target, float time);

    /// <summary>The target's value before any animation, so a reset can put it back.</summary>
    public virtual object? CaptureDefault(Transform target) => null;

    public virtual void RestoreDefault(Transform target, object? value)
    {
    }
}
