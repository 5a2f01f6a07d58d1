namespace Pendrove.Engine.Storage;

using System.Runtime.InteropServices;

/// <summary>
/// Flushes a folder's own entries (names, renames) to the disk. .NET opens no folder as a file, so
/// on Linux this calls the C library directly; elsewhere it does nothing (Windows journals renames
/// with the file system's metadata).
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    // The C library by its stable name on glibc systems; where it is missing (musl) nothing is flushed.
    private const string CLibrary = "libc.so.6";

    /// <summary>Best effort: a file system that cannot flush a folder is no reason to fail a save
    /// that is already in place.</summary>
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            var handle = Open(System.Text.Encoding.UTF8.GetBytes(folder + "\0"), ReadOnly);
            if (handle < 0)
            {
                return;
            }

            _ = Sync(handle);
            _ = Close(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library under that name: nothing to flush with.
        }
    }

    [DllImport(CLibrary, EntryPoint = "open", SetLastError = true)]
    // The path goes as NUL-terminated UTF-8 bytes, as the C library reads it.
    private static extern int Open(byte[] path, int flags);

    [DllImport(CLibrary, EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int handle);

    [DllImport(CLibrary, EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}
