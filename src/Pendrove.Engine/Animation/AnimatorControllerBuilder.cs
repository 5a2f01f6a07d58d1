/*
 * Collects parameters, states and transitions by name, then turns the names into the array indices
 * an Animator uses while playing. The Add methods reject only null or empty arguments; the other
 * checks wait for Build, so names may be used before they are declared. Build resolves parameters
 * first, then state names, then transitions, and states last, because each stage looks things up
 * in the earlier ones. The helpers share one error list and carry on after a problem, and no
 * controller is made unless that list stays empty.
 */
namespace Pendrove.Engine.Animation;

/// <summary>
/// Authors an <see cref="AnimatorController"/>. Names are checked together in <see cref="Build"/>,
/// which lists every problem it finds in one exception, so a controller is fixed in one pass.
/// The first state added is the entry state unless <see cref="SetEntryState"/> names another.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    /// <summary>
    /// Positions in this list become the parameter indices, and so the slots of an animator's
    /// _floats and _bools.
    /// </summary>
    private readonly List<(string Name, AnimatorParameterType Type, float Float, bool Bool)> _parameters = new();
    private readonly List<(string Name, AnimationClip[] Clips, float[] Thresholds, string? BlendParameter, float Speed, string? SpeedParameter)> _states = new();
    /// <summary>
    /// Holds the same builder objects the caller received, so conditions or durations set on them
    /// count up to the moment Build reads them.
    /// </summary>
    private readonly List<AnimatorTransitionBuilder> _transitions = new();
    private string? _entry;

    public AnimatorControllerBuilder AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, 0f, defaultValue);

    public AnimatorControllerBuilder AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue, false);

    public AnimatorControllerBuilder AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f, false);

    /// <summary>A state that plays one clip, <paramref name="speed"/> times as fast (times the float
    /// <paramref name="speedParameter"/>, when named).</summary>
    public AnimatorControllerBuilder AddState(string name, AnimationClip clip, float speed = 1f, string? speedParameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        // A single clip is stored as a one-clip blend with threshold 0 and no blend parameter, so
        // BuildState needs only one path for both kinds of state.
        _states.Add((name, [clip], [0f], null, speed, speedParameter));
        return this;
    }

    /// <summary>A state that blends the clips of <paramref name="tree"/> by its parameter.</summary>
    public AnimatorControllerBuilder AddState(string name, BlendTree1D tree, float speed = 1f, string? speedParameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(tree);
        // Clips and thresholds are paired by position, so both are copied in the tree's own order.
        var clips = new AnimationClip[tree.Clips.Count];
        var thresholds = new float[clips.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            clips[i] = tree.Clips[i];
            thresholds[i] = tree.Thresholds[i];
        }

        _states.Add((name, clips, thresholds, tree.Parameter, speed, speedParameter));
        return this;
    }

    public AnimatorControllerBuilder SetEntryState(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // A later call replaces an earlier one; whether the state exists is checked in Build.
        _entry = name;
        return this;
    }

    /// <summary>A transition from state <paramref name="from"/> to state <paramref name="to"/>;
    /// give it conditions, an exit time or both on the returned builder.</summary>
    public AnimatorTransitionBuilder AddTransition(string from, string to)
    {
        // A null From marks an any-state transition, so a missing name must be stopped here or it
        // would silently turn into one.
        ArgumentException.ThrowIfNullOrEmpty(from);
        return Add(new AnimatorTransitionBuilder(from, to));
    }

    /// <summary>A transition to <paramref name="to"/> from whatever state plays.</summary>
    public AnimatorTransitionBuilder AddAnyStateTransition(string to) => Add(new AnimatorTransitionBuilder(null, to));

    /// <summary>Checks everything and makes the controller; throws <see cref="InvalidOperationException"/>
    /// naming every unknown or mistyped name and every value out of range.</summary>
    public AnimatorController Build()
    {
        var errors = new List<string>();
        var parameters = BuildParameters(errors);
        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var s in _states)
        {
            // The index given is the count of distinct names so far, which equals the position in
            // _states only while names are unique. With A, A, B the name B gets 1 though it sits
            // at 2, but the duplicate is an error, so such an index never reaches a controller.
            if (!stateIndex.TryAdd(s.Name, stateIndex.Count))
            {
                errors.Add($"Two states are named '{s.Name}'; state names must be unique.");
            }
        }

        if (_states.Count == 0)
        {
            errors.Add($"The controller has no states; add at least one with {nameof(AddState)}.");
        }

        // The empty name arises only when there are no states; that is already reported, so the
        // next check is skipped then.
        var entryName = _entry ?? (_states.Count > 0 ? _states[0].Name : string.Empty);
        if (_states.Count > 0 && !stateIndex.ContainsKey(entryName))
        {
            errors.Add($"The entry state '{entryName}' does not exist{KnownStates(stateIndex)}; pass an added state to {nameof(SetEntryState)}.");
        }

        // A null entry stands for a transition that failed its checks, and each failure has also
        // added an error.
        var transitions = new AnimatorTransition?[_transitions.Count];
        for (var i = 0; i < _transitions.Count; i++)
        {
            transitions[i] = BuildTransition(_transitions[i], stateIndex, parameters, errors);
        }

        // Shared by the BuildState calls below, so a part moved by clips of several states gets
        // one index throughout the controller.
        var parts = new List<string>();
        var partIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var states = new AnimatorState[_states.Count];
        for (var i = 0; i < _states.Count; i++)
        {
            states[i] = BuildState(i, transitions, parameters, parts, partIndex, errors);
        }

        // Must come before the code below, which relies on a known entry name and on no transition
        // being null, and before the constructor, whose dictionaries throw on duplicate keys.
        if (errors.Count > 0)
        {
            throw new InvalidOperationException("The animator controller is not valid:" + Environment.NewLine + " - " + string.Join(Environment.NewLine + " - ", errors));
        }

        // Keeps the order in which the transitions were added, which is the order the animator
        // tries them in.
        var anyState = new List<AnimatorTransition>();
        foreach (var t in transitions)
        {
            if (t!.From == null)
            {
                anyState.Add(t);
            }
        }

        return new AnimatorController(parameters, states, stateIndex[entryName], anyState.ToArray(), parts.ToArray());
    }

    private AnimatorControllerBuilder AddParameter(string name, AnimatorParameterType type, float defaultFloat, bool defaultBool)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _parameters.Add((name, type, defaultFloat, defaultBool));
        return this;
    }

    private AnimatorTransitionBuilder Add(AnimatorTransitionBuilder transition)
    {
        ArgumentException.ThrowIfNullOrEmpty(transition.To);
        _transitions.Add(transition);
        // Returning the stored instance lets the caller's chained calls reach what Build will
        // read.
        return transition;
    }

    private AnimatorParameter[] BuildParameters(List<string> errors)
    {
        var result = new AnimatorParameter[_parameters.Count];
        var byId = new Dictionary<int, string>();
        for (var i = 0; i < _parameters.Count; i++)
        {
            var (name, type, f, b) = _parameters[i];
            // A parameter with a problem still takes its place in the result, so later lookups
            // find it and do not also report it as undeclared.
            result[i] = new AnimatorParameter(name, type, f, b);
            if (!float.IsFinite(f))
            {
                errors.Add($"Float parameter '{name}' has the default {f}; defaults must be finite numbers.");
            }

            // The controller looks parameters up by id alone, so two different names with the same
            // id would be indistinguishable and are refused just like a repeated name.
            if (byId.TryGetValue(result[i].Id, out var other))
            {
                errors.Add(other == name
                    ? $"Two parameters are named '{name}'; parameter names must be unique."
                    : $"Parameters '{other}' and '{name}' have the same id {result[i].Id}; rename one of them.");
            }
            else
            {
                byId.Add(result[i].Id, name);
            }
        }

        return result;
    }

    /// <summary>
    /// Checks one transition and resolves its target and parameters to indices. Returns null if
    /// anything was wrong, but only after all its checks have run, so one Build reports them
    /// together.
    /// </summary>
    private static AnimatorTransition? BuildTransition(
        AnimatorTransitionBuilder t,
        Dictionary<string, int> stateIndex,
        AnimatorParameter[] parameters,
        List<string> errors)
    {
        var where = $"Transition '{t.From ?? "any state"}' -> '{t.To}'";
        var ok = true;
        if (t.From != null && !stateIndex.ContainsKey(t.From))
        {
            errors.Add($"{where} leaves '{t.From}', which is not a state{KnownStates(stateIndex)}; add it with {nameof(AddState)} or correct the name.");
            ok = false;
        }

        if (!stateIndex.TryGetValue(t.To, out var toIndex))
        {
            errors.Add($"{where} leads to '{t.To}', which is not a state{KnownStates(stateIndex)}; add it with {nameof(AddState)} or correct the name.");
            ok = false;
        }

        if (t.Conditions.Count == 0 && t.ExitTime == null)
        {
            errors.Add($"{where} has neither a condition nor an exit time, so it would fire at once every time; give it one with When... or {nameof(AnimatorTransitionBuilder.AfterExitTime)}.");
            ok = false;
        }

        // Values above 1 are allowed: an exit time of 2 is reached once the state's motion has
        // played twice. NaN is caught by the finite test, since comparing it with 0 would be
        // false.
        if (t.ExitTime is { } exit && (!float.IsFinite(exit) || exit < 0f))
        {
            errors.Add($"{where} has the exit time {exit}; an exit time is a normalised time of 0 or more.");
            ok = false;
        }

        if (!float.IsFinite(t.Duration) || t.Duration < 0f)
        {
            errors.Add($"{where} has the duration {t.Duration}; a cross-fade lasts a finite number of seconds, 0 or more.");
            ok = false;
        }

        var conditions = new AnimatorCondition[t.Conditions.Count];
        // Runs parallel to conditions: Ready reads the parameter for condition i from slot
        // indices[i].
        var indices = new int[conditions.Length];
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i] = t.Conditions[i];
            indices[i] = FindParameter(parameters, c.Parameter, c.ExpectedType, $"{where}, condition {c.Mode}", errors);
            // FindParameter has already added the error behind a -1, so only the flag needs to
            // change.
            ok &= indices[i] >= 0;
            // The or belongs to the pattern, so this reads as Greater or Less, and a threshold
            // that is not finite. A NaN threshold would make either comparison false for good.
            if (c.Mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less && !float.IsFinite(c.Threshold))
            {
                errors.Add($"{where}, condition {c.Mode} '{c.Parameter}' has the threshold {c.Threshold}; thresholds must be finite.");
                ok = false;
            }
        }

        return ok ? new AnimatorTransition(t.From, t.To, conditions, t.ExitTime, t.Duration, t.CanTransitionToSelf, toIndex, indices) : null;
    }

    /// <summary>
    /// Resolves one state's parameters, maps its clips' parts to controller-wide indices and picks
    /// out the transitions that leave it. It adds to parts and partIndex as it goes, so part
    /// indices follow the order of first appearance across the states.
    /// </summary>
    private AnimatorState BuildState(
        int index,
        AnimatorTransition?[] transitions,
        AnimatorParameter[] parameters,
        List<string> parts,
        Dictionary<string, int> partIndex,
        List<string> errors)
    {
        var (name, clips, thresholds, blendParameter, speed, speedParameter) = _states[index];
        var where = $"State '{name}'";
        // In a finished controller -1 means that no parameter was named, and the animator then
        // uses its fixed value; a failed lookup gives -1 too, but with an error that stops Build.
        var blendIndex = blendParameter == null ? -1 : FindParameter(parameters, blendParameter, AnimatorParameterType.Float, $"{where}, blend tree", errors);
        var speedIndex = speedParameter == null ? -1 : FindParameter(parameters, speedParameter, AnimatorParameterType.Float, $"{where}, speed", errors);
        if (!float.IsFinite(speed) || speed < 0f)
        {
            errors.Add($"{where} has the speed {speed}; a state's speed is a finite number of 0 or more.");
        }

        // maps[c][p] is the controller-wide index of part p of clip c. If the first clip names Hip
        // and Arm and the second Arm and Leg, the maps are 0, 1 and 1, 2.
        var maps = new int[clips.Length][];
        for (var c = 0; c < clips.Length; c++)
        {
            var clip = clips[c];
            CheckClip(where, clip, clips[0], errors);
            var map = maps[c] = new int[clip.Parts.Count];
            for (var p = 0; p < map.Length; p++)
            {
                var part = clip.Parts[p] ?? string.Empty;
                if (!partIndex.TryGetValue(part, out map[p]))
                {
                    map[p] = parts.Count;
                    partIndex.Add(part, parts.Count);
                    parts.Add(part);
                }
            }
        }

        var own = new List<AnimatorTransition>();
        for (var i = 0; i < transitions.Length; i++)
        {
            // Any-state transitions have a null From and match no state here. The order of adding
            // is kept and decides which one wins when several are ready.
            if (transitions[i] is { } t && t.From == name)
            {
                own.Add(t);
            }
        }

        return new AnimatorState(name, clips, thresholds, blendParameter, blendIndex, speed, speedParameter, speedIndex, own.ToArray(), maps);
    }

    /// <summary>
    /// Checks what an animator needs of a clip before it can blend it. For a state's first clip,
    /// clip and first are the same object, so the loop comparison can fail only for later clips.
    /// </summary>
    private static void CheckClip(string where, AnimationClip clip, AnimationClip first, List<string> errors)
    {
        // Advance divides by the blended length and NoteLap by the clip's own, so a clip needs a
        // length above 0.
        if (clip.Length <= 0f)
        {
            errors.Add($"{where}: clip '{clip.Name}' lasts 0 s; a clip an animator plays must last longer than 0 s.");
        }

        // A state has one clock for its clips, and Ready treats exit times differently for looping
        // states, so a mixed blend would have no single answer.
        if (clip.Loop != first.Loop)
        {
            errors.Add($"{where}: clip '{clip.Name}' {(clip.Loop ? "loops" : "does not loop")} but '{first.Name}' {(first.Loop ? "does" : "does not")}; the clips of a blend tree must all loop or all not.");
        }

        if (clip.Sample != null && clip.SamplePose == null)
        {
            errors.Add($"{where}: clip '{clip.Name}' moves its object through {nameof(AnimationClip.Sample)}, which an animator cannot blend; give it {nameof(AnimationClip.Parts)} and {nameof(AnimationClip.SamplePose)} instead.");
        }

        if (clip.Parts.Count > 0 && clip.SamplePose == null)
        {
            errors.Add($"{where}: clip '{clip.Name}' names parts but has no {nameof(AnimationClip.SamplePose)} to pose them.");
        }

        for (var p = 0; p < clip.Parts.Count; p++)
        {
            var part = clip.Parts[p];
            if (string.IsNullOrEmpty(part))
            {
                errors.Add($"{where}: clip '{clip.Name}' has an empty part name at {p}; parts are paths of child names below the animated object.");
                // Skips the comparison below, so two empty names are reported as empty and not
                // also as duplicates.
                continue;
            }

            // Comparing only with earlier entries keeps a part from matching itself; two equal
            // names would map to the same part index.
            for (var q = 0; q < p; q++)
            {
                if (clip.Parts[q] == part)
                {
                    errors.Add($"{where}: clip '{clip.Name}' names part '{part}' twice; name each part once.");
                }
            }
        }
    }

    /// <summary>
    /// Finds a parameter's index by name, or adds an error and returns -1. The type must match
    /// exactly, which is stricter than Animator.GetBool, where a trigger may be read as a bool.
    /// </summary>
    private static int FindParameter(AnimatorParameter[] parameters, string name, AnimatorParameterType type, string where, List<string> errors)
    {
        for (var i = 0; i < parameters.Length; i++)
        {
            if (parameters[i].Name != name)
            {
                continue;
            }

            if (parameters[i].Type != type)
            {
                errors.Add($"{where} reads '{name}' as a {type} parameter, but it is a {parameters[i].Type}; declare it as a {type} or test it with a condition for a {parameters[i].Type}.");
                // The first parameter with the name decides, so a later one with the same name and
                // the right type is not considered.
                return -1;
            }

            return i;
        }

        // The type's name completes the method name in the message, giving AddBool, AddFloat or
        // AddTrigger.
        errors.Add($"{where} reads the {type} parameter '{name}', which is not declared; add it with Add{type} or correct the name.");
        return -1;
    }

    /// <summary>
    /// Gives the part of a message that lists the states, such as (states: Idle, Run), with a
    /// leading space so it can follow a word directly; without states it adds nothing.
    /// </summary>
    private static string KnownStates(Dictionary<string, int> stateIndex) =>
        stateIndex.Count == 0 ? string.Empty : " (states: " + string.Join(", ", stateIndex.Keys) + ")";
}
