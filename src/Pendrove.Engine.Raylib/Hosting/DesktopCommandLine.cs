/*
 * Turns the argument list into one options record and holds the matching help text. TryParse walks
 * the list once, left to right, and each option replaces the record with a changed copy, so a
 * repeated option keeps its last value. Options that take a value get it through TryValue, which
 * also moves the loop index past it. The first bad argument ends the walk with false and a
 * message; nothing here prints or exits, so the caller acts on the results.
 */
namespace Pendrove.Engine.Raylib.Hosting;

using System.Globalization;
using Pendrove.Engine.Storage;

/// <summary>The executable's options, read into <see cref="DesktopHostOptions"/>.</summary>
public static class DesktopCommandLine
{
    /// <summary>
    /// Used only when a screenshot is asked for without a frame count. Usage spells the number out
    /// as text, so change both together.
    /// </summary>
    public const int DefaultScreenshotFrames = 60;

    // Smaller windows cannot hold the interface's panels.
    private const int MinimumWindowSide = 200;

    /// <summary>The text of --help for the game <paramref name="app"/>.</summary>
    public static string Usage(AppIdentity app)
    {
        ArgumentNullException.ThrowIfNull(app);
        // The dollar sign before the data folder variable is literal text, so the help shows the
        // name in shell style.
        return $"""
            Usage: {app.Name} [options]
              --data-dir DIR     keep the save, preferences and log in DIR
                                 (default: ${app.DataFolderVariable}, else the user's data folder,
                                 e.g. ~/.local/share/{app.DataFolderName})
              --screenshot FILE  draw some frames, save the last one to FILE (PNG) and exit
              --frames N         frames to draw before exiting (default 60 with --screenshot)
              --touch            play as on a touch screen: the left mouse button is a finger
              --size WxH         open the window at W by H pixels (default 1280x720)
              --msaa MODE        antialiasing: auto (default: off under a software renderer), on or off
              --help             show this text
            The window needs a display; on a machine without one, run it under xvfb-run -a.
            """;
    }

    /// <summary>Reads <paramref name="args"/> for the game <paramref name="app"/>. False with
    /// <paramref name="error"/> for an unknown option, a missing value or a bad number;
    /// <paramref name="helpRequested"/> for --help.</summary>
    public static bool TryParse(IReadOnlyList<string> args, AppIdentity app, out DesktopHostOptions options, out bool helpRequested, out string? error)
    {
        ArgumentNullException.ThrowIfNull(app);
        // Out parameters need a value before any return; after a failure this holds whatever was
        // read up to the bad argument.
        options = new DesktopHostOptions { App = app };
        helpRequested = false;
        error = null;
        // Kept apart from the record until the loop ends, so --frames and --screenshot work in
        // either order.
        int? frames = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a later bad argument still returns false with
                    // helpRequested set.
                    helpRequested = true;
                    break;
                case "--touch":
                    options = options with { Touch = true };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var dir, out error))
                    {
                        return false;
                    }

                    options = options with { DataDirectory = dir };
                    break;
                case "--msaa":
                    if (!TryValue(args, ref i, out var msaa, out error))
                    {
                        return false;
                    }

                    // Enum.TryParse also accepts numbers: the digit test turns away "1", which
                    // would read as On, and IsDefined turns away "-1". Indexing the first
                    // character cannot fail because TryValue refuses empty values.
                    if (!Enum.TryParse<Antialiasing>(msaa, ignoreCase: true, out var antialiasing) || !Enum.IsDefined(antialiasing) || char.IsDigit(msaa[0]))
                    {
                        error = $"--msaa takes auto, on or off, not '{msaa}'.";
                        return false;
                    }

                    options = options with { Antialiasing = antialiasing };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var file, out error))
                    {
                        return false;
                    }

                    options = options with { ScreenshotPath = file };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var count, out error))
                    {
                        return false;
                    }

                    // NumberStyles.None allows digits only, so signs, spaces and separators fail,
                    // as does a number too large for an int.
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        error = $"--frames takes a whole number of 1 or more, not '{count}'.";
                        return false;
                    }

                    frames = n;
                    break;
                case "--size":
                    if (!TryValue(args, ref i, out var size, out error))
                    {
                        return false;
                    }

                    if (!TryParseSize(size, out var width, out var height))
                    {
                        error = $"--size takes a width and a height in pixels, each at least {MinimumWindowSide}, as in 800x600, not '{size}'.";
                        return false;
                    }

                    options = options with { WindowWidth = width, WindowHeight = height };
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return false;
            }
        }

        // An explicit count wins: --frames 5 with --screenshot gives 5, --screenshot alone gives
        // 60, and neither leaves the limit null.
        options = options with { FrameLimit = frames ?? (options.ScreenshotPath != null ? DefaultScreenshotFrames : null) };
        return true;
    }

    /// <summary>
    /// Splits at the first lowercase x: "800x600" gives 800 and 600, while "x600", "800X600" and
    /// "800x600x2" fail.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        // The checks below stop at the first failure, so both outputs are set beforehand.
        width = height = 0;
        var x = text.IndexOf('x', StringComparison.Ordinal);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= MinimumWindowSide && height >= MinimumWindowSide;
    }

    /// <summary>
    /// On success the index rests on the value, and the loop's own increment then reaches the next
    /// option. On failure it stays put, so the message names the option.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string? error)
    {
        // Refusing a leading double dash makes "--screenshot --touch" a missing value instead of a
        // file called --touch. A single dash passes as a value.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = string.Empty;
            error = $"{args[i]} needs a value.";
            return false;
        }

        value = args[++i];
        error = null;
        return true;
    }
}
