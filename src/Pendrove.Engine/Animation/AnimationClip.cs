namespace Pendrove.Engine.Animation;

using Pendrove.Engine.Core;

/// <summary>
/// A named piece of motion: <see cref="Sample"/> poses the object (and its parts) for a time in
/// seconds, and <see cref="Events"/> call methods by name as playback passes them. Our characters
/// are built from primitives, so clips are procedural rather than keyframed. An
/// <see cref="Animator"/> blends clips, so it uses <see cref="SamplePose"/> over
/// <see cref="Parts"/> instead of <see cref="Sample"/>.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a finite number of seconds, 0 or more.");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Poses the object for a time in [0, <see cref="Length"/>].</summary>
    public Action<SceneObject, float>? Sample { get; init; }

    /// <summary>For an <see cref="Animator"/>: the parts this clip moves, as paths of child names
    /// below the animated object ("Body/ArmL"), in the order <see cref="SamplePose"/> writes them.</summary>
    public IReadOnlyList<string> Parts { get; init; } = Array.Empty<string>();

    /// <summary>For an <see cref="Animator"/>: the pose of <see cref="Parts"/> for a time in [0, <see cref="Length"/>].</summary>
    public PoseSampler? SamplePose { get; init; }

    public List<AnimationEvent> Events { get; } = new();

    public AnimationClip WithEvent(float time, string functionName, object? argument = null)
    {
        if (time < 0f || time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{functionName}' must lie within clip '{Name}' (0 to {Length} s).");
        }

        Events.Add(new AnimationEvent(time, functionName, argument));
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
