// The key-value preference store: strings by key, kept in memory and written as one JSON object
// when Save is called. A save goes to a temporary file of this process's own that then replaces
// the real one, with both flushed to the disk around the rename, so the file on disk is always
// either the old or the new version, never half of one, even after a power cut.
namespace Pendrove.Engine.Storage;

using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Pendrove.Engine.Diagnostics;

public sealed class PreferenceStore
{
    private const string TemporarySuffix = ".tmp";

    // A file another program holds open (a backup tool, a virus scanner, an editor on Windows) is
    // busy, not damaged: it is tried again a few times before the store gives up on it.
    private const int Attempts = 5;
    private const int RetryMilliseconds = 40;

    // The file is ours and never served to a browser, so keep it readable: no \u escapes for
    // quotes, angle brackets or non-Latin letters. (A lone surrogate in a value is written as
    // U+FFFD, so what is written can always be read back.)
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // A key given twice would lose one of its values; such a file is set aside like any unreadable one.
    private static readonly JsonDocumentOptions ReaderOptions = new() { AllowDuplicateProperties = false };

    private static readonly byte[] Utf8Mark = [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly string _temporaryPath;

    // Set when the file exists but could not be read (busy or not permitted): saving over it then
    // would destroy what it holds, so every save is refused.
    private string? _unreadFile;

    /// <summary>
    /// Opens the store kept in <paramref name="path"/>; a missing file is an empty store. A file in
    /// UTF-8 (with or without a byte-order mark) or in UTF-16 with a byte-order mark is read; one that
    /// cannot be decoded or is not a JSON object of strings is renamed aside (".corrupt-" and a
    /// timestamp) byte for byte, reported as a warning, and the store starts empty, so the next save
    /// cannot overwrite it. A file that stays busy or unreadable is left in place and the store
    /// starts empty with saving refused (<see cref="Save"/> returns false) for this run.
    /// </summary>
    public PreferenceStore(string path, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = path;
        _log = log;
        _temporaryPath = $"{path}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}{TemporarySuffix}";
        Load();
    }

    /// <summary>The file the store reads at construction and writes on <see cref="Save"/>.</summary>
    public string FilePath { get; }

    /// <summary>
    /// The value under <paramref name="key"/>, or <paramref name="fallback"/> when the key is absent.
    /// Every value read from the file is a well-formed string (a file holding one that cannot be
    /// decoded is set aside whole when the store opens), so a caller never meets a decoding error here.
    /// </summary>
    public string GetString(string key, string fallback = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) ? value : fallback;
    }

