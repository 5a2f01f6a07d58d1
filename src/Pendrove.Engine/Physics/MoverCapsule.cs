namespace Pendrove.Engine.Physics;

/// <summary>A character controller's capsule in world units: radius and half the straight part.</summary>
internal readonly record struct MoverCapsule(float Radius, float HalfLength)
{
    /// <summary>From the capsule's centre down to its lowest point.</summary>
    public float HalfHeight => Radius + HalfLength;
}
