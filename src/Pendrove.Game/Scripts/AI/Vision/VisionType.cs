namespace Pendrove.Game.Scripts.AI.Vision;

/// <summary>Which vision a seeker's tuning gives it.</summary>
public enum VisionType
{
    None = 0,
    SimpleVision = 1,
}
