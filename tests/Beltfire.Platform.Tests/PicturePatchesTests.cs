using Beltfire.Platform.Drawing;

namespace Beltfire.Platform.Tests;

public sealed class PicturePatchesTests
{
    // A hundred by a hundred pixels: areas may cover 1,250 of them together.
    private static readonly ClipRect Frame = new(0, 0, 100, 100);

    /// <summary>Boxes added in order ("x0,y0,x1,y1", inclusive pixels); the areas kept after
    /// them, and "refused:n" for each box that was not taken.</summary>
    [Theory]
    // Boxes that share pixels make one area, also through a box that joins two.
    [InlineData("0,0,9,9 5,5,14,14", "0,0,14,14")]
    [InlineData("0,0,4,4 10,0,14,4 3,0,11,2", "0,0,14,4")]
    // Boxes that only meet at an edge stay apart.
    [InlineData("0,0,4,4 5,0,9,4", "0,0,4,4 5,0,9,4")]
    // Only the pixels within the frame count.
    [InlineData("-5,-5,4,4 95,95,120,120", "0,0,4,4 95,95,99,99")]
    // Beyond eight areas, or a large share of the frame, a box is refused and nothing changes.
    [InlineData("0,0,0,0 2,0,2,0 4,0,4,0 6,0,6,0 8,0,8,0 10,0,10,0 12,0,12,0 14,0,14,0 16,0,16,0 1,0,1,0",
        "0,0,0,0 2,0,2,0 4,0,4,0 6,0,6,0 8,0,8,0 10,0,10,0 12,0,12,0 14,0,14,0 refused:8 refused:9")]
    [InlineData("0,0,29,29 50,50,89,89 60,0,69,9", "0,0,29,29 60,0,69,9 refused:1")]
    public void Boxes_become_few_merged_areas_or_are_refused(string boxes, string expected)
    {
        var patches = new PicturePatches();
        var refused = new List<string>();
        var list = boxes.Split(' ');
        for (int i = 0; i < list.Length; i++)
        {
            var v = list[i].Split(',').Select(n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            if (!patches.Add(new PixelBox(v[0], v[1], v[2], v[3]), Frame))
                refused.Add($"refused:{i}");
        }

        var areas = patches.Areas.ToArray().Select(a => $"{a.X0},{a.Y0},{a.X1},{a.Y1}");
        Assert.Equal(expected, string.Join(' ', areas.Concat(refused)));
    }
}
