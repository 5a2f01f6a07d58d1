/*
 * Starts the game on damaged preference files and on a disk that refuses writes, and checks that
 * the boot still succeeds and no unreadable data is lost. Each damage name passes through two
 * helpers: ProgressText spoils the progress document, and PreferenceFile wraps it in the
 * preference file or spoils the file itself. The test then boots, saves once and reads the file
 * back with StoredValues to see what was kept and where. The write test swaps the file for a
 * folder and back to start and end a streak of failures.
 */
namespace Pendrove.Game.Tests.Saves;

using System.Text.Json;
using Pendrove.Game.Content.Texts;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.Progress;

/// <summary>Damaged saves started through the real boot: the game reaches the hub, keeps what it could read and keeps the rest aside.</summary>
public sealed class DamagedSaveTests
{
    /// <summary>
    /// Differs from the 0 of a fresh progress, so the coins tell whether the document was read or
    /// replaced.
    /// </summary>
    private const int Coins = 1234;

    /// <summary>
    /// The healthy text from which the damages are cut or edited.
    /// </summary>
    private static readonly string Document = Returning().ToJson();

    private static Progress Returning()
    {
        var progress = GameHost.ReturningPlayer();
        progress.globalProgress.currency = Coins;
        return progress;
    }

    /// <summary>Where what could not be read ends up: nowhere (all read), under a progress key of its own, or in a file beside the preferences.</summary>
    public enum Aside
    {
        None,
        ProgressKey,
        File,
    }

    [Theory]
    [InlineData("lone high surrogate escape", "rewardTimer:\\ud800", Aside.ProgressKey)]
    [InlineData("lone low surrogate escape", "rewardTimer:x\\udfffy", Aside.ProgressKey)]
    [InlineData("truncated text", "cut", Aside.ProgressKey)]
    [InlineData("wrong type", "currency:\"12\"", Aside.ProgressKey)]
    [InlineData("huge number", "currency:1e40", Aside.ProgressKey)]
    [InlineData("not an object", "replace:[1,2]", Aside.ProgressKey)]
    [InlineData("deep nesting", "deep", Aside.ProgressKey)]
    [InlineData("byte-order mark before the text", "bom", Aside.ProgressKey)]
    [InlineData("nulls", "broughtSkins:null", Aside.None)]
    [InlineData("truncated file", "file-cut", Aside.File)]
    [InlineData("progress stored as null", "file-null", Aside.File)]
    [InlineData("progress stored as a number", "file-number", Aside.File)]
    public void DamagedSave_BootReachesTheHub_KeepingWhatWasReadAndTheRestAside(string name, string damage, Aside aside)
    {
        var text = ProgressText(damage);
        var file = PreferenceFile(damage, text);

        using var game = new GameHost(preferenceFile: file).Boot();
        // Saves over the damaged data before looking, so what was set aside must also survive the
        // next write.
        game.Entry.SaveLoad.SaveProgress();

        // One bad field costs the whole document: a huge number in the currency, or a fault in
        // another field, starts the player at 0 coins. Only the readable case keeps 1234.
        Assert.True(game.Entry.Progress.globalProgress.currency == (aside == Aside.None ? Coins : 0), name);
        var saved = StoredValues(game.PreferencePath);
        var kept = saved.Where(p => p.Key.StartsWith(SaveLoad.UnreadableKey + "-", StringComparison.Ordinal)).Select(p => p.Value).ToList();
        var setAside = Directory.GetFiles(game.Folder, "prefs.json.corrupt-*");
        switch (aside)
        {
            case Aside.None:
                Assert.Empty(kept);
                Assert.Empty(setAside);
                Assert.Equal("kept", saved["Other"]);
                break;
            case Aside.ProgressKey:
                // The text must be kept character for character, and once, while the unrelated
                // value in the same file stays as it was.
                Assert.Equal([text], kept);
                Assert.Empty(setAside);
                Assert.Equal("kept", saved["Other"]);
                break;
            case Aside.File:
                // When the file itself cannot be used, the copy set aside must equal the original
                // bytes, including the half that a cut leaves.
                Assert.Equal(file, File.ReadAllBytes(Assert.Single(setAside)));
                break;
        }
    }

