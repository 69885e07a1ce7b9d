using System.Collections;
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Physics;
using Beltfire.Engine.Tasks;

namespace Beltfire.Engine;

/// <summary>
/// A behaviour attached to a scene object. Lifecycle, in order: <see cref="Awake"/> when the
/// object first becomes active, <see cref="OnEnable"/> each time the component becomes active
/// and enabled, <see cref="Start"/> once before its first per-frame step, <see cref="Update"/>
/// and <see cref="LateUpdate"/> every frame, <see cref="OnDisable"/> when it stops being
/// active and enabled, <see cref="OnDestroy"/> when its object is destroyed (end of frame).
/// </summary>
public abstract class Component : INamed
{
    private bool m_enabled = true;
    internal List<Coroutine>? m_tasks;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;

    internal ComponentTypeInfo TypeInfo { get; set; } = null!;
    internal long Sequence { get; set; }
    internal bool Awakened { get; set; }
    internal bool Started { get; set; }
    internal byte ListFlags { get; set; }

    /// <summary>The registry listing this component and its place there, if any.</summary>
    internal IComponentRegistry? Registry { get; set; }
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool Live { get; set; }

    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value)
                return;
            m_enabled = value;
            if (IsDestroyed || !Awakened || !GameObject.ActiveInHierarchy)
                return;
            if (value)
                World.EnableComponent(this);
            else
                World.DisableComponent(this);
        }
    }

    /// <summary>Enabled, not destroyed and on an active object; false before it is attached to one.</summary>
    public bool IsActiveAndEnabled => m_enabled && !IsDestroyed && GameObject is { ActiveInHierarchy: true };

    protected GameClock Time => World.Time;
    protected RandomSource Random => World.Random;
    protected Log Log => World.Log;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Another collider started overlapping a trigger of this object (or this object's
    /// collider entered another's trigger).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>A moving body of this object touched a solid collider, or was touched.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>
    /// Starts a timed task owned by this component. Its first step runs now, inside this call.
    /// It ends when it finishes, when stopped through its handle, or when this component's
    /// object is deactivated or destroyed; disabling the component does not end it.
    /// </summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => World.Tasks.Start(this, routine);

    public void StopCoroutine(Coroutine? task)
    {
        if (task is not null)
            World.Tasks.Stop(task);
    }

    public void StopAllCoroutines() => World.Tasks.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    protected T Instantiate<T>(Template<T> template, Transform? parent = null) where T : Component =>
        template.Instantiate(World, parent);

    /// <summary>Destroys a scene object at the end of this frame.</summary>
    protected static void Destroy(GameObject target) => target.World.Destroy(target);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
