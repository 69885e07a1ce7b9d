using System.Runtime.InteropServices;
using Beltfire.Engine.Diagnostics;

namespace Beltfire.Engine;

/// <summary>
/// A scene object: a name, a layer, a tag, an active flag, a transform and components.
/// Created active; children inherit inactivity from their parents.
/// </summary>
public sealed class GameObject : INamed
{
    public const string Untagged = "Untagged";

    private readonly List<Component> m_components = new();
    private bool m_activeSelf = true;
    private bool m_activeInHierarchy;

    /// <param name="rectTransform">Give the object an interface rectangle instead of a plain transform.</param>
    public GameObject(World world, string name = "GameObject", Transform? parent = null, bool rectTransform = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Name = name;
        Transform = rectTransform ? new UI.RectTransform(this) : new Transform(this);
        ActiveInHierarchy = true;
        world.AddRoot(this);
        if (parent is not null)
            Transform.SetParent(parent, worldPositionStays: false);
    }

    /// <summary>A child of <paramref name="parent"/>, in the parent's world.</summary>
    public GameObject(string name, Transform parent, bool rectTransform = false)
        : this(parent.GameObject.World, name, parent, rectTransform)
    {
    }

    public World World { get; }
    public string Name { get; set; }
    public Transform Transform { get; }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = Untagged;

    public bool ActiveSelf => m_activeSelf;
    public bool ActiveInHierarchy
    {
        get => m_activeInHierarchy;
        internal set
        {
            m_activeInHierarchy = value;
            Transform.ActiveInHierarchy = value;
        }
    }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The object has been handed to <see cref="World.Destroy"/> and goes at frame end.</summary>
    public bool IsPendingDestroy { get; internal set; }

    public IReadOnlyList<Component> Components => m_components;

    /// <summary>The components as a span, for the walks over every object each frame (drawing):
    /// no interface call per component. Valid until a component is added or removed.</summary>
    internal ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(m_components);

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (IsDestroyed || m_activeSelf == value)
            return;
        m_activeSelf = value;
        var parent = Transform.Parent;
        bool parentActive = parent is null || parent.GameObject.ActiveInHierarchy;
        if (!parentActive)
            return;
        if (value)
            World.ActivateHierarchy(this);
        else
            World.DeactivateHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.GameObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to {component.GameObject.Name}");
        component.GameObject = this;
        component.TypeInfo = ComponentTypeInfo.Of(component.GetType());
        component.Sequence = World.NextSequence();
        World.CountComponentCreated();
        m_components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in m_components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
    }

    /// <summary>This object first, then its descendants depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    internal void RemoveComponentEntry(Component c) => m_components.Remove(c);

    public override string ToString() => Name;
}
