namespace Pendrove.Game.Tarnwick.Mobile;

/// <summary>
/// A listener list with one argument, authored with the template and extended by code, as the
/// on-screen controls hand out their values. Invoking runs the authored listeners, then the ones
/// code added, each in the order added; <see cref="RemoveAllListeners"/> keeps the authored ones.
/// </summary>
public class OutputEvent<T>
{
    private readonly List<Action<T>> _authored = new();
    private readonly List<Action<T>> _added = new();
    private readonly List<Action<T>> _scratch = new();

    public int AuthoredCount => _authored.Count;

    public int AddedCount => _added.Count;

    public void AddAuthored(Action<T> listener) => _authored.Add(listener);

    public void AddListener(Action<T> listener) => _added.Add(listener);

    public void RemoveListener(Action<T> listener) => _added.Remove(listener);

    public void RemoveAllListeners() => _added.Clear();

    public void Invoke(T value)
    {
        // A listener may add or remove listeners; the call runs over the list as it stood.
        _scratch.Clear();
        _scratch.AddRange(_authored);
        _scratch.AddRange(_added);
        for (var i = 0; i < _scratch.Count; i++)
        {
            _scratch[i](value);
        }

        _scratch.Clear();
    }
}
