namespace Pendrove.Engine.Animation;

using System.Numerics;

/// <summary>How far a part of a model is moved from its rest pose: an offset added to its rest
/// local position and a rotation applied after its rest local rotation (about its own axes).</summary>
public struct PartPose
{
    public Vector3 Offset;
    public Quaternion Rotation;

    public PartPose(Vector3 offset, Quaternion rotation)
    {
        Offset = offset;
        Rotation = rotation;
    }

    /// <summary>No change from the rest pose.</summary>
    public static PartPose Rest => new(Vector3.Zero, Quaternion.Identity);
}
