namespace Beltfire.Engine;

/// <summary>
/// A list of callbacks with no arguments (button clicks, "on close" lists, end-of-flight
/// listeners). A callback may add or remove listeners, itself included, while the list is
/// being invoked; the running invocation keeps the listeners it started with.
/// </summary>
public sealed class CallbackList
{
    private readonly List<Action> m_listeners = new();
    private Action[] m_snapshot = [];
    private bool m_dirty;

    public int Count => m_listeners.Count;

    public void AddListener(Action listener)
    {
        m_listeners.Add(listener);
        m_dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (m_listeners.Remove(listener))
            m_dirty = true;
    }

    public void RemoveAllListeners()
    {
        m_listeners.Clear();
        m_dirty = true;
    }

    public void Invoke()
    {
        if (m_dirty)
        {
            m_snapshot = m_listeners.ToArray();
            m_dirty = false;
        }
        foreach (var listener in m_snapshot)
            listener();
    }
}

/// <summary>A list of callbacks with one argument (slider value changes and the like).</summary>
public sealed class CallbackList<T>
{
    private readonly List<Action<T>> m_listeners = new();
    private Action<T>[] m_snapshot = [];
    private bool m_dirty;

    public int Count => m_listeners.Count;

    public void AddListener(Action<T> listener)
    {
        m_listeners.Add(listener);
        m_dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (m_listeners.Remove(listener))
            m_dirty = true;
    }

    public void RemoveAllListeners()
    {
        m_listeners.Clear();
        m_dirty = true;
    }

    public void Invoke(T value)
    {
        if (m_dirty)
        {
            m_snapshot = m_listeners.ToArray();
            m_dirty = false;
        }
        foreach (var listener in m_snapshot)
            listener(value);
    }
}
