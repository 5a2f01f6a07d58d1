/*
 * Checks that one holder at a time can own a data folder, and that failure comes in two kinds.
 * HeldElsewhere means another holder and carries no problem text; Unavailable means the folder
 * could not be used and gives the reason. Disposing the lock frees the folder for the next caller.
 */
namespace Pendrove.Engine.Tests.Storage;

using Pendrove.Engine.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TryAcquire_SecondOnTheSameFolder_IsRefusedUntilTheFirstLetsGo()
    {
        var folder = Path.Combine(_folder.Path, "data");
        Assert.Equal(DataFolderLockResult.Acquired, DataFolderLock.TryAcquire(folder, out var first, out _));
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{}");
        // Remembered so that a refused attempt that rewrote the owner's lock file would show as a
        // changed time.
        var before = File.GetLastWriteTimeUtc(first!.FilePath);

        Assert.Equal(DataFolderLockResult.HeldElsewhere, DataFolderLock.TryAcquire(folder, out var second, out var problem));
        Assert.Null(second);
        Assert.Null(problem);
        Assert.Equal([Path.Combine("data", DataFolderLock.FileName), Path.Combine("data", "prefs.json")], _folder.FileNames());
        Assert.Equal(before, File.GetLastWriteTimeUtc(first.FilePath));

        first.Dispose();
        Assert.Equal(DataFolderLockResult.Acquired, DataFolderLock.TryAcquire(folder, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void TryAcquire_FolderCannotBeMade_IsUnavailableWithTheReason()
    {
        // A plain file stands where a parent folder is needed, so blocker/data cannot be created.
        File.WriteAllText(_folder.File("blocker"), string.Empty);

        Assert.Equal(DataFolderLockResult.Unavailable, DataFolderLock.TryAcquire(Path.Combine(_folder.Path, "blocker", "data"), out var held, out var problem));
        Assert.Null(held);
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
