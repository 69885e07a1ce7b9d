namespace Beltfire.Engine;

/// <summary>
/// A recipe for an object the game creates many times (levels, enemies, machines, coins,
/// texts). <see cref="Instantiate"/> runs the builder, which creates a fresh object tree and
/// sets its fields (references inside the new tree point into it, shared assets stay shared,
/// callback lists start empty); the tree then comes alive: creation and enable steps run once
/// every field is set, in hierarchy order.
/// </summary>
public sealed class Template<T> where T : Component
{
    private readonly Func<World, T> m_build;

    public Template(string name, Func<World, T> build)
    {
        Name = name;
        m_build = build;
    }

    public string Name { get; }

    public T Instantiate(World world, Transform? parent = null)
    {
        bool probed = Diagnostics.AllocationProbe.Enabled;
        if (probed)
            Diagnostics.AllocationProbe.Enter();
        var made = Make(world, parent);
        if (probed)
            Diagnostics.AllocationProbe.ExitMade(Name);
        return made;
    }

    private T Make(World world, Transform? parent)
    {
        T root;
        world.BeginConstruction();
        try
        {
            root = m_build(world);
            if (parent is not null)
                root.Transform.SetParent(parent, worldPositionStays: false);
        }
        finally
        {
            world.EndConstruction();
        }
        world.BringToLife(root.GameObject);
        return root;
    }

    public T Instantiate(Transform parent) => Instantiate(parent.GameObject.World, parent);

    public override string ToString() => Name;
}
