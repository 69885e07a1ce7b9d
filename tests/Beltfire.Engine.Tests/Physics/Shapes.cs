using System.Numerics;
using Beltfire.Engine.Physics;

namespace Beltfire.Engine.Tests.Physics;

/// <summary>Square boxes and round circles placed for the physics tests.</summary>
internal static class Shapes
{
    /// <param name="size">The box's side or the circle's diameter.</param>
    public static T Add<T>(World world, string name, Vector2 pos, int layer = 0, bool trigger = false, float size = 1f)
        where T : Collider2D, new()
    {
        var go = new GameObject(world, name) { Layer = layer };
        go.Transform.Position = new Vector3(pos, 0f);
        var c = go.AddComponent<T>();
        c.IsTrigger = trigger;
        if (c is BoxCollider2D box)
            box.Size = new Vector2(size, size);
        if (c is CircleCollider2D circle)
            circle.Radius = size / 2f;
        return c;
    }
}
