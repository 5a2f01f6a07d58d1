namespace Pendrove.Engine.Core;

using System.Reflection;
using System.Runtime.ExceptionServices;

/// <summary>
/// A listener list authored with the scene and extended by code. Invoking runs the authored
/// listeners in their order, then the code-added ones in the order added.
/// <see cref="RemoveAllListeners"/> removes only the code-added listeners.
/// </summary>
public sealed class AuthoredEvent
{
    private readonly List<Action> _authored = new();
    private readonly List<Action> _added = new();

    // One copy of the listener list per nesting level: a listener that raises this same event
    // gets a copy of its own, and the outer call goes on over the copy it made. Kept between
    // calls, so raising allocates nothing once the deepest level has been reached.
    private readonly List<List<Action>> _snapshots = new();
    private int _depth;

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
            if (target.IsDestroyed)
            {
                return;
            }

            try
            {
                method.Invoke(target, null);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // What the method threw, with its own stack, rather than reflection's wrapper.
                ExceptionDispatchInfo.Throw(e.InnerException);
            }
        });
    }

    public void AddListener(Action listener) => _added.Add(listener);

    public void RemoveListener(Action listener) => _added.Remove(listener);

    /// <summary>Removes the listeners added by code; the authored ones stay.</summary>
    public void RemoveAllListeners() => _added.Clear();

    public int AuthoredCount => _authored.Count;

    public int AddedCount => _added.Count;

    /// <summary>
    /// Runs the listeners as they were when the call began (listeners may add or remove listeners,
    /// or raise this event again). A listener that throws does not stop the others: after the last
    /// one, the first exception is thrown on (an <see cref="AggregateException"/> when several
    /// threw), for the caller's guard to log.
    /// </summary>
    public void Invoke()
    {
        if (_depth == _snapshots.Count)
        {
            _snapshots.Add(new List<Action>(_authored.Count + _added.Count));
        }

        var snapshot = _snapshots[_depth++];
        snapshot.AddRange(_authored);
        snapshot.AddRange(_added);
        ExceptionDispatchInfo? first = null;
        List<Exception>? all = null;
        try
        {
            for (var i = 0; i < snapshot.Count; i++)
            {
                try
                {
                    snapshot[i]();
                }
                catch (Exception e)
                {
                    if (first == null)
                    {
                        first = ExceptionDispatchInfo.Capture(e);
                    }
                    else
                    {
                        (all ??= [first.SourceException]).Add(e);
                    }
                }
            }
        }
        finally
        {
            snapshot.Clear();
            _depth--;
        }

        if (all != null)
        {
            throw new AggregateException("Several listeners of one event failed.", all);
        }

        first?.Throw();
    }
}
