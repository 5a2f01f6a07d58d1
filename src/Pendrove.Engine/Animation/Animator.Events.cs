/*
 * Each Advance hands NoteEvents the stretch of normalised time a clip covered, and NoteLap adds
 * the events inside it to _pending with the clip's weight. CallEvents runs after the pose is
 * applied and sends them in the order noted. Noting and calling stay apart because a handler may
 * destroy, disable or redirect the animator, which must not happen while states are still
 * advancing.
 */
namespace Pendrove.Engine.Animation;

using Pendrove.Engine.Core;

// Clip events: noting those a step passes and calling them after the pose is set.
public sealed partial class Animator
{
    private void NoteEvents(AnimationClip clip, double from, double to, bool includeStart, float weight)
    {
        var events = clip.Events;
        if (!clip.Loop)
        {
            NoteLap(events, clip, 0d, from, Math.Min(to, 1d), includeStart, weight);
            return;
        }

        var first = Math.Floor(from);
        var last = Math.Floor(to);
        // From 0.5 to 10.2 spans laps 0 to 10, so first becomes 3 and eight laps remain.
        if (last - first >= MaxLapsPerStep)
        {
            first = last - MaxLapsPerStep + 1;
            includeStart = false;
        }

        for (var lap = first; lap <= last; lap++)
        {
            NoteLap(events, clip, lap, from, to, includeStart, weight);
        }
    }

    private void NoteLap(List<AnimationEvent> events, AnimationClip clip, double lap, double from, double to, bool includeStart, float weight)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var at = lap + (events[i].Time / clip.Length);
            // The range excludes from and includes to, so an event exactly where two steps meet is
            // noted once; includeStart lets a newly entered state give its events at time 0.
            if ((at > from || (includeStart && at >= from)) && at <= to)
            {
                _pending.Add(new PendingAnimationEvent(clip, events[i], weight));
            }
        }
    }

    private void CallEvents(AnimatorController controller)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var (clip, e, weight) = _pending[i];
            // One argument object is refilled for each call, so a handler that keeps it will see
            // later values.
            _eventArgs.ClipName = clip.Name;
            _eventArgs.FunctionName = e.FunctionName;
            _eventArgs.Weight = weight;
            _eventArgs.Argument = e.Argument;
            _eventArgs.Animator = this;
            if (Runtime.Methods.Send(SceneObject, e.FunctionName, _eventArgs) == 0)
            {
                _reportedEvents ??= new HashSet<string>(StringComparer.Ordinal);
                if (_reportedEvents.Add(e.FunctionName))
                {
                    Log.Warning($"Clip '{clip.Name}' on {SceneObject.Name} calls '{e.FunctionName}', which no component there has (with no parameter or one {nameof(AnimationEventArgs)}).");
                }
            }

            if (IsDestroyed || !IsActiveAndEnabled || _controller != controller)
            {
                // What is left belongs to an animator that no longer plays this.
                break;
            }
        }

        _eventArgs.Argument = null;
        _pending.Clear();
    }
}
