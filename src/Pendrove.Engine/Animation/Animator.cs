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
public sealed partial class Animator : Component, IAnimated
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

    private void ComputeWeights(AnimatorState state, float[] weights)
    {
        var value = state.BlendParameterIndex >= 0 ? _floats[state.BlendParameterIndex] : 0f;
        BlendTree1D.ComputeWeights(state.ThresholdArray, value, weights);
    }
}
