namespace Beltfire.Engine;

/// <summary>
/// The live components of one kind (renderers, cameras, canvases...), kept by the components
/// themselves while they are enabled, so the platform can find them without walking the scene.
/// Adding and removing take constant time (pooled objects switch on and off all the time):
/// each entry knows its place, and a removal moves the last entry into the gap, so the order
/// of <see cref="Items"/> is not the order of enabling. Drawing order never comes from here.
/// A component is listed in at most one registry.
/// </summary>
public sealed class ComponentRegistry<T> : IComponentRegistry where T : Component
{
    private readonly List<T> m_items = new();

    public IReadOnlyList<T> Items => m_items;

    /// <summary>Changes whenever the set changes, so readers can cache sorted views.</summary>
    public int Version { get; private set; }

    public void Add(T item)
    {
        if (ReferenceEquals(item.Registry, this))
            return;
        if (item.Registry is not null)
            throw new InvalidOperationException($"{item.GetType().Name} is already listed in another registry");
        item.Registry = this;
        item.RegistryIndex = m_items.Count;
        m_items.Add(item);
        Version++;
    }

    public void Remove(T item)
    {
        if (!ReferenceEquals(item.Registry, this))
            return;
        int index = item.RegistryIndex;
        int last = m_items.Count - 1;
        if (index != last)
        {
            var moved = m_items[last];
            m_items[index] = moved;
            moved.RegistryIndex = index;
        }
        m_items.RemoveAt(last);
        item.Registry = null;
        item.RegistryIndex = -1;
        Version++;
    }

    void IComponentRegistry.Clear()
    {
        foreach (var item in m_items)
        {
            item.Registry = null;
            item.RegistryIndex = -1;
        }
        m_items.Clear();
        Version++;
    }
}

internal interface IComponentRegistry
{
    void Clear();
}
