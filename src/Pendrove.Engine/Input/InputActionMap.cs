namespace Pendrove.Engine.Input;

using System.Diagnostics.CodeAnalysis;

/// <summary>A live action map: its actions are enabled and disabled together.</summary>
public sealed class InputActionMap
{
    private InputAction[] _actions = [];

    internal InputActionMap(InputActionSet set, InputMapDefinition definition)
    {
        Set = set;
        Definition = definition;
    }

    public InputActionSet Set { get; }

    public InputMapDefinition Definition { get; }

    public string Name => Definition.Name;

    public string Id => Definition.Id;

    /// <summary>In document order.</summary>
    public IReadOnlyList<InputAction> Actions => _actions;

    public bool Enabled { get; private set; }

    /// <summary>
    /// Enables every action. Actions with an initial state check act on controls already held in the
    /// next update; the others wait for the controls to change.
    /// </summary>
    public void Enable()
    {
        Enabled = true;
        foreach (var action in _actions)
        {
            action.Enable();
        }
    }

    /// <summary>Disables every action; those started or performed are canceled now, in this call.</summary>
    public void Disable()
    {
        Enabled = false;
        foreach (var action in _actions)
        {
            action.Disable();
        }
    }

    /// <summary>Finds an action of this map by name (case ignored) or id.</summary>
    public bool TryGetAction(string nameOrId, [NotNullWhen(true)] out InputAction? action)
    {
        foreach (var candidate in _actions)
        {
            if (IsNamed(candidate.Name, candidate.Id, nameOrId))
            {
                action = candidate;
                return true;
            }
        }

        action = null;
        return false;
    }

    /// <exception cref="KeyNotFoundException">The map has no such action.</exception>
    public InputAction GetAction(string nameOrId) => TryGetAction(nameOrId, out var action)
        ? action
        : throw new KeyNotFoundException($"Input map \"{Name}\" has no action \"{nameOrId}\"; add it to the document or correct the name.");

    /// <summary>The look-up rule of maps and actions: the name with case ignored, or the exact id.</summary>
    internal static bool IsNamed(string name, string id, string nameOrId) =>
        string.Equals(name, nameOrId, StringComparison.OrdinalIgnoreCase) || id == nameOrId;

    /// <summary>Completes the map once its actions, which refer back to it, are built.</summary>
    internal void Attach(InputAction[] actions) => _actions = actions;

    internal void Update()
    {
        foreach (var action in _actions)
        {
            action.Update();
        }
    }

    public override string ToString() => Name;
}
