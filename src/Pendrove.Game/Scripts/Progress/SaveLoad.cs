// Reads the saved progress once at start-up and writes it whole at the game's save points. A
// stored document is never thrown away silently: one that cannot be read is kept under a second
// key, and one that lacks keys keeps what it has and gets first-run values for the rest.
namespace Pendrove.Game.Scripts.Progress;

using System.Text.Json;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Storage;

public sealed class SaveLoad
{
    public const string Key = "Progress";

    /// <summary>Where a stored document that could not be read is kept, so that it can still be recovered by hand.</summary>
    public const string UnreadableKey = "Progress.unreadable";

    private readonly PreferenceStore _store;
    private readonly Log _log;
    private readonly Func<string> _systemLanguage;

    /// <param name="systemLanguage">
    /// The device's language as an ISO name, asked whenever a first-run record is made; by default
    /// <see cref="Settings.SystemLanguage"/>. Tests pass their own.
    /// </param>
    public SaveLoad(PreferenceStore store, Log log, Func<string>? systemLanguage = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        _store = store;
        _log = log;
        _systemLanguage = systemLanguage ?? Settings.SystemLanguage;
        Progress = LoadProgress();
    }

    /// <summary>Raised by <see cref="SaveProgress"/> after the document is stored and before the file is written.</summary>
    public event Action? OnGameSaved;

    /// <summary>
    /// Raised by <see cref="ResetAllProgress"/> with the new record, before it is saved; whoever hands
    /// out the shared record must hand out this one from now on.
    /// </summary>
    public event Action<Progress>? OnProgressReplaced;

    /// <summary>The shared record; replaced only by <see cref="ResetAllProgress"/>.</summary>
    public Progress Progress { get; private set; }

    /// <summary>
    /// The stored record, or a first-run record when there is none or it cannot be read. Never throws;
    /// writes nothing to the file (an unreadable document is copied to <see cref="UnreadableKey"/> in
    /// memory, to reach the file with the next save).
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
        }
        catch (JsonException exception)
        {
            _store.SetString(UnreadableKey, text);
            _log.Warning($"Saved progress under \"{Key}\" could not be read ({exception.Message}); starting from first-run progress. The stored text is kept under \"{UnreadableKey}\" in {_store.FilePath} from the next save on.");
            return CreateDefault();
        }

        if (stored is null)
        {
            return CreateDefault();
        }

        stored.skinProgress.EnsureOneEntryPerCategory();
        return stored;
    }

    /// <summary>Stores the record, raises <see cref="OnGameSaved"/>, writes the file, then logs the document.</summary>
    public void SaveProgress()
    {
        var json = PlainJson.Serialize(Progress);
        _store.SetString(Key, json);
        OnGameSaved?.Invoke();
        _store.Save();
        _log.Info(json);
    }

    /// <summary>Replaces the record by a first-run one, announces it through <see cref="OnProgressReplaced"/> and saves it.</summary>
    public void ResetAllProgress()
    {
        Progress = CreateDefault();
        OnProgressReplaced?.Invoke(Progress);
        Save();
    }

    private void Save()
    {
        _store.SetString(Key, PlainJson.Serialize(Progress));
        _store.Save();
    }

    private Progress CreateDefault() => new(_systemLanguage());
}
