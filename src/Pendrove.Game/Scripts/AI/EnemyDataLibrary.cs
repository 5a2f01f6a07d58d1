namespace Pendrove.Game.Scripts.AI;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// The seekers' tuning files of Content/Bots, each loaded once by name and then shared by
/// reference (<see cref="Of"/> gives the runtime's library). Layer names in the files are the
/// project's, so the layers are named before the first load.
/// </summary>
public sealed class EnemyDataLibrary
{
    private static readonly MonsterType[] Seekers = [MonsterType.Cactus, MonsterType.Vampire, MonsterType.Crab];

    private readonly Runtime _runtime;
    private readonly Dictionary<string, EnemyData> _loaded = new(StringComparer.Ordinal);

    public EnemyDataLibrary(Runtime runtime) => _runtime = runtime;

    /// <summary>Where the files are read from: the Content/Bots folder beside the program unless set.</summary>
    public string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content", "Bots");

    public static EnemyDataLibrary Of(Runtime runtime) => runtime.GetService(static r => new EnemyDataLibrary(r));

    /// <summary>
    /// The tuning "<paramref name="name"/>.json", read on the first call and the same object on
    /// every later one. A missing or malformed file fails with the file and the field; a sense
    /// whose parameters are missing or of the wrong kind is logged as an error and left out.
    /// </summary>
    public EnemyData Load(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_loaded.TryGetValue(name, out var cached))
        {
            return cached;
        }

        var path = Path.Combine(Folder, name + ".json");
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The seeker tuning '{name}' was not found at {path}; it ships in the game's Content/Bots folder.", path);
        }

        var data = EnemyDataReader.Read(File.ReadAllText(path), path, _runtime.Physics.Settings, _runtime.Log);
        _loaded.Add(name, data);
        return data;
    }

    /// <summary>
    /// Reads the tuning of every seeker a map can spawn (the cactus, the vampire and the crab), so a
    /// match can be refused before it is built. False when one cannot be used, with the problem (the
    /// file and the field, or why the file cannot be read) in <paramref name="problem"/>.
    /// </summary>
    public bool TryLoadSeekers(out string problem)
    {
        foreach (var type in Seekers)
        {
            try
            {
                Load(type.ToString());
            }
            catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                problem = exception.Message;
                return false;
            }
        }

        problem = string.Empty;
        return true;
    }
}
