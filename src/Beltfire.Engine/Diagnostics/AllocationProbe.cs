namespace Beltfire.Engine.Diagnostics;

/// <summary>
/// Names where a frame allocates: while switched on, every per-frame step, timed task step
/// and physics callback is measured, and the bytes it allocated itself (not counting the
/// steps nested in it) are added up under its name ("Gunner.Update", "task Level+&lt;cWave&gt;").
/// Off, it costs one flag test per callback. One thread, the world's.
/// </summary>
public static class AllocationProbe
{
    // Room made up front: the probe growing its own lists would show up as the steps' bytes.
    private const int DeepestNesting = 256;
    private const int MostSites = 1024;

    private static readonly Dictionary<string, (long Bytes, int Count)> s_sites = new(MostSites, StringComparer.Ordinal);
    private static readonly Stack<(long Start, long Nested)> s_open = new(DeepestNesting);

    public static bool Enabled { get; private set; }

    /// <summary>What the probe itself allocated (naming sites) since <see cref="Start"/>, for a
    /// measurement that counts the thread's bytes to leave out.</summary>
    public static long OwnBytes { get; private set; }

    public static void Start()
    {
        s_sites.Clear();
        s_open.Clear();
        OwnBytes = 0;
        Enabled = true;
    }

    /// <summary>Stops measuring; the sites that allocated, most bytes first.</summary>
    public static IReadOnlyList<(string Site, long Bytes, int Count)> Stop()
    {
        Enabled = false;
        return s_sites.Where(p => p.Value.Bytes > 0)
            .OrderByDescending(p => p.Value.Bytes)
            .Select(p => (p.Key, p.Value.Bytes, p.Value.Count))
            .ToArray();
    }

    /// <summary>Measures the part of a frame that ends when the result is disposed
    /// (<c>using (AllocationProbe.Section("physics")) ...</c>); nothing when the probe is off.</summary>
    internal static Scope Section(string site)
    {
        bool on = Enabled;
        if (on)
            Enter();
        return new Scope(site, on);
    }

    /// <summary>An open <see cref="Section"/>: a ref struct, so opening one allocates nothing.</summary>
    internal readonly ref struct Scope(string site, bool on)
    {
        public void Dispose()
        {
            if (on)
                Exit(site);
        }
    }

    internal static void Enter() => s_open.Push((GC.GetAllocatedBytesForCurrentThread(), 0));

    // The namers are made with the probe: a lambda written at a call would be made the first
    // time the call is reached, after the step and before the count is read, and be counted.
    private static readonly Func<string, string> s_fixed = static s => s;
    private static readonly Func<(Component Step, string Suffix), string> s_componentStep = static p => p.Step.GetType().Name + p.Suffix;
    private static readonly Func<System.Collections.IEnumerator, string> s_task = static r => "task " + r.GetType().FullName;
    private static readonly Func<string, string> s_made = static name => "made " + name;

    /// <summary>Ends a step with a fixed name.</summary>
    internal static void Exit(string site) => Exit(site, s_fixed);

    /// <summary>Ends a component's step, named by its type and <paramref name="suffix"/> (".Update").</summary>
    internal static void Exit(Component step, string suffix) => Exit((step, suffix), s_componentStep);

    /// <summary>Ends a step of a timed task.</summary>
    internal static void ExitTask(System.Collections.IEnumerator routine) => Exit(routine, s_task);

    /// <summary>Ends the making of an object from the template named <paramref name="template"/>.</summary>
    internal static void ExitMade(string template) => Exit(template, s_made);

    /// <param name="site">Called only when the step allocated, so naming costs nothing otherwise.</param>
    private static void Exit<T>(T subject, Func<T, string> site)
    {
        if (s_open.Count == 0)
            return;
        long now = GC.GetAllocatedBytesForCurrentThread();
        var (start, nested) = s_open.Pop();
        long total = now - start;
        long own = total - nested;
        if (s_open.Count > 0)
        {
            var parent = s_open.Pop();
            s_open.Push((parent.Start, parent.Nested + total));
        }
        if (own <= 0)
            return;
        string name = site(subject);
        var (bytes, count) = s_sites.GetValueOrDefault(name);
        s_sites[name] = (bytes + own, count + 1);
        // What naming the site cost is nobody's allocation.
        long spent = GC.GetAllocatedBytesForCurrentThread() - now;
        OwnBytes += spent;
        if (s_open.Count > 0 && spent > 0)
        {
            var parent = s_open.Pop();
            s_open.Push((parent.Start, parent.Nested + spent));
        }
    }
}
