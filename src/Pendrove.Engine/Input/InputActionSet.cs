namespace Pendrove.Engine.Input;

using System.Diagnostics.CodeAnalysis;

/// <summary>
/// A live instance of an input-action document reading the game's devices. Building it resolves every
/// control path once; from then on <see cref="InputDevices.UpdateActionSets"/> updates it each frame
/// until it is disposed. Maps start disabled. Several sets may read the same devices: none consumes input.
/// </summary>
public sealed class InputActionSet : IDisposable
{
    private readonly InputDevices _devices;
    private readonly InputActionMap[] _maps;
    private readonly InputAction[] _actions;
    private string? _bindingMask;

    /// <exception cref="InputDocumentException">
    /// A binding names a device layout that exists but none of its controls, or a processor does not fit
    /// the kind of value its control gives.
    /// </exception>
    public InputActionSet(InputActionDocument document, InputDevices devices)
    {
        Document = document;
        _devices = devices;
        _maps = new InputActionMap[document.Maps.Count];
        var actions = new List<InputAction>();
        var found = new List<InputControl>();
        for (var m = 0; m < _maps.Length; m++)
        {
            var mapDefinition = document.Maps[m];
            var map = new InputActionMap(this, mapDefinition);
            var mapActions = new InputAction[mapDefinition.Actions.Count];
            for (var a = 0; a < mapActions.Length; a++)
            {
                var actionDefinition = mapDefinition.Actions[a];
                mapActions[a] = new InputAction(map, actionDefinition, BuildBindings(mapDefinition, actionDefinition, found));
            }

            map.Attach(mapActions);
            actions.AddRange(mapActions);
            _maps[m] = map;
        }

        _actions = [.. actions];
        CurrentControlScheme = FirstUsableScheme();
        devices.Register(this);
    }

    public InputActionDocument Document { get; }

    public IReadOnlyList<InputActionMap> Maps => _maps;

    /// <summary>All actions of all maps, map by map in document order.</summary>
    public IReadOnlyList<InputAction> Actions => _actions;

    public IReadOnlyList<InputControlScheme> ControlSchemes => Document.ControlSchemes;

    /// <summary>
    /// The binding group that bindings must belong to in order to act (a scheme's binding group, such as
    /// "Gamepad"); null lets every binding act. Bindings without groups do not pass a mask. Takes effect in
    /// the next update: an action whose driving binding is masked out returns to rest then.
    /// </summary>
    public string? BindingMask
    {
        get => _bindingMask;
        set
        {
            _bindingMask = string.IsNullOrEmpty(value) ? null : value;
            foreach (var action in _actions)
            {
                action.ApplyMask(_bindingMask);
            }
        }
    }

    /// <summary>
    /// The scheme of the device whose control last moved an action: the first scheme that names the
    /// device and whose required devices are connected. Starts as the first scheme the connected devices
    /// satisfy; a device no scheme names (the touchscreen here) leaves it as it is.
    /// </summary>
    public InputControlScheme? CurrentControlScheme { get; private set; }

    /// <summary>The device whose control last moved an action; null until one has.</summary>
    public InputDevice? LastUsedDevice { get; private set; }

    public bool IsDisposed { get; private set; }

    public void Enable()
    {
        foreach (var map in _maps)
        {
            map.Enable();
        }
    }

    public void Disable()
    {
        foreach (var map in _maps)
        {
            map.Disable();
        }
    }

    /// <summary>Finds a map by name (case ignored) or id.</summary>
    public bool TryGetMap(string nameOrId, [NotNullWhen(true)] out InputActionMap? map)
    {
        foreach (var candidate in _maps)
        {
            if (InputActionMap.IsNamed(candidate.Name, candidate.Id, nameOrId))
            {
                map = candidate;
                return true;
            }
        }

        map = null;
        return false;
    }

    /// <exception cref="KeyNotFoundException">The document has no such map.</exception>
    public InputActionMap GetMap(string nameOrId) => TryGetMap(nameOrId, out var map)
        ? map
        : throw new KeyNotFoundException($"Input document \"{Document.SourceName}\" has no map \"{nameOrId}\"; add it or correct the name.");

    /// <summary>Finds an action by "Map/Action", by name in the first map that has it, or by id.</summary>
    public bool TryFindAction(string nameOrId, [NotNullWhen(true)] out InputAction? action)
    {
        var slash = nameOrId.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            action = null;
            return TryGetMap(nameOrId[..slash], out var map) && map.TryGetAction(nameOrId[(slash + 1)..], out action);
        }

        foreach (var map in _maps)
        {
            if (map.TryGetAction(nameOrId, out action))
            {
                return true;
            }
        }

