using System.IO.Compression;
using Beltfire.Bake.Art;
using Beltfire.Engine.Rendering;

namespace Beltfire.Bake.Baking;

/// <summary>
/// The pixels of one atlas page. Each sprite gets a padding of its edge pixels, wide enough
/// that filtering down to the mipmap level of a quarter size never reads a neighbour.
/// </summary>
public sealed class AtlasPageImage(string file, int width, int height)
{
    public const int Padding = 4;

    private readonly ImageData m_image = new(width, height);

    public string File { get; } = file;
    public int Width { get; } = width;
    public int Height { get; } = height;

    public byte[] Encode() => PngEncoder.Encode(m_image, CompressionLevel.Optimal);

    public void Blit(ImageData image, int x0, int y0) => PaddedCopy.Into(image, m_image.Pixels, Width, x0, y0, Padding);
}
