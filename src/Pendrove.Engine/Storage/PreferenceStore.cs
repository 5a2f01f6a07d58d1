// The key-value preference store: strings by key, kept in memory and written as one JSON object
// when Save is called. A save goes to a temporary file that then replaces the real one, so the
// file on disk is always either the old or the new version, never half of one.
namespace Pendrove.Engine.Storage;

using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Pendrove.Engine.Diagnostics;

public sealed class PreferenceStore
{
    private const string TemporarySuffix = ".tmp";

    // The file is ours and never served to a browser, so keep it readable: no \u escapes for
    // quotes, angle brackets or non-Latin letters.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // A key given twice would lose one of its values; such a file is set aside like any unreadable one.
    private static readonly JsonDocumentOptions ReaderOptions = new() { AllowDuplicateProperties = false };

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Log _log;

    /// <summary>
    /// Opens the store kept in <paramref name="path"/>; a missing file is an empty store. A file that is
    /// not a JSON object of strings is renamed aside (".corrupt-" and a timestamp), reported as a
    /// warning, and the store starts empty, so the next save cannot overwrite it.
    /// </summary>
    public PreferenceStore(string path, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = path;
        _log = log;
        Load();
    }

    /// <summary>The file the store reads at construction and writes on <see cref="Save"/>.</summary>
    public string FilePath { get; }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="fallback"/> when the key is absent.</summary>
    public string GetString(string key, string fallback = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) ? value : fallback;
    }

    /// <summary>Sets the value in memory; it reaches the file at the next <see cref="Save"/>.</summary>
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
    /// Writes every value to <see cref="FilePath"/>, creating its folder when missing. Returns false when
    /// the disk refuses (logged as an error): the file keeps its previous version and the values stay
    /// in memory for the next try.
    /// </summary>
    public bool Save()
    {
        var temporaryPath = FilePath + TemporarySuffix;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                {
                    WriteValues(writer);
                }

                // The rename must not reach the disk before the data it points at.
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporaryPath, FilePath, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save preferences to {FilePath}: {exception.Message}. The previous file is unchanged; check the folder is writable and has free space.");
            TryDelete(temporaryPath);
            return false;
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
        if (!File.Exists(FilePath))
        {
            return;
        }

        string? problem;
        try
        {
            problem = TryRead(File.ReadAllBytes(FilePath));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
        }

        if (problem is not null)
        {
            _values.Clear();
            SetAside(problem);
        }
    }

    // Returns null when the whole file was read, else what is wrong with it.
    private string? TryRead(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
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

            return null;
        }
        catch (JsonException exception)
        {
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
            File.Move(FilePath, asidePath);
            _log.Warning($"Preferences file {FilePath} could not be read ({problem}). It was moved to {asidePath} and the game starts with empty preferences; copy it back by hand to recover it.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences file {FilePath} could not be read ({problem}) and could not be moved to {asidePath} ({exception.Message}). The game starts with empty preferences and the next save will replace that file; copy it elsewhere now to keep it.");
        }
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