    /// <summary>Sets the value in memory; it reaches the file at the next <see cref="Save"/> (a lone
    /// surrogate in it is written as U+FFFD, so the file stays readable).</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>Removes the key in memory (nothing happens when it is absent); the file changes at the next <see cref="Save"/>.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
    }

    /// <summary>
    /// Writes every value to <see cref="FilePath"/>, creating its folder when missing. True once the
    /// new file is in place. False on any failure (a full disk, a read-only or missing folder, a file
    /// that could not be read at start-up), logged as an error: the file keeps its previous version
    /// and the values stay in memory for the next try. Never throws.
    /// </summary>
    public bool Save()
    {
        if (_unreadFile != null)
        {
            _log.Error($"Preferences were not saved: {FilePath} could not be read when the game started ({_unreadFile}), and saving would replace what it holds. Restart the game once nothing else holds the file.");
            return false;
        }

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(_temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                {
                    WriteValues(writer);
                }

                // The rename must not reach the disk before the data it points at.
                stream.Flush(flushToDisk: true);
            }

            Retry(() => File.Move(_temporaryPath, FilePath, overwrite: true));

            // The rename itself lives in the folder; flushing it makes the new file survive a power cut.
            if (!string.IsNullOrEmpty(folder))
            {
                FolderSync.Flush(folder);
            }

            return true;
        }
        catch (Exception exception)
        {
            _log.Error($"Could not save preferences to {FilePath}: {exception.Message}. The previous file is unchanged; check the folder is writable and has free space.");
            TryDelete(_temporaryPath);
            return false;
        }
    }

    // An IOException other than a missing file or folder may be a sharing conflict that passes.
    private static T Retry<T>(Func<T> action)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return action();
            }
            catch (Exception e) when (attempt < Attempts && e is (IOException and not FileNotFoundException and not DirectoryNotFoundException) or UnauthorizedAccessException)
            {
                Thread.Sleep(RetryMilliseconds * attempt);
            }
        }
    }

    private static void Retry(Action action) => Retry(() =>
    {
        action();
        return true;
    });

    // Returns the text of the file, or null with the reason when its bytes are not text we read.
    private static string? Decode(byte[] bytes, out string? problem)
    {
        problem = null;
        Encoding? wide = bytes switch
        {
            [0xFF, 0xFE, ..] => new UnicodeEncoding(bigEndian: false, byteOrderMark: true, throwOnInvalidBytes: true),
            [0xFE, 0xFF, ..] => new UnicodeEncoding(bigEndian: true, byteOrderMark: true, throwOnInvalidBytes: true),
            _ => null,
        };
        if (wide == null)
        {
            return null;
        }

        try
        {
            return wide.GetString(bytes, 2, bytes.Length - 2);
        }
        catch (DecoderFallbackException e)
        {
            problem = $"it starts as UTF-16 but is not valid UTF-16 ({e.Message})";
            return null;
        }
    }

    private void WriteValues(Utf8JsonWriter writer)
    {
        // Sorted, so that the same values always give the same file.
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject();
        foreach (var key in keys)
        {
            writer.WriteString(key, _values[key]);
        }

        writer.WriteEndObject();
    }

    private void Load()
    {
        RemoveStaleTemporaryFiles();
        byte[] bytes;
        try
        {
            bytes = Retry(() => File.ReadAllBytes(FilePath));
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception exception)
        {
            // Busy or not permitted is not damage: the file stays where it is, untouched.
            _unreadFile = exception.Message;
            _log.Error($"Preferences file {FilePath} could not be read ({exception.Message}); it is left as it is, the game starts with empty preferences and will not save over it in this run. Close whatever holds the file and restart the game.");
            return;
        }

        var problem = TryRead(bytes);
        if (problem is not null)
        {
            _values.Clear();
            SetAside(problem);
        }
    }

    // Returns null when the whole file was read, else what is wrong with it.
    private string? TryRead(byte[] bytes)
    {
        var text = Decode(bytes, out var problem);
        if (problem != null)
        {
            return problem;
        }

        try
        {
            ReadOnlyMemory<byte> utf8 = bytes.AsSpan().StartsWith(Utf8Mark) ? bytes.AsMemory(Utf8Mark.Length) : bytes;
            using var document = text != null ? JsonDocument.Parse(text, ReaderOptions) : JsonDocument.Parse(utf8, ReaderOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return $"the file holds a JSON {document.RootElement.ValueKind}, not an object of strings";
            }

            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    return $"the value of \"{entry.Name}\" is a JSON {entry.Value.ValueKind}, not a string";
                }

                _values[entry.Name] = entry.Value.GetString()!;
            }

            if (text != null)
            {
                _log.Info($"Preferences file {FilePath} is in UTF-16; it is read as such and written back in UTF-8 at the next save.");
            }

            return null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            // InvalidOperationException: a string with bytes that are not UTF-8 or a lone surrogate escape.
            return exception.Message;
        }
    }

    private void SetAside(string problem)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var asidePath = $"{FilePath}.corrupt-{stamp}";
        for (var n = 1; File.Exists(asidePath); n++)
        {
            asidePath = $"{FilePath}.corrupt-{stamp}-{n}";
        }

        try
        {
            Retry(() => File.Move(FilePath, asidePath));
            _log.Warning($"Preferences file {FilePath} could not be read ({problem}). It was moved to {asidePath} and the game starts with empty preferences; copy it back by hand to recover it.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _unreadFile = problem;
            _log.Error($"Preferences file {FilePath} could not be read ({problem}) and could not be moved to {asidePath} ({exception.Message}). The game starts with empty preferences and will not save over that file in this run; copy it elsewhere to keep it.");
        }
    }

    // A save cut short (the process killed mid-write) leaves its temporary file; only this
    // process's name or the bare one could be ours to reuse, so older ones are cleared here.
    private void RemoveStaleTemporaryFiles()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return;
        }

        var name = Path.GetFileName(FilePath);
        try
        {
            foreach (var stale in Directory.EnumerateFiles(folder, name + ".*" + TemporarySuffix))
            {
                var middle = Path.GetFileName(stale)[(name.Length + 1)..^TemporarySuffix.Length];
                if (middle.Length > 0 && middle.AsSpan().IndexOfAnyExceptInRange('0', '9') < 0)
                {
                    TryDelete(stale);
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Leftovers are harmless; they only take space.
        }

        TryDelete(FilePath + TemporarySuffix);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save overwrites it.
        }
    }
}
