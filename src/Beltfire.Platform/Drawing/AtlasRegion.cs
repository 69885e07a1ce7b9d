namespace Beltfire.Platform.Drawing;

/// <summary>Where a sprite sits in an atlas page: the page's texture and its texture coordinates.</summary>
internal sealed class AtlasRegion(uint texture, float u0, float v0, float u1, float v1)
{
    public uint Texture { get; } = texture;
    public float U0 { get; } = u0;
    public float V0 { get; } = v0;
    public float U1 { get; } = u1;
    public float V1 { get; } = v1;

    /// <summary>Whether every pixel of the sprite placed here is fully opaque, once someone has
    /// looked (a region belongs to one sprite).</summary>
    public bool? Opaque { get; set; }

    public float U(float share) => U0 + (U1 - U0) * share;

    public float V(float shareFromTop) => V0 + (V1 - V0) * shareFromTop;
}
