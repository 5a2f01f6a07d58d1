namespace Pendrove.Engine.Animation;

/// <summary>A named state of a controller: its motion (one clip, or a 1-D blend tree of clips),
/// how fast it plays and its transitions out.</summary>
public sealed class AnimatorState
{
    private readonly AnimationClip[] _clips;
    private readonly float[] _thresholds;
    private readonly AnimatorTransition[] _transitions;

    internal AnimatorState(
        string name,
        AnimationClip[] clips,
        float[] thresholds,
        string? blendParameter,
        int blendParameterIndex,
        float speed,
        string? speedParameter,
        int speedParameterIndex,
        AnimatorTransition[] transitions,
        int[][] partMaps)
    {
        Name = name;
        _clips = clips;
        _thresholds = thresholds;
        BlendParameter = blendParameter;
        BlendParameterIndex = blendParameterIndex;
        Speed = speed;
        SpeedParameter = speedParameter;
        SpeedParameterIndex = speedParameterIndex;
        _transitions = transitions;
        PartMaps = partMaps;
        Loops = clips[0].Loop;
    }

    public string Name { get; }

    /// <summary>The clips of the motion: one for a plain state, the blend tree's otherwise.</summary>
    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>The blend tree's thresholds, one per clip (a plain state has one, 0).</summary>
    public IReadOnlyList<float> Thresholds => _thresholds;

    /// <summary>The float parameter of the blend tree, or null for a plain state.</summary>
    public string? BlendParameter { get; }

    /// <summary>A fixed multiplier of the playing speed.</summary>
    public float Speed { get; }

    /// <summary>A float parameter that also multiplies the playing speed, or null.</summary>
    public string? SpeedParameter { get; }

    /// <summary>Whether the motion loops (all clips of a state agree).</summary>
    public bool Loops { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal AnimationClip[] ClipArray => _clips;

    internal float[] ThresholdArray => _thresholds;

    internal AnimatorTransition[] TransitionArray => _transitions;

    internal int BlendParameterIndex { get; }

    internal int SpeedParameterIndex { get; }

    /// <summary>For each clip, the controller part index of each of the clip's parts.</summary>
    internal int[][] PartMaps { get; }

    public override string ToString() => $"State '{Name}'";
}
