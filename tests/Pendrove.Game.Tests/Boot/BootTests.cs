/*
 * Checks the start of the game and its scene changes, from the first boot to the loading curtain,
 * the cursor and the language. Each test boots its own GameHost, some with a seeded store, a
 * system language or the mobile flag, and then drives the entry point's services. A scene change
 * runs over several frames behind the curtain, so the tests advance the host until the load has
 * happened. What a new request does depends on how far the one before it has come, and two of the
 * tests cover the two sides of that.
 */
namespace Pendrove.Game.Tests.Boot;

using Pendrove.Engine.Storage;
using Pendrove.Engine.UI;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.Progress;

public class BootTests
{
    [Fact]
    public void Boot_ReachesMenu_WithOpenCurtainTimeScaleOneAndPersistentEntry()
    {
        using var game = new GameHost().Boot();
        var runtime = game.Host.Runtime;
        Assert.Equal(1f, runtime.Time.TimeScale);
        Assert.Equal(1, runtime.Platform.QualityLevel);
        Assert.Same(game.Entry.SaveLoad.Progress, game.Entry.Progress);
        Assert.True(game.Entry.SceneObject.Scene.IsPersistent);
        Assert.Equal(0f, game.Entry.Curtain.GetComponent<CanvasGroup>()!.Alpha);

        // The first run saves only that the consent form has been handed to the ad service.
        var saved = game.Stored;
        Assert.True(saved.globalProgress.privacyShown);
        // Comparing the serialized text covers the whole document, so a value changed in memory
        // but not stored would show up here.
        Assert.Equal(PlainJson.Serialize(game.Entry.Progress), PlainJson.Serialize(saved));
    }

    [Fact]
    public void Boot_StoredSpanishDocument_StartsInSpanishWhateverTheSystemLanguage()
    {
        using var game = new GameHost(systemLanguage: "tr", seed: store =>
        {
            // The system language is Turkish and the stored document says Spanish, so the result
            // shows which of the two wins.
            var progress = new Progress("es");
            store.SetString(SaveLoad.Key, progress.ToJson());
        }).Boot();
        Assert.Equal(Language.Spanish, game.Entry.LocalizationService.Current());
    }

    [Fact]
    public void SecondEntryPoint_DestroysItself_AndDoesNotLoadAgain()
    {
        using var game = new GameHost().Boot();
        var first = game.Entry;
        // Opening the boot scene again creates a second entry point beside the persistent first
        // one.
        game.Host.Runtime.Scenes.LoadSceneNow(SceneNames.Boot);
        game.Host.RunFrames(30);
        Assert.Same(first, EntryPoint.Instance);
        Assert.Equal(SceneNames.Boot, game.ActiveScene);
        // The surviving entry point lives in the persistent scene, so finding nothing in the
        // active scene means that the second one is gone.
        Assert.Null(game.Host.Runtime.Scenes.ActiveScene.Find("EntryPoint"));
    }

    [Fact]
    public void LoadGameplay_WhilePaused_ClosesLoadsAndLeavesTimeScaleOne()
    {
        using var game = new GameHost().Boot();
        game.Host.Runtime.Time.TimeScale = 0f;
        game.Entry.SceneLoader.LoadGameplay(MapType.Pirates);
        // The curtain has to close although time stands still. If it followed the time scale, the
        // load would never begin and this wait would run out.
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == "Pirates", 3f));
        Assert.Equal(1f, game.Host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void TwoRequestsBeforeTheEvent_LoadOnlyTheLater()
    {
        using var game = new GameHost().Boot();
        var loaded = new List<string>();
        // Added after the boot, so the menu's own load is not in the list.
        game.Host.Runtime.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        game.Entry.SceneLoader.LoadGameplay(MapType.Town);
        // Three frames in, the curtain is still closing and the load has not begun, so the second
        // request can replace the first.
        game.Host.RunFrames(3);
        game.Entry.SceneLoader.LoadGameplay(MapType.Western);
        game.Host.Advance(2f);
        Assert.Equal(new[] { "Western" }, loaded);
    }

    [Fact]
    public void RequestDuringALoad_IsIgnoredAndLogged()
    {
        using var game = new GameHost().Boot();
        var loaded = new List<string>();
        var runtime = game.Host.Runtime;
        runtime.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        game.Entry.SceneLoader.LoadGameplay(MapType.Town);
        // The wait ends once the load itself has begun. From then on a request is refused, where
        // an earlier one would have replaced the target.
        Assert.True(game.Host.RunUntil(() => game.Entry.SceneLoader.IsLoading, 2f));
        game.Entry.SceneLoader.LoadMenu();
        game.Host.Advance(2f);
        Assert.Equal(new[] { "Town" }, loaded);
        Assert.Contains(runtime.Log.Recent, l => l.Contains("is ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void UnknownScene_LogsReopensCurtainAndKeepsTheScene()
    {
        using var game = new GameHost().Boot();
        // The curtain takes the scene name as text, which lets the test ask for a scene that the
        // loader's own methods do not offer.
        game.Entry.Curtain.ShowCurtain("Atlantis");
        game.Host.Advance(2f);
        Assert.Equal(SceneNames.Menu, game.ActiveScene);
        Assert.Equal(0f, game.Entry.Curtain.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Contains(game.Host.Runtime.Log.Recent, l => l.Contains("'Atlantis' is not registered", StringComparison.Ordinal));
        Assert.False(game.Entry.SceneLoader.IsLoading);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void CursorLock_ActsOnlyOffMobile(bool isMobile, bool expectLocked)
    {
        using var game = new GameHost(isMobile).Boot();
        game.Entry.Cursor.Lock();
        Assert.Equal(expectLocked, game.Host.Runtime.Platform.CursorLocked);
    }

    [Fact]
    public void LanguageChange_UpdatesSettingsAndListeners_WithoutSaving()
    {
        using var game = new GameHost().Boot();
        var heard = new List<Language>();
        game.Entry.LocalizationService.OnChangeLanguage += heard.Add;
        game.Entry.LocalizationService.Change(Language.French);
        Assert.Equal(new[] { Language.French }, heard);
        Assert.Equal(Language.French, game.Entry.Progress.settings.language);
        // Stored is what was last saved. It still says English while the settings in memory
        // already say French.
        Assert.Equal(Language.English, game.Stored.settings.language);
        // This text belongs to the menu that was open before the change, so it must have followed
        // the new language without a reload.
        var greeting = game.Host.Runtime.Scenes.ActiveScene.Find("Welcome")!.GetComponent<LocalizationText>()!;
        Assert.StartsWith("Bienvenue", greeting._text!.Text, StringComparison.Ordinal);
    }
}
