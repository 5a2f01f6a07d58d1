/*
 * Checks the usage text and the parsing of arguments into DesktopHostOptions. TryParse returns
 * true with the options and a help flag, or false with an error message, and each test reads just
 * the outputs it is about. Error messages are compared word for word, so rewording one means
 * changing its row here.
 */
namespace Pendrove.Engine.Tests.Backend;

using Pendrove.Engine.Raylib.Hosting;
using Pendrove.Engine.Storage;

public class DesktopCommandLineTests
{
    private static readonly AppIdentity App = new("Tarn-game");

    [Fact]
    public void Usage_NamesTheGameItsFolderAndItsVariable()
    {
        var usage = DesktopCommandLine.Usage(App);

        Assert.StartsWith("Usage: Tarn-game [options]", usage, StringComparison.Ordinal);
        // The variable's name is made from the app's: Tarn-game goes to upper case and its dash
        // becomes an underscore, as a shell variable's name can't hold a dash. The folder below
        // keeps the name as it is.
        Assert.Contains("$TARN_GAME_DATA_DIR", usage, StringComparison.Ordinal);
        Assert.Contains("~/.local/share/Tarn-game", usage, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", usage, StringComparison.Ordinal);
    }

    [Fact]
    public void TryParse_NoArguments_RunsUntilClosed()
    {
        Assert.True(DesktopCommandLine.TryParse([], App, out var options, out var help, out _));
        Assert.False(help);
        Assert.Null(options.FrameLimit);
        Assert.Null(options.ScreenshotPath);
        Assert.False(options.Touch);
    }

    [Fact]
    public void TryParse_EveryOption_FillsTheOptions()
    {
        Assert.True(DesktopCommandLine.TryParse(["--data-dir", "/tmp/d", "--screenshot", "out/s.png", "--frames", "5", "--touch", "--size", "800x600", "--msaa", "off"], App, out var options, out _, out _));
        // The whole options value is compared, so an argument stored in the wrong property fails,
        // and so does a default changed by accident. This relies on DesktopHostOptions comparing
        // by value.
        Assert.Equal(new DesktopHostOptions { App = App, DataDirectory = "/tmp/d", ScreenshotPath = "out/s.png", FrameLimit = 5, Touch = true, WindowWidth = 800, WindowHeight = 600, Antialiasing = Antialiasing.Off }, options);
    }

    /// <summary>
    /// A screenshot run without --frames ends by itself after 60 frames, while a limit given by
    /// hand is taken as it is. With neither option the limit stays null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "s.png" }, 60)]
    [InlineData(new[] { "--frames", "3" }, 3)]
    public void TryParse_FrameLimit_DefaultsToSixtyOnlyForScreenshots(string[] args, int frames)
    {
        Assert.True(DesktopCommandLine.TryParse(args, App, out var options, out _, out _));
        Assert.Equal(frames, options.FrameLimit);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void TryParse_Help_IsReported(string arg)
    {
        Assert.True(DesktopCommandLine.TryParse([arg], App, out _, out var help, out _));
        Assert.True(help);
    }

    /// <summary>
    /// Some rows guard less obvious cases. In "--screenshot --touch" the second word is an option,
    /// so it is not taken as the path. 800x100 has a good width but a height under 200. The --msaa
    /// value 2 must fail although Enum.TryParse would accept a number.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'.")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value.")]
    [InlineData(new[] { "--screenshot", "--touch" }, "--screenshot needs a value.")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a whole number of 1 or more, not '0'.")]
    [InlineData(new[] { "--frames", "-3" }, "--frames takes a whole number of 1 or more, not '-3'.")]
    [InlineData(new[] { "--frames", "ten" }, "--frames takes a whole number of 1 or more, not 'ten'.")]
    [InlineData(new[] { "--size", "800" }, "--size takes a width and a height in pixels, each at least 200, as in 800x600, not '800'.")]
    [InlineData(new[] { "--size", "800x100" }, "--size takes a width and a height in pixels, each at least 200, as in 800x600, not '800x100'.")]
    [InlineData(new[] { "--size", "x600" }, "--size takes a width and a height in pixels, each at least 200, as in 800x600, not 'x600'.")]
    [InlineData(new[] { "--msaa", "4x" }, "--msaa takes auto, on or off, not '4x'.")]
    [InlineData(new[] { "--msaa", "2" }, "--msaa takes auto, on or off, not '2'.")]
    public void TryParse_BadArguments_FailWithTheReason(string[] args, string message)
    {
        Assert.False(DesktopCommandLine.TryParse(args, App, out _, out _, out var error));
        Assert.Equal(message, error);
    }
}
