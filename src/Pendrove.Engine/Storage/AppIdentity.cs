namespace Pendrove.Engine.Storage;

/// <summary>
/// The game's name, handed in by its executable, and the names derived from it under which the
/// engine keeps the game's files. The derived names are what stored files and players' set-ups
/// rely on, so they follow the name by fixed rules: for "Skyward", the folder "Skyward", the
/// variable SKYWARD_DATA_DIR and the log "skyward.log".
/// </summary>
public sealed record AppIdentity
{
    /// <param name="name">Letters, digits, '-' and '_' only, as it becomes a folder, a file and a variable name.</param>
    /// <exception cref="ArgumentException">The name is empty or holds another character.</exception>
    public AppIdentity(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
            {
                throw new ArgumentException($"The game's name '{name}' names folders, files and a variable; use only letters, digits, '-' and '_'.", nameof(name));
            }
        }

        Name = name;
    }

    /// <summary>As players see it: the window title and the usage line.</summary>
    public string Name { get; }

    /// <summary>The game's folder inside the user's data folder: the name itself.</summary>
    public string DataFolderName => Name;

    /// <summary>The environment variable that moves the data folder: the name in capitals plus "_DATA_DIR".</summary>
    public string DataFolderVariable => Name.ToUpperInvariant().Replace('-', '_') + "_DATA_DIR";

    /// <summary>The log beside the save: the name in lower case plus ".log".</summary>
    public string LogFileName => Name.ToLowerInvariant() + ".log";
}
