namespace Pendrove.Game.Scripts.AI.Behavior;

/// <summary>A seeker's state with the type it is registered under.</summary>
public sealed class BehaviorEntity
{
    private readonly BehaviorType _behaviorType;
    private readonly BaseBehavior _behavior;

    public BehaviorEntity(BehaviorType behaviorType, BaseBehavior behavior)
    {
        _behaviorType = behaviorType;
        _behavior = behavior;
    }

    public BehaviorType BType => _behaviorType;

    public BaseBehavior Behavior => _behavior;
}
