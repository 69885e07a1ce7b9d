/*
 * Puts replacement files into the fixture's art and sound folders, or damages its baked folder,
 * and then loads. The first two tests check what a good replacement changes and what it leaves
 * alone; the theory pairs each breakage with the start of the message that Load must throw.
 */
using System.Text.Json.Nodes;
using Beltfire.Bake.Art;
using Beltfire.Engine.Rendering;
using Beltfire.Game.Content;
using Beltfire.Game.Content.Art;

namespace Beltfire.Game.Tests.Content;

/// <summary>
/// An artist replaces a baked sprite or sound by dropping a file of the same name into the
/// content folder; a file that cannot stand in, or a baked file gone missing, stops the start
/// with one line naming it.
/// </summary>
public sealed class ReplacedArtAndSoundTests : IDisposable
{
    private readonly ContentFolder m_content = new();

    public void Dispose() => m_content.Dispose();

    [Fact]
    public void A_drawn_picture_takes_the_sprites_place_at_its_size_in_the_world()
    {
        // Loaded once before the change to learn the baked size. The replacement has twice the
        // pixels each way, so size in pixels and size in the world can be told apart.
        var baked = m_content.Load().Sprite("ui.button.primary");
        m_content.Write("art/ui.button.primary.png", PngEncoder.Encode(new ImageData(baked.Image.Width * 2, baked.Image.Height * 2)));

        var replaced = m_content.Load().Sprite("ui.button.primary");

        Assert.Equal(baked.Image.Width * 2, replaced.Image.Width);
        Assert.False(replaced.File!.IsPage);
        Assert.EndsWith("ui.button.primary.png", replaced.File.Path);
        Assert.Equal(baked.Size.X, replaced.Size.X, 4);
        // The border is counted in pixels and doubles with the picture, while the world size and
        // the pivot stay the same.
        Assert.Equal(baked.Border.Left * 2, replaced.Border.Left, 4);
        Assert.Equal(baked.Pivot, replaced.Pivot);
        // A sprite without a replacement must still come from a baked page.
        Assert.True(m_content.Load().Sprite("ui.badge").File!.IsPage);
    }

    [Fact]
    public void A_recorded_sound_takes_the_clips_place()
    {
        // Just the opening bytes of an Ogg page, with no audio: Load accepts the recording on
        // these alone.
        m_content.Write("sound/coin.ogg", [.. "OggS"u8, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0]);

        var db = m_content.Load();

        Assert.EndsWith("coin.ogg", db.Sound("coin").File);
        Assert.EndsWith(".wav", db.Sound("hit").File);
    }

    private static void BreakPage(ContentFolder content)
    {
        // A baked folder of its own whose manifest names a page that is not there.
        string link = Path.Combine(content.Root, BakedManifest.Folder);
        // Read through the link, so this must happen before the link is deleted.
        var manifest = JsonNode.Parse(File.ReadAllText(Path.Combine(link, "manifest.json")))!;
        // Removes only the link. Write then makes a real folder in its place, which keeps the
        // changed manifest out of the shipped one.
        Directory.Delete(link);
        manifest["pages"]![0]!["file"] = "atlas-lost.png";
        content.Write(BakedManifest.File, manifest.ToJsonString());
    }

    public static TheoryData<string, string> Breakages => new()
    {
        { "picture not a PNG", "art/ui.button.primary.png: (file): not a readable PNG picture" },
        { "picture of no sprite", "art/ui.buton.primary.png: (file): replaces no sprite: none is named 'ui.buton.primary'" },
        { "recording not Ogg Vorbis", "sound/coin.ogg: (file): not a readable Ogg Vorbis recording" },
        { "recording of no sound", "sound/coins.wav: (file): replaces no sound: none is named 'coins'" },
        { "baked manifest missing", "baked/manifest.json: (file): missing" },
        { "baked page missing", "baked/atlas-lost.png: (file): missing" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_file_that_cannot_stand_in_or_a_missing_baked_file_gives_one_line_naming_it(string breakage, string line)
    {
        // The names must match the first column of Breakages; one without an arm of its own ends
        // up in BreakPage. The two misnamed files have fitting contents, so that only their names
        // can be refused.
        Action<ContentFolder> @break = breakage switch
        {
            "picture not a PNG" => c => c.Write("art/ui.button.primary.png", "drawn in a hurry"),
            "picture of no sprite" => c => c.Write("art/ui.buton.primary.png", PngEncoder.Encode(new ImageData(4, 4))),
            "recording not Ogg Vorbis" => c => c.Write("sound/coin.ogg", "RIFF....WAVE"),
            "recording of no sound" => c => c.Write("sound/coins.wav", [.. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8]),
            "baked manifest missing" => c => Directory.Delete(Path.Combine(c.Root, BakedManifest.Folder)),
            _ => BreakPage,
        };
        @break(m_content);

        var e = Assert.Throws<ContentException>(m_content.Load);

        // Only the start is compared, which leaves the message free to add detail on the same
        // line.
        Assert.StartsWith(line, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
