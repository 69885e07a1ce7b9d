namespace Beltfire.Game.Manager;

/// <summary>
/// Base of scene components of which exactly one may live. The first one created registers;
/// a later one, while the first is alive, destroys its own scene object.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? s_instance;

    /// <summary>The registered one, for the derived classes (they clear it when they go).</summary>
    protected static T? instance
    {
        get => s_instance;
        set => s_instance = value;
    }

    /// <summary>The registered instance; never searches the scene and never creates one. A
    /// destroyed instance (a world that was disposed) reads as none, so a later world's
    /// components never reach into a dead scene.</summary>
    public static T? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>False for a duplicate that is about to remove itself.</summary>
    protected bool IsRegistered => ReferenceEquals(instance, this);

    /// <summary>Registration; derived classes run this first and stop if <see cref="IsRegistered"/> is false.</summary>
    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = (T)this;
    }
}
