namespace Beltfire.Engine.Physics;

/// <summary>A first contact between a moving body's collider and another collider.</summary>
/// <param name="Collider">The other object's collider, seen from the receiver.</param>
/// <param name="OtherCollider">The receiver's own collider.</param>
public readonly record struct Collision2D(Collider2D Collider, Collider2D OtherCollider)
{
    public GameObject GameObject => Collider.GameObject;
}
