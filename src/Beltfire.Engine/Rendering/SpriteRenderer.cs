using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size times the transform's scale.</summary>
    Simple,

    /// <summary>Nine-slice stretched to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,

    /// <summary>Repeated to fill <see cref="SpriteRenderer.Size"/>.</summary>
    Tiled,
}

/// <summary>Draws a sprite at its object's place in the world.</summary>
public sealed class SpriteRenderer : Component, ISortable
{
    private Vector2? m_size;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Optional material with named parameters (the belt's scroll reads "_Speed").</summary>
    public Material? Material { get; set; }

    /// <summary>Size in world units for sliced and tiled drawing; the sprite's own size otherwise.</summary>
    public Vector2 Size
    {
        get => m_size ?? Sprite?.Size ?? Vector2.Zero;
        set => m_size = value;
    }

    protected internal override void OnEnable() => World.Registry<SpriteRenderer>().Add(this);

    protected internal override void OnDisable() => World.Registry<SpriteRenderer>().Remove(this);
}
