/*
 * Checks where the save key comes from and how an unusable one is reported. Load takes a non-empty
 * override first and otherwise reads config/save.json below the content folder; either way a bad
 * key ends in a ContentException that names its source. Most tests write their own file into a
 * temporary folder, while the last one reads the content shipped in the repository.
 */
using Beltfire.Game.Content;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Persistence;

public sealed class SaveKeySettingTests : IDisposable
{
    /// <summary>
    /// Exactly 17 characters, the only accepted length: 8 letters, a hyphen and 8 digits.
    /// </summary>
    private const string ValidKey = "Abcdefgh-12345678";

    private readonly TempFolder m_content = new();

    public void Dispose() => m_content.Dispose();

    /// <summary>
    /// The config folder is created here, so a test that skips this call has no file at all.
    /// </summary>
    private void WriteSaveJson(string json)
    {
        Directory.CreateDirectory(m_content.File("config"));
        File.WriteAllText(m_content.File("config/save.json"), json);
    }

    [Fact]
    public void Key_comes_from_the_file_unless_the_environment_overrides_it()
    {
        WriteSaveJson($$"""{ "saveKey": "{{ValidKey}}" }""");

        Assert.Equal(ValidKey, SaveKeySetting.Load(m_content.Path, overrideKey: null));
        // An empty override counts as not set and falls back to the file; it is not rejected as a
        // short key.
        Assert.Equal(ValidKey, SaveKeySetting.Load(m_content.Path, overrideKey: ""));
        Assert.Equal("Override-87654321", SaveKeySetting.Load(m_content.Path, "Override-87654321"));
    }

    /// <summary>
    /// Null stands for a missing file. The number has 17 digits, so it fails for its type and not
    /// its length. The last two keys are also 17 characters long, counting the JSON escape \n as
    /// one line break, so only the printable ASCII rule can reject them.
    /// </summary>
    [Theory]
    [InlineData(null, "config/save.json: saveKey: cannot read the file")]
    [InlineData("{ \"saveKey\": ", "config/save.json: saveKey: the file is not valid JSON")]
    [InlineData("[]", "config/save.json: saveKey: missing")]
    [InlineData("{ \"key\": \"Abcdefgh-12345678\" }", "config/save.json: saveKey: missing")]
    [InlineData("{ \"saveKey\": 12345678901234567 }", "config/save.json: saveKey: must be a text")]
    [InlineData("{ \"saveKey\": \"too short\" }", "config/save.json: saveKey: must be exactly 17 printable ASCII characters, found 9")]
    [InlineData("{ \"saveKey\": \"Abcdefgh-1234567é\" }", "config/save.json: saveKey: must be exactly 17 printable ASCII")]
    [InlineData("{ \"saveKey\": \"Abcdefgh-1234567\\n\" }", "config/save.json: saveKey: must be exactly 17 printable ASCII")]
    public void Unusable_file_names_the_file_and_the_field(string? json, string messageStart)
    {
        if (json is not null)
            WriteSaveJson(json);

        var e = Assert.Throws<ContentException>(() => SaveKeySetting.Load(m_content.Path, overrideKey: null));

        Assert.StartsWith(messageStart, e.Message, StringComparison.Ordinal);
        // Keeps the message on one line, even when the key itself contains a line break.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Unusable_override_names_the_environment_variable()
    {
        // The file is valid, so the error can only come from the override, and a bad override does
        // not fall back to the file.
        WriteSaveJson($$"""{ "saveKey": "{{ValidKey}}" }""");

        var e = Assert.Throws<ContentException>(() => SaveKeySetting.Load(m_content.Path, "short"));

        Assert.StartsWith("environment variable BELTFIRE_SAVE_KEY: saveKey: must be exactly 17", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Shipped_key_is_valid()
    {
        string contentFolder = Path.Combine(RepositoryRoot(), "content");

        Assert.True(SaveKeySetting.IsValidKey(SaveKeySetting.Load(contentFolder, overrideKey: null)));
    }

    /// <summary>
    /// Walks up from the test's output folder to the first folder holding the solution file. Past
    /// the drive's root Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Beltfire.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository root was not found above the test folder");
    }
}
