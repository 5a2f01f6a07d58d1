// The engine's log: one line per entry, to the console and (once a file is attached) to a file
// beside the save. Every object that writes reaches the same Log through its Game.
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
    private readonly List<string> _recent = new();
    private StreamWriter? _file;

    /// <summary>Also write every entry to standard output (off in tests to keep their output short).</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>How many of the latest entries <see cref="Recent"/> keeps.</summary>
    public int RecentCapacity { get; set; } = 256;

    /// <summary>The latest entries, oldest first, as written (without the level prefix).</summary>
    public IReadOnlyList<string> Recent => _recent;

    /// <summary>Raised after each entry, with its level and text.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>Appends every later entry to <paramref name="path"/> (created with its folder when missing).</summary>
    public void AttachFile(string path)
    {
        _file?.Dispose();
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _file = new StreamWriter(path, append: true, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        // One entry is one line: embedded line breaks would split it for whoever reads the file.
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
        if (WriteToConsole)
        {
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(prefix + line);
        }

        _file?.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " " + prefix + line);
        Written?.Invoke(level, line);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
