namespace Pendrove.Engine.Core;

/// <summary>
/// A listener list authored with the scene and extended by code. Invoking runs the authored
/// listeners in their order, then the code-added ones in the order added.
/// <see cref="RemoveAllListeners"/> removes only the code-added listeners.
/// </summary>
public sealed class AuthoredEvent
{
    private readonly List<Action> _authored = new();
    private readonly List<Action> _added = new();
    private readonly List<Action> _scratch = new();

    /// <summary>Adds a listener as part of the authored scene data (kept by <see cref="RemoveAllListeners"/>).</summary>
    public void AddAuthored(Action listener) => _authored.Add(listener);

    /// <summary>Adds an authored listener that calls <paramref name="target"/>'s parameterless method by name.
    /// The method is looked up now, so a misspelt name fails while the scene is being built.</summary>
    public void AddAuthored(Component target, string methodName)
    {
        var method = target.Runtime.Methods.FindParameterless(target.GetType(), methodName)
            ?? throw new ArgumentException($"{target.GetType().Name} has no parameterless method '{methodName}'; fix the authored listener.", nameof(methodName));
        _authored.Add(() =>
        {
            if (!target.IsDestroyed)
            {
                method.Invoke(target, null);
            }
        });
    }

    public void AddListener(Action listener) => _added.Add(listener);

    public void RemoveListener(Action listener) => _added.Remove(listener);

    /// <summary>Removes the listeners added by code; the authored ones stay.</summary>
    public void RemoveAllListeners() => _added.Clear();

    public int AuthoredCount => _authored.Count;

    public int AddedCount => _added.Count;

    public void Invoke()
    {
        // Listeners may add or remove listeners; run over a copy of the list as it was.
        _scratch.Clear();
        _scratch.AddRange(_authored);
        _scratch.AddRange(_added);
        for (var i = 0; i < _scratch.Count; i++)
        {
            _scratch[i]();
        }

        _scratch.Clear();
    }
}
