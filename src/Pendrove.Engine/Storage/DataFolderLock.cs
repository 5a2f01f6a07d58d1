namespace Pendrove.Engine.Storage;

/// <summary>What <see cref="DataFolderLock.TryAcquire"/> found.</summary>
public enum DataFolderLockResult
{
    /// <summary>This process holds the folder until the lock is disposed.</summary>
    Acquired,

    /// <summary>Another running copy (or another lock in this process) holds the folder.</summary>
    HeldElsewhere,

    /// <summary>The lock file could not be made (a read-only or missing folder that cannot be created);
    /// nothing holds the folder.</summary>
    Unavailable,
}

/// <summary>
/// Holds a game's data folder for one run, so that a second copy of the game cannot write the same
/// files: a lock file in the folder kept open without sharing, which Windows enforces and .NET
/// enforces on Linux and macOS with an advisory lock that every .NET copy honours. The system lets
/// go of it when the process ends, however it ends; the file itself stays, empty.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "data.lock";

    // How a lock held elsewhere shows: Windows' sharing and lock violations, EWOULDBLOCK on Linux and macOS.
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private readonly FileStream _file;

    private DataFolderLock(FileStream file, string path)
    {
        _file = file;
        FilePath = path;
    }

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>, creating the folder and the lock file when missing.
    /// Touches nothing when another copy holds it. <paramref name="problem"/> says what went wrong for
    /// <see cref="DataFolderLockResult.Unavailable"/>; it is null otherwise.
    /// </summary>
    public static DataFolderLockResult TryAcquire(string folder, out DataFolderLock? held, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        held = null;
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path))
            {
                Directory.CreateDirectory(folder);
            }

            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), path);
            return DataFolderLockResult.Acquired;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return DataFolderLockResult.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return DataFolderLockResult.Unavailable;
        }
    }

    public void Dispose() => _file.Dispose();

    private static bool IsHeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? e.HResult is WindowsSharingViolation or WindowsLockViolation
        : e.HResult == (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? MacWouldBlock : LinuxWouldBlock);
}
