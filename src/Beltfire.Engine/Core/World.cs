using System.Runtime.ExceptionServices;
using Beltfire.Engine.Device;
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Input;
using Beltfire.Engine.Physics;
using Beltfire.Engine.Tasks;

namespace Beltfire.Engine;

/// <summary>
/// One scene with its clock, randomness, log, physics, input and timed tasks. A frame runs,
/// in this order: input, first-frame steps, per-frame steps, timed tasks, physics (trigger
/// and contact callbacks), late per-frame steps, end-of-frame destruction.
/// Disposing the world destroys everything in it, so every destruction step runs and every
/// subscriber leaves its static hook.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly List<GameObject> m_roots = new();
    private readonly OrderedComponentList m_updates = new(0);
    private readonly OrderedComponentList m_lateUpdates = new(2);
    private readonly List<Component> m_pendingStarts = new();
    private readonly List<Component> m_startBatch = new();
    private readonly List<GameObject> m_destroyQueue = new();
    private readonly Dictionary<Type, object> m_registries = new();
    private readonly Dictionary<Type, object> m_services = new();
    private long m_sequence;
    private int m_constructionDepth;

    public World(int seed = 0, IDevice? device = null)
    {
        Random = new RandomSource(seed);
        Device = device ?? new HeadlessDevice();
        Tasks = new CoroutineScheduler(this);
        Physics = new PhysicsWorld2D(this);
    }

    public GameClock Time { get; } = new();
    public RandomSource Random { get; }
    public Log Log { get; } = new();
    public InputState Input { get; } = new();
    public PhysicsWorld2D Physics { get; }
    public IDevice Device { get; set; }
    internal CoroutineScheduler Tasks { get; }

    public int ScreenWidth => Device.ScreenWidth;
    public int ScreenHeight => Device.ScreenHeight;

    /// <summary>
    /// What happens to an exception thrown by a component: tests want it rethrown so they
    /// fail loudly; the shipped game logs it and carries on with the next component.
    /// </summary>
    public bool RethrowScriptExceptions { get; set; }

    public bool IsDisposed { get; private set; }

    public IReadOnlyList<GameObject> RootObjects => m_roots;

    public int RunningTaskCount => Tasks.RunningCount;

    /// <summary>Components ever attached in this world: tools watch it to tell frames that made
    /// objects (a pool growing) from the steady state.</summary>
    public long ComponentsCreated { get; private set; }

    /// <summary>Raised after every frame's end-of-frame work (used by hosts and tools).</summary>
    public event Action? FrameEnded;

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> seconds.</summary>
    public void Step(float unscaledDeltaTime)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        // Each part of the frame is measured apart when the allocation probe is on.
        using (Diagnostics.AllocationProbe.Section("clock and input"))
        {
            Time.Advance(unscaledDeltaTime);
            Input.BeginFrame();
        }
        using (Diagnostics.AllocationProbe.Section("first-frame steps"))
            RunStarts();
        using (Diagnostics.AllocationProbe.Section("per-frame steps (the list)"))
            m_updates.ForEach(static c => c.Update(), this);
        using (Diagnostics.AllocationProbe.Section("timed tasks (the scheduler)"))
            Tasks.ResumeAll();
        using (Diagnostics.AllocationProbe.Section("physics callbacks (dispatch)"))
            Physics.Step(Time.DeltaTime);
        using (Diagnostics.AllocationProbe.Section("first-frame steps"))
            RunStarts();
        using (Diagnostics.AllocationProbe.Section("late per-frame steps (the list)"))
            m_lateUpdates.ForEach(static c => c.LateUpdate(), this);
        using (Diagnostics.AllocationProbe.Section("end-of-frame destruction"))
        {
            ProcessDestroyQueue();
            m_updates.Compact();
            m_lateUpdates.Compact();
        }
        FrameEnded?.Invoke();
    }

    /// <summary>Destroys <paramref name="target"/> and its children at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed || target.IsPendingDestroy)
            return;
        target.IsPendingDestroy = true;
        m_destroyQueue.Add(target);
    }

    public GameObject? FindRoot(string name) => m_roots.FirstOrDefault(r => r.Name == name && !r.IsDestroyed);

    public ComponentRegistry<T> Registry<T>() where T : Component
    {
        if (!m_registries.TryGetValue(typeof(T), out var registry))
        {
            registry = new ComponentRegistry<T>();
            m_registries[typeof(T)] = registry;
        }
        return (ComponentRegistry<T>)registry;
    }

    public void SetService<T>(T service) where T : class => m_services[typeof(T)] = service;

    public T? GetService<T>() where T : class => m_services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The per-frame steps in the order they run, one line per component.</summary>
    public IEnumerable<string> DescribeUpdateOrder() =>
        m_updates.Snapshot().Select(c => $"{c.TypeInfo.Order,6} {c.GetType().Name} on {c.GameObject.Name}");

    public void Dispose()
    {
        if (IsDisposed)
            return;
        foreach (var root in m_roots.ToArray())
            DestroyImmediate(root);
        ProcessDestroyQueue();
        Tasks.Clear();
        Physics.Clear();
        foreach (var registry in m_registries.Values)
            ((IComponentRegistry)registry).Clear();
        m_registries.Clear();
        m_updates.Clear();
        m_lateUpdates.Clear();
        m_pendingStarts.Clear();
        IsDisposed = true;
    }

    internal void ReportScriptException(Exception ex, Component source)
    {
        if (RethrowScriptExceptions)
            ExceptionDispatchInfo.Throw(ex);
        // The trace is what makes a player's log worth sending: where it broke, not only what.
        Log.Error($"{ex.GetType().Name} in {source.GetType().Name}: {ex.Message}\n{ex.StackTrace}", source);
    }

    internal long NextSequence() => ++m_sequence;

    internal void CountComponentCreated() => ComponentsCreated++;

    internal void AddRoot(GameObject go) => m_roots.Add(go);

    internal void RemoveRoot(GameObject go) => m_roots.Remove(go);

    internal int RootIndexOf(GameObject go) => m_roots.IndexOf(go);

    internal void BeginConstruction() => m_constructionDepth++;

    internal void EndConstruction() => m_constructionDepth--;

    internal void OnComponentAdded(Component c)
    {
        if (m_constructionDepth == 0 && c.GameObject.ActiveInHierarchy)
            Wake(c);
    }
}

public sealed partial class World
{
    /// <summary>The camera marked as main, while it is enabled.</summary>
    public Rendering.Camera? MainCamera { get; internal set; }
}
