// The engine's log: one line per entry, to the console and (once a file is attached) to a file
// beside the save. The runtime, its subsystems and the host all write to the one Log the host
// made and handed to the runtime. Logging never throws: it is called from the very error
// handlers that keep the game going, so a full disk must not turn a logged error into a crash.
namespace Pendrove.Engine.Diagnostics;

using System.Globalization;
using System.Text;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public sealed class Log : IDisposable
{
    /// <summary>The size at which the log file is rotated by default: 4 MiB.</summary>
    public const long DefaultMaxFileBytes = 4L * 1024 * 1024;

    /// <summary>The suffix of the one previous log file kept after a rotation.</summary>
    public const string PreviousFileSuffix = ".1";

    private static readonly UTF8Encoding FileEncoding = new(encoderShouldEmitUTF8Identifier: false);

    // Repeats are reported at these counts, then at every further tenfold.
    private const int FirstRepeatReport = 10;

    private readonly List<string> _recent = new();
    private readonly Dictionary<(string Site, Type? Source, Type Error), RepeatCount> _errors = new();
    private StreamWriter? _file;
    private string? _filePath;
    private long _fileBytes;

    /// <summary>Also write every entry to standard output (off in tests to keep their output short).</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>How many of the latest entries <see cref="Recent"/> keeps.</summary>
    public int RecentCapacity { get; set; } = 256;

    /// <summary>The size in bytes past which the attached file is renamed to its name plus
    /// <see cref="PreviousFileSuffix"/> (replacing the one there) and a fresh file is begun; checked
    /// before each entry and when a file is attached.</summary>
    public long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    /// <summary>False once writing the file failed: the log then writes only to the console and
    /// <see cref="Recent"/>, until a file is attached again.</summary>
    public bool IsWritingFile => _file != null;

    /// <summary>The latest entries, oldest first, as written (without the level prefix or stack).</summary>
    public IReadOnlyList<string> Recent => _recent;

    /// <summary>Raised after each entry, with its level and text. Listeners must not throw.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>Appends every later entry to <paramref name="path"/> (created with its folder when
    /// missing; rotated first when already past <see cref="MaxFileBytes"/>).</summary>
    /// <exception cref="IOException">The file cannot be opened; the log goes on without one.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or folder may not be written.</exception>
    public void AttachFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        CloseFile();
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _filePath = path;
        OpenFile();
        if (_fileBytes >= MaxFileBytes)
        {
            Rotate();
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An error with the stack of <paramref name="exception"/> (and its inner ones) in the
    /// file and on the console, below the one-line entry.</summary>
    public void Error(string message, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, message, exception);
    }

    /// <summary>
    /// Reports an exception caught at <paramref name="site"/> (a fixed text such as "Update" or
    /// "routine") for <paramref name="source"/> (the component or object it ran for, or null). The
    /// first one for a site, source type and exception type is logged with its stack; the same one
    /// again is only counted, and the count is logged at 10, 100, 1000 and so on, and by
    /// <see cref="ReportRepeats"/>. A component that fails every frame thus writes a handful of lines.
    /// </summary>
    public void Exception(string site, Exception exception, object? source = null)
    {
        ArgumentNullException.ThrowIfNull(site);
        ArgumentNullException.ThrowIfNull(exception);
        var key = (site, source?.GetType(), exception.GetType());
        if (!_errors.TryGetValue(key, out var repeats))
        {
            _errors[key] = new RepeatCount { Count = 1, Reported = 1, NextReport = FirstRepeatReport };
            Write(LogLevel.Error, Describe(site, exception, source), exception);
            return;
        }

        repeats.Count++;
        if (repeats.Count >= repeats.NextReport)
        {
            repeats.Reported = repeats.Count;
            repeats.NextReport = repeats.NextReport <= int.MaxValue / 10 ? repeats.NextReport * 10 : int.MaxValue;
            Write(LogLevel.Error, $"{Describe(site, exception, source)} (the same error {repeats.Count} times so far; its stack is logged at the first)");
        }

        _errors[key] = repeats;
    }

    /// <summary>Logs the count of every repeated exception not yet reported at its latest count
    /// (the runtime calls it when it is disposed).</summary>
    public void ReportRepeats()
    {
        foreach (var ((site, source, error), repeats) in _errors)
        {
            if (repeats.Count > repeats.Reported)
            {
                var where = source == null ? site : $"{source.Name}: {site}";
                Write(LogLevel.Error, $"{where}: {error.Name} happened {repeats.Count} times in all.");
            }
        }

        _errors.Clear();
    }

    public void Write(LogLevel level, string message) => Write(level, message, null);

    public void Dispose()
    {
        ReportRepeats();
        CloseFile();
        _filePath = null;
    }

    private static string Describe(string site, Exception exception, object? source) =>
        source == null
            ? $"{site}: {exception.GetType().Name}: {exception.Message}"
            : $"{source}: {site}: {exception.GetType().Name}: {exception.Message}";

    private void Write(LogLevel level, string message, Exception? exception)
    {
        // One entry is one line: embedded line breaks would split it for whoever reads the file.
        // A stack follows on lines of its own, each indented, so a reader can tell it from entries.
        var line = message.Replace("\r", string.Empty, StringComparison.Ordinal).Replace('\n', ' ');
        if (_recent.Count >= RecentCapacity && _recent.Count > 0)
        {
            _recent.RemoveAt(0);
        }

        _recent.Add(line);
        var prefix = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => string.Empty,
        };
        var stack = exception == null ? null : Indent(exception.ToString());
        if (WriteToConsole)
        {
            WriteConsole(level == LogLevel.Error ? Console.Error : Console.Out, prefix + line, stack);
        }

        if (_file != null)
        {
            WriteFile(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " " + prefix + line, stack);
        }

        Written?.Invoke(level, line);
    }

    private static string Indent(string text)
    {
        var builder = new StringBuilder(text.Length + 64);
        foreach (var part in text.Split('\n'))
        {
            builder.Append("    ").Append(part.TrimEnd('\r')).Append('\n');
        }

        return builder.ToString(0, builder.Length - 1);
    }

    private static void WriteConsole(TextWriter writer, string line, string? stack)
    {
        try
        {
            writer.WriteLine(line);
            if (stack != null)
            {
                writer.WriteLine(stack);
            }
        }
        catch (IOException)
        {
            // A closed console is no reason to stop the game; the file still has the entry.
        }
    }

    private void WriteFile(string line, string? stack)
    {
        try
        {
            var bytes = FileEncoding.GetByteCount(line) + 1 + (stack == null ? 0 : FileEncoding.GetByteCount(stack) + 1);
            if (_fileBytes > 0 && _fileBytes + bytes > MaxFileBytes)
            {
                Rotate();
            }

            _file!.Write(line);
            _file.Write('\n');
            if (stack != null)
            {
                _file.Write(stack);
                _file.Write('\n');
            }

            _fileBytes += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            StopWritingFile(e);
        }
    }

    // The previous file keeps the entries before this one; an older one is dropped.
    private void Rotate()
    {
        CloseFile();
        File.Move(_filePath!, _filePath + PreviousFileSuffix, overwrite: true);
        OpenFile();
    }

    private void OpenFile()
    {
        var stream = new FileStream(_filePath!, FileMode.Append, FileAccess.Write, FileShare.Read);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream, FileEncoding) { AutoFlush = true };
    }

    private void StopWritingFile(Exception e)
    {
        var path = _filePath;
        try
        {
            _file?.Dispose();
        }
        catch (Exception closing) when (closing is IOException or ObjectDisposedException)
        {
            // What the writer still held is lost with the file; the console has it.
        }

        _file = null;
        var notice = $"The log file {path} could not be written ({e.Message}); the log stops writing it and goes on only on the console. Free some disk space or check the folder's permissions, then restart the game.";
        if (!WriteToConsole)
        {
            // Said on standard error even when the console is off: nothing else will tell.
            WriteConsole(Console.Error, "[error] " + notice, null);
        }

        Write(LogLevel.Error, notice, null);
    }

    private void CloseFile()
    {
        if (_file == null)
        {
            return;
        }

        var file = _file;
        _file = null;
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Closing flushes nothing new: every entry was flushed as it was written.
        }
    }

    private struct RepeatCount
    {
        public int Count;
        public int Reported;
        public int NextReport;
    }
}
