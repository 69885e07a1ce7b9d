namespace Beltfire.Engine;

/// <summary>
/// The live components of one kind (renderers, cameras, canvases...), kept by the components
/// themselves while they are enabled, so the platform can draw them without walking the scene.
/// </summary>
public sealed class ComponentRegistry<T> : IComponentRegistry where T : Component
{
    private readonly List<T> m_items = new();

    public IReadOnlyList<T> Items => m_items;

    /// <summary>Changes whenever the set changes, so readers can cache sorted views.</summary>
    public int Version { get; private set; }

    public void Add(T item)
    {
        if (m_items.Contains(item))
            return;
        m_items.Add(item);
        Version++;
    }

    public void Remove(T item)
    {
        if (m_items.Remove(item))
            Version++;
    }

    void IComponentRegistry.Clear()
    {
        m_items.Clear();
        Version++;
    }
}

internal interface IComponentRegistry
{
    void Clear();
}
