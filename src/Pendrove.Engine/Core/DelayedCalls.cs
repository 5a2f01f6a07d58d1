/*
 * Schedule resolves a method name to reflection data at once and stores it with a due game time
 * and the current frame number. Runtime.Frame calls Step after the routines and before the late
 * updates; Step first moves what is due into a second list and only then invokes it, so a called
 * method can schedule more without disturbing the scan. Lifecycle cancels whatever a component
 * still has waiting when it destroys it.
 */
namespace Pendrove.Engine.Core;

using System.Reflection;

/// <summary>Calls of a component's method by name after a delay in game time.</summary>
internal sealed class DelayedCalls
{
    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();

    public DelayedCalls(Runtime runtime) => _runtime = runtime;

    public void Schedule(Component owner, string methodName, float delay)
    {
        var method = _runtime.Methods.FindParameterless(owner.GetType(), methodName)
            ?? throw new ArgumentException($"{owner.GetType().Name} has no parameterless method '{methodName}' to call later; check the name.", nameof(methodName));
        // A negative delay counts as zero. The frame number holds even a zero delay back to a
        // later frame: scheduled in frame 10 at game time 5.0 it is due at 5.0, but runs in frame
        // 11 at the earliest.
        _entries.Add(new Entry(owner, methodName, method, _runtime.Time.GameTime + Math.Max(0f, delay), _runtime.Time.FrameCount));
    }

    public void Cancel(Component owner, string? methodName)
    {
        // Runs for every component destroyed; a backwards scan allocates nothing.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Owner == owner && (methodName == null || e.Name == methodName))
            {
                _entries.RemoveAt(i);
            }
        }
    }

    public bool IsPending(Component owner, string methodName)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && e.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    public void Step()
    {
        if (_entries.Count == 0)
        {
            return;
        }

        var time = _runtime.Time;
        _due.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Frame < time.FrameCount && time.GameTime >= e.Due)
            {
                _due.Add(e);
                // Removal shifts the next entry into slot i, so the index steps back or that entry
                // would be skipped.
                _entries.RemoveAt(i);
                i--;
            }
        }

        foreach (var e in _due)
        {
            // Cancel searches _entries only, so an owner destroyed while this batch runs has to be
            // caught here.
            if (e.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                e.Method.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException ex) when (!_runtime.RethrowComponentExceptions)
            {
                // Invoke wraps what the method threw; the inner exception is the useful one.
                _runtime.Log.Exception("delayed call " + e.Name, ex.InnerException ?? ex, e.Owner);
            }
        }

        _due.Clear();
    }

    private readonly record struct Entry(Component Owner, string Name, MethodInfo Method, double Due, long Frame);
}
