/*
 * Checks the preference store against real files: what a save keeps, how damaged or foreign files
 * are treated on opening, and what happens when a save fails. A store reads its file in the
 * constructor and then works in memory until Save, so tests open a second store on the same path
 * to see what reached the disk. An unreadable file is renamed with a corrupt suffix and the store
 * starts empty, while a file that could not be opened stays where it is. The shared log collects
 * messages and levels, which shows whether a problem was reported and how seriously.
 */
namespace Pendrove.Engine.Tests.Storage;

using System.Text;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new() { WriteToConsole = false };
    private readonly List<LogLevel> _levels = new();

    /// <summary>
    /// Collects the level of each message, since Recent is only used here for the text.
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
        store.DeleteKey("Gone");
        Assert.True(store.Save());

        var reopened = new PreferenceStore(path, _log);
        Assert.Equal("{\"a\":[1,2],\"b\":\"\\u00e7 <>\"}", reopened.GetString("Progress"));
        Assert.True(reopened.HasKey("Empty"));
        // A stored empty string wins over the fallback, which is used only when the key is absent.
        Assert.Equal(string.Empty, reopened.GetString("Empty", "fallback"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal("fallback", reopened.GetString("Gone", "fallback"));
        Assert.Equal(string.Empty, reopened.GetString("Gone"));
    }

    [Fact]
    public void Save_ValueWithALoneSurrogate_WritesAFileThatReadsBack()
    {
        var path = _folder.File("prefs.json");
        var store = new PreferenceStore(path, _log);
        store.SetString("Name", "a\ud800b");

        Assert.True(store.Save());
        // A lone surrogate has no UTF-8 form, so saving replaces it with U+FFFD. Written as an
        // escape it would make the file unreadable at the next start, as the undecodable cases
        // below show.
        Assert.Equal("a\ufffdb", new PreferenceStore(path, _log).GetString("Name"));
        Assert.Empty(_levels);
    }

    [Fact]
    public void SetString_WithoutSave_StaysInMemory()
    {
        var path = _folder.File("prefs.json");
        var store = new PreferenceStore(path, _log);
        store.SetString("Key", "1");
        Assert.True(store.Save());
        // Changed after the save, so these two calls must be visible in this store but not in the
        // file.
        store.SetString("Key", "2");
        store.SetString("Other", "3");

        var reopened = new PreferenceStore(path, _log);
        Assert.Equal("2", store.GetString("Key"));
        Assert.Equal("1", reopened.GetString("Key"));
        Assert.False(reopened.HasKey("Other"));
    }

    [Fact]
    public void Save_MissingFolder_CreatesItAndLeavesNoTemporaryFile()
    {
        var path = _folder.File(Path.Combine("deep", "er", "prefs.json"));
        var store = new PreferenceStore(path, _log);
        store.SetString("Key", "first");
        Assert.True(store.Save());
        // The first save creates the folders and the file; this second one covers replacing a file
        // that already exists.
        store.SetString("Key", "second");
        Assert.True(store.Save());

        // The list includes subfolders, so a temporary file left beside the preferences would
        // appear in it.
        Assert.Equal([Path.Combine("deep", "er", "prefs.json")], _folder.FileNames());
        Assert.Equal("second", new PreferenceStore(path, _log).GetString("Key"));
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void Save_FileIsSortedJsonObjectOfStrings()
    {
        var path = _folder.File("prefs.json");
        var store = new PreferenceStore(path, _log);
        // Added in reverse order, so that a before b in the file can only come from sorting.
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
    /// Covers cut-off text, text that is not JSON, a root that is not an object, values that are
    /// not strings, and a repeated key. One bad entry condemns the whole file; nothing is salvaged
    /// from it.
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
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*"));
        // The suffix is eight digits, a hyphen and six digits, with nothing after it when the name
        // is free.
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        var warning = Assert.Single(_log.Recent);
        Assert.Equal([LogLevel.Warning], _levels);
        Assert.Contains(path, warning, StringComparison.Ordinal);
        // The warning names both paths, so that a user can find the old data and put it back.
        Assert.Contains(aside, warning, StringComparison.Ordinal);

        // Saving afterwards writes a fresh file and leaves the one set aside alone.
        store.SetString("Key", "value");
        store.Save();
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal("value", new PreferenceStore(path, _log).GetString("Key"));
    }

    /// <summary>
    /// Pairs a label with raw bytes. They are bytes because writing them through a string would
    /// re-encode the damage away. The label serves as the assertion message, to show which case
    /// failed.
    /// </summary>
    public static TheoryData<string, byte[]> UndecodableFiles => new()
    {
        // 0x6E ('n') turned into 0xEE: one flipped bit in a value.
        { "bad UTF-8 in a value", [.. "{\"Progress\": \"o"u8, 0xEE, .. "e\"}"u8] },
        { "bad UTF-8 in a key", [.. "{\"Pro"u8, 0xC3, .. "gress\": \"x\"}"u8] },
        { "lone surrogate in a value", "{\"Progress\": \"a\\ud800b\"}"u8.ToArray() },
        { "lone surrogate in a key", "{\"\\udc00\": \"x\"}"u8.ToArray() },
        { "UTF-16 with a lone surrogate", [0xFF, 0xFE, (byte)'{', 0, (byte)'"', 0, 0x00, 0xD8, (byte)'"', 0, (byte)':', 0, (byte)'"', 0, (byte)'"', 0, (byte)'}', 0] },
        { "UTF-16 cut in half a character", [0xFF, 0xFE, (byte)'{', 0, (byte)'}'] },
        { "UTF-8 mark then nothing", [0xEF, 0xBB, 0xBF] },
        { "UTF-32", [0xFF, 0xFE, 0, 0, (byte)'{', 0, 0, 0, (byte)'}', 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(UndecodableFiles))]
    public void Open_UndecodableFile_IsSetAsideByteForByteAndTheStoreStartsEmpty(string damage, byte[] content)
    {
        var path = _folder.File("prefs.json");
        File.WriteAllBytes(path, content);

        var store = new PreferenceStore(path, _log);

        Assert.False(store.HasKey("Progress"), damage);
        Assert.False(File.Exists(path));
        // Compared as bytes, because decoding could turn different damage into the same
        // replacement character.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*"))));
        Assert.Equal([LogLevel.Warning], _levels);
        store.SetString("Key", "value");
        // Setting the damaged file aside leaves the path free, so saving works again at once.
        Assert.True(store.Save());
    }

    /// <summary>
    /// The same text in three encodings, each preceded by its byte order mark. Unlike the files
    /// above these are valid and have to be read.
    /// </summary>
    public static TheoryData<string, byte[]> MarkedFiles => new()
    {
        { "UTF-8 with a mark", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(MarkedText)] },
        { "UTF-16 little-endian", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(MarkedText)] },
        { "UTF-16 big-endian", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(MarkedText)] },
    };

    /// <summary>
    /// Holds letters outside ASCII, so that decoding with the wrong encoding would change Name, and
    /// a value with escaped quotes inside it.
    /// </summary>
    private const string MarkedText = "{\"Progress\": \"{\\\"currency\\\":1234}\", \"Name\": \"\u00c7a\u011f\u0131 \u0416\"}";

    [Theory]
    [MemberData(nameof(MarkedFiles))]
    public void Open_FileWithAByteOrderMark_IsReadAndWrittenBackAsPlainUtf8(string encoding, byte[] content)
    {
        var path = _folder.File("prefs.json");
        File.WriteAllBytes(path, content);

        var store = new PreferenceStore(path, _log);

        Assert.Equal("{\"currency\":1234}", store.GetString("Progress"));
        Assert.Equal("\u00c7a\u011f\u0131 \u0416", store.GetString("Name"));
        // Opening does not rewrite the file; the change to plain UTF-8 waits for Save.
        Assert.Equal(content, File.ReadAllBytes(path));
        Assert.DoesNotContain(LogLevel.Warning, _levels);
        Assert.True(store.Save(), encoding);
        var written = File.ReadAllBytes(path);
        // A leading brace shows that no byte order mark was written.
        Assert.Equal((byte)'{', written[0]);
        Assert.Equal("{\"currency\":1234}", new PreferenceStore(path, _log).GetString("Progress"));
    }

    [Fact]
    public void Open_FileHeldByAnotherProgram_IsLeftInPlaceAndNeverSavedOver()
    {
        var path = _folder.File("prefs.json");
        File.WriteAllText(path, "{\"Progress\": \"kept\"}");
        PreferenceStore store;
        // FileShare.None makes the read in the constructor fail. The lock is released before the
        // rest of the test, so what follows depends on what the store remembers and not on the
        // lock.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = new PreferenceStore(path, _log);
        }

        // The content was never seen, so it must not be treated as damaged and moved.
        Assert.Empty(Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*"));
        Assert.False(store.HasKey("Progress"));
        store.SetString("Progress", "fresh");
        // The file could be written by now, but this store never read it, and saving would wipe
        // out values it does not know about. It therefore refuses, and a newly opened store still
        // finds them.
        Assert.False(store.Save());
        Assert.Equal("{\"Progress\": \"kept\"}", File.ReadAllText(path));
        Assert.Equal("kept", new PreferenceStore(path, _log).GetString("Progress"));
    }

    [Fact]
    public void Save_OtherTemporaryFilesHeldOpen_DoesNotCollideWithThem()
    {
        var path = _folder.File("prefs.json");
        var store = new PreferenceStore(path, _log);
        store.SetString("Key", "value");
        // Both names stay locked until the test ends, so Save succeeds only if its own temporary
        // file is called something else.
        using var bare = new FileStream(path + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None);
        using var other = new FileStream(path + ".1.tmp", FileMode.Create, FileAccess.Write, FileShare.None);

        Assert.True(store.Save());
        Assert.Equal("value", new PreferenceStore(path, _log).GetString("Key"));
    }

    [Fact]
    public void Save_DiskFull_ReturnsFalseAndKeepsThePreviousFile()
    {
        // Without this device a full disk cannot be imitated, so the test then passes without
        // checking anything.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        var path = _folder.File("prefs.json");
        var store = new PreferenceStore(path, _log);
        store.SetString("Key", "previous");
        Assert.True(store.Save());

        // The store's temporary file leads to a device on which every write fails as on a full disk.
        File.CreateSymbolicLink($"{path}.{Environment.ProcessId}.tmp", "/dev/full");
        store.SetString("Key", "next");

        // This relies on the store naming its temporary file by path, process id and .tmp. Under
        // another name the save would miss the link and succeed.
        Assert.False(store.Save());
        Assert.Equal("previous", new PreferenceStore(path, _log).GetString("Key"));
        // A failed save keeps the new value in memory, so a later save can still write it.
        Assert.Equal("next", store.GetString("Key"));
        // The link is gone as well: a failed save cleans up its temporary name.
        Assert.Equal(["prefs.json"], _folder.FileNames());
        Assert.Contains(LogLevel.Error, _levels);
    }

    [Fact]
    public void Open_TwoUnreadableFilesInOneSecond_KeepsBoth()
    {
        var path = _folder.File("prefs.json");
        File.WriteAllText(path, "first");
        _ = new PreferenceStore(path, _log);
        File.WriteAllText(path, "second");
        // Both files are usually set aside within the same second and would get the same time
        // suffix, so the second needs a different name or it would overwrite the first. If the
        // second happens to change in between, the check still holds.
        _ = new PreferenceStore(path, _log);

        var asides = Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*");
        Assert.Equal(2, asides.Length);
        var contents = new List<string> { File.ReadAllText(asides[0]), File.ReadAllText(asides[1]) };
        // The order of GetFiles is not guaranteed, so the contents are sorted before comparing.
        contents.Sort(StringComparer.Ordinal);
        Assert.Equal(["first", "second"], contents);
    }

    [Fact]
    public void Save_FolderIsAFile_ReturnsFalseAndLogsError()
    {
        // A plain file stands where the folder should be, so the folder cannot be created.
        File.WriteAllText(_folder.File("blocker"), string.Empty);
        var store = new PreferenceStore(_folder.File(Path.Combine("blocker", "prefs.json")), _log);
        store.SetString("Key", "value");

        Assert.False(store.Save());
        Assert.Equal("value", store.GetString("Key"));
        // Single also shows that opening logged nothing: preferences that do not exist yet are a
        // normal start, and only the failed save is reported.
        Assert.Contains("Could not save preferences", Assert.Single(_log.Recent), StringComparison.Ordinal);
        Assert.Equal([LogLevel.Error], _levels);
    }
}
