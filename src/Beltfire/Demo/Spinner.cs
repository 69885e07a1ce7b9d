using Beltfire.Engine;

namespace Beltfire.Demo;

/// <summary>Turns its object at a steady speed in game time.</summary>
internal sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
