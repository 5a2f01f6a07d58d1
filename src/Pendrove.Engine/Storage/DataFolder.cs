// Where the game keeps what it writes: the preference files and the log. Resolution is a pure
// function of its inputs so that tests (and a second copy of the game) can point it anywhere.
namespace Pendrove.Engine.Storage;

public static class DataFolder
{
    public const string CommandLineOption = "--data-dir";
    public const string PreferenceFileName = "prefs.json";

    /// <summary>
    /// The data folder: <paramref name="overrideFolder"/> (from <see cref="CommandLineOption"/>) when
    /// given, else the variable <see cref="AppIdentity.DataFolderVariable"/>, else on Linux
    /// $XDG_DATA_HOME plus the game's folder (an absolute XDG_DATA_HOME only, as XDG asks) or
    /// ~/.local/share plus the game's folder, elsewhere the roaming application data folder plus the
    /// game's folder. Empty values count as unset. Nothing is created.
    /// </summary>
    /// <param name="environment">Reads an environment variable; null when unset.</param>
    /// <param name="specialFolder">Resolves a system folder, as <see cref="Environment.GetFolderPath(Environment.SpecialFolder)"/>.</param>
    /// <exception cref="InvalidOperationException">No home or application data folder is known.</exception>
    public static string Resolve(
        string? overrideFolder,
        AppIdentity app,
        Func<string, string?> environment,
        bool isLinux,
        Func<Environment.SpecialFolder, string> specialFolder)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(specialFolder);
        if (!string.IsNullOrEmpty(overrideFolder))
        {
            return overrideFolder;
        }

        var fromEnvironment = environment(app.DataFolderVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return fromEnvironment;
        }

        if (isLinux)
        {
            var xdgDataHome = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            {
                return Path.Combine(xdgDataHome, app.DataFolderName);
            }

            return Path.Combine(RequireFolder(app, specialFolder, Environment.SpecialFolder.UserProfile), ".local", "share", app.DataFolderName);
        }

        return Path.Combine(RequireFolder(app, specialFolder, Environment.SpecialFolder.ApplicationData), app.DataFolderName);
    }

    /// <summary><see cref="Resolve(string?, AppIdentity, Func{string, string?}, bool, Func{Environment.SpecialFolder, string})"/> for this process's environment and system.</summary>
    public static string ResolveForThisMachine(string? overrideFolder, AppIdentity app) =>
        Resolve(overrideFolder, app, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), Environment.GetFolderPath);

    public static string PreferencePath(string dataFolder) => Path.Combine(dataFolder, PreferenceFileName);

    public static string LogPath(string dataFolder, AppIdentity app) => Path.Combine(dataFolder, app.LogFileName);

    /// <summary>
    /// Finds "--data-dir FOLDER" or "--data-dir=FOLDER" in the command line; false when absent.
    /// </summary>
    /// <exception cref="ArgumentException">The option is given without a folder.</exception>
    public static bool TryGetOverride(IReadOnlyList<string> args, out string folder)
    {
        ArgumentNullException.ThrowIfNull(args);
        var prefix = CommandLineOption + "=";
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == CommandLineOption)
            {
                folder = i + 1 < args.Count ? args[i + 1] : string.Empty;
            }
            else if (args[i].StartsWith(prefix, StringComparison.Ordinal))
            {
                folder = args[i][prefix.Length..];
            }
            else
            {
                continue;
            }

            if (folder.Length == 0 || folder.StartsWith("--", StringComparison.Ordinal))
            {
                throw new ArgumentException($"{CommandLineOption} needs a folder after it, as in {CommandLineOption} ./save.", nameof(args));
            }

            return true;
        }

        folder = string.Empty;
        return false;
    }

    private static string RequireFolder(AppIdentity app, Func<Environment.SpecialFolder, string> specialFolder, Environment.SpecialFolder which)
    {
        var path = specialFolder(which);
        if (string.IsNullOrEmpty(path))
        {
            throw new InvalidOperationException($"The system names no {which} folder to keep the game's data in; set {app.DataFolderVariable} or pass {CommandLineOption} FOLDER.");
        }

        return path;
    }
}
