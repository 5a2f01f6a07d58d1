namespace Pendrove.Game.Scripts.AI.Hearing;

/// <summary>Which hearing a seeker's tuning gives it.</summary>
public enum HearingType
{
    None = 0,
    SimpleHearing = 1,
}
