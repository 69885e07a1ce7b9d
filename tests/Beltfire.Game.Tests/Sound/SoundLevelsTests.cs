/*
 * Checks that SoundLevels accepts the shipped levels file and refuses broken variants with an
 * InvalidDataException. The variants are made by editing the shipped JSON in memory, so a single
 * change is to blame for each refusal.
 */
using System.Text.Json.Nodes;
using Beltfire.Bake.Sound;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Tests.Sound;

public sealed class SoundLevelsTests
{
    [Fact]
    public void The_shipped_file_has_a_level_for_every_sound()
    {
        var levels = ShippedSoundLevels.Load();
        // Both sides are sorted, so order in the file is free, but a missing or a surplus name
        // fails.
        Assert.Equal(SoundNames.Effects.Order(StringComparer.Ordinal), levels.EffectPeakDb.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(SoundNames.Music.Order(StringComparer.Ordinal), levels.MusicRmsDb.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("remove effectPeakDb.coin", "coin")]
    [InlineData("remove musicRmsDb.music_menu", "music_menu")]
    [InlineData("set effectPeakDb.coins -12", "coins")]
    [InlineData("set effectPeakDb.coin -0.5", "coin")]
    [InlineData("set peakCeilingDb 0.5", "peakCeilingDb")]
    [InlineData("set fadeOutMs -1", "fadeOutMs")]
    [InlineData("remove fadeInMs", "fadeInMs")]
    public void A_broken_file_is_refused_naming_the_culprit(string change, string culprit)
    {
        var json = JsonNode.Parse(File.ReadAllText(ShippedSoundLevels.Path))!.AsObject();
        // A change reads as verb, path and optional value; a dotted path such as effectPeakDb.coin
        // names an entry inside a section, a plain one a top-level value.
        var words = change.Split(' ');
        var path = words[1].Split('.');
        var parent = path.Length == 2 ? json[path[0]]!.AsObject() : json;
        if (words[0] == "remove")
        {
            parent.Remove(path[^1]);
        }
        else
        {
            parent[path[^1]] = double.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture);
        }

        var error = Assert.Throws<InvalidDataException>(() => SoundLevels.Parse(json.ToJsonString()));
        Assert.Contains(culprit, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Text_that_is_not_json_is_refused()
    {
        // The JSON breaks off after the colon, and the parse failure must surface as the same
        // exception type as a bad value.
        Assert.Throws<InvalidDataException>(() => SoundLevels.Parse("{ \"peakCeilingDb\": "));
    }
}
