/*
 * Checks that texts and world signs follow the game's language, from the system language at first
 * boot to a click on a language button and direct calls to the localization service. Most tests
 * boot a whole game and compare what a label or sign shows with the entry stored on the same
 * component, so they hold no copy of the translations. Texts made by a test need one host step
 * before they show the current language. The last test needs no game and checks only how a text's
 * translation list is completed.
 */
namespace Pendrove.Game.Tests.Localization;

using Pendrove.Engine.Hosting;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Tests.Hud;

public class LocalizationTests
{
    [Fact]
    public void FirstRun_TurkishSystem_EveryTextStartsInTurkish()
    {
        using var game = new GameHost(systemLanguage: "tr").Boot();

        var texts = Texts(game);
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            Assert.Equal(Entry(text, Language.Turkish), Shown(text));
        }

        // The loop above only compares texts with their own entries, so this pins one real Turkish
        // line. Single also fails if the hub has no "Welcome" text or more than one.
        Assert.StartsWith("Hoş geldin", Shown(texts.Single(t => t.SceneObject.Name == "Welcome")), StringComparison.Ordinal);
    }

    [Fact]
    public void HubSigns_RussianSystem_EveryWordedSignShowsItsRussianLine()
    {
        using var game = new GameHost(systemLanguage: "ru").Boot();

        // Signs of words, not the key locks' counts: portal names, the shops, the leaderboard.
        var signs = game.All<WorldLabel>().Where(l => l.Text.Any(char.IsLetter)).ToList();
        // A lower bound keeps the loop from passing on an empty or nearly empty list.
        Assert.True(signs.Count >= 7, $"only {signs.Count} worded signs in the hub");
        foreach (var sign in signs)
        {
            var text = sign.GetComponent<LocalizationText>();
            Assert.True(text != null, $"the sign '{sign.SceneObject.Name}' is not translated");
            Assert.Equal(Entry(text, Language.Russian), sign.Text);
            // A Russian entry that merely repeats the English line would pass the check above, so
            // the two must differ.
            Assert.NotEqual(Entry(text, Language.English), sign.Text);
        }
    }

    [Fact]
    public void FrenchButton_Clicked_SwitchesEveryTextAndTheSettings_WithoutSaving()
    {
        using var game = new GameHost().Boot();
        // Counted before the extra texts are added, so the later count shows that the lookup finds
        // the hub's own texts and all ten new ones.
        var hubTexts = Texts(game).Count;
        for (var i = 0; i < 10; i++)
        {
            AddText(game, [new(Language.English, $"text {i}"), new(Language.French, $"texte {i}")]);
        }

        game.Host.Step();
        var texts = Texts(game);
        Assert.Equal(hubTexts + 10, texts.Count);

        Click(game, Language.French);

        foreach (var text in texts)
        {
            Assert.Equal(Entry(text, Language.French), Shown(text));
        }

        Assert.Equal(Language.French, game.Entry.Progress.settings.language);

        // Only the first run's consent record is in the store, in the language the game started in.
        Assert.Equal(Language.English, game.Stored.settings.language);
    }

    [Fact]
    public void Text_FirstEntryWins_MissingLanguageKeepsTheLabel_AndADestroyedTextStopsListening()
    {
        using var game = new GameHost().Boot();
        game.Entry.LocalizationService.Change(Language.French);
        var text = AddText(game, [new(Language.English, "one"), new(Language.French, "un"), new(Language.French, "deux")]);
        game.Host.Step();
        Assert.Equal("un", text._text!.Text); // started after the change: in French straight away

        // The new list has no French entry while French is current, so the label keeps "un"
        // instead of going blank or falling back to English.
        text.SetLocalization([new(Language.English, "two")]);
        Assert.Equal("un", text._text.Text);

        game.Entry.LocalizationService.Change(Language.English);
        Assert.Equal("two", text._text.Text);

        // The French entry is given first so that a text still listening after its destruction
        // would show "deux" and fail the last check.
        text.SetLocalization([new(Language.English, "two"), new(Language.French, "deux")]);
        text.SceneObject.Destroy();
        // Destruction is given a frame to take effect before the language changes again.
        game.Host.Step();
        game.Entry.LocalizationService.Change(Language.French);
        Assert.Equal("two", text._text.Text);
    }

    [Fact]
    public void CompleteForEditor_TakesTheLabelAndAppendsMissingLanguagesInOrder()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.Scenes.ActiveScene.CreateObject("text");
        var label = obj.AddComponent<Label>();
        var text = obj.AddComponent<LocalizationText>();
        text._translations = [new(Language.Spanish, "hola"), new(Language.English, "hello")];

        text.CompleteForEditor();

        Assert.Same(label, text._text);
        // The two entries already there keep their places, though Spanish stands before English,
        // and the four missing languages follow without a text.
        Assert.Equal(
            new Translation[]
            {
                new(Language.Spanish, "hola"), new(Language.English, "hello"), new(Language.Russian), new(Language.Turkish),
                new(Language.Portuguese), new(Language.French),
            },
            text._translations);
    }

    private static List<LocalizationText> Texts(GameHost game) => game.All<LocalizationText>();

    // What the text's label or sign shows now.
    private static string Shown(LocalizationText text) => text._text?.Text ?? text._sign!.Text;

    /// <summary>
    /// Takes the first match, the same rule the texts follow for duplicate entries, and throws if
    /// the language has no entry at all.
    /// </summary>
    private static string Entry(LocalizationText text, Language language) => text._translations.First(t => t.language == language).translation;

    /// <summary>
    /// The label must exist before CompleteForEditor runs, because that call takes it from the same
    /// object. It also appends the languages the given list lacks. The caller still has to step the
    /// host before the text shows a translation.
    /// </summary>
    private static LocalizationText AddText(GameHost game, List<Translation> translations)
    {
        var obj = game.Host.Runtime.Scenes.ActiveScene.CreateObject("Extra text");
        obj.AddComponent<Label>().Text = "before";
        var text = obj.AddComponent<LocalizationText>();
        text._translations = translations;
        text.CompleteForEditor();
        return text;
    }

    // A real press and release of the mouse over the button for the language.
    private static void Click(GameHost game, Language language)
    {
        // Single makes the click fail early unless exactly one button carries the language.
        var button = game.All<LocalizationButton>().Single(b => b._language == language);
        HudDriver.Click(game.Host, button.GetComponent<RectTransform>()!.ScreenRect.Center);
    }
}
