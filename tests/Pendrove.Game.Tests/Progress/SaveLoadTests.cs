/*
 * Checks how SaveLoad turns the text under its key in a PreferenceStore into a progress record,
 * and how it writes that record back. A test opens a store through the fixture, builds a SaveLoad
 * on it, then looks at the record, the store's keys, the file and the logged levels. Store memory
 * and file are separate places: a value set in the store reaches the file on saving, so checks of
 * what was written open a second store on the same path. Unreadable text runs through
 * AssertUnreadable, which follows it from the first load to the next save.
 */
namespace Pendrove.Game.Tests.Progress;

using System.Globalization;
using Pendrove.Engine.Diagnostics;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Scripts.Tutorial;
using ProgressRecord = Pendrove.Game.Scripts.Progress.Progress;

public sealed class SaveLoadTests : IDisposable
{
    /// <summary>
    /// The exact text of a first-run record, compared character by character, so a renamed, added
    /// or reordered field breaks the tests that use it. Its language is 4, Portuguese, which is why
    /// those tests open their SaveLoad with "pt"; the fixture's default "en" would give another
    /// number.
    /// </summary>
    private const string FirstRunDocument =
        "{\"globalProgress\":{\"currency\":0,\"flaskCount\":0,\"keysCount\":0,\"recordTime\":0,\"rewardTimer\":\"\","
        + "\"gameRate\":false,\"privacyShown\":false,\"gdpr\":false,\"skin\":0,\"tutorialStep\":0,\"broughtSkins\":[0]},"
        + "\"settings\":{\"music\":0.5,\"sounds\":1,\"sensitivity\":500,\"language\":4},"
        + "\"skinProgress\":{\"equipped\":[{\"type\":0,\"id\":0},{\"type\":1,\"id\":0},{\"type\":2,\"id\":0},{\"type\":3,\"id\":0},"
        + "{\"type\":4,\"id\":0},{\"type\":5,\"id\":0},{\"type\":6,\"id\":0}],"
        + "\"purchased\":[{\"type\":0,\"ids\":[0]},{\"type\":1,\"ids\":[0]},{\"type\":2,\"ids\":[0]},{\"type\":3,\"ids\":[0]},"
        + "{\"type\":4,\"ids\":[0]},{\"type\":5,\"ids\":[0]},{\"type\":6,\"ids\":[0]}]},"
        + "\"rewardProgress\":{\"lastReward\":\"\",\"rewardCounter\":0}}";

    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so every theory row gets its
    /// own folder, log and clock, and no saved file leaks into the next case.
    /// </summary>
    private readonly SaveLoadFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Load_FirstRun_GivesFirstRunRecordAndWritesNothing()
    {
        // The store is kept in a variable so that the end of the test can ask the very store that
        // SaveLoad used whether loading added a key to it.
        var store = _fixture.OpenStore();
        var progress = _fixture.Open(store, "pt").Progress;

        var global = progress.globalProgress;
        Assert.Equal((0, 0, 0, 0f, string.Empty), (global.currency, global.flaskCount, global.keysCount, global.recordTime, global.rewardTimer));
        Assert.Equal((false, false, false), (global.gameRate, global.privacyShown, global.gdpr));
        Assert.Equal(SkinType.Character1, global.skin);
        Assert.Equal(TutorialStep.Control, global.tutorialStep);
        Assert.Equal([SkinType.Character1], global.broughtSkins);
        Assert.Equal((0.5f, 1f, 500f, Language.Portuguese), (progress.settings.music, progress.settings.sounds, progress.settings.sensitivity, progress.settings.language));
        // Enum.GetValues returns the categories in numeric order, so this demands one equipped
        // entry per category in that order, and fails if a category is added without a default
        // entry.
        Assert.Equal(Enum.GetValues<CustomSkinType>(), progress.skinProgress.equipped.ConvertAll(e => e.type));
        Assert.All(progress.skinProgress.equipped, e => Assert.Equal(0, e.id));
        Assert.Equal(Enum.GetValues<CustomSkinType>(), progress.skinProgress.purchased.ConvertAll(p => p.type));
        Assert.All(progress.skinProgress.purchased, p => Assert.Equal([0], p.ids));
        Assert.Equal((string.Empty, 0), (progress.rewardProgress.lastReward, progress.rewardProgress.rewardCounter));

        // Building the first-run record must leave no trace: no key in memory, no file on disk and
        // no log line. Until the first save, the next start is still a first run.
        Assert.False(store.HasKey(SaveLoad.Key));
        Assert.False(File.Exists(_fixture.PreferencePath));
        Assert.Empty(_fixture.Levels);
    }

