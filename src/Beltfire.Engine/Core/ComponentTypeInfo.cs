using System.Collections.Concurrent;
using System.Reflection;

namespace Beltfire.Engine;

/// <summary>What the frame loop needs to know about a component type, looked up once.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> s_cache = new();

    private ComponentTypeInfo(Type type)
    {
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
    }

    public int Order { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }

    public static ComponentTypeInfo Of(Type type) => s_cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    // Only components that override a step take part in it, so a scene full of renderers
    // and colliders costs nothing per frame.
    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
