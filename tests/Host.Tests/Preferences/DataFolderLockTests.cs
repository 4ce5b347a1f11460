/*
 * Checks that a lock file lets one holder at a time own a data folder, and that a folder which
 * cannot contain that file fails with a different error. xUnit builds the class anew for each
 * test, so each works in its own temporary folder, which Dispose deletes.
 */
namespace Velmor.Host.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("velmor-lock-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_held_folder_is_refused_until_released_and_a_stale_lock_file_is_taken_over()
    {
        var lockPath = Path.Combine(_folder.FullName, DataFolderLock.FileName);
        // What a crashed game leaves: the file, with nobody holding it.
        File.WriteAllText(lockPath, "12345\n");

        using (DataFolderLock.Acquire(_folder.FullName))
        {
            var error = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_folder.FullName));
            Assert.Contains(_folder.FullName, error.Message);
        }

        DataFolderLock.Acquire(_folder.FullName).Dispose();
        // The file outlives the released lock and now holds this process's id instead of the stale
        // 12345.
        Assert.Equal($"{Environment.ProcessId}", File.ReadAllText(lockPath).Trim());
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_file_is_not_mistaken_for_one_in_use()
    {
        // A directory under the lock file's name blocks creating the file while nobody holds it.
        Directory.CreateDirectory(Path.Combine(_folder.FullName, DataFolderLock.FileName));

        var error = Record.Exception(() => DataFolderLock.Acquire(_folder.FullName));

        Assert.True(error is IOException or UnauthorizedAccessException, $"got {error}");
        Assert.IsNotType<DataFolderInUseException>(error);
    }
}
