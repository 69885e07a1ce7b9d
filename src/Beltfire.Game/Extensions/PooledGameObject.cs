namespace Beltfire.Game.Extensions;

/// <summary>
/// Reusable scene objects made from one template. An object is free while its scene object is
/// inactive; its user deactivates it when done. The pool never destroys or shrinks; objects
/// are not reset for you, so users set every field they rely on when they take one.
/// </summary>
public sealed class PooledGameObject<T> where T : Component
{
    private readonly Template<T> m_prefab;

    /// <param name="initialCount">At least 1: a later request finds the parent through the first object.</param>
    public PooledGameObject(Template<T> prefab, Transform parent, int initialCount)
    {
        m_prefab = prefab;
        objectPool = new List<T>();
        while (objectPool.Count < initialCount)
        {
            var item = prefab.Instantiate(parent);
            objectPool.Add(item);
            item.GameObject.SetActive(false);
        }
    }

    /// <summary>Every object the pool ever made, in creation order.</summary>
    public List<T> objectPool { get; }

    /// <summary>The first free object (returned inactive), or a new one (as the template makes it).</summary>
    public T Get()
    {
        foreach (var item in objectPool)
        {
            if (!item.GameObject.ActiveSelf)
                return item;
        }
        return Create();
    }

    /// <summary>Free objects in list order, then new ones; none for a count of 0 or less.</summary>
    public List<T>? Get(int ammount)
    {
        if (ammount <= 0)
            return null;
        var result = new List<T>(ammount);
        foreach (var item in objectPool)
        {
            if (result.Count == ammount)
                break;
            if (!item.GameObject.ActiveSelf)
                result.Add(item);
        }
        while (result.Count < ammount)
            result.Add(Create());
        return result;
    }

    /// <summary>
    /// Makes free objects until the pool holds at least <paramref name="count"/>, then switches
    /// every free one on and off again at once, so the world's per-frame lists grow to a
    /// moment when all are in use now rather than in the middle of a fight.
    /// </summary>
    public void Fill(int count)
    {
        while (objectPool.Count < count)
            Create().GameObject.SetActive(false);
        SwitchFreeOnAndOff(objectPool);
    }

    internal static void SwitchFreeOnAndOff(List<T> objects)
    {
        var free = objects.Where(o => !o.GameObject.ActiveSelf).ToList();
        foreach (var item in free)
            item.GameObject.SetActive(true);
        foreach (var item in free)
            item.GameObject.SetActive(false);
    }

    private T Create()
    {
        var parent = objectPool[0].Transform.Parent;
        var item = parent is null ? m_prefab.Instantiate(objectPool[0].World) : m_prefab.Instantiate(parent);
        objectPool.Add(item);
        return item;
    }
}
