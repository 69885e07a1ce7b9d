using System.Reflection;

namespace Beltfire.Engine.Rendering;

// The state machine: entering states, transitions, time, poses and clip events.
public sealed partial class Animator
{
    // A frame longer than many loops of a short clip fires each event at most this often.
    private const int MaxLoopsPerFrame = 8;

    // Event times and exit times compare with a hair of float error, so an event at 0.5 s
    // fires in the frame whose time reaches 0.5 and never twice.
    private const double TimeEpsilon = 1e-6;

    private readonly Dictionary<AnimationTrack, Transform?> m_targets = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(AnimationTrack, Transform), object?> m_defaults = new();
    private readonly Dictionary<string, Action[]> m_receivers = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_warnedNoReceiver = new(StringComparer.Ordinal);
    private int m_receiversBuiltFor = -1;
    private AnimatorState? m_state;
    private double m_stateTime;

    public AnimatorState? CurrentState => m_state;

    public string? CurrentStateName => m_state?.Name;

    /// <summary>Seconds of clip played in the current state (beyond the length once a
    /// non-looping clip has ended).</summary>
    public float StateTime => (float)m_stateTime;

    /// <summary>Share of the current clip played: 1 at its end, 2.5 halfway through a third loop.</summary>
    public float NormalizedTime => m_state is { Clip.Length: > 0f } s ? (float)(m_stateTime / s.Clip.Length) : 1f;

    public bool IsInState(string name) => m_state?.Name == name;

