namespace Pendrove.Engine.Animation;

using System.Numerics;
using Pendrove.Engine.Core;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values, moves from
/// state to state as the transitions allow, blends the clips of a blend tree and the two states of
/// a cross-fade, and poses the named parts below its object relative to the rest pose they had
/// when first found. Poses, transitions and clip events come only from the frame's animation step:
/// setting a parameter or calling <see cref="Play"/> changes what the next step does, so a caller
/// never has an event run inside its own call.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    // A long hitch or a very fast state could pass many laps in one step; the events of the
    // latest laps are the ones worth calling.
    private const int MaxLapsPerStep = 8;

    private readonly List<PendingAnimationEvent> _pending = new();
    private readonly AnimationEventArgs _eventArgs = new();
    private AnimatorController? _controller;
    private float _speed = 1f;

    private float[] _floats = [];
    private bool[] _bools = [];
    private HashSet<int>? _reportedParameters;
    private HashSet<string>? _reportedEvents;

    private bool _bound;
    private Transform?[] _parts = [];
    private Vector3[] _restPositions = [];
    private Quaternion[] _restRotations = [];
    private Vector3[] _offsets = [];
    private Quaternion[] _rotations = [];
    private float[] _partWeights = [];
    private Vector3[] _shownOffsets = [];
    private Quaternion[] _shownRotations = [];
    private Vector3[] _heldOffsets = [];
    private Quaternion[] _heldRotations = [];
    private PartPose[] _sample = [];

    // The state playing (the one faded into during a cross-fade) and, while fading, the state it
    // leaves; a fade interrupted by another transition leaves from the pose held at that moment.
    private int _state = -1;
    private double _time;
    private bool _fresh;
    private float[] _weights = [];
    private double _lastFrom;
    private int _previousState = -1;
    private double _previousTime;
    private bool _previousFresh;
    private float[] _previousWeights = [];
    private bool _fading;
    private bool _fadeFromHeld;
    private float _fadeElapsed;
    private float _fadeDuration;

    /// <summary>The controller to play. Setting another one puts the parts back to rest, resets
    /// the parameters to the new controller's defaults and starts its entry state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller))
            {
                return;
            }

            Rebind();
            _controller = value;
            EndFade();
            _state = -1;
            if (value == null)
            {
                return;
            }

            var parameters = value.ParameterArray;
            _floats = new float[parameters.Length];
            _bools = new bool[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                _floats[i] = parameters[i].DefaultFloat;
                _bools[i] = parameters[i].DefaultBool;
            }

            _weights = new float[value.MaxClipsPerState];
            _previousWeights = new float[value.MaxClipsPerState];
            _sample = new PartPose[value.MaxPartsPerClip];
            Enter(value.EntryIndex);
        }
    }

    public AnimationTimeMode TimeMode { get; set; } = AnimationTimeMode.Game;

    /// <summary>Multiplies the clock of every state and cross-fade; 0 holds the pose.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed is a finite number of 0 or more.");
            }

            _speed = value;
        }
    }

    /// <summary>The state playing, or the one being faded into; null without a controller.</summary>
    public string? CurrentStateName => _controller != null && _state >= 0 ? _controller.StateArray[_state].Name : null;

    /// <summary>How far the current state has played: 1 per play of its motion, rising on past 1.</summary>
    public float NormalizedTime => (float)_time;

    public bool IsInTransition => _fading;

    /// <summary>A stable id for a parameter name, the same in every run and on every machine
    /// (32-bit FNV-1a over the name's UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name)
            {
                hash = (hash ^ (byte)c) * 16777619u;
                hash = (hash ^ (byte)(c >> 8)) * 16777619u;
            }

            return (int)hash;
        }
    }

    public bool IsInState(string stateName) => CurrentStateName == stateName;

    public bool HasParameter(int id) => _controller != null && _controller.TryGetParameterIndex(id, out _);

    public bool HasParameter(string name) => HasParameter(StringToHash(name));

    public void SetBool(int id, bool value) => SetBool(id, null, value);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), name, value);

    public void SetFloat(int id, float value) => SetFloat(id, null, value);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), name, value);

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger(int)"/>.</summary>
    public void SetTrigger(int id) => SetTriggerValue(id, null, true);

    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), name, true);

    public void ResetTrigger(int id) => SetTriggerValue(id, null, false);

    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), name, false);

    /// <summary>The value of a bool parameter, or whether a trigger is set.</summary>
    public bool GetBool(int id) => Resolve(id, null, AnimatorParameterType.Bool, out var i) && _bools[i];

    public bool GetBool(string name) => Resolve(StringToHash(name), name, AnimatorParameterType.Bool, out var i) && _bools[i];

    public float GetFloat(int id) => Resolve(id, null, AnimatorParameterType.Float, out var i) ? _floats[i] : 0f;

    public float GetFloat(string name) => Resolve(StringToHash(name), name, AnimatorParameterType.Float, out var i) ? _floats[i] : 0f;

    /// <summary>Jumps to <paramref name="stateName"/> from its start, without a cross-fade. Its
    /// events at time 0 are called in the next animation step. Returns false, with a logged error,
    /// for a state the controller does not have.</summary>
    public bool Play(string stateName) => CrossFade(stateName, 0f);

    /// <summary>Fades into <paramref name="stateName"/> over <paramref name="seconds"/>, as a transition would.</summary>
    public bool CrossFade(string stateName, float seconds)
    {
        if (_controller == null || !_controller.TryGetStateIndex(stateName, out var index))
        {
            Log.Error(_controller == null
                ? $"{SceneObject.Name}: the animator cannot play '{stateName}' without a controller; set {nameof(Controller)} first."
                : $"{SceneObject.Name}: the animator's controller has no state '{stateName}'; add it to the controller or correct the name.");
            return false;
        }

        StartTransition(index, float.IsFinite(seconds) && seconds > 0f ? seconds : 0f);
        return true;
    }

    /// <summary>The share of the pose <paramref name="clipName"/> has now (its blend weight times
    /// its state's cross-fade weight); false when neither state playing has the clip.</summary>
    public bool TryGetClipWeight(string clipName, out float weight)
    {
        weight = 0f;
        var found = false;
        if (_controller == null || _state < 0)
        {
            return false;
        }

        var fade = FadeWeight();
        found |= SumClipWeight(_controller.StateArray[_state], _weights, fade, clipName, ref weight);
        if (_fading && !_fadeFromHeld && _previousState >= 0)
        {
            found |= SumClipWeight(_controller.StateArray[_previousState], _previousWeights, 1f - fade, clipName, ref weight);
        }

        return found;
    }

    /// <summary>Puts the parts found so far back to their rest poses and looks for the parts again
    /// at the next step, taking their local poses then as the new rest. Call it after rebuilding
    /// the model under this object.</summary>
    public void Rebind()
    {
        if (_bound)
        {
            for (var p = 0; p < _parts.Length; p++)
            {
                if (_parts[p] is { } part)
                {
                    part.LocalPosition = _restPositions[p];
                    part.LocalRotation = _restRotations[p];
                }
            }
        }

        _bound = false;
    }

    /// <summary>Advances by the frame's game and real deltas; called by the animation step.</summary>
    public void StepAnimation(float gameDelta, float realDelta)
    {
        var controller = _controller;
        if (controller == null || IsDestroyed)
        {
            return;
        }

        if (_bound && BoundPartWentAway())
        {
            // The model was swapped (a skin switched): the parts to move are the active ones now.
            Rebind();
        }

        Bind(controller);
        var dt = (TimeMode == AnimationTimeMode.Real ? realDelta : gameDelta) * _speed;
        if (!(dt > 0f))
        {
            return;
        }

        _pending.Clear();
        if (_fading)
        {
            _fadeElapsed += dt;
        }

        var fade = FadeWeight();
        var states = controller.StateArray;
        _lastFrom = Advance(states[_state], ref _time, ref _fresh, _weights, fade, dt);
        if (_fading && !_fadeFromHeld && _previousState >= 0)
        {
            Advance(states[_previousState], ref _previousTime, ref _previousFresh, _previousWeights, 1f - fade, dt);
        }

        if (_fading && fade >= 1f)
        {
            EndFade();
        }

        TakeTransition(controller);
        ApplyPose(controller);
        CallEvents(controller);
    }

    protected internal override void OnEnable() => Runtime.Animation.Register(this);

    protected internal override void OnDisable() => Runtime.Animation.Unregister(this);

    private void SetBool(int id, string? name, bool value)
    {
        if (Resolve(id, name, AnimatorParameterType.Bool, out var i))
        {
            _bools[i] = value;
        }
    }

    private void SetFloat(int id, string? name, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"{SceneObject.Name}: animator parameter {Describe(id, name)} cannot be set to {value}; pass a finite number.");
            return;
        }

        if (Resolve(id, name, AnimatorParameterType.Float, out var i))
        {
            _floats[i] = value;
        }
    }

    private void SetTriggerValue(int id, string? name, bool value)
    {
        if (Resolve(id, name, AnimatorParameterType.Trigger, out var i))
        {
            _bools[i] = value;
        }
    }

    /// <summary>Finds a parameter of the type asked for; reports each unknown or mistyped id once.</summary>
    private bool Resolve(int id, string? name, AnimatorParameterType type, out int index)
    {
        index = -1;
        string problem;
        if (_controller == null)
        {
            problem = $"has no controller, so no parameter {Describe(id, name)}; set {nameof(Controller)} first";
        }
        else if (!_controller.TryGetParameterIndex(id, out index))
        {
            problem = $"has no parameter {Describe(id, name)}; declare it in the controller or correct the name";
        }
        else
        {
            var actual = _controller.ParameterArray[index].Type;
            if (actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger))
            {
                return true;
            }

            problem = $"parameter '{_controller.ParameterArray[index].Name}' is a {actual}, not a {type}; use the {actual} calls for it";
        }

        _reportedParameters ??= new HashSet<int>();
        if (_reportedParameters.Add(id))
        {
            Log.Error($"{SceneObject.Name}: the animator {problem}.");
        }

        return false;
    }

    private static string Describe(int id, string? name) => name != null ? $"'{name}'" : $"with id {id}";

    private void Enter(int state)
    {
        _state = state;
        _time = 0d;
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

        Enter(to);
    }

    private void EndFade()
    {
        _fading = false;
        _fadeFromHeld = false;
        _previousState = -1;
    }

    private float FadeWeight() => !_fading ? 1f : _fadeElapsed >= _fadeDuration ? 1f : _fadeElapsed / _fadeDuration;

    /// <summary>A part named without a path is the first active object of that name below the
    /// animator, depth first, so one animator can drive whichever of several models is shown.</summary>
    private static Transform? FindActivePart(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            if (child.SceneObject.Name == name)
            {
                return child;
            }

            var found = FindActivePart(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private bool BoundPartWentAway()
    {
        for (var p = 0; p < _parts.Length; p++)
        {
            if (_parts[p] is { } part)
            {
                return part.SceneObject.IsDestroyed || !part.SceneObject.ActiveInHierarchy;
            }
        }

        return false;
    }

    /// <summary>Finds the parts and their rest poses the first time the controller plays here.</summary>
    private void Bind(AnimatorController controller)
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        var names = controller.Parts;
        var n = names.Count;
        _parts = new Transform?[n];
        _restPositions = new Vector3[n];
        _restRotations = new Quaternion[n];
        _offsets = new Vector3[n];
        _rotations = new Quaternion[n];
        _partWeights = new float[n];
        _shownOffsets = new Vector3[n];
        _shownRotations = new Quaternion[n];
        _heldOffsets = new Vector3[n];
        _heldRotations = new Quaternion[n];
        for (var p = 0; p < n; p++)
        {
            _shownRotations[p] = Quaternion.Identity;
            var part = names[p].Contains('/') ? Transform.Find(names[p]) : FindActivePart(Transform, names[p]);
            if (part == null)
            {
                Log.Warning($"{SceneObject.Name}: the animator's clips move '{names[p]}', but no child has that path; that part stays still.");
                continue;
            }

            _parts[p] = part;
            _restPositions[p] = part.LocalPosition;
            _restRotations[p] = part.LocalRotation;
        }
    }

    /// <summary>Moves a state's normalised time on by <paramref name="dt"/> seconds and notes the
    /// events its clips pass; returns the time it started from.</summary>
    private double Advance(AnimatorState state, ref double time, ref bool fresh, float[] weights, float layerWeight, float dt)
    {
        ComputeWeights(state, weights);
        var clips = state.ClipArray;
        var speed = state.Speed * (state.SpeedParameterIndex >= 0 ? _floats[state.SpeedParameterIndex] : 1f);
        var length = 0f;
        for (var i = 0; i < clips.Length; i++)
        {
            length += weights[i] * clips[i].Length;
        }

        var from = time;
        if (speed > 0f && length > 0f)
        {
            time = from + (dt * speed / length);
        }

        for (var i = 0; i < clips.Length; i++)
        {
            var w = weights[i] * layerWeight;
            if (w > 0f && clips[i].Events.Count > 0)
            {
                NoteEvents(clips[i], from, time, fresh, w);
            }
        }

        fresh = false;
        return from;
    }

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
            if ((at > from || (includeStart && at >= from)) && at <= to)
            {
                _pending.Add(new PendingAnimationEvent(clip, events[i], weight));
            }
        }
    }

    private void ComputeWeights(AnimatorState state, float[] weights)
    {
        var value = state.BlendParameterIndex >= 0 ? _floats[state.BlendParameterIndex] : 0f;
        BlendTree1D.ComputeWeights(state.ThresholdArray, value, weights);
    }

    private void TakeTransition(AnimatorController controller)
    {
        var state = controller.StateArray[_state];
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

    private void ApplyPose(AnimatorController controller)
    {
        if (_parts.Length == 0)
        {
            return;
        }

        Array.Clear(_offsets);
        Array.Clear(_rotations);
        Array.Clear(_partWeights);
        var fade = FadeWeight();
        var states = controller.StateArray;
        AddState(states[_state], _time, _weights, fade);
        if (_fading && _fadeFromHeld)
        {
            for (var p = 0; p < _parts.Length; p++)
            {
                AddPart(p, _heldOffsets[p], _heldRotations[p], 1f - fade);
            }
        }
        else if (_fading && _previousState >= 0)
        {
            AddState(states[_previousState], _previousTime, _previousWeights, 1f - fade);
        }

        for (var p = 0; p < _parts.Length; p++)
        {
            // What no clip moves stays at rest: the rest pose takes the weight the clips leave.
            var q = _rotations[p] + (Quaternion.Identity * MathF.Max(0f, 1f - _partWeights[p]));
            var lengthSquared = q.LengthSquared();
            q = lengthSquared > 1e-12f ? q * (1f / MathF.Sqrt(lengthSquared)) : Quaternion.Identity;
            _shownOffsets[p] = _offsets[p];
            _shownRotations[p] = q;
            if (_parts[p] is { } part)
            {
                part.LocalPosition = _restPositions[p] + _offsets[p];
                part.LocalRotation = _restRotations[p] * q;
            }
        }
    }

    private void AddState(AnimatorState state, double time, float[] weights, float layerWeight)
    {
        ComputeWeights(state, weights);
        var clips = state.ClipArray;
        for (var i = 0; i < clips.Length; i++)
        {
            var clip = clips[i];
            var w = weights[i] * layerWeight;
            if (!(w > 0f) || clip.SamplePose == null)
            {
                continue;
            }

            var pose = _sample.AsSpan(0, clip.Parts.Count);
            pose.Fill(PartPose.Rest);
            var t = clip.Loop ? (time - Math.Floor(time)) * clip.Length : Math.Min(time, 1d) * clip.Length;
            clip.SamplePose((float)t, pose);
            var map = state.PartMaps[i];
            for (var k = 0; k < pose.Length; k++)
            {
                AddPart(map[k], pose[k].Offset, pose[k].Rotation, w);
            }
        }
    }

    private void AddPart(int p, Vector3 offset, Quaternion rotation, float weight)
    {
        var lengthSquared = rotation.LengthSquared();
        rotation = lengthSquared > 1e-12f && float.IsFinite(lengthSquared) ? rotation * (1f / MathF.Sqrt(lengthSquared)) : Quaternion.Identity;

        // q and -q are the same turn; blend them on one side so opposite signs do not cancel out.
        if (rotation.W < 0f)
        {
            rotation = -rotation;
        }

        _offsets[p] += offset * weight;
        _rotations[p] += rotation * weight;
        _partWeights[p] += weight;
    }

    private static bool SumClipWeight(AnimatorState state, float[] weights, float layerWeight, string clipName, ref float weight)
    {
        var found = false;
        var clips = state.ClipArray;
        for (var i = 0; i < clips.Length; i++)
        {
            if (clips[i].Name == clipName)
            {
                weight += weights[i] * layerWeight;
                found = true;
            }
        }

        return found;
    }

    private void CallEvents(AnimatorController controller)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var (clip, e, weight) = _pending[i];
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
