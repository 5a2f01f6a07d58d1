namespace Pendrove.Game.Tests.Smoke;

using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Storage;
using Pendrove.Game.Scenes.Fixtures;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.Skins;

public class WindowSmokeTests
{
    internal static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    // A fixture scene opens once the boot scene has handed over, and its curtain has to lift.
    internal const int FixtureFrames = 150;

    [DisplayFact]
    public void Game_InAWindow_BootsIntoTheHubAndDrawsIt()
    {
        // The folder stays empty here, so this run starts with no saved progress, unlike the tests
        // that call SaveSkin.
        using var data = new DataFolders(1);
        var shot = Screenshot("hub.png");
        var (code, output) = GameWindow.Run(["--data-dir", data[0], "--screenshot", shot, "--frames", "60"], Timeout);
        Assert.True(code == 0, "the game failed: " + output);
        var image = Read(shot, output);

        // The curtain is open: the sky (top) and the ground (bottom) differ.
        Assert.NotEqual(image.At(640, 150), image.At(640, 650));
        // Shows that the game used the folder given on the command line.
        Assert.Contains("Saved progress: " + Path.Combine(data[0], "prefs.json"), output, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void PhysicsFixture_InAWindow_DrawsTheCourse()
    {
        using var data = new DataFolders(1);
        var shot = Screenshot("physics-fixture.png");
        SaveSkin(data[0]);
        // GameWindow removes this variable from the inherited environment, so the fixture opens
        // only because it is passed on here.
        var environment = new Dictionary<string, string> { [FixtureScenes.EnvironmentVariable] = PhysicsFixtureScene.Name };
        var (code, output) = GameWindow.Run(["--data-dir", data[0], "--screenshot", shot, "--frames", "240"], Timeout, environment);
        Assert.True(code == 0, "the fixture failed: " + output);
        Assert.Contains($"fixture scene '{PhysicsFixtureScene.Name}'", output, StringComparison.Ordinal);
        // Called for its checks alone: the picture must exist, have the window's size and show
        // enough colours.
        Read(shot, output);
    }

    [DisplayFact]
    public void TouchBuild_InAWindow_DrawsTheJoystickAndTheJumpButtonOverTheHub()
    {
        using var data = new DataFolders(1);
        var shot = Screenshot("hub-touch.png");
        SaveSkin(data[0]);
        var (code, output) = GameWindow.Run(["--data-dir", data[0], "--screenshot", shot, "--frames", "60", "--touch"], Timeout);
        Assert.True(code == 0, "the game failed: " + output);
        var image = Read(shot, output);

        // At 1280x720: the joystick's knob bottom left is near white, the jump button bottom right
        // is yellow, and the look zone over the right side is not drawn at all.
        var knob = image.At(173, 547);
        var jump = image.At(1093, 573);
        Assert.True(knob.R > 200 && knob.G > 200 && knob.B > 200, $"no joystick knob: {knob}");
        Assert.True(jump.R > 200 && jump.G > 170 && jump.B < 140, $"no jump button: {jump}");
    }

    [DisplayFact]
    public void Hub_WithEachOfFourSavedSkins_DrawsThatAvatar()
    {
        SkinType[] skins = [SkinType.Character5, SkinType.Character9, SkinType.Character12, SkinType.Character16];
        using var data = new DataFolders(skins.Length);
        var shots = new string[skins.Length];
        var runs = new List<IReadOnlyList<string>>();
        for (var i = 0; i < skins.Length; i++)
        {
            // Each game gets its own folder, so games running at once do not share one saved skin.
            SaveSkin(data[i], skins[i]);
            shots[i] = Screenshot($"avatar-skin{(int)skins[i] + 1}.png");
            runs.Add(["--data-dir", data[i], "--screenshot", shots[i], "--frames", "60"]);
        }

        // The results come back in the order of the runs, so index i means the same skin in every
        // array.
        var results = GameWindow.RunAll(runs, Timeout);

        var images = new PngImage[skins.Length];
        for (var i = 0; i < skins.Length; i++)
        {
            Assert.True(results[i].ExitCode == 0, "the game failed: " + results[i].Output);
            images[i] = Read(shots[i], results[i].Output);
        }

        // The avatar stands in the same place in every picture; what it wears differs.
        for (var a = 0; a < skins.Length; a++)
        {
            for (var b = a + 1; b < skins.Length; b++)
            {
                // The mean is on the 0 to 255 scale of a colour channel and must exceed 20.
                Assert.True(AvatarDifference(images[a], images[b]) > 20, $"{skins[a]} and {skins[b]} look the same");
            }
        }
    }

    internal static string Screenshot(string name)
    {
        Directory.CreateDirectory(GameWindow.OutputFolder);
        var path = Path.Combine(GameWindow.OutputFolder, name);
        File.Delete(path);
        return path;
    }

    /// <summary>The screenshot, checked to be the window's size and more than a flat fill.</summary>
    internal static PngImage Read(string shot, string output, int width = 1280, int height = 720)
    {
        Assert.True(File.Exists(shot), "no screenshot: " + output);
        var image = PngImage.Read(shot);
        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 16)
        {
            for (var x = 0; x < image.Width; x += 16)
            {
                colours.Add(image.At(x, y));
            }
        }

        Assert.True(colours.Count > 20, $"only {colours.Count} colours drawn");
        return image;
    }

    /// <summary>Saves a returning player's progress (no panel over the hub) wearing <paramref name="skin"/>.</summary>
    private static void SaveSkin(string folder, SkinType skin = SkinType.Character1) => Seed(folder, progress =>
    {
        progress.globalProgress.skin = skin;
        if (!progress.globalProgress.broughtSkins.Contains(skin))
        {
            progress.globalProgress.broughtSkins.Add(skin);
        }
    });

    /// <summary>Saves a returning player's progress (no panel over the hub), changed by <paramref name="change"/>.</summary>
    internal static void Seed(string folder, Action<Progress> change)
    {
        using var log = new Log { WriteToConsole = false };
        var store = new PreferenceStore(DataFolder.PreferencePath(folder), log);
        var progress = GameHost.ReturningPlayer();
        change(progress);
        store.SetString(SaveLoad.Key, progress.ToJson());
        Assert.True(store.Save(), "the seeded progress was not written");
    }

    /// <summary>Mean difference per channel over where the avatar stands (centre left, from the knees up).</summary>
    private static double AvatarDifference(PngImage a, PngImage b)
    {
        long sum = 0;
        var count = 0;
        for (var y = 320; y < 600; y += 2)
        {
            for (var x = 480; x < 620; x += 2)
            {
                // Adds the differences of three channels per point. For (200, 100, 50) against
                // (170, 100, 20) that is 60 over 3 channels, a mean of 20.
                var (r1, g1, b1) = a.At(x, y);
                var (r2, g2, b2) = b.At(x, y);
                sum += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                count += 3;
            }
        }

        // The cast comes before the division, which would otherwise drop the fraction.
        return (double)sum / count;
    }

    /// <summary>Fresh data folders for the games of one test, removed afterwards.</summary>
    internal sealed class DataFolders : IDisposable
    {
        private readonly string[] _paths;

        public DataFolders(int count)
        {
            _paths = new string[count];
            for (var i = 0; i < count; i++)
            {
                // Each call creates a new, uniquely named directory, so tests and parallel games
                // never meet in one.
                _paths[i] = Directory.CreateTempSubdirectory("pendrove-smoke-").FullName;
            }
        }

        public string this[int index] => _paths[index];

        /// <summary>
        /// Runs at the end of the test, when GameWindow has already waited for its games or killed
        /// them, so none still writes here.
        /// </summary>
        public void Dispose()
        {
            foreach (var path in _paths)
            {
                Directory.Delete(path, recursive: true);
            }
        }
    }
}