        action = null;
        return false;
    }

    /// <exception cref="KeyNotFoundException">No map has such an action.</exception>
    public InputAction FindAction(string nameOrId) => TryFindAction(nameOrId, out var action)
        ? action
        : throw new KeyNotFoundException($"Input document \"{Document.SourceName}\" has no action \"{nameOrId}\"; add it or correct the name.");

    /// <summary>Disables every map (canceling what is active) and stops the set's updates.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        Disable();
        IsDisposed = true;
        _devices.Unregister(this);
    }

    internal void Update()
    {
        foreach (var map in _maps)
        {
            map.Update();
        }
    }

    internal void NoteUsed(InputControl control)
    {
        var device = control.Device;
        LastUsedDevice = device;
        if (CurrentControlScheme is not null && CurrentControlScheme.Mentions(device))
        {
            return;
        }

        var schemes = Document.ControlSchemes;
        for (var i = 0; i < schemes.Count; i++)
        {
            if (schemes[i].Mentions(device) && schemes[i].IsSatisfiedBy(_devices.All))
            {
                CurrentControlScheme = schemes[i];
                return;
            }
        }
    }

    private InputControlScheme? FirstUsableScheme()
    {
        foreach (var scheme in Document.ControlSchemes)
        {
            if (scheme.IsSatisfiedBy(_devices.All))
            {
                return scheme;
            }
        }

        return null;
    }

    private ActionBinding[] BuildBindings(InputMapDefinition map, InputActionDefinition action, List<InputControl> found)
    {
        var bindings = new List<ActionBinding>();
        var definitions = map.Bindings;
        for (var i = 0; i < definitions.Count; i++)
        {
            var definition = definitions[i];
            if (definition.IsPartOfComposite)
            {
                continue;
            }

            var matches = definition.Action == action.Name;
            ActionBinding binding;
            if (definition.IsComposite)
            {
                var parts = new List<ActionBinding>();
                for (var j = i + 1; j < definitions.Count && definitions[j].IsPartOfComposite; j++)
                {
                    if (matches)
                    {
                        parts.Add(new ActionBinding(definitions[j], Resolve(definitions[j], found, null)));
                    }
                }

                if (!matches)
                {
                    continue;
                }

                CheckProcessors(definition.Processors, isVector: true, definition.JsonPath + ".processors", "the composite");
                CheckProcessors(action.Processors, isVector: true, action.JsonPath + ".processors", "the composite at " + definition.JsonPath);
                binding = new ActionBinding(definition, [.. parts]);
            }
            else if (matches)
            {
                binding = new ActionBinding(definition, Resolve(definition, found, action));
            }
            else
            {
                continue;
            }

            bindings.Add(binding);
        }

        return [.. bindings];
    }

    /// <param name="action">The action of a single binding, whose processors follow the binding's; null for a composite part.</param>
    private InputControl[] Resolve(InputBindingDefinition definition, List<InputControl> found, InputActionDefinition? action)
    {
        var path = definition.Control!;
        found.Clear();
        _devices.FindControls(path, found, out var layoutKnown);
        if (path.Layout is not null && layoutKnown && found.Count == 0)
        {
            throw Fail(definition.JsonPath + ".path", $"\"{path}\" selects no control of a {path.Layout}; check the control names");
        }

        foreach (var control in found)
        {
            if (action is null && control.IsVector)
            {
                throw Fail(definition.JsonPath + ".path", $"a composite part needs a control that gives one number, but \"{control.Path}\" gives a 2-D value; bind one of its parts, such as \"{path}/up\"");
            }

            var what = "\"" + control.Path + "\"";
            CheckProcessors(definition.Processors, control.IsVector, definition.JsonPath + ".processors", what);
            if (action is not null)
            {
                CheckProcessors(action.Processors, control.IsVector, action.JsonPath + ".processors", what + " at " + definition.JsonPath);
            }
        }

        // Bindings to devices this game does not have (pens, joysticks, XR) resolve to nothing and never act.
        return [.. found];
    }

    private void CheckProcessors(IReadOnlyList<InputProcessor> processors, bool isVector, string path, string what)
    {
        foreach (var processor in processors)
        {
            if (processor.WorksOnVectors != isVector)
            {
                throw Fail(path, $"{processor.Name} works on {Kind(processor.WorksOnVectors)}, but {what} gives {Kind(isVector)}; use a processor for {Kind(isVector)}");
            }
        }
    }

    private static string Kind(bool isVector) => isVector ? "2-D values" : "single values";

    private InputDocumentException Fail(string path, string problem) => new(Document.SourceName, path, problem);
}
