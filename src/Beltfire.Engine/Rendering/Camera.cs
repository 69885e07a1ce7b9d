using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Rendering;

public enum CameraRole
{
    /// <summary>Renders the world (sprites, world-space canvases, particles).</summary>
    World,

    /// <summary>Renders screen-space canvases only.</summary>
    Interface,
}

/// <summary>
/// An orthographic camera looking down the screen axis. Screen points are pixels from the
/// bottom-left of the game's screen; viewport points are 0..1 over the same area.
/// </summary>
public sealed class Camera : Component, IOrthographicView
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f, 1f);
    public CameraRole Role { get; set; } = CameraRole.World;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }

    /// <summary>Makes this the world's main camera while it is enabled.</summary>
    public bool IsMain { get; set; }

    public float PixelWidth => World.ScreenWidth;
    public float PixelHeight => World.ScreenHeight;
    public float Aspect => PixelHeight > 0f ? PixelWidth / PixelHeight : 1f;

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>The visible part of the world.</summary>
    public Rect WorldView
    {
        get
        {
            var p = Transform.Position;
            return new Rect(p.X - HalfWidth, p.Y - OrthographicSize, 2f * HalfWidth, 2f * OrthographicSize);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = WorldView;
        var p = Transform.Position;
        return new Vector3((world.X - view.X) / view.Width, (world.Y - view.Y) / view.Height, world.Z - p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var view = WorldView;
        var p = Transform.Position;
        return new Vector3(view.X + viewport.X * view.Width, view.Y + viewport.Y * view.Height, p.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    protected internal override void OnEnable()
    {
        World.Registry<Camera>().Add(this);
        if (IsMain)
            World.MainCamera = this;
    }

    protected internal override void OnDisable()
    {
        World.Registry<Camera>().Remove(this);
        if (ReferenceEquals(World.MainCamera, this))
            World.MainCamera = null;
    }
}