    [Fact]
    public void FirstRunDocument_IsCompactJsonInFieldOrder()
    {
        // Compares text rather than values, so it also fixes the field order, the absence of
        // spaces, and enums written as numbers.
        Assert.Equal(FirstRunDocument, _fixture.Open(_fixture.OpenStore(), "pt").Progress.ToJson());
    }

    /// <summary>
    /// The rows cover a region suffix ("pt-BR" gives Portuguese), upper case ("TR" gives Turkish)
    /// and languages without a translation of their own: "de" and "iv", the code .NET reports for
    /// the invariant culture, fall back to English.
    /// </summary>
    [Theory]
    [InlineData("pt", Language.Portuguese)]
    [InlineData("de", Language.English)]
    [InlineData("fr", Language.French)]
    [InlineData("ru", Language.Russian)]
    [InlineData("es", Language.Spanish)]
    [InlineData("tr", Language.Turkish)]
    [InlineData("en", Language.English)]
    [InlineData("pt-BR", Language.Portuguese)]
    [InlineData("TR", Language.Turkish)]
    [InlineData("iv", Language.English)]
    [InlineData("", Language.English)]
    public void FirstRun_Language_FollowsSystemLanguage(string systemLanguage, Language expected)
    {
        Assert.Equal(expected, Settings.LanguageFor(systemLanguage));
        // The same answer must come out of a complete first-run load, which shows that the
        // provider's language code reaches the settings.
        Assert.Equal(expected, _fixture.Open(_fixture.OpenStore(), systemLanguage).Progress.settings.language);
    }

    [Fact]
    public void FirstRun_WithoutLanguageProvider_ReadsDeviceUiLanguage()
    {
        // The UI culture is ambient state that later code on this thread would also see, so it is
        // put back in the finally block even when an assertion throws.
        var previous = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("pt-BR");
        try
        {
            Assert.Equal(Language.Portuguese, new Settings(0.5f, 1f, 500f).language);
            // Leaves out the language provider and the clock, so the language has to come from the
            // UI culture set above.
            Assert.Equal(Language.Portuguese, new SaveLoad(_fixture.OpenStore(), _fixture.Log).Progress.settings.language);
        }
        finally
        {
            CultureInfo.CurrentUICulture = previous;
        }
    }

    [Fact]
    public void Load_StoredDocument_KeepsItsLanguageWhateverTheSystemLanguage()
    {
        // Turns the document's language from 4 (Portuguese) to 1 (Russian) and then loads it with
        // "pt". If the system language won over the stored one, the result would be Portuguese.
        var stored = FirstRunDocument.Replace("\"language\":4", "\"language\":1", StringComparison.Ordinal);
        Assert.Equal(Language.Russian, _fixture.Open(_fixture.StoreHolding(stored), "pt").Progress.settings.language);
    }

    /// <summary>
    /// The record is changed in memory, saved, and read back through a new store, so the values
    /// must survive the trip through the file. They include a negative amount, an added list entry
    /// and floats with no exact binary form.
    /// </summary>
    [Fact]
    public void SaveProgress_ThenLoad_GivesTheSameRecord()
    {
        var saveLoad = _fixture.Open(_fixture.OpenStore());
        var progress = saveLoad.Progress;
        progress.globalProgress.currency = -7;
        progress.globalProgress.rewardTimer = "12/26/2026 04:38:00";
        progress.globalProgress.broughtSkins.Add(SkinType.Character16);
        progress.globalProgress.tutorialStep = TutorialStep.Completed;
        progress.settings.music = 0.1f;
        progress.settings.sensitivity = 123.456f;
        progress.skinProgress.BuySkin(CustomSkinType.Tails, 4);
        progress.rewardProgress.rewardCounter = 3;
        saveLoad.SaveProgress();

        // Opened with "fr" although the first record was made with "en": a language lost in saving
        // would come back as French and make the texts differ.
        var reloaded = _fixture.Open(_fixture.OpenStore(), "fr").Progress;

        Assert.Equal(progress.ToJson(), reloaded.ToJson());
        // Equal texts alone would not reveal a float rounded while writing, since both records
        // would then print the same rounded number. These two checks compare the values
        // themselves.
        Assert.Equal(0.1f, reloaded.settings.music);
        Assert.Equal(123.456f, reloaded.settings.sensitivity);
    }

