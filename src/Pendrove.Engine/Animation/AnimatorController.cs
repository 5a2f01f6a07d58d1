namespace Pendrove.Engine.Animation;

/// <summary>
/// The authored side of animation: parameters, states and transitions. Made once with an
/// <see cref="AnimatorControllerBuilder"/>, which checks it, and never changed afterwards, so
/// any number of <see cref="Animator"/>s can share one.
/// </summary>
public sealed class AnimatorController
{
    private readonly AnimatorParameter[] _parameters;
    private readonly AnimatorState[] _states;
    private readonly AnimatorTransition[] _anyStateTransitions;
    /// <summary>
    /// Order matters: an animator's per-part arrays follow it, and a state's PartMaps hold indexes
    /// into it.
    /// </summary>
    private readonly string[] _parts;
    private readonly Dictionary<int, int> _parameterIndex;
    private readonly Dictionary<string, int> _stateIndex;

    /// <summary>
    /// Keeps the given arrays without copying them, so the caller must not write to them
    /// afterwards.
    /// </summary>
    internal AnimatorController(
        AnimatorParameter[] parameters,
        AnimatorState[] states,
        int entryIndex,
        AnimatorTransition[] anyStateTransitions,
        string[] parts)
    {
        _parameters = parameters;
        _states = states;
        EntryIndex = entryIndex;
        _anyStateTransitions = anyStateTransitions;
        _parts = parts;
        _parameterIndex = new Dictionary<int, int>(parameters.Length);
        for (var i = 0; i < parameters.Length; i++)
        {
            // Add throws on a repeated key, so two parameters with one id cannot share a
            // controller.
            _parameterIndex.Add(parameters[i].Id, i);
        }

        _stateIndex = new Dictionary<string, int>(states.Length, StringComparer.Ordinal);
        for (var i = 0; i < states.Length; i++)
        {
            _stateIndex.Add(states[i].Name, i);
            // States of 1 and 3 clips give 3; animators size their weight buffers by this, so one
            // buffer fits whichever state plays.
            MaxClipsPerState = Math.Max(MaxClipsPerState, states[i].ClipArray.Length);
            foreach (var clip in states[i].ClipArray)
            {
                // Sizes the animator's sample buffer, from which each clip takes a slice as long
                // as its own part list.
                MaxPartsPerClip = Math.Max(MaxPartsPerClip, clip.Parts.Count);
            }
        }
    }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state an animator starts in.</summary>
    public AnimatorState EntryState => _states[EntryIndex];

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>Every part any clip of this controller moves (paths below the animated object).</summary>
    public IReadOnlyList<string> Parts => _parts;

    internal int EntryIndex { get; }

    internal int MaxClipsPerState { get; }

    internal int MaxPartsPerClip { get; }

    internal AnimatorParameter[] ParameterArray => _parameters;

    internal AnimatorState[] StateArray => _states;

    internal AnimatorTransition[] AnyStateArray => _anyStateTransitions;

    /// <summary>
    /// On a miss index is 0, itself a valid position, so only the return value tells the two apart.
    /// </summary>
    internal bool TryGetParameterIndex(int id, out int index) => _parameterIndex.TryGetValue(id, out index);

    internal bool TryGetStateIndex(string name, out int index) => _stateIndex.TryGetValue(name, out index);
}
