// The desktop host: holds the game's data folder, opens the window, hands the game a runtime to
// register its scenes in and load the first, then drives the runtime's frame from Raylib's loop at
// the display's rate until the window closes. Escape is left to the game (it pauses), so only the
// window's close button quits.
namespace Pendrove.Engine.Raylib.Hosting;

using Pendrove.Engine.Core;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Raylib.Input;
using Pendrove.Engine.Raylib.Rendering;
using Pendrove.Engine.Storage;
using Raylib_cs;

public sealed class DesktopHost
{
    /// <summary>The exit code of a copy that found its data folder held by another.</summary>
    public const int AlreadyRunningExitCode = 3;

    private const float FixedFrameDelta = 1f / 60f;
    private const int FallbackRefreshRate = 60;

    public DesktopHost(DesktopHostOptions options, Log? log = null)
    {
        Options = options;
        Log = log ?? new Log();
        Input = new RaylibInputReader(options.Touch);
    }

    public DesktopHostOptions Options { get; }

    public Log Log { get; }

    /// <summary>The devices, read at the start of every frame before the runtime's own frame.</summary>
    public RaylibInputReader Input { get; }

    /// <summary>The figures of the last frame drawn (for the window benchmark).</summary>
    internal FrameStats Stats { get; } = new();

    /// <summary>Whether the window was opened with multisample antialiasing.</summary>
    internal bool Antialiased { get; private set; }

    /// <summary>Raised each frame right after the devices are read and before the runtime's frame
    /// (feed the engine's input devices here).</summary>
    public event Action<RawInputState>? InputRead;

    private bool _stopRequested;

    /// <summary>Ends the run after the frame in progress, as closing the window does (the runtime
    /// and the window close as usual); for tools that drive the host, such as the benches.</summary>
    public void Stop() => _stopRequested = true;

    /// <summary>
    /// Opens the window and runs until it is closed (or until <see cref="DesktopHostOptions.FrameLimit"/>
    /// frames are drawn, saving the screenshot if one was asked for). <paramref name="setup"/> runs
    /// once with the window open, before the first frame: register the scenes there and load the
    /// first (SceneManager.LoadSceneNow). The data folder is held for the whole run
    /// (<see cref="DataFolderLock"/>). Returns the process exit code: 0 after a clean run; 1 when
    /// there is no display, the window could not open, the screenshot could not be saved or an
    /// exception escaped the game (logged with its stack first); <see cref="AlreadyRunningExitCode"/>
    /// when another copy holds the data folder, in which case no file is touched.
    /// </summary>
    public int Run(Action<Runtime> setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        var name = Options.App.Name;
        var noDisplay = DisplayCheck.FindProblem(name);
        if (noDisplay != null)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }

        string folder;
        try
        {
            folder = Options.ResolvedDataDirectory;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        switch (DataFolderLock.TryAcquire(folder, out var folderLock, out var lockProblem))
        {
            case DataFolderLockResult.HeldElsewhere:
                var running = $"{name} is already running with the data folder {folder}. Close that copy first, or give this one a folder of its own with {DataFolder.CommandLineOption} DIR.";
                Console.Error.WriteLine(running);
                MessageWindow.Show(name, running);
                return AlreadyRunningExitCode;
            case DataFolderLockResult.Unavailable:
                Console.Error.WriteLine($"The data folder {folder} could not be locked ({lockProblem}); the game runs, but saving may fail too.");
                break;
        }

        using (folderLock)
        {
            return RunHolding(setup, folder);
        }
    }

    private int RunHolding(Action<Runtime> setup, string folder)
    {
        AttachLogFile(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!OpenWindow())
        {
            Log.Error($"The window could not be opened; a display with OpenGL 3.3 is needed (on a machine without one, run under xvfb-run -a {Options.App.Name}).");
            return 1;
        }

        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            if (Options.FrameLimit == null)
            {
                var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
                Raylib.SetTargetFPS(refresh > 0 ? refresh : FallbackRefreshRate);
            }

            using var runtime = new Runtime(new RaylibPlatform(Log), Log) { HasDisplay = true };
            using var renderer = new DesktopRenderer(runtime, Log, Stats, folder);
            setup(runtime);
            return Loop(runtime, renderer);
        }
        catch (Exception e)
        {
            // Whatever escaped the game's own guards ends the run, but not before the log has it.
            Log.Error($"The game stopped on an error it could not recover from: {e.GetType().Name}: {e.Message}", e);
            return 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Without a forced choice the window opens hidden and plain, so the GL renderer can be named;
    // a hardware one gets the window again with multisampling.
    private bool OpenWindow()
    {
        const ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        var probing = Options.Antialiasing == Antialiasing.Auto;
        Antialiased = Options.Antialiasing == Antialiasing.On;
        Raylib.SetConfigFlags(flags | (Antialiased ? ConfigFlags.Msaa4xHint : 0) | (probing ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(Options.WindowWidth, Options.WindowHeight, Options.WindowTitle ?? Options.App.Name);
        if (!Raylib.IsWindowReady() || !probing)
        {
            return Raylib.IsWindowReady();
        }

        var renderer = GraphicsProbe.Renderer();
        Antialiased = GraphicsProbe.WantsMultisampling(Options.Antialiasing, renderer);
        Log.Info($"Graphics: {renderer ?? "unknown renderer"}; antialiasing {(Antialiased ? "on" : "off")}.");
        if (!Antialiased)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return true;
        }

        Raylib.CloseWindow();
        Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Options.WindowWidth, Options.WindowHeight, Options.WindowTitle ?? Options.App.Name);
        return Raylib.IsWindowReady();
    }

    private int Loop(Runtime runtime, DesktopRenderer renderer)
    {
        var frames = 0;
        while (!_stopRequested && !Raylib.WindowShouldClose())
        {
            Input.Poll();
            InputRead?.Invoke(Input.State);
            runtime.SetFocus(Raylib.IsWindowFocused());
            runtime.Frame(Options.FrameLimit != null ? FixedFrameDelta : Raylib.GetFrameTime(), renderer.Draw);
            frames++;
            if (Options.FrameLimit is { } limit && frames >= limit)
            {
                return Options.ScreenshotPath == null || SaveScreenshot(Options.ScreenshotPath) ? 0 : 1;
            }
        }

        return 0;
    }

    // After EndDrawing the screen read-back holds the frame just drawn.
    private bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Log.Error($"The screenshot could not be written to '{full}'; check that the folder is writable and the name ends in .png.");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        Console.WriteLine(full);
        return true;
    }

    // The log goes beside the save, so a player's report can include it.
    private void AttachLogFile(string folder)
    {
        var path = DataFolder.LogPath(folder, Options.App);
        try
        {
            Log.AttachFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file '{path}' could not be opened ({e.Message}); logging to the console only.");
        }
    }
}
