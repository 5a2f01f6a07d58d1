/*
 * Runs iterators in slices: Start runs a body at once up to its first wait, and Step, called once
 * a frame, resumes those whose wait is over. Advance drives a routine's stack of nested iterators,
 * and SetWait turns the yielded value into the kind of wait that Ready tests later. A routine
 * leaves _running when its IsRunning is cleared, whether it finished, failed with a logged
 * exception or was stopped.
 */
namespace Pendrove.Engine.Core;

using System.Collections;

/// <summary>Steps the routines of every component once per frame, after the per-frame calls.</summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _scratch = new();

    public RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            // Routines belong to live, active objects; one started elsewhere never runs.
            _runtime.Log.Warning($"{owner}: a routine was started on an inactive or destroyed object; it does not run.");
            routine.IsRunning = false;
            return routine;
        }

        // Listed before it first runs, because the body may finish or be stopped during Advance,
        // and the removal must find it.
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (!routine.IsRunning)
        {
            return;
        }

        routine.IsRunning = false;
        _running.Remove(routine);
    }

    public void StopAll(Component owner)
    {
        // Backwards, so a removal does not shift entries still to be checked.
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var r = _running[i];
            if (r.Owner == owner)
            {
                r.IsRunning = false;
                _running.RemoveAt(i);
            }
        }
    }

    public void Step()
    {
        _scratch.Clear();
        // A copy, because routines may start or stop others as they run; those stopped meanwhile
        // fail the IsRunning test.
        _scratch.AddRange(_running);
        var frame = _runtime.Time.FrameCount;
        foreach (var r in _scratch)
        {
            // A routine that yielded in this frame waits for the next, even with zero seconds: one
            // started by an Update in frame 20 resumes in frame 21 at the earliest.
            if (!r.IsRunning || r.YieldFrame >= frame || !Ready(r))
            {
                continue;
            }

            Advance(r);
        }

        _scratch.Clear();
    }

    /// <summary>
    /// Waiting on another routine ends when that one finishes or is stopped, as both clear
    /// IsRunning.
    /// </summary>
    private bool Ready(Routine r)
    {
        var time = _runtime.Time;
        return r.Kind switch
        {
            Routine.WaitKind.NextFrame => true,
            Routine.WaitKind.GameTime => time.GameTime >= r.ResumeAt,
            Routine.WaitKind.RealTime => time.RealTime >= r.ResumeAt,
            Routine.WaitKind.Until => r.Condition!(),
            Routine.WaitKind.While => !r.Condition!(),
            Routine.WaitKind.Routine => !r.Awaited!.IsRunning,
            _ => true,
        };
    }

    private void Advance(Routine r)
    {
        try
        {
            while (r.IsRunning && r.Stack.Count > 0)
            {
                var top = r.Stack.Peek();
                if (!top.MoveNext())
                {
                    // The outer iterator goes on in the same frame; finishing a nested one costs
                    // no wait.
                    r.Stack.Pop();
                    continue;
                }

                if (top.Current is IEnumerator nested)
                {
                    r.Stack.Push(nested);
                    continue;
                }

                SetWait(r, top.Current);
                return;
            }
        }
        catch (Exception e) when (!_runtime.RethrowComponentExceptions)
        {
            _runtime.Log.Exception("routine", e, r.Owner);
        }

        // Reached when the stack has run out or an exception was logged. A routine stopped from
        // within is already off the list.
        if (r.IsRunning)
        {
            r.IsRunning = false;
            _running.Remove(r);
        }
    }

    private void SetWait(Routine r, object? instruction)
    {
        var time = _runtime.Time;
        r.YieldFrame = time.FrameCount;
        r.Condition = null;
        r.Awaited = null;
        switch (instruction)
        {
            case WaitSeconds s:
                r.Kind = Routine.WaitKind.GameTime;
                // At game time 12.0, a wait of 0.5 resumes in the first later frame at or past
                // 12.5.
                r.ResumeAt = time.GameTime + s.Seconds;
                break;
            case WaitRealSeconds s:
                r.Kind = Routine.WaitKind.RealTime;
                r.ResumeAt = time.RealTime + s.Seconds;
                break;
            case WaitUntil u:
                r.Kind = Routine.WaitKind.Until;
                r.Condition = u.Condition;
                break;
            case WaitWhile w:
                r.Kind = Routine.WaitKind.While;
                r.Condition = w.Condition;
                break;
            case Routine other:
                r.Kind = Routine.WaitKind.Routine;
                r.Awaited = other;
                break;
            // Null, or a value of any other type, waits one frame.
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                break;
        }
    }
}
