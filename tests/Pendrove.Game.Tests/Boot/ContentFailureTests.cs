/*
 * Damages copies of the game's content files and checks what the player and the log get to see.
 * Each test writes into a temporary folder, points one loader at it before booting, and then
 * follows the game to the hub. Broken bot tuning shows only when a match is opened and must lead
 * back to a working hub. A broken input document leaves the hub without an avatar but with a
 * notice on screen.
 */
namespace Pendrove.Game.Tests.Boot;

using Pendrove.Engine.Input;
using Pendrove.Game.Content.Texts;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.AI;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>The game's own content files damaged after install: the game says so and stays playable where it can.</summary>
public sealed class ContentFailureTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so every case has its own folder and the
    /// installed files stay untouched.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pendrove-content-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("\"chaseSpeed\": 5,", "\"chaseSpeed\": 55,", "chaseSpeed")]
    [InlineData("\"hearingType\": \"SimpleHearing\"", "\"hearingType\": \"\\ud800\"", "hearingType")]
    [InlineData("\"attackDistance\": 1.5\n}", "\"attackDistance\": 1.5", "not valid JSON")]
    public void BrokenSeekerTuning_TheMatchDoesNotOpen_TheLogNamesFileAndField_AndTheHubOpensAgain(string authored, string broken, string named)
    {
        // The bot files are all copied, so the edited one is the only difference from the
        // installed set.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "Bots")))
        {
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        }

        var vampire = Path.Combine(_folder, "Vampire.json");
        // One of the cases searches for text that spans a line break, so line endings are made the
        // same on every platform first.
        var text = File.ReadAllText(vampire).ReplaceLineEndings("\n");
        // Without this check, a changed content file would make Replace do nothing, and the test
        // would run on an undamaged copy.
        Assert.Contains(authored, text, StringComparison.Ordinal);
        File.WriteAllText(vampire, text.Replace(authored, broken, StringComparison.Ordinal));
        using var game = new GameHost();
        // The library belongs to this host's runtime, so the folder is changed for this game
        // alone.
        EnemyDataLibrary.Of(game.Host.Runtime).Folder = _folder;
        game.Boot();
        // The hub is remembered as an object, because the hub that opens again has the same name.
        // The wait below ends only when a different scene is active and the curtain has come to
        // rest.
        var hub = game.Host.Runtime.Scenes.ActiveScene;

        game.Entry.SceneLoader.LoadGameplay(MapType.Town);

        Assert.True(game.Host.RunUntil(() => game.Host.Runtime.Scenes.ActiveScene != hub && !game.Entry.Curtain.IsMoving, 5f), "no scene opened");
        Assert.Equal(SceneNames.Menu, game.ActiveScene);
        Assert.False(game.Entry.SceneLoader.IsLoading);
        Assert.NotNull(game.HubAvatar);
        // One log line has to hold the file, the field or error, and the map together. Three
        // separate lines would not pass.
        Assert.Contains(game.Host.Runtime.Log.Recent, l => l.Contains(vampire, StringComparison.Ordinal) && l.Contains(named, StringComparison.Ordinal) && l.Contains("'Town' cannot open", StringComparison.Ordinal));
    }

    [Fact]
    public void BrokenInputDocument_TheHubOpensWithoutAnAvatar_AndTheScreenSaysWhy()
    {
        // The document breaks off inside an array, so it fails as JSON before any of its content
        // is looked at.
        File.WriteAllText(Path.Combine(_folder, "Tarnwick.inputactions.json"), "{ \"maps\": [ ");
        using var game = new GameHost();
        var runtime = game.Host.Runtime;
        runtime.Input.DocumentFolder = _folder;

        // As in the window, where a failing component call is logged and the frame goes on.
        runtime.RethrowComponentExceptions = false;
        game.Boot();
        game.Host.RunFrames(10);

        Assert.Null(runtime.Scenes.ActiveScene.FindComponent<Player>());
        var notice = game.Entry.Notice!;
        Assert.True(notice.IsShown);
        Assert.Equal(NoticeTexts.ControlsDamaged()[0].translation, notice.Text);
        Assert.Contains(runtime.Log.Recent, l => l.Contains("The controls cannot be read", StringComparison.Ordinal) && l.Contains("Tarnwick", StringComparison.Ordinal));
    }
}
