namespace Pendrove.Engine.Input;

using Pendrove.Engine.Core;

/// <summary>
/// The runtime's input: the devices the backend (or a test) feeds at the start of each frame, and
/// the player-input components that turn action changes into messages. In the frame's input step
/// every action set updates, then every player-input component delivers its messages.
/// </summary>
public sealed class InputSystem
{
    private readonly Runtime _runtime;
    private readonly List<PlayerInput> _players = new();
    private readonly List<PlayerInput> _scratch = new();
    private readonly Dictionary<string, InputActionDocument> _documents = new(StringComparer.Ordinal);

    public InputSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddPhase(FramePhase.Input, Step);
    }

    public InputDevices Devices { get; } = new();

    /// <summary>Where named input documents are read from (by default the Content/Input folder beside the program).</summary>
    public string DocumentFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content", "Input");

    /// <summary>Starts a new frame of device state; hosts call this before they feed the devices.</summary>
    public void BeginFrame() => Devices.BeginFrame(_runtime.Time.RealTime);

    /// <summary>The document "<paramref name="name"/>.inputactions.json" of <see cref="DocumentFolder"/>,
    /// parsed once and shared. Fails with the file and the problem when it is missing or malformed.</summary>
    public InputActionDocument LoadDocument(string name)
    {
        if (_documents.TryGetValue(name, out var cached))
        {
            return cached;
        }

        var path = Path.Combine(DocumentFolder, name + ".inputactions.json");
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The input document '{name}' was not found at {path}; it ships in the game's Content/Input folder.", path);
        }

        var document = InputActionDocument.Parse(File.ReadAllText(path), path);
        _documents[name] = document;
        return document;
    }

    internal void Register(PlayerInput player) => _players.Add(player);

    internal void Unregister(PlayerInput player) => _players.Remove(player);

    private void Step()
    {
        Devices.UpdateActionSets();
        _scratch.Clear();
        _scratch.AddRange(_players);
        foreach (var p in _scratch)
        {
            if (p.IsActiveAndEnabled)
            {
                p.Deliver();
            }
        }

        _scratch.Clear();
    }
}
