namespace Pendrove.Engine.Animation;

/// <summary>A component advanced in the frame's animation step.</summary>
public interface IAnimated
{
    /// <summary>Advance by the frame's game and real deltas (seconds).</summary>
    void StepAnimation(float gameDelta, float realDelta);
}
