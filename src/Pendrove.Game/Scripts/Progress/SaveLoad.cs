// Reads the saved progress once at start-up and writes it whole at the game's save points. A
// stored document is never thrown away silently: one that cannot be read is kept under a key of
// its own, one that lacks keys keeps what it has and gets first-run values for the rest, and
// values the game cannot use (an unknown language, a part the workshop lacks) are put right with
// a log line each.
namespace Pendrove.Game.Scripts.Progress;

using System.Globalization;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Storage;

public sealed class SaveLoad
{
    public const string Key = "Progress";

    /// <summary>
    /// The start of the keys under which stored documents that could not be read are kept (each
    /// under its own: this, "-" and the UTC time of the load, then "-2", "-3"... when that is taken),
    /// so that they can still be recovered by hand.
    /// </summary>
    public const string UnreadableKey = "Progress.unreadable";

    private readonly PreferenceStore _store;
    private readonly Log _log;
    private readonly Func<string> _systemLanguage;
    private readonly TimeProvider _clock;
    private bool _failing;

    /// <param name="systemLanguage">
    /// The device's language as an ISO name, asked whenever a first-run record is made; by default
    /// <see cref="Settings.SystemLanguage"/>. Tests pass their own.
    /// </param>
    /// <param name="clock">Stamps the key an unreadable document is kept under; the system clock by default.</param>
    public SaveLoad(PreferenceStore store, Log log, Func<string>? systemLanguage = null, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        _store = store;
        _log = log;
        _systemLanguage = systemLanguage ?? Settings.SystemLanguage;
        _clock = clock ?? TimeProvider.System;
        Progress = LoadProgress();
    }

    /// <summary>Raised by <see cref="SaveProgress"/> after the document is stored and before the file is written.</summary>
    public event Action? OnGameSaved;

    /// <summary>
    /// Raised when a save could not write the file after the last one did (or after the start): once
    /// per run of failed saves, so the player is told once, and again after a save has succeeded.
    /// </summary>
    public event Action? OnSaveFailed;

    /// <summary>
    /// Raised by <see cref="ResetAllProgress"/> with the new record, before it is saved; whoever hands
    /// out the shared record must hand out this one from now on.
    /// </summary>
    public event Action<Progress>? OnProgressReplaced;

    /// <summary>The shared record; replaced only by <see cref="ResetAllProgress"/>.</summary>
    public Progress Progress { get; private set; }

    /// <summary>
    /// The stored record, or a first-run record when there is none or it cannot be read. Never throws;
    /// writes nothing to the file (an unreadable document is copied under a key of its own beside
    /// <see cref="UnreadableKey"/> in memory, to reach the file with the next save).
    /// </summary>
    public Progress LoadProgress()
    {
        var text = _store.GetString(Key);
        if (text.Length == 0)
        {
            return CreateDefault();
        }

        Progress? stored;
        try
        {
            stored = text.ToDeserialized(CreateDefault());
            if (stored is not null)
            {
                stored.skinProgress.EnsureOneEntryPerCategory();
                ProgressRepair.Apply(stored, _systemLanguage, _log);
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Whatever the reader trips over (bad JSON, wrong types, a lone surrogate escape that
            // cannot become a string), the text is the player's: keep it and start afresh.
            var aside = FreeUnreadableKey();
            _store.SetString(aside, text);
            _log.Warning($"Saved progress under \"{Key}\" could not be read ({exception.GetType().Name}: {exception.Message}); starting from first-run progress. The stored text is kept under \"{aside}\" in {_store.FilePath} from the next save on.");
            return CreateDefault();
        }

        return stored ?? CreateDefault();
    }

    /// <summary>
    /// Stores the record, raises <see cref="OnGameSaved"/>, writes the file, then logs the document.
    /// Returns false when the file could not be written (the store has logged why): the record stays
    /// in memory for the next save, and the first failure after a success raises <see cref="OnSaveFailed"/>.
    /// </summary>
    public bool SaveProgress()
    {
        var json = PlainJson.Serialize(Progress);
        _store.SetString(Key, json);
        OnGameSaved?.Invoke();
        if (!Written(_store.Save()))
        {
            return false;
        }

        _log.Info(json);
        return true;
    }

    /// <summary>Replaces the record by a first-run one, announces it through <see cref="OnProgressReplaced"/> and saves it.</summary>
    public void ResetAllProgress()
    {
        Progress = CreateDefault();
        OnProgressReplaced?.Invoke(Progress);
        Save();
    }

    private bool Save()
    {
        _store.SetString(Key, PlainJson.Serialize(Progress));
        return Written(_store.Save());
    }

    private bool Written(bool saved)
    {
        if (saved)
        {
            _failing = false;
            return true;
        }

        _log.Warning("The progress was not saved; it is kept in memory and the next save point tries again.");
        if (!_failing)
        {
            _failing = true;
            OnSaveFailed?.Invoke();
        }

        return false;
    }

    private string FreeUnreadableKey()
    {
        var stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var key = $"{UnreadableKey}-{stamp}";
        for (var n = 2; _store.HasKey(key); n++)
        {
            key = $"{UnreadableKey}-{stamp}-{n}";
        }

        return key;
    }

    private Progress CreateDefault() => new(_systemLanguage());
}
