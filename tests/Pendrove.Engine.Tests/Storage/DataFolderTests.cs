/*
 * Checks how the data folder is chosen, where its files go, and how the command line overrides it.
 * Environment variables, the platform flag and the special folders are passed in as arguments, so
 * the results do not depend on the machine running the tests.
 */
namespace Pendrove.Engine.Tests.Storage;

using Pendrove.Engine.Storage;

public class DataFolderTests
{
    private static readonly AppIdentity App = new("Pendrove");

    /// <summary>
    /// The override comes first, then PENDROVE_DATA_DIR; both are used exactly as given. The
    /// remaining sources get the app name appended. An empty string counts as not given, a relative
    /// XDG_DATA_HOME is passed over, and off Linux that variable is ignored.
    /// </summary>
    [Theory]
    [InlineData("/cli", "/env", "/xdg", true, "/cli")]
    [InlineData(null, "/env", "/xdg", true, "/env")]
    [InlineData("", "", "/xdg", true, "/xdg/Pendrove")]
    [InlineData(null, null, null, true, "/home/u/.local/share/Pendrove")]
    [InlineData(null, null, "relative/xdg", true, "/home/u/.local/share/Pendrove")]
    [InlineData(null, null, "/xdg", false, "/roaming/Pendrove")]
    [InlineData(null, "/env", null, false, "/env")]
    public void Resolve_TakesFirstGivenSource(string? overrideFolder, string? dataDir, string? xdgDataHome, bool isLinux, string expected)
    {
        var variables = new Dictionary<string, string?> { ["PENDROVE_DATA_DIR"] = dataDir, ["XDG_DATA_HOME"] = xdgDataHome };

        var folder = DataFolder.Resolve(overrideFolder, App, name => variables.GetValueOrDefault(name), isLinux, FakeSpecialFolder);

        // Both sides get the platform's separator, since the expected paths are written with
        // forward slashes.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void Resolve_NoHomeFolder_ThrowsNamingTheWayOut()
    {
        // No source yields a folder here, and the empty home must lead to an error instead of a
        // relative path.
        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, App, _ => null, true, _ => string.Empty));
        Assert.Contains("PENDROVE_DATA_DIR", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Files_SitSideBySideInTheFolder()
    {
        Assert.Equal(Path.Combine("data", "prefs.json"), DataFolder.PreferencePath("data"));
        Assert.Equal(Path.Combine("data", "pendrove.log"), DataFolder.LogPath("data", App));
    }

    [Theory]
    [InlineData("", false, "")]
    [InlineData("--data-dir /tmp/a", true, "/tmp/a")]
    [InlineData("--windowed --data-dir=/tmp/b", true, "/tmp/b")]
    [InlineData("--data-directory /tmp/c", false, "")]
    public void TryGetOverride_ReadsEitherForm(string commandLine, bool found, string expected)
    {
        Assert.Equal(found, DataFolder.TryGetOverride(Split(commandLine), out var folder));
        Assert.Equal(expected, folder);
    }

    /// <summary>
    /// A following option is not taken as the folder, so "--data-dir --windowed" fails just like a
    /// missing value.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=")]
    [InlineData("--data-dir --windowed")]
    public void TryGetOverride_OptionWithoutFolder_Throws(string commandLine)
    {
        Assert.Throws<ArgumentException>(() => DataFolder.TryGetOverride(Split(commandLine), out _));
    }

    private static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Throws for other folders, so a test fails if Resolve starts asking for one.
    /// </summary>
    private static string FakeSpecialFolder(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.UserProfile => "/home/u",
        Environment.SpecialFolder.ApplicationData => "/roaming",
        _ => throw new ArgumentOutOfRangeException(nameof(folder)),
    };
}
