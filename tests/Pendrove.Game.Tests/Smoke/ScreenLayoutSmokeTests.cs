namespace Pendrove.Game.Tests.Smoke;

using System.Globalization;
using Pendrove.Game.Scenes.Fixtures;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Scripts.UI;

// A class of its own, so its dozen windows run beside the other smoke tests rather than after them.
public sealed class ScreenLayoutSmokeTests
{
    /// <summary>
    /// The screens a player looks at, each at 1280x720 and 800x600, saved in the smoke folder for
    /// people to look at: signs hidden behind the fountain and the avatar, the pause panel over the
    /// signs in French, the catch feed with three rows, the skin shop and the workshop with the
    /// wallets that pay there, and the hub in Russian after its greeting has gone.
    /// </summary>
    [DisplayFact]
    public void Screens_AtTwoWindowSizes_ShowTheirLayout()
    {
        (string Name, string? Fixture, Language Language, int Frames)[] screens =
        [
            ("signs", HubFixtureScene.SignsName, Language.English, WindowSmokeTests.FixtureFrames),
            ("pause-fr", HubFixtureScene.PausedName, Language.French, WindowSmokeTests.FixtureFrames),
            ("catch-feed", MatchFixtureScene.CatchesName, Language.English, WindowSmokeTests.FixtureFrames),
            ("skin-shop", HubFixtureScene.SkinShopName, Language.English, WindowSmokeTests.FixtureFrames),
            ("workshop", HubFixtureScene.WorkshopName, Language.English, WindowSmokeTests.FixtureFrames),
            ("hub-ru", null, Language.Russian, (int)((GreetingLine.ShowSeconds + GreetingLine.FadeSeconds + 0.5f) * 60f)),
        ];
        (int Width, int Height)[] sizes = [(1280, 720), (800, 600)];
        using var data = new WindowSmokeTests.DataFolders(screens.Length * sizes.Length);
        var runs = new List<(IReadOnlyList<string>, IReadOnlyDictionary<string, string>?)>();
        var shots = new List<(string Path, int Width, int Height)>();
        foreach (var (width, height) in sizes)
        {
            foreach (var (name, fixture, language, frames) in screens)
            {
                var folder = data[runs.Count];
                WindowSmokeTests.Seed(folder, progress =>
                {
                    progress.globalProgress.currency = 1500;
                    progress.globalProgress.flaskCount = 12;
                    progress.globalProgress.keysCount = 3;
                    progress.settings.language = language;

                    // The round body, on which the worn mouth once sank out of sight.
                    progress.skinProgress.BuySkin(CustomSkinType.Bodies, 1);
                    progress.skinProgress.EquipSkin(CustomSkinType.Bodies, 1);
                });
                var shot = WindowSmokeTests.Screenshot($"{name}-{width}x{height}.png");
                shots.Add((shot, width, height));
                var environment = fixture == null ? null : new Dictionary<string, string> { [FixtureScenes.EnvironmentVariable] = fixture };
                runs.Add((["--data-dir", folder, "--screenshot", shot, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--size", $"{width}x{height}"], environment));
            }
        }

        var results = GameWindow.RunAll(runs, WindowSmokeTests.Timeout);
        var images = new PngImage[results.Count];
        for (var i = 0; i < results.Count; i++)
        {
            Assert.True(results[i].ExitCode == 0, "the game failed: " + results[i].Output);
            images[i] = WindowSmokeTests.Read(shots[i].Path, results[i].Output, shots[i].Width, shots[i].Height);
        }

        // At 1280x720 the wallet that pays stays in sight: the gold coin face in the skin shop
        // (top middle), the pale blue flask face in the workshop (bottom left), each read beside its icon.
        var coin = images[3].At(482, 52);
        var flask = images[4].At(79, 661);
        Assert.True(coin.R > 220 && coin.G > 160 && coin.B < 120, $"no coin wallet in the skin shop: {coin}");
        Assert.True(flask.R < 190 && flask.G > 200 && flask.B > 220, $"no flask wallet in the workshop: {flask}");
    }
}
