namespace Beltfire.Engine.Rendering;

/// <summary>
/// A place the main camera can look from. While enabled and active, the virtual camera with
/// the highest priority (the most recently enabled on a tie) takes the view; the main
/// camera's <see cref="CameraBrain"/> blends to it.
/// </summary>
public sealed class VirtualCamera : Component, IOrthographicView
{
    public int Priority { get; set; } = 10;

    /// <summary>Orthographic size the main camera takes while this one is live.</summary>
    public float OrthographicSize { get; set; } = 5f;

    internal long ActivationStamp { get; private set; }

    protected internal override void OnEnable()
    {
        ActivationStamp = World.NextSequence();
        World.Registry<VirtualCamera>().Add(this);
    }

    protected internal override void OnDisable() => World.Registry<VirtualCamera>().Remove(this);
}
