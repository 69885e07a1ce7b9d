namespace Beltfire.Engine.Rendering;

/// <summary>Anything that looks at the world orthographically: the main camera, or a virtual
/// camera it takes its view from. Fitting a view to the screen only needs its size.</summary>
public interface IOrthographicView
{
    /// <summary>Half the visible height, in world units.</summary>
    float OrthographicSize { get; set; }
}
