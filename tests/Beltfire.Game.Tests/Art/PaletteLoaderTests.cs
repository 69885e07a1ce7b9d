/*
 * Parses the repository's own palette file, then feeds the loader damaged variants of it and
 * checks that the error names the field at fault. Break turns a fault name into JSON text by
 * editing a freshly parsed tree of the shipped text, so cases do not affect one another. The
 * shipped text therefore has to load cleanly for the broken cases to mean anything.
 */
using System.Text.Json.Nodes;
using Beltfire.Bake.Art;
using Beltfire.Game.Content;
using Beltfire.Game.Content.Art;

namespace Beltfire.Game.Tests.Art;

public sealed class PaletteLoaderTests
{
    private static readonly string Shipped = File.ReadAllText(RepositoryFiles.Path("content", "art", "palette.json"));

    [Fact]
    public void The_shipped_palette_loads()
    {
        var p = PaletteLoader.Parse(Shipped, "palette.json");
        Assert.Equal(128f, p.Style.PixelsPerUnit);
        Assert.Equal(Palette.TierCount, p.Tiers.Count);
        Assert.Equal(new Beltfire.Engine.Rendering.Color32(0x15, 0x0f, 0x18, 0x99), p.Shadow);
    }

    [Theory]
    [InlineData("missing ramp", "ramps.rust")]
    [InlineData("bad colour", "colors.outline")]
    [InlineData("short ramp", "ramps.steel")]
    [InlineData("bad ramp colour", "ramps.ice[1]")]
    [InlineData("unknown name", "ramps.rustt")]
    [InlineData("four tiers", "tiers")]
    [InlineData("style out of range", "style.pixelsPerUnit")]
    [InlineData("style missing", "style.outlineWidth")]
    [InlineData("section missing", "colors")]
    [InlineData("not json", "(file)")]
    public void A_broken_palette_names_the_field(string fault, string field)
    {
        string json = Break(fault);
        var e = Assert.Throws<ContentException>(() => PaletteLoader.Parse(json, "palette.json"));
        Assert.Equal("palette.json", e.File);
        Assert.Equal(field, e.Field);
        // For the missing ramp the message has to begin with "palette.json: ramps.rust: ".
        Assert.StartsWith($"palette.json: {field}: ", e.Message);
    }

    private static string Break(string fault)
    {
        // Cutting off the end leaves text that cannot be parsed, so no field can be blamed and the
        // expected field is "(file)".
        if (fault == "not json")
            return Shipped[..^5];
        // Comments are skipped because JsonNode.Parse rejects them by default.
        var root = JsonNode.Parse(Shipped, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        var ramps = root["ramps"]!.AsObject();
        // A fault name without a case here returns an undamaged palette, and the test then fails
        // because nothing is thrown.
        switch (fault)
        {
            case "missing ramp":
                ramps.Remove("rust");
                break;
            case "bad colour":
                // Five hex digits after the hash.
                root["colors"]!["outline"] = "#12345";
                break;
            case "short ramp":
                ramps["steel"] = new JsonArray("#000000", "#111111");
                break;
            case "bad ramp colour":
                ramps["ice"]![1] = "teal";
                break;
            case "unknown name":
                // Three well-formed colours, so that the name is what is wrong.
                ramps["rustt"] = new JsonArray("#000000", "#111111", "#222222");
                break;
            case "four tiers":
                // Removes the fifth tier, index 4.
                root["tiers"]!.AsArray().RemoveAt(4);
                break;
            case "style out of range":
                root["style"]!["pixelsPerUnit"] = 0;
                break;
            case "style missing":
                root["style"]!.AsObject().Remove("outlineWidth");
                break;
            case "section missing":
                root.Remove("colors");
                break;
        }
        return root.ToJsonString();
    }
}
