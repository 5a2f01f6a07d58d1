namespace Pendrove.Game.Tests.Smoke;

public class WindowSmokeTests
{
    [DisplayFact]
    public void Game_InAWindow_BootsIntoTheHubAndDrawsIt()
    {
        var data = Directory.CreateTempSubdirectory("pendrove-smoke-").FullName;
        try
        {
            Directory.CreateDirectory(GameWindow.OutputFolder);
            var shot = Path.Combine(GameWindow.OutputFolder, "hub.png");
            File.Delete(shot);
            var (code, output) = GameWindow.Run(new[] { "--data-dir", data, "--screenshot", shot, "--frames", "60" }, TimeSpan.FromSeconds(120));
            Assert.True(code == 0, "the game failed: " + output);
            Assert.True(File.Exists(shot), "no screenshot: " + output);

            var image = PngImage.Read(shot);
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);

            // Not one flat colour, and the curtain is open: the sky (top) and the ground (bottom) differ.
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y += 16)
            {
                for (var x = 0; x < image.Width; x += 16)
                {
                    colours.Add(image.At(x, y));
                }
            }

            Assert.True(colours.Count > 20, $"only {colours.Count} colours drawn");
            Assert.NotEqual(image.At(640, 150), image.At(640, 650));
            Assert.Contains("Saved progress: " + Path.Combine(data, "prefs.json"), output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
