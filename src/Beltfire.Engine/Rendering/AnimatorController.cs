namespace Beltfire.Engine.Rendering;

/// <summary>
/// The state machine an animator runs: named states playing clips and transitions between
/// them guarded by parameter conditions. Shared, read-only asset.
/// </summary>
public sealed class AnimatorController
{
    public string Name { get; init; } = "controller";
    public List<AnimatorState> States { get; } = new();
    public List<AnimatorTransition> Transitions { get; } = new();
    public Dictionary<string, float> FloatDefaults { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, bool> BoolDefaults { get; } = new(StringComparer.Ordinal);

    /// <summary>Name of the state entered first; the first state when null.</summary>
    public string? DefaultState { get; init; }

    // A plain loop: a predicate would capture the name and allocate on every transition.
    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < States.Count; i++)
        {
            if (States[i].Name == name)
                return States[i];
        }
        return null;
    }

    /// <summary>The state entered first: <see cref="DefaultState"/>, or the first state.</summary>
    public AnimatorState? EntryState => DefaultState is null ? (States.Count > 0 ? States[0] : null) : FindState(DefaultState);

    internal float DefaultFloat(string name) => FloatDefaults.TryGetValue(name, out var v) ? v : 0f;

    internal bool DefaultBool(string name) => BoolDefaults.TryGetValue(name, out var v) && v;
}

/// <param name="SpeedParameter">Float parameter multiplying the playback speed, if any.</param>
public sealed record AnimatorState(string Name, AnimationClip Clip, string? SpeedParameter = null);

public enum ConditionKind
{
    BoolTrue,
    BoolFalse,
    Trigger,
    FloatGreater,
    FloatLess,
}

public readonly record struct AnimatorCondition(ConditionKind Kind, string Parameter, float Threshold = 0f);

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another when
/// all conditions hold; with <see cref="ExitTime"/> set it waits until that share of the clip
/// has played (1 = the clip's end). Transitions are instant. An any-state transition does not
/// restart the state it leads to unless <see cref="CanTransitionToSelf"/> is set.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null, bool CanTransitionToSelf = false);
