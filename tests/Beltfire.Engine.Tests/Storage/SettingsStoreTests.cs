/*
 * Checks that integer and float settings survive a save and reload, and that bad files or failed
 * saves never throw at the caller. Tests usually write through one store, call Save, then use Open
 * for a second store that can know the values only from disk. All stores of a test share one log,
 * so its entry count shows exactly how many problems were reported.
 */
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Storage;

namespace Beltfire.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly Log m_log = new();

    public void Dispose() => m_folder.Dispose();

    private string FilePath => m_folder.File(SettingsStore.DefaultFileName);

    private SettingsStore Open() => new(FilePath, m_log);

    [Fact]
    public void Values_survive_a_save_and_a_reopen()
    {
        var store = Open();
        store.SetInt("volume.on", 1);
        store.SetInt("min", int.MinValue);
        store.SetFloat("music", 0.3f);
        // The smallest positive float would read back as zero if the text form lost precision.
        store.SetFloat("tiny", float.Epsilon);
        // JSON has no number for NaN, so the store needs its own way to write it. It also needs
        // IsNaN below, as NaN == NaN is false.
        store.SetFloat("nan", float.NaN);
        store.Save();

        var reopened = Open();

        Assert.Equal((1, int.MinValue), (reopened.GetInt("volume.on", -1), reopened.GetInt("min", -1)));
        Assert.Equal((0.3f, float.Epsilon), (reopened.GetFloat("music", -1f), reopened.GetFloat("tiny", -1f)));
        Assert.True(float.IsNaN(reopened.GetFloat("nan", 0f)));
        Assert.Empty(m_log.Entries);
    }

    [Fact]
    public void Missing_keys_and_keys_of_the_other_kind_give_the_default()
    {
        var store = Open();
        store.SetFloat("f", 0.5f);
        store.SetInt("i", 4);

        Assert.False(store.HasKey("absent"));
        Assert.Equal((7, 2.5f), (store.GetInt("absent", 7), store.GetFloat("absent", 2.5f)));
        // Kinds are not converted: the integer 4 read as a float gives the default 2.5, not 4.
        Assert.Equal((7, 2.5f), (store.GetInt("f", 7), store.GetFloat("i", 2.5f)));
    }

    [Fact]
    public void Setting_the_other_kind_replaces_the_value_and_delete_removes_it()
    {
        var store = Open();
        store.SetInt("k", 3);
        // A key holds one kind at a time, so this drops the integer 3 and a later GetInt falls
        // back to its default.
        store.SetFloat("k", 0.75f);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Save();

        var reopened = Open();

        Assert.Equal((0.75f, -1), (reopened.GetFloat("k", 0f), reopened.GetInt("k", -1)));
        Assert.False(reopened.HasKey("gone"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("with \"quotes\" and \\backslash\\")]
    [InlineData("line\nbreak\ttab")]
    [InlineData("<html> & 'apostrophe' +plus")]
    [InlineData("accents éàü, 漢字 and 🎮")]
    public void Keys_with_odd_characters_survive(string key)
    {
        var store = Open();
        store.SetInt(key, 42);
        store.SetFloat(key + "/f", 0.125f);
        store.Save();

        var reopened = Open();

        Assert.Equal((42, 0.125f), (reopened.GetInt(key, 0), reopened.GetFloat(key + "/f", 0f)));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ints\": { \"a\": \"one\" } }")]
    [InlineData("{ \"ints\": { \"a\": 1.5 } }")]
    [InlineData("{ \"ints\": { \"a\": 1 }")]
    [InlineData("{ \"floats\": { \"x\": [[[[[[[[[[1]]]]]]]]]] } }")]
    [InlineData("oversized")]
    public void Damaged_file_gives_an_empty_store_one_warning_and_is_kept_aside(string content)
    {
        // Attribute arguments must be constants, so a marker word stands for the long text.
        // Trailing spaces keep the JSON valid, so size alone is the ground for rejection.
        if (content == "oversized")
            content = "{ \"ints\": { \"a\": 1 } }" + new string(' ', SmallFile.MaxBytes);
        File.WriteAllText(FilePath, content);

        var store = Open();

        // Nothing is salvaged, even where the entry for "a" looks readable before the damage.
        Assert.False(store.HasKey("a"));
        Assert.Equal(5, store.GetInt("a", 5));
        var entry = Assert.Single(m_log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        // The first rejected copy has number 1 and keeps the damaged text unchanged.
        Assert.Equal(content, File.ReadAllText(RejectedCopies.PathOf(FilePath, 1)));
    }

    [Fact]
    public void Store_recovers_from_a_damaged_file_at_the_next_save()
    {
        File.WriteAllBytes(FilePath, [0xFF, 0x00, 0x13]);
        var store = Open();
        store.SetInt("a", 1);
        store.Save();

        Assert.Equal(1, Open().GetInt("a", 0));
        // The reopen above added no second warning, so the save replaced the damaged file with a
        // good one.
        Assert.Single(m_log.Entries);
    }

    [Fact]
    public void Failed_save_is_logged_not_thrown_and_retried_later()
    {
        // A plain file in the folder's place makes the first save fail.
        string blocker = m_folder.File("blocker");
        File.WriteAllText(blocker, "a file where the config folder should be");
        var store = new SettingsStore(Path.Combine(blocker, SettingsStore.DefaultFileName), m_log);
        store.SetInt("a", 1);

        store.Save();
        // With the path free, the second save must create the folder and still write the value
        // that the first could not.
        File.Delete(blocker);
        store.Save();

        // Exactly one entry: the first save logged its error, and neither opening the store nor
        // the second save added to it.
        var entry = Assert.Single(m_log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Equal(1, new SettingsStore(store.FilePath, m_log).GetInt("a", 0));
    }
}
