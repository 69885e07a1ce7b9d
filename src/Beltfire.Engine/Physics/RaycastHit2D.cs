/*
 * Holds one ray query's result by value; a null collider, as in the default value, means a miss.
 */
using System.Numerics;

namespace Beltfire.Engine.Physics;

public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance)
{
    public bool Hit => Collider is not null;
    public Transform? Transform => Collider?.Transform;
}
