namespace Pendrove.Game.Tests.Progress;

using System.Globalization;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Services.Clock;
using Pendrove.Engine.Storage;
using Pendrove.Game.Scripts.Progress;

// A preference file in a fresh temporary folder, a quiet log that remembers levels, and SaveLoads on them.
public sealed class SaveLoadFixture : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pendrove-progress-").FullName;

    public SaveLoadFixture()
    {
        Log.Written += (level, _) => Levels.Add(level);
    }

    public Log Log { get; } = new() { WriteToConsole = false };

    public List<LogLevel> Levels { get; } = new();

    public string PreferencePath => Path.Combine(_folder, "prefs.json");

    /// <summary>A store whose file holds <paramref name="progressText"/> under the progress key.</summary>
    public PreferenceStore StoreHolding(string progressText)
    {
        var store = OpenStore();
        store.SetString(SaveLoad.Key, progressText);
        store.Save();
        return OpenStore();
    }

    public PreferenceStore OpenStore() => new(PreferencePath, Log);

    public SaveLoad Open(PreferenceStore store, string systemLanguage = "en") => new(store, Log, () => systemLanguage, Clock);

    /// <summary>The wall clock the SaveLoads stamp kept-aside documents with; it stands still unless moved.</summary>
    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 12, 30, 20, 15, 7, TimeSpan.Zero));

    /// <summary>The key the <paramref name="nth"/> unreadable document read at the clock's second is kept under.</summary>
    public string AsideKey(int nth = 1) =>
        SaveLoad.UnreadableKey + "-" + Clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture) + (nth > 1 ? "-" + nth : string.Empty);

    /// <summary>The progress text in the file itself, not the store's memory; null when absent.</summary>
    public string? FileProgressText()
    {
        var store = OpenStore();
        return store.HasKey(SaveLoad.Key) ? store.GetString(SaveLoad.Key) : null;
    }

    public void Dispose()
    {
        Log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
