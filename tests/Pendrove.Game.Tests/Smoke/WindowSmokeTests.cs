namespace Pendrove.Game.Tests.Smoke;

using Pendrove.Game.Scenes.Fixtures;

public class WindowSmokeTests
{
    [DisplayFact]
    public void Game_InAWindow_BootsIntoTheHubAndDrawsIt()
    {
        var (image, output, data) = Screenshot("hub.png", 60);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);

        // Not one flat colour, and the curtain is open: the sky (top) and the ground (bottom) differ.
        AssertNotFlat(image);
        Assert.NotEqual(image.At(640, 150), image.At(640, 650));
        Assert.Contains("Saved progress: " + Path.Combine(data, "prefs.json"), output, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void PhysicsFixture_InAWindow_DrawsTheCourse()
    {
        var environment = new Dictionary<string, string> { [FixtureScenes.EnvironmentVariable] = PhysicsFixtureScene.Name };
        var (image, output, _) = Screenshot("physics-fixture.png", 240, environment);
        Assert.Contains($"fixture scene '{PhysicsFixtureScene.Name}'", output, StringComparison.Ordinal);
        AssertNotFlat(image);
    }

    /// <summary>Runs the game for <paramref name="frames"/> frames with a fresh data folder (deleted
    /// afterwards; its path is returned) and reads the screenshot it leaves in the output folder.</summary>
    private static (PngImage Image, string Output, string DataFolder) Screenshot(string fileName, int frames, IReadOnlyDictionary<string, string>? environment = null)
    {
        var data = Directory.CreateTempSubdirectory("pendrove-smoke-").FullName;
        try
        {
            Directory.CreateDirectory(GameWindow.OutputFolder);
            var shot = Path.Combine(GameWindow.OutputFolder, fileName);
            File.Delete(shot);
            var (code, output) = GameWindow.Run(new[] { "--data-dir", data, "--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) }, TimeSpan.FromSeconds(120), environment);
            Assert.True(code == 0, "the game failed: " + output);
            Assert.True(File.Exists(shot), "no screenshot: " + output);
            return (PngImage.Read(shot), output, data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void AssertNotFlat(PngImage image)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 16)
        {
            for (var x = 0; x < image.Width; x += 16)
            {
                colours.Add(image.At(x, y));
            }
        }

        Assert.True(colours.Count > 20, $"only {colours.Count} colours drawn");
    }
}