    /// <summary>
    /// One wrong value makes the whole document unreadable; nothing is salvaged from the rest. The
    /// rows cover broken syntax, a root that is no object, values of the wrong type, a fraction or
    /// 1e40 for a whole number, a repeated field, a null inside a list of numbers, and escapes
    /// holding half a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("garbage")]
    [InlineData("5")]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("{\"globalProgress\":5}")]
    [InlineData("{\"globalProgress\":[]}")]
    [InlineData("{\"globalProgress\":{\"currency\":\"12\"}}")]
    [InlineData("{\"globalProgress\":{\"currency\":1.5}}")]
    [InlineData("{\"globalProgress\":{\"currency\":1e40}}")]
    [InlineData("{\"globalProgress\":{\"rewardTimer\":5}}")]
    [InlineData("{\"globalProgress\":{\"gameRate\":1}}")]
    [InlineData("{\"globalProgress\":{\"skin\":\"Character2\"}}")]
    [InlineData("{\"globalProgress\":{\"broughtSkins\":[0,null]}}")]
    [InlineData("{\"globalProgress\":{\"currency\":1,\"currency\":2}}")]
    [InlineData("{\"settings\":{\"music\":\"loud\"}}")]
    [InlineData("{\"skinProgress\":{\"equipped\":{}}}")]
    [InlineData("{\"skinProgress\":{\"purchased\":[{\"type\":0,\"ids\":[\"a\"]}]}}")]
    [InlineData("{\"globalProgress\":{\"rewardTimer\":\"\\ud800\"}}")]
    [InlineData("{\"rewardProgress\":{\"lastReward\":\"a\\udc00b\"}}")]
    public void Load_UnreadableDocument_KeepsTextAsideLogsAndUsesFirstRunRecord(string stored) => AssertUnreadable(stored);

    /// <summary>
    /// The 200 nested arrays sit under an unknown field. Such a field is accepted elsewhere when it
    /// is shallow, so it is the depth that makes this document unreadable.
    /// </summary>
    [Fact]
    public void Load_TooDeeplyNestedDocument_IsUnreadable() =>
        AssertUnreadable("{\"future\":" + new string('[', 200) + new string(']', 200) + "}");

    /// <summary>
    /// Follows one unreadable text through loading and the next save. The store is opened from a
    /// file that already holds the text, as at a normal start.
    /// </summary>
    private void AssertUnreadable(string stored)
    {
        var store = _fixture.StoreHolding(stored);

        var progress = _fixture.Open(store, "pt").Progress;

        Assert.Equal(FirstRunDocument, progress.ToJson());
        // Loading has already copied the text to the aside key, but in the store's memory. The
        // file check further down shows that nothing was written yet.
        Assert.Equal(stored, store.GetString(_fixture.AsideKey()));
        Assert.Equal([LogLevel.Warning], _fixture.Levels);
        Assert.Contains(_fixture.AsideKey(), _fixture.Log.Recent[^1], StringComparison.Ordinal);

        // Loading writes nothing; the next save keeps the unreadable text beside the new document.
        Assert.Equal(stored, _fixture.FileProgressText());
        // The progress key still holds the unreadable text, so this new SaveLoad reads it again
        // and also starts from the first-run record. Saving then replaces that text and brings the
        // aside copy to the file with it.
        _fixture.Open(store, "pt").SaveProgress();
        var reopened = _fixture.OpenStore();
        Assert.Equal(stored, reopened.GetString(_fixture.AsideKey()));
        Assert.Equal(FirstRunDocument, reopened.GetString(SaveLoad.Key));
    }

    /// <summary>
    /// Two texts fail in one second and one a second later. With the clock at 20:15:07 the first
    /// key ends in 201507Z, the second in 201507Z-2, and the third, after the clock moves, in
    /// 201508Z.
    /// </summary>
    [Fact]
    public void Load_UnreadableDocuments_EachKeptUnderItsOwnKey_NoneOverwritten()
    {
        var store = _fixture.StoreHolding("first");
        // This key has no time stamp, so it must stay apart from the stamped ones and keep its
        // text.
        store.SetString(SaveLoad.UnreadableKey, "kept by an older version");
        _fixture.Open(store).SaveProgress();

        // A second one in the same second, and a third later.
        store.SetString(SaveLoad.Key, "second");
        _fixture.Open(store).SaveProgress();
        _fixture.Clock.Forward(TimeSpan.FromSeconds(1));
        store.SetString(SaveLoad.Key, "third");
        _fixture.Open(store).SaveProgress();

        var reopened = _fixture.OpenStore();
        Assert.Equal("kept by an older version", reopened.GetString(SaveLoad.UnreadableKey));
        Assert.Equal("third", reopened.GetString(_fixture.AsideKey()));
        // AsideKey builds its name from the current clock, so the clock goes back one second to
        // name the first two keys again.
        _fixture.Clock.Forward(TimeSpan.FromSeconds(-1));
        Assert.Equal(("first", "second"), (reopened.GetString(_fixture.AsideKey()), reopened.GetString(_fixture.AsideKey(2))));
        // A third key for that second would mean that one text had been kept twice.
        Assert.False(reopened.HasKey(_fixture.AsideKey(3)));
    }

    /// <summary>
    /// Neither text counts as damaged: the load gives the first-run record without keeping a copy
    /// aside and without a warning, unlike the rows of the unreadable theory.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    public void Load_EmptyOrNullDocument_UsesFirstRunRecordQuietly(string stored)
    {
        var store = _fixture.StoreHolding(stored);

        Assert.Equal(FirstRunDocument, _fixture.Open(store, "pt").Progress.ToJson());
        Assert.False(store.HasKey(_fixture.AsideKey()));
        Assert.Empty(_fixture.Levels);
    }

    /// <summary>
    /// Missing and null parts take their first-run value, while stored values stay as they are,
    /// even numbers outside their enum such as skin 99. For example, a document with just language
    /// 1 gives Russian with music still at 0.5, though the system language is "pt". Unknown fields
    /// are ignored and do not appear in the record's text.
    /// </summary>
    [Theory]
    [InlineData("{}", "")]
    [InlineData("{\"globalProgress\":{\"currency\":42,\"skin\":3}}", "currency=42 skin=3")]
    [InlineData("{\"globalProgress\":null,\"settings\":null,\"skinProgress\":null,\"rewardProgress\":null}", "")]
    [InlineData("{\"globalProgress\":{\"rewardTimer\":null,\"broughtSkins\":null}}", "")]
    [InlineData("{\"settings\":{\"music\":0.25}}", "music=0.25")]
    [InlineData("{\"settings\":{\"language\":1}}", "language=Russian")]
    [InlineData("{\"rewardProgress\":{\"rewardCounter\":6},\"future\":{\"x\":1}}", "rewardCounter=6")]
    [InlineData("{\"globalProgress\":{\"currency\":-5,\"skin\":99,\"tutorialStep\":7}}", "currency=-5 skin=99 tutorialStep=7")]
    public void Load_PartialDocument_KeepsStoredValuesAndFillsTheRest(string stored, string expectedChanges)
    {
        var progress = _fixture.Open(_fixture.StoreHolding(stored), "pt").Progress;

        // The expected record starts as a first-run one, and the row's name=value pairs, separated
        // by spaces, are applied on top.
        var expected = new ProgressRecord("pt");
        // Dropping empty entries matters for rows that change nothing: otherwise the loop would
        // run once on an empty entry and fail when it asks for the part after the equals sign.
        foreach (var change in expectedChanges.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, value) = (change.Split('=')[0], change.Split('=')[1]);
            switch (name)
            {
                case "currency": expected.globalProgress.currency = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "skin": expected.globalProgress.skin = (SkinType)int.Parse(value, CultureInfo.InvariantCulture); break;
                case "tutorialStep": expected.globalProgress.tutorialStep = (TutorialStep)int.Parse(value, CultureInfo.InvariantCulture); break;
                case "music": expected.settings.music = float.Parse(value, CultureInfo.InvariantCulture); break;
                case "language": expected.settings.language = Enum.Parse<Language>(value); break;
                case "rewardCounter": expected.rewardProgress.rewardCounter = int.Parse(value, CultureInfo.InvariantCulture); break;
                // A misspelt name in a row stops the test here instead of being skipped and
                // leaving a wrong expectation.
                default: throw new ArgumentException(name);
            }
        }

        Assert.Equal(expected.ToJson(), progress.ToJson());
        Assert.Empty(_fixture.Levels);
    }

    /// <summary>
    /// Bad entries in these lists are dropped one by one, unlike a null in broughtSkins, which
    /// makes the document unreadable.
    /// </summary>
    [Fact]
    public void Load_SkinLists_KeepFirstEntryOfEachCategoryInCategoryOrder()
    {
        // Category 2 is equipped twice, and the first id, 4, wins over 9. Category 6 is purchased
        // twice, and [0,3] stands without the later 4 merged in. The null entry and types 42 and
        // -1 vanish, and purchases with missing or null ids get [0].
        const string stored = "{\"skinProgress\":{"
            + "\"equipped\":[{\"type\":2,\"id\":4},null,{\"type\":42,\"id\":1},{\"type\":2,\"id\":9},{\"type\":0,\"id\":3}],"
            + "\"purchased\":[{\"type\":6,\"ids\":[0,3]},{\"type\":6,\"ids\":[4]},{\"type\":1},{\"type\":2,\"ids\":null},{\"type\":-1,\"ids\":[1]}]}}";

        var skins = _fixture.Open(_fixture.StoreHolding(stored)).Progress.skinProgress;

        Assert.Equal(
            "{\"equipped\":[{\"type\":0,\"id\":3},{\"type\":1,\"id\":0},{\"type\":2,\"id\":4},{\"type\":3,\"id\":0},"
            + "{\"type\":4,\"id\":0},{\"type\":5,\"id\":0},{\"type\":6,\"id\":0}],"
            + "\"purchased\":[{\"type\":0,\"ids\":[0]},{\"type\":1,\"ids\":[0]},{\"type\":2,\"ids\":[0]},{\"type\":3,\"ids\":[0]},"
            + "{\"type\":4,\"ids\":[0]},{\"type\":5,\"ids\":[0]},{\"type\":6,\"ids\":[0,3]}]}",
            skins.ToJson());
    }

    /// <summary>
    /// The order matters to listeners: when OnGameSaved fires they can read the new text from the
    /// store, but the file and the log do not have it yet.
    /// </summary>
    [Fact]
    public void SaveProgress_StoresThenNotifiesThenWritesFileThenLogsSameText()
    {
        var store = _fixture.OpenStore();
        var saveLoad = _fixture.Open(store);
        saveLoad.Progress.globalProgress.currency = 250;
        var json = saveLoad.Progress.ToJson();
        var notified = 0;
        // The assertions run inside the handler because the state between the steps cannot be seen
        // once SaveProgress has returned.
        saveLoad.OnGameSaved += () =>
        {
            notified++;
            Assert.Equal(json, store.GetString(SaveLoad.Key));
            Assert.Null(_fixture.FileProgressText());
            Assert.Empty(_fixture.Log.Recent);
        };

        saveLoad.SaveProgress();

        // Without this count the test could pass with the handler, and its assertions, never run.
        Assert.Equal(1, notified);
        Assert.Equal(json, _fixture.FileProgressText());
        Assert.Equal([json], _fixture.Log.Recent);
        Assert.Equal([LogLevel.Info], _fixture.Levels);
    }

    /// <summary>
    /// A reset makes a new record object, so code that holds the old one must take the replacement
    /// from OnProgressReplaced or it keeps changing a record that is no longer saved.
    /// </summary>
    [Fact]
    public void ResetAllProgress_ReplacesSharedRecordAndSavesWithoutNotifyingOrLogging()
    {
        var saveLoad = _fixture.Open(_fixture.OpenStore(), "pt");
        var old = saveLoad.Progress;
        old.globalProgress.currency = 999;
        saveLoad.SaveProgress();
        // The first save has already logged a line, so the count is taken here and compared after
        // the reset. The OnGameSaved handler is likewise attached after that save.
        var logged = _fixture.Levels.Count;
        var shared = old;
        var saved = 0;
        saveLoad.OnGameSaved += () => saved++;
        saveLoad.OnProgressReplaced += replacement =>
        {
            shared = replacement;
            // At this moment the file still holds the old amount, which shows that listeners
            // receive the new record before it is written.
            Assert.Contains("999", _fixture.FileProgressText(), StringComparison.Ordinal);
        };

        saveLoad.ResetAllProgress();

        Assert.NotSame(old, saveLoad.Progress);
        // The listener must get the same object that SaveLoad goes on to save, not an equal copy.
        Assert.Same(saveLoad.Progress, shared);
        Assert.Equal(FirstRunDocument, saveLoad.Progress.ToJson());
        Assert.Equal(FirstRunDocument, _fixture.FileProgressText());
        Assert.Equal(0, saved);
        Assert.Equal(logged, _fixture.Levels.Count);
    }
}
