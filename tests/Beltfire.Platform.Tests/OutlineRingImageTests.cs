/*
 * Checks the outline ring pictures against a slow, plain model written in the tests themselves.
 * The main theory builds a ring from a made-up glyph, then recomputes each pixel of the cell:
 * Shrink averages the glyph down to the level, Sample reads that result between pixels, and the
 * eight directions are combined into one coverage. The other tests pin the halving of a picture,
 * the choice of level and the outline step count by fixed examples.
 */
using Beltfire.Platform.Text;

namespace Beltfire.Platform.Tests;

public sealed class OutlineRingImageTests
{
    private static readonly (float X, float Y)[] s_directions =
    [
        (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f),
        (0.7071f, 0.7071f), (-0.7071f, 0.7071f), (0.7071f, -0.7071f), (-0.7071f, -0.7071f),
    ];

    [Theory]
    [InlineData(11, 13, 6.5f, 0)]
    [InlineData(11, 13, 13.5f, 1)]
    [InlineData(9, 6, 3f, 2)]
    [InlineData(5, 7, 24f, 3)]
    public void The_ring_is_the_eight_moved_copies_laid_over_each_other_and_nothing_of_it_is_cut_off(int width, int height, float offset, int level)
    {
        // A glyph with soft edges and a hole, as real ones have.
        var glyph = new byte[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                glyph[y * width + x] = (byte)(x == width / 2 && y == height / 2 ? 0 : (x * 37 + y * 91) % 256);
        var image = new OutlineRingImage();

        image.Build(glyph, width, height, offset, level);

        int step = 1 << level;
        var shrunk = Shrink(glyph, width, height, step, out int gw, out int gh);
        // The offset is given in full-size pixels, so it shrinks with the glyph: 3 at level 2 has
        // a step of 4 and moves the copies 0.75 pixels.
        float moved = offset / step;
        var cell = image.Cell;
        int pad = OutlineRingImage.RingOffset;
        Assert.Equal(0, image.CellWidth % OutlineRingImage.Grid);
        Assert.Equal(0, image.CellHeight % OutlineRingImage.Grid);
        for (int v = 0; v < image.CellHeight; v++)
        {
            for (int u = 0; u < image.CellWidth; u++)
            {
                // Two bytes per pixel: the first must be 255 everywhere, even in the padding, and
                // only the second carries the coverage.
                int at = (v * image.CellWidth + u) * 2;
                Assert.Equal(255, cell[at]);
                // Glyph coordinates, negative in the padding and the margin, where Sample reads
                // zeros.
                int x = u - pad - image.Margin, y = v - pad - image.Margin;
                bool inRing = u >= pad && v >= pad && u < pad + image.RingWidth && v < pad + image.RingHeight;
                // Overlaid copies multiply what they leave uncovered: two that each cover half
                // leave 0.25, so the coverage is 0.75 and not 1.
                float clear = 1f;
                foreach (var (dx, dy) in s_directions)
                    clear *= 1f - Sample(shrunk, gw, gh, x - dx * moved, y - dy * moved);
                int expected = inRing ? (int)((1f - clear) * 255f + 0.5f) : 0;
                // One step either way is allowed, since rounding may differ from this float model.
                Assert.InRange(cell[at + 1], expected - 1, expected + 1);
                // Whatever the copies reach lies inside the ring: its border stays clear.
                if (inRing && (u == pad || v == pad || u == pad + image.RingWidth - 1 || v == pad + image.RingHeight - 1))
                    Assert.Equal(0, cell[at + 1]);
            }
        }
    }

    [Fact]
    public void A_level_below_is_the_rounded_mean_of_each_four_pixels()
    {
        byte[] above = [255, 0, 255, 1, 255, 10, 255, 0, 255, 2, 255, 3, 255, 20, 255, 255];
        var below = new byte[4];

        OutlineRingImage.Halve(above, 4, 2, below);

        // The second bytes of the left block are 0, 1, 2 and 3, mean 1.5, rounded up to 2; the
        // right block gives 285 / 4 = 71.25, so 71.
        Assert.Equal(new byte[] { 255, 2, 255, 71 }, below);
    }

    [Theory]
    [InlineData(1.5f, 0)]
    [InlineData(0.6f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.3f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.1f, 3)]
    [InlineData(0.01f, 3)]
    public void Rings_are_made_at_the_coarsest_level_whose_pixels_are_no_larger_than_the_screens(float pixelsPerFullSizePixel, int level) =>
        Assert.Equal(level, OutlineRings.Level(pixelsPerFullSizePixel));

    /// <summary>
    /// The count follows outline over font size: 5 at 28 is twice 5 at 56 and gives 26 against 13.
    /// The wide 20 at 56 gives 0 instead of a larger count.
    /// </summary>
    [Theory]
    [InlineData(5f, 56f, 13)]
    [InlineData(6f, 40f, 22)]
    [InlineData(5f, 28f, 26)]
    [InlineData(20f, 56f, 0)]
    public void Outline_widths_are_counted_in_half_pixels_of_the_full_size_and_very_wide_ones_keep_the_passes(float outline, float fontSize, int steps) =>
        Assert.Equal(steps, OutlineRings.Steps(outline, fontSize));

    /// <summary>The glyph at its level: each pixel the mean of its block (zeros past the edge), as a share.</summary>
    private static float[] Shrink(byte[] glyph, int width, int height, int step, out int w, out int h)
    {
        // Rounded up so a partial block keeps its pixel: width 9 at step 4 gives 3, the last
        // holding a single column.
        w = (width + step - 1) / step;
        h = (height + step - 1) / step;
        var result = new float[w * h];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                result[y / step * w + x / step] += glyph[y * width + x] / (255f * step * step);
        return result;
    }

    /// <summary>Bilinear read between pixel centres; nothing outside the glyph.</summary>
    private static float Sample(float[] pixels, int w, int h, float x, float y)
    {
        // Floor, not a plain cast, which rounds toward zero: -0.25 must give cell -1 with weight
        // 0.75.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = x - x0, ty = y - y0;
        float At(int px, int py) => px < 0 || py < 0 || px >= w || py >= h ? 0f : pixels[py * w + px];
        float top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * tx;
        float bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }
}
