namespace Beltfire.Engine.Rendering;

/// <summary>
/// Plays the clips of an <see cref="AnimatorController"/> on its object, driven by named
/// bool, float and trigger parameters, and calls the clips' events on the object's
/// components. Advances in game time (or real time, see <see cref="UpdateMode"/>) ×
/// <see cref="Speed"/> × the state's speed parameter, after the per-frame steps, so
/// parameters set in a frame take effect in that frame.
/// </summary>
[ExecutionOrder(-500)]
public sealed partial class Animator : Component
{
    // Room for the parameters of a character up front: an object taken from a pool must not
    // allocate the first time it is played, in the middle of a fight.
    private const int ParameterRoom = 8;

    private readonly Dictionary<string, float> m_floats = new(ParameterRoom, StringComparer.Ordinal);
    private readonly Dictionary<string, bool> m_bools = new(ParameterRoom, StringComparer.Ordinal);
    private readonly HashSet<string> m_triggers = new(ParameterRoom, StringComparer.Ordinal);
    private AnimatorController? m_controller;

    public AnimatorController? Controller
    {
        get => m_controller;
        set
        {
            if (ReferenceEquals(m_controller, value))
                return;
            m_controller = value;
            m_state = null;
            m_targets.Clear();
            if (IsActiveAndEnabled)
                CaptureDefaults();
        }
    }

    /// <summary>When the object is deactivated, go back to the default state, parameter values
    /// and the animated properties' original values, so a reused object starts from its
    /// default pose.</summary>
    public bool ResetOnDisable { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Which clock drives the clips: game time (stands still at time scale 0) or real
    /// time, for interface animations that must play while the game is paused.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; }

    public void SetBool(string name, bool value) => m_bools[name] = value;

    public bool GetBool(string name) => m_bools.TryGetValue(name, out var v) ? v : m_controller?.DefaultBool(name) ?? false;

    public void SetFloat(string name, float value) => m_floats[name] = value;

    public float GetFloat(string name) => m_floats.TryGetValue(name, out var v) ? v : m_controller?.DefaultFloat(name) ?? 0f;

    public void SetTrigger(string name) => m_triggers.Add(name);

    public void ResetTrigger(string name) => m_triggers.Remove(name);

    public bool IsTriggerSet(string name) => m_triggers.Contains(name);

    /// <summary>Clears parameters back to the controller's defaults.</summary>
    public void ResetParameters()
    {
        m_floats.Clear();
        m_bools.Clear();
        m_triggers.Clear();
    }

    /// <summary>Consumes a trigger; used by the state machine when a transition fires.</summary>
    internal bool ConsumeTrigger(string name) => m_triggers.Remove(name);

    protected internal override void OnEnable() => CaptureDefaults();

    protected internal override void OnDisable()
    {
        if (!ResetOnDisable)
            return;
        RestoreDefaults();
        ResetParameters();
        m_state = null;
        m_stateTime = 0d;
    }

    protected internal override void LateUpdate() =>
        Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
}
