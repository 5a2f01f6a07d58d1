namespace Pendrove.Bench;

using System.Diagnostics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Raylib.Hosting;
using Pendrove.Engine.Storage;
using Pendrove.Game.Scenes;

/// <summary>
/// Frame time in the real window: boots the game into the hub and draws a fixed number of frames
/// as fast as the machine allows (no frame-rate cap), timing the whole frame (game, physics,
/// drawing, the swap). Needs a display: run it under xvfb-run on a machine without one.
/// </summary>
public static class WindowBench
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        var data = Directory.CreateTempSubdirectory("pendrove-bench-").FullName;
        try
        {
            var options = new DesktopHostOptions { App = new AppIdentity("Pendrove"), DataDirectory = data, FrameLimit = frames };
            var host = new DesktopHost(options, new Engine.Diagnostics.Log { WriteToConsole = false });
            var frameTimes = new List<double>(frames);
            var clock = new Stopwatch();
            Runtime? runtime = null;
            host.InputRead += _ =>
            {
                if (clock.IsRunning)
                {
                    frameTimes.Add(clock.Elapsed.TotalMilliseconds);
                }

                clock.Restart();
            };
            var code = host.Run(r =>
            {
                runtime = r;
                r.SetService(new PreferenceStore(DataFolder.PreferencePath(data), r.Log));
                GameScenes.Start(r, new GameOptions());
            });
            if (code != 0 || frameTimes.Count < 10)
            {
                Console.Error.WriteLine("The window could not be opened (run under xvfb-run on a machine without a display).");
                return 1;
            }

            // The first second boots the game and opens the curtain; measure the hub after that.
            var settled = frameTimes.Skip(Math.Min(120, frameTimes.Count / 2)).OrderBy(t => t).ToArray();
            var median = settled[settled.Length / 2];
            var p99 = settled[(int)(settled.Length * 0.99)];
            Console.WriteLine($"window: {settled.Length} frames of the hub at {runtime?.Platform.ScreenWidth}x{runtime?.Platform.ScreenHeight}");
            Console.WriteLine($"  frame time median {median:F2} ms ({1000 / median:F0} fps), 99th percentile {p99:F2} ms, mean {settled.Average():F2} ms");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
