namespace Pendrove.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into another, taken by the first transition whose
/// conditions all hold and whose exit time, if it has one, has come. Any-state transitions are
/// tried before the current state's own, each list in the order it was authored.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorCondition[] _conditions;

    internal AnimatorTransition(
        string? from,
        string to,
        AnimatorCondition[] conditions,
        float? exitTime,
        float duration,
        bool canTransitionToSelf,
        int toIndex,
        int[] conditionParameters)
    {
        From = from;
        To = to;
        _conditions = conditions;
        ExitTime = exitTime;
        Duration = duration;
        CanTransitionToSelf = canTransitionToSelf;
        ToIndex = toIndex;
        ConditionParameters = conditionParameters;
    }

    /// <summary>The state it leaves, or null for an any-state transition.</summary>
    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>The normalised time of the state it leaves (1 = one play of the state's motion)
    /// before which it cannot fire. Below 1 on a looping state, it can fire once per lap, as that
    /// point of the lap passes.</summary>
    public float? ExitTime { get; }

    /// <summary>Seconds of cross-fade into the new state; 0 cuts.</summary>
    public float Duration { get; }

    /// <summary>For any-state transitions: whether it may restart the state it leads to while that
    /// state plays (off, so a held condition does not restart the state every frame).</summary>
    public bool CanTransitionToSelf { get; }

    internal int ToIndex { get; }

    internal ReadOnlySpan<AnimatorCondition> ConditionSpan => _conditions;

    /// <summary>Index in the controller's parameters of each condition's parameter.</summary>
    internal int[] ConditionParameters { get; }

    public override string ToString() => $"'{From ?? "any state"}' -> '{To}'";
}
