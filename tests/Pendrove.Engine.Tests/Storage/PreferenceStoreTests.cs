/*
 * Checks a store of string preferences kept in one JSON file: changes stay in memory until Save,
 * and a file that cannot be read is moved aside, not lost. Persistence is tested by opening a
 * second PreferenceStore on the same path, which knows only what is on disk. The test class is
 * created anew for each test, with its own folder and log. Message texts are read from the log's
 * Recent, and their levels from _levels, which the constructor fills through the Written event.
 */
namespace Pendrove.Engine.Tests.Storage;

using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new() { WriteToConsole = false };
    private readonly List<LogLevel> _levels = new();

    /// <summary>
    /// Subscribed before a test opens its first store, because opening alone can already log a
    /// warning.
    /// </summary>
    public PreferenceStoreTests() => _log.Written += (level, _) => _levels.Add(level);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Save_ThenReopen_KeepsEveryValueAndDeletion()
    {
        var path = _folder.File("prefs.json");
        var store = new PreferenceStore(path, _log);
        store.SetString("Progress", "{\"a\":[1,2],\"b\":\"\\u00e7 <>\"}");
        store.SetString("Empty", string.Empty);
        store.SetString("Gone", "x");
        // Deleted before the only Save, so the key must never show up in the reopened store.
        store.DeleteKey("Gone");
        Assert.True(store.Save());

        var reopened = new PreferenceStore(path, _log);
        Assert.Equal("{\"a\":[1,2],\"b\":\"\\u00e7 <>\"}", reopened.GetString("Progress"));
        Assert.True(reopened.HasKey("Empty"));
        // An empty string is a stored value, so the fallback applies only to keys that are absent.
        Assert.Equal(string.Empty, reopened.GetString("Empty", "fallback"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal("fallback", reopened.GetString("Gone", "fallback"));
        Assert.Equal(string.Empty, reopened.GetString("Gone"));
    }

    [Fact]
    public void SetString_WithoutSave_StaysInMemory()
    {
        var path = _folder.File("prefs.json");
        var store = new PreferenceStore(path, _log);
        store.SetString("Key", "1");
        Assert.True(store.Save());
        store.SetString("Key", "2");
        store.SetString("Other", "3");

        var reopened = new PreferenceStore(path, _log);
        // The first store sees its own unsaved change, while the reopened one still has the 1 from
        // the last Save.
        Assert.Equal("2", store.GetString("Key"));
        Assert.Equal("1", reopened.GetString("Key"));
        Assert.False(reopened.HasKey("Other"));
    }

    [Fact]
    public void Save_MissingFolder_CreatesItAndLeavesNoTemporaryFile()
    {
        // Neither folder level exists yet, so Save has to create both.
        var path = _folder.File(Path.Combine("deep", "er", "prefs.json"));
        var store = new PreferenceStore(path, _log);
        store.SetString("Key", "first");
        Assert.True(store.Save());
        store.SetString("Key", "second");
        // The second Save goes over an existing file, so creating and replacing are both covered
        // before the folder is listed.
        Assert.True(store.Save());

        Assert.Equal([Path.Combine("deep", "er", "prefs.json")], _folder.FileNames());
        Assert.Equal("second", new PreferenceStore(path, _log).GetString("Key"));
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void Save_FileIsSortedJsonObjectOfStrings()
    {
        var path = _folder.File("prefs.json");
        var store = new PreferenceStore(path, _log);
        // Set in reverse, so a sorted file cannot come from insertion order.
        store.SetString("b", "2");
        store.SetString("a", "1");
        store.Save();

        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        var names = new List<string>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            names.Add(property.Name);
            Assert.Equal(System.Text.Json.JsonValueKind.String, property.Value.ValueKind);
        }

        Assert.Equal(["a", "b"], names);
    }

    /// <summary>
    /// Valid JSON is not enough: the root must be an object, its values strings and its keys
    /// unique. One bad entry rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData("{\"Progress\": \"{\\\"currency\\\"")]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[\"a\"]")]
    [InlineData("\"text\"")]
    [InlineData("{\"Progress\": 5}")]
    [InlineData("{\"Progress\": null}")]
    [InlineData("{\"Progress\": {\"currency\": 1}}")]
    [InlineData("{\"Progress\": \"a\", \"Progress\": \"b\"}")]
    public void Open_UnreadableFile_MovesItAsideLogsAndStartsEmpty(string content)
    {
        var path = _folder.File("prefs.json");
        File.WriteAllText(path, content);

        var store = new PreferenceStore(path, _log);

        Assert.False(store.HasKey("Progress"));
        Assert.False(File.Exists(path));
        // The file set aside stays in the same folder, its name extended by eight and six digits,
        // with the content untouched.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*"));
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        var warning = Assert.Single(_log.Recent);
        // One message only, a warning and not an error, and it has to name both the old and the
        // new path.
        Assert.Equal([LogLevel.Warning], _levels);
        Assert.Contains(path, warning, StringComparison.Ordinal);
        Assert.Contains(aside, warning, StringComparison.Ordinal);

        // Saving afterwards writes a fresh file and leaves the one set aside alone.
        store.SetString("Key", "value");
        store.Save();
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal("value", new PreferenceStore(path, _log).GetString("Key"));
    }

    [Fact]
    public void Open_TwoUnreadableFilesInOneSecond_KeepsBoth()
    {
        var path = _folder.File("prefs.json");
        File.WriteAllText(path, "first");
        // Opening is what moves the file, so the store itself is not needed.
        _ = new PreferenceStore(path, _log);
        File.WriteAllText(path, "second");
        _ = new PreferenceStore(path, _log);

        var asides = Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*");
        // Both openings will usually fall in the same second and so get the same digits. The
        // second must then take another name instead of overwriting the first.
        Assert.Equal(2, asides.Length);
        var contents = new List<string> { File.ReadAllText(asides[0]), File.ReadAllText(asides[1]) };
        // The order of GetFiles is not guaranteed, so the contents are sorted before comparing.
        contents.Sort(StringComparer.Ordinal);
        Assert.Equal(["first", "second"], contents);
    }

    [Fact]
    public void Save_FolderIsAFile_ReturnsFalseAndLogsError()
    {
        // A plain file stands where the folder would have to be, so the folder cannot be created.
        File.WriteAllText(_folder.File("blocker"), string.Empty);
        var store = new PreferenceStore(_folder.File(Path.Combine("blocker", "prefs.json")), _log);
        store.SetString("Key", "value");

        // Failure is reported by the return value and one logged error, not by an exception, and
        // the value stays in memory.
        Assert.False(store.Save());
        Assert.Equal("value", store.GetString("Key"));
        Assert.Contains("Could not save preferences", Assert.Single(_log.Recent), StringComparison.Ordinal);
        Assert.Equal([LogLevel.Error], _levels);
    }
}
