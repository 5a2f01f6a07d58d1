namespace Pendrove.Game.Scripts.AI.Behavior;

/// <summary>The states of a seeker.</summary>
public enum BehaviorType
{
    Patrol = 0,
    Chase = 1,
    Attack = 2,
    Wait = 3,
    CheckSound = 4,
    Empty = 5,
}
