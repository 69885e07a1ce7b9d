/*
 * Paints small canvases and checks the numbers that come out: summed coverage, blended colours,
 * the colour left in transparent pixels, and the bytes of an encoded PNG. The painting tests share
 * one path, in which a Painter with the identity transform fills shapes on a PixelCanvas and the
 * result is read through AlphaAt or ToImage. The PNG test skips painting: it encodes a known byte
 * pattern, inflates the data chunk and undoes the row filters with its own decoder, so the encoder
 * is not checked against itself.
 */
using System.IO.Compression;
using System.Numerics;
using Beltfire.Bake.Art;
using Beltfire.Bake.Art.Painting;
using Beltfire.Engine.Rendering;
using Beltfire.Game.Content.Art;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Game.Tests.Art;

public sealed class PainterTests
{
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(23.3f, 0f)]
    [InlineData(15f, 0.7f)]
    public void Anti_aliased_coverage_adds_up_to_the_shapes_area(float radius, float rotation)
    {
        // Edge pixels must carry partial coverage, not be rounded in or out.
        var canvas = new PixelCanvas(64, 64);
        var painter = new Painter(canvas, Matrix3x2.Identity);
        // The centre lies off the pixel grid, so the outline cuts through pixels unevenly.
        // Rotation about that centre leaves the area unchanged.
        var ellipse = new EllipseShape(new Vector2(32.3f, 31.6f), radius, radius * 0.6f).Rotated(rotation, new Vector2(32.3f, 31.6f));
        painter.Fill(ellipse, new ColorF(1f, 1f, 1f, 1f));
        float covered = 0f;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
                covered += canvas.AlphaAt(x, y);
        }
        // The semi-axes are radius and 0.6 times radius. For radius 10 the area is about 188.5, so
        // the summed alpha must lie between about 185.7 and 191.3.
        float area = MathF.PI * radius * radius * 0.6f;
        Assert.InRange(covered, area * 0.985f, area * 1.015f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 1f)]
    public void Over_composites_straight_alpha(float firstAlpha, float secondAlpha)
    {
        var canvas = new PixelCanvas(1, 1);
        var painter = new Painter(canvas, Matrix3x2.Identity);
        // The rectangle reaches past the single pixel, so coverage is full and the colour's alpha
        // alone decides the blend.
        painter.Fill(Rect(-1f, -1f, 2f, 2f), new ColorF(1f, 0f, 0f, firstAlpha));
        painter.Fill(Rect(-1f, -1f, 2f, 2f), new ColorF(0f, 0f, 1f, secondAlpha));
        var px = canvas.ToImage().GetPixel(0, 0);
        // With both alphas 0.5 the result is 0.75, stored as 191. Red keeps 0.25 / 0.75 of 255,
        // which is 85, and blue gets 170; dividing by the result alpha is what makes the colour
        // straight, not premultiplied.
        float a = secondAlpha + firstAlpha * (1f - secondAlpha);
        Assert.Equal((int)MathF.Round(a * 255f), px.a);
        Assert.InRange(px.r, firstAlpha * (1f - secondAlpha) / a * 255f - 1f, firstAlpha * (1f - secondAlpha) / a * 255f + 1f);
        Assert.InRange(px.b, secondAlpha / a * 255f - 1f, secondAlpha / a * 255f + 1f);
    }

    [Fact]
    public void Transparent_pixels_beside_paint_take_its_colour()
    {
        // Bilinear sampling mixes in the colour of transparent neighbours: they must not be black.
        var canvas = new PixelCanvas(8, 1);
        var painter = new Painter(canvas, Matrix3x2.Identity);
        painter.Fill(Rect(0f, -1f, 3f, 2f), new ColorF(1f, 0.5f, 0f, 1f));
        var img = canvas.ToImage();
        Assert.Equal(new Color32(255, 128, 0, 255), img.GetPixel(2, 0));
        // Pixels 3 and 4 lie outside the paint: alpha stays 0 while the colour is carried over. At
        // pixel 7 the colour is left open.
        Assert.Equal(new Color32(255, 128, 0, 0), img.GetPixel(3, 0));
        Assert.Equal(new Color32(255, 128, 0, 0), img.GetPixel(4, 0));
        Assert.Equal(0, img.GetPixel(7, 0).a);
    }

    [Fact]
    public void Png_holds_the_exact_pixels()
    {
        var img = new ImageData(3, 2);
        // The cast wraps, so the pattern jumps instead of rising steadily: index 6 gives 227,
        // index 7 gives 264, stored as 8.
        for (int i = 0; i < img.Pixels.Length; i++)
            img.Pixels[i] = (byte)(i * 37 + 5);
        byte[] png = PngEncoder.Encode(img);
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        // One IDAT chunk follows the 13-byte header chunk: signature 8 + IHDR 25.
        int len = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        // The chunk length sits at 33, its type at 37 and its data at 41.
        Assert.Equal("IDAT"u8.ToArray(), png[37..41]);
        using var z = new ZLibStream(new MemoryStream(png, 41, len), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        Assert.Equal(img.Pixels, Unfilter(raw.ToArray(), 3, 2));
    }

    /// <summary>A reference PNG row decoder (all five filter types).</summary>
    private static byte[] Unfilter(byte[] data, int width, int height)
    {
        int stride = width * 4;
        var outp = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each row is stored as one filter byte followed by stride bytes, hence the step of
            // stride + 1.
            int filter = data[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int x = data[y * (stride + 1) + 1 + i];
                // Neighbours are read from already decoded output, so rows must run top down and
                // bytes left to right. Those outside the image count as 0.
                int a = i >= 4 ? outp[y * stride + i - 4] : 0;
                int b = y > 0 ? outp[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? outp[(y - 1) * stride + i - 4] : 0;
                // The Paeth filter picks the neighbour nearest to a + b - c, with ties going to a,
                // then b. For a 10, b 20, c 15 the estimate is 15, so c wins.
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                int pred = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    _ => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                };
                // The sum wraps at 256, as PNG filtering requires: 200 + 100 gives 44.
                outp[y * stride + i] = (byte)(x + pred);
            }
        }
        return outp;
    }
}