    /// <summary>Jumps to a state at once, whatever the transitions say.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = m_controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"Animator has no state \"{stateName}\"", this);
            return;
        }
        Enter(state, normalizedTime * state.Clip.Length);
    }

    /// <summary>Advances the machine by <paramref name="deltaTime"/> seconds of its clock.</summary>
    internal void Advance(float deltaTime)
    {
        if (m_controller is null)
            return;
        if (m_state is null)
        {
            var entry = m_controller.EntryState;
            if (entry is null)
                return;
            // Entering takes no time: the first frame shows the start of the default state.
            Enter(entry, 0d);
            return;
        }

        var state = m_state;
        float speed = Speed * (state.SpeedParameter is null ? 1f : GetFloat(state.SpeedParameter));
        double before = m_stateTime;
        if (speed > 0f && deltaTime > 0f)
        {
            m_stateTime += deltaTime * speed;
            FireEvents(state, before, m_stateTime, includeStart: false);
            if (!ReferenceEquals(m_state, state) || !IsActiveAndEnabled)
                return; // an event changed the state or switched the object off
        }

        if (TryTransition())
            return;
        ApplyPose();
    }

    private void Enter(AnimatorState state, double time)
    {
        m_state = state;
        m_stateTime = Math.Max(0d, time);
        ApplyPose();
        FireEvents(state, m_stateTime, m_stateTime, includeStart: true);
    }

    private bool TryTransition()
    {
        var transitions = m_controller!.Transitions;
        // Transitions from any state take precedence over the current state's own.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                bool anyState = t.From is null;
                if (anyState != (pass == 0))
                    continue;
                if (!anyState && t.From != m_state!.Name)
                    continue;
                if (anyState && t.To == m_state!.Name && !t.CanTransitionToSelf)
                    continue;
                if (t.ExitTime is { } exit && NormalizedTime < exit - TimeEpsilon)
                    continue;
                if (!ConditionsHold(t))
                    continue;
                var target = m_controller.FindState(t.To);
                if (target is null)
                    continue;
                var conditions = t.Conditions;
                for (int c = 0; c < conditions.Count; c++)
                {
                    if (conditions[c].Kind == ConditionKind.Trigger)
                        ConsumeTrigger(conditions[c].Parameter);
                }
                Enter(target, 0d);
                return true;
            }
        }
        return false;
    }

    // Indexed loops over the conditions: enumerating the read-only list would box an
    // enumerator for every transition checked in every frame.
    private bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            bool holds = c.Kind switch
            {
                ConditionKind.BoolTrue => GetBool(c.Parameter),
                ConditionKind.BoolFalse => !GetBool(c.Parameter),
                ConditionKind.Trigger => IsTriggerSet(c.Parameter),
                ConditionKind.FloatGreater => GetFloat(c.Parameter) > c.Threshold,
                ConditionKind.FloatLess => GetFloat(c.Parameter) < c.Threshold,
                _ => false,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    private void ApplyPose()
    {
        var clip = m_state!.Clip;
        float t = clip.SampleTime(m_stateTime);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (Resolve(track) is { } target)
                track.Apply(target, t);
        }
    }

    private Transform? Resolve(AnimationTrack track)
    {
        if (m_targets.TryGetValue(track, out var target) && target is { GameObject.IsDestroyed: false })
            return target;
        target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
        m_targets[track] = target;
        return target;
    }

    /// <summary>
    /// Fires every event whose time lies in (from, to] of the state's play time, or [from, to]
    /// when a state is entered; a looping clip repeats its events in every loop crossed.
    /// </summary>
    private void FireEvents(AnimatorState state, double from, double to, bool includeStart)
    {
        var clip = state.Clip;
        var events = clip.Events;
        if (events.Count == 0)
            return;
        double lower = includeStart ? from - TimeEpsilon : from + TimeEpsilon;
        double upper = to + TimeEpsilon;
        double length = clip.Length;
        bool loop = clip.Loop && length > 0d;
        long firstLoop = loop ? Math.Max(0L, (long)Math.Floor(lower / length)) : 0L;
        long lastLoop = loop ? Math.Min((long)Math.Floor(upper / length), firstLoop + MaxLoopsPerFrame) : 0L;
        for (long n = firstLoop; n <= lastLoop; n++)
        {
            double start = n * length;
            foreach (var e in events)
            {
                double at = start + e.Time;
                if (at > lower && at <= upper && !Send(state, e.FunctionName))
                    return;
            }
        }
    }

    /// <returns>false when the receiver changed the state or switched the object off.</returns>
    private bool Send(AnimatorState state, string functionName)
    {
        var receivers = Receivers(functionName);
        if (receivers.Length == 0 && m_warnedNoReceiver.Add(functionName))
            Log.Warning($"Animation event \"{functionName}\" has no receiver", this);
        for (int i = 0; i < receivers.Length; i++)
        {
            try
            {
                receivers[i]();
            }
            catch (Exception ex)
            {
                World.ReportScriptException(ex, this);
            }
        }
        return ReferenceEquals(m_state, state) && IsActiveAndEnabled;
    }

    private Action[] Receivers(string functionName)
    {
        var components = GameObject.Components;
        if (m_receiversBuiltFor != components.Count)
        {
            m_receivers.Clear();
            m_receiversBuiltFor = components.Count;
        }
        if (m_receivers.TryGetValue(functionName, out var cached))
            return cached;
        var found = new List<Action>();
        foreach (var c in components)
        {
            if (c.IsDestroyed)
                continue;
            for (var type = c.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            {
                var method = type.GetMethod(functionName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (method is not null && method.ReturnType == typeof(void))
                {
                    found.Add(method.CreateDelegate<Action>(c));
                    break;
                }
            }
        }
        var result = found.ToArray();
        m_receivers[functionName] = result;
        return result;
    }

    /// <summary>
    /// Remembers the animated properties' original values, and finds the receivers of every
    /// clip event and makes room for the parameters now, when the object is switched on (for
    /// a pooled object: when it is made), rather than in the middle of play at the first
    /// event or trigger.
    /// </summary>
    private void CaptureDefaults()
    {
        if (m_controller is null)
            return;
        foreach (var state in m_controller.States)
        {
            foreach (var track in state.Clip.Tracks)
            {
                if (Resolve(track) is { } target && !m_defaults.ContainsKey((track, target)))
                    m_defaults[(track, target)] = track.CaptureDefault(target);
            }
            foreach (var e in state.Clip.Events)
                Receivers(e.FunctionName);
        }
        // Every parameter the controller reads is a condition or a state's speed.
        int parameters = m_controller.States.Count;
        foreach (var t in m_controller.Transitions)
            parameters += t.Conditions.Count;
        m_triggers.EnsureCapacity(parameters);
        m_bools.EnsureCapacity(parameters);
        m_floats.EnsureCapacity(parameters);
    }

    private void RestoreDefaults()
    {
        foreach (var ((track, target), value) in m_defaults)
        {
            if (!target.GameObject.IsDestroyed)
                track.RestoreDefault(target, value);
        }
    }
}
