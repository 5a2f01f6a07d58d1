/*
 * StepAnimation advances the states and then calls TakeTransition, which fires at most one
 * transition: Ready tests it, Fire clears its triggers, and StartTransition sets up the fade and
 * enters the target. Play and CrossFade reach StartTransition directly, so they test no conditions
 * and clear no triggers. During a fade _state is already the target, while the source is either
 * _previousState, which keeps advancing, or the held pose.
 */
namespace Pendrove.Engine.Animation;

// Moving from state to state: entering a state, cross-fades and the transitions that start them.
public sealed partial class Animator
{
    private void Enter(int state)
    {
        _state = state;
        _time = 0d;
        // Makes the next Advance include events at exactly time 0.
        _fresh = true;
        _lastFrom = 0d;
    }

    private void StartTransition(int to, float duration)
    {
        if (duration <= 0f)
        {
            EndFade();
        }
        else
        {
            if (_fading)
            {
                // The interrupted fade already mixes two sources, but only one previous state can
                // be kept, so the pose last shown is frozen and faded from instead.
                Array.Copy(_shownOffsets, _heldOffsets, _shownOffsets.Length);
                Array.Copy(_shownRotations, _heldRotations, _shownRotations.Length);
                _fadeFromHeld = true;
                _previousState = -1;
            }
            else
            {
                _fadeFromHeld = false;
                _previousState = _state;
                _previousTime = _time;
                _previousFresh = _fresh;
            }

            _fading = true;
            _fadeElapsed = 0f;
            _fadeDuration = duration;
        }

        // Must come last, since it overwrites the state, time and fresh flag saved above.
        Enter(to);
    }

    private void EndFade()
    {
        _fading = false;
        _fadeFromHeld = false;
        _previousState = -1;
    }

    /// <summary>
    /// 0.1 s into a 0.4 s fade gives 0.25, which leaves 0.75 for the source.
    /// </summary>
    private float FadeWeight() => !_fading ? 1f : _fadeElapsed >= _fadeDuration ? 1f : _fadeElapsed / _fadeDuration;

    private void TakeTransition(AnimatorController controller)
    {
        var state = controller.StateArray[_state];
        // Any-state transitions go before the state's own, and in each array the first one ready
        // wins.
        foreach (var t in controller.AnyStateArray)
        {
            if ((t.ToIndex != _state || t.CanTransitionToSelf) && Ready(t, state))
            {
                Fire(t);
                return;
            }
        }

        foreach (var t in state.TransitionArray)
        {
            if (Ready(t, state))
            {
                Fire(t);
                return;
            }
        }
    }

    private bool Ready(AnimatorTransition t, AnimatorState state)
    {
        if (t.ExitTime is { } exit && exit > 0f)
        {
            if (state.Loops && exit < 1f)
            {
                // Once per lap, in the step that passes that point of the lap.
                var lap = Math.Floor(_time - exit);
                // With exit 0.75 and a step from 1.6 to 1.8, lap is 1 and 1.75 lies past 1.6, so
                // the time has come; the next step starts at 1.8 and fails here.
                if (lap < 0d || lap + exit <= _lastFrom)
                {
                    return false;
                }
            }
            else if (_time < exit)
            {
                return false;
            }
        }

        var conditions = t.ConditionSpan;
        for (var i = 0; i < conditions.Length; i++)
        {
            var p = t.ConditionParameters[i];
            var holds = conditions[i].Mode switch
            {
                AnimatorConditionMode.IsTrue or AnimatorConditionMode.Triggered => _bools[p],
                AnimatorConditionMode.IsFalse => !_bools[p],
                AnimatorConditionMode.Greater => _floats[p] > conditions[i].Threshold,
                _ => _floats[p] < conditions[i].Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Fire(AnimatorTransition t)
    {
        var conditions = t.ConditionSpan;
        for (var i = 0; i < conditions.Length; i++)
        {
            if (conditions[i].Mode == AnimatorConditionMode.Triggered)
            {
                _bools[t.ConditionParameters[i]] = false;
            }
        }

        StartTransition(t.ToIndex, t.Duration);
    }
}
