namespace Pendrove.Engine.Animation;

/// <summary>
/// What an animator passes to the method an event of a clip names. Handlers that play a sound per
/// footstep compare <see cref="Weight"/> with a limit, so that of two blended gaits only the one
/// that dominates is heard. One instance per animator is reused for every event it fires: read
/// it during the call and keep copies of the values, not the instance.
/// </summary>
public sealed class AnimationEventArgs
{
    /// <summary>The clip whose event fired.</summary>
    public string ClipName { get; internal set; } = string.Empty;

    /// <summary>The method the event calls.</summary>
    public string FunctionName { get; internal set; } = string.Empty;

    /// <summary>The clip's share of the pose when the event fired, 0 to 1: its blend-tree weight
    /// times its state's cross-fade weight.</summary>
    public float Weight { get; internal set; }

    /// <summary>The value authored on the event, if any.</summary>
    public object? Argument { get; internal set; }

    /// <summary>The animator that fired the event.</summary>
    public Animator? Animator { get; internal set; }
}
