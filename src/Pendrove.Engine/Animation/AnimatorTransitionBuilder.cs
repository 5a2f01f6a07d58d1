namespace Pendrove.Engine.Animation;

/// <summary>Describes one transition while its controller is being built; see
/// <see cref="AnimatorControllerBuilder.AddTransition"/>.</summary>
public sealed class AnimatorTransitionBuilder
{
    /// <summary>The cross-fade of a transition that does not say otherwise, in seconds.</summary>
    public const float DefaultDuration = 0.1f;

    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransitionBuilder(string? from, string to)
    {
        From = from;
        To = to;
    }

    internal string? From { get; }

    internal string To { get; }

    internal IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    internal float? ExitTime { get; private set; }

    internal float Duration { get; private set; } = DefaultDuration;

    internal bool CanTransitionToSelf { get; private set; }

    public AnimatorTransitionBuilder When(AnimatorCondition condition)
    {
        _conditions.Add(condition);
        return this;
    }

    public AnimatorTransitionBuilder WhenTrue(string boolParameter) => When(AnimatorCondition.IsTrue(boolParameter));

    public AnimatorTransitionBuilder WhenFalse(string boolParameter) => When(AnimatorCondition.IsFalse(boolParameter));

    public AnimatorTransitionBuilder WhenGreater(string floatParameter, float threshold) => When(AnimatorCondition.Greater(floatParameter, threshold));

    public AnimatorTransitionBuilder WhenLess(string floatParameter, float threshold) => When(AnimatorCondition.Less(floatParameter, threshold));

    public AnimatorTransitionBuilder WhenTriggered(string triggerParameter) => When(AnimatorCondition.Triggered(triggerParameter));

    /// <summary>Waits for the state to reach <paramref name="normalisedTime"/> (1 = the end of its motion).</summary>
    public AnimatorTransitionBuilder AfterExitTime(float normalisedTime)
    {
        ExitTime = normalisedTime;
        return this;
    }

    /// <summary>Seconds of cross-fade; 0 cuts straight to the new state.</summary>
    public AnimatorTransitionBuilder WithDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }

    /// <summary>Lets an any-state transition restart the state it leads to.</summary>
    public AnimatorTransitionBuilder AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }
}
