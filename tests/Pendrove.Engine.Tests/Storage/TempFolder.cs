/*
 * Gives a test its own directory on disk and lists what ended up in it; Dispose deletes that
 * directory, so an instance must outlive its last file access.
 */
namespace Pendrove.Engine.Tests.Storage;

// A fresh folder under the system's temporary folder, removed with everything in it.
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("pendrove-test-").FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FileNames()
    {
        var files = Directory.GetFiles(Path, "*", SearchOption.AllDirectories);
        for (var i = 0; i < files.Length; i++)
        {
            files[i] = System.IO.Path.GetRelativePath(Path, files[i]);
        }

        // GetFiles promises no order, so an ordinal sort makes the result comparable with a fixed
        // list.
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
