/*
 * Checks that a file write replaces its target completely or not at all, and that leftover
 * temporary files are recognised by name. The tests work in a TempFolder and inspect the directory
 * listing after calling AtomicFile.
 */
using Beltfire.Engine.Storage;

namespace Beltfire.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    private string Target => m_folder.File("target.bin");

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Target_ends_up_with_exactly_the_new_bytes_and_no_temp_file_stays(bool targetExists, bool staleTempExists)
    {
        // Longer than the new content, so bytes left from the old file would show.
        if (targetExists)
            File.WriteAllBytes(Target, new byte[1000]);
        if (staleTempExists)
            File.WriteAllBytes(Target + ".123-0000abcd.tmp", new byte[5000]);

        AtomicFile.WriteAllBytes(Target, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Target));
        // The write leaves another writer's stale file alone; removing it is the job of
        // DeleteLeftovers.
        Assert.Equal(staleTempExists ? 2 : 1, Directory.GetFiles(m_folder.Path).Length);
        AtomicFile.DeleteLeftovers(m_folder.Path);
        Assert.Equal([Target], Directory.GetFiles(m_folder.Path));
    }

    [Fact]
    public void Failed_write_throws_leaves_the_old_content_and_removes_its_temporary_file()
    {
        // A non-empty folder in the target's place makes the rename fail, even for root.
        string inside = Path.Combine(Target, "kept.bin");
        Directory.CreateDirectory(Target);
        File.WriteAllBytes(inside, [9, 9]);

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllBytes(Target, [1, 2, 3]));

        Assert.Equal([9, 9], File.ReadAllBytes(inside));
        // GetFiles skips directories, so the folder named Target does not count and a forgotten
        // temporary file would.
        Assert.Empty(Directory.GetFiles(m_folder.Path));
    }

    [Fact]
    public void Only_the_writer_s_own_temporary_names_count_as_leftovers()
    {
        // Each name misses part of the pattern of target name, decimal number, dash, eight hex
        // digits and .tmp: the last one has x in place of the number.
        string[] others = [m_folder.File("notes.tmp"), m_folder.File("Data.sav.rejected.1"), m_folder.File("Data.sav.x-0000abcd.tmp")];
        foreach (var other in others)
            File.WriteAllBytes(other, [1]);
        File.WriteAllBytes(m_folder.File("Data.sav.4242-00c0ffee.tmp"), [1]);

        AtomicFile.DeleteLeftovers(m_folder.Path);

        // Both sides are sorted because a directory listing has no guaranteed order.
        Assert.Equal(others.Order(), Directory.GetFiles(m_folder.Path).Order());
    }

    [Fact]
    public void Missing_folder_is_an_error_not_a_silent_success()
    {
        Assert.Throws<DirectoryNotFoundException>(() => AtomicFile.WriteAllBytes(m_folder.File("absent/target.bin"), [1]));
    }
}
