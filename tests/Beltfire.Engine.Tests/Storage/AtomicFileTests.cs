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
        if (targetExists)
            File.WriteAllBytes(Target, new byte[1000]);
        if (staleTempExists)
            File.WriteAllBytes(Target + ".tmp", new byte[5000]);

        AtomicFile.WriteAllBytes(Target, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Target));
        Assert.Equal([Target], Directory.GetFiles(m_folder.Path));
    }

    [Fact]
    public void Failed_write_throws_and_leaves_the_old_file()
    {
        File.WriteAllBytes(Target, [9, 9]);
        // A folder where the temporary file goes makes the write fail, even for root.
        Directory.CreateDirectory(Target + ".tmp");

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllBytes(Target, [1, 2, 3]));

        Assert.Equal([9, 9], File.ReadAllBytes(Target));
    }

    [Fact]
    public void Missing_folder_is_an_error_not_a_silent_success()
    {
        Assert.Throws<DirectoryNotFoundException>(() => AtomicFile.WriteAllBytes(m_folder.File("absent/target.bin"), [1]));
    }
}