    [Fact]
    public void FailingWrites_TellThePlayerOncePerStreak_InTheCurrentLanguage()
    {
        using var game = new GameHost().Boot();
        var saves = game.Entry.SaveLoad;
        var notice = game.Entry.Notice!;
        game.Entry.LocalizationService.Change(Language.French);
        var french = NoticeTexts.SaveFailed().Single(t => t.language == Language.French).translation;
        Assert.True(saves.SaveProgress());
        // Taken after a good save, so the file can be put back later to let writes succeed again.
        var before = File.ReadAllBytes(game.PreferencePath);
        var documentLines = 0;
        // Counts log lines that begin like the progress document. A successful save writes one and
        // a failed save none, as the counts of 0 and 1 below show.
        game.Host.Runtime.Log.Written += (_, line) => documentLines += line.StartsWith("{\"globalProgress\"", StringComparison.Ordinal) ? 1 : 0;

        // A folder where the file should be: every write fails as on a full or read-only disk.
        File.Delete(game.PreferencePath);
        Directory.CreateDirectory(game.PreferencePath);
        Assert.False(saves.SaveProgress());
        Assert.True(notice.IsShown);
        Assert.Equal(french, notice.Text);

        // Waits past the notice's display time, so that a notice seen after the second failure
        // would have to be a new one.
        game.Host.Advance(EntryPointSeconds + 1f);
        Assert.False(notice.IsShown);
        Assert.False(saves.SaveProgress());
        Assert.False(notice.IsShown);
        Assert.Equal(0, documentLines);

        Directory.Delete(game.PreferencePath);
        // With the file back in place the next save succeeds, which ends the streak and lets the
        // next failure be told again.
        File.WriteAllBytes(game.PreferencePath, before);
        game.Entry.Progress.globalProgress.currency = 77;
        Assert.True(saves.SaveProgress());
        Assert.Equal(1, documentLines);
        Assert.Equal(77, game.Stored.globalProgress.currency);

        File.Delete(game.PreferencePath);
        Directory.CreateDirectory(game.PreferencePath);
        Assert.False(saves.SaveProgress());
        Assert.True(notice.IsShown);
        Directory.Delete(game.PreferencePath);
    }

    /// <summary>
    /// Taken from the game's own constant, so the wait above follows if the display time changes.
    /// </summary>
    private const float EntryPointSeconds = Scripts.Gameplay.EntryPoint.SaveFailedSeconds;

    // The progress text a damage leaves: "field:value" puts the value in place of the field's,
    // "replace:x" stores x itself, and the rest are named damages.
    private static string ProgressText(string damage)
    {
        switch (damage)
        {
            case "cut":
                return Document[..(Document.Length / 2)];
            case "deep":
                // Drops the closing brace, adds an unknown field holding 200 nested arrays and
                // closes the object again. The text is well formed; its depth is the damage,
                // beyond the 64 levels System.Text.Json reads by default.
                return Document[..^1] + ",\"future\":" + new string('[', 200) + new string(']', 200) + "}";
            case "bom":
                return "\uFEFF" + Document;
            case "broughtSkins:null":
                // Sets a known list to null and adds an unknown field that is null; both must be
                // read without loss. Replace changes nothing when its text is absent, so this
                // needs the returning player's list to be written exactly as [0].
                return Document.Replace("\"broughtSkins\":[0]", "\"broughtSkins\":null", StringComparison.Ordinal)
                    .Replace("\"settings\":{", "\"future\":null,\"settings\":{", StringComparison.Ordinal);
        }

        var colon = damage.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            // The file damages have no colon and spoil nothing here; PreferenceFile handles them.
            return Document;
        }

        // Splits at the first colon, so the value may hold colons of its own.
        var (field, value) = (damage[..colon], damage[(colon + 1)..]);
        if (field == "replace")
        {
            return value;
        }

        using var parsed = JsonDocument.Parse(Document);
        // Takes the old value as written in the document, so the pair can be found as text.
        // GetProperty throws if globalProgress has no such field.
        var old = parsed.RootElement.GetProperty("globalProgress").GetProperty(field).GetRawText();
        // The value goes in as raw JSON, quotes included: currency:1e40 turns "currency":1234 into
        // "currency":1e40. The match expects no space after the colon.
        return Document.Replace($"\"{field}\":{old}", $"\"{field}\":{value}", StringComparison.Ordinal);
    }

    private static byte[] PreferenceFile(string damage, string progressText)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, because it holds back bytes until it
        // is flushed.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("Other", "kept");
            switch (damage)
            {
                case "file-null":
                    writer.WriteNull(SaveLoad.Key);
                    break;
                case "file-number":
                    writer.WriteNumber(SaveLoad.Key, 5);
                    break;
                default:
                    // The progress is stored as an escaped string, so however broken its text is,
                    // the file around it remains valid JSON.
                    writer.WriteString(SaveLoad.Key, progressText);
                    break;
            }

            writer.WriteEndObject();
        }

        var bytes = buffer.ToArray();
        return damage == "file-cut" ? bytes[..(bytes.Length / 2)] : bytes;
    }

    private static Dictionary<string, string> StoredValues(string path)
    {
        // Reads the file itself rather than the game's store. GetString throws on a number, so a
        // progress still stored as one would fail here.
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
    }
}
