namespace Pendrove.Engine.Rendering;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;

/// <summary>
/// A third-person camera rig: every frame, after the late per-frame calls, it places its object
/// behind <see cref="Target"/> (at <see cref="Distance"/> along the target's back, shifted by
/// <see cref="ShoulderOffset"/> in the target's frame) looking the way the target faces, and pulls
/// in when a solid collider on <see cref="CollisionMask"/> lies between the target and that place.
/// </summary>
public sealed class FollowCamera : Component
{
    /// <summary>The object followed: its position is the pivot, its rotation the view direction.</summary>
    public Transform? Target { get; set; }

    /// <summary>Metres behind the pivot.</summary>
    public float Distance { get; set; } = 4f;

    /// <summary>Offset of the pivot in the target's frame (x right, y up), before backing off.</summary>
    public Vector3 ShoulderOffset { get; set; } = new(0.6f, 0.2f, 0f);

    /// <summary>Layers that push the camera in.</summary>
    public int CollisionMask { get; set; } = 1;

    /// <summary>Radius of the swept sphere that keeps the lens off walls.</summary>
    public float CollisionRadius { get; set; } = 0.25f;

    /// <summary>Seconds to ease back out after a pull-in (pull-ins are instant).</summary>
    public float ReturnTime { get; set; } = 0.25f;

    /// <summary>The distance used last frame, after any pull-in.</summary>
    public float CurrentDistance { get; private set; } = -1f;

    protected internal override void OnEnable() => Runtime.CameraRigs.Add(this);

    protected internal override void OnDisable() => Runtime.CameraRigs.Remove(this);

    internal void Follow()
    {
        var target = Target;
        if (target == null || target.SceneObject.IsDestroyed)
        {
            return;
        }

        var rotation = target.Rotation;
        var pivot = target.Position + Vector3.Transform(ShoulderOffset, rotation);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        var wanted = Distance;
        var arm = pivot + (back * Distance) - target.Position;
        var full = arm.Length();
        if (full > 1e-4f && Runtime.Physics.SphereCast(target.Position, CollisionRadius, arm / full, out var hit, full, CollisionMask, QueryTriggers.Ignore))
        {
            // Keep the lens on the near side of what was hit.
            wanted = MathF.Max(0.3f, Distance * (hit.Distance / full));
        }

        var dt = Time.UnscaledDeltaTime;
        if (CurrentDistance < 0f || wanted < CurrentDistance || ReturnTime <= 0f)
        {
            CurrentDistance = wanted;
        }
        else
        {
            CurrentDistance = MathF.Min(wanted, CurrentDistance + ((Distance / ReturnTime) * dt));
        }

        // Along the swept arm from the target, so a lens pulled in sits where the sweep found
        // room, not beside it by the shoulder offset (inside a wall the avatar walks along).
        Transform.Position = target.Position + (arm * (Distance > 0f ? CurrentDistance / Distance : 0f));
        Transform.Rotation = rotation;
    }
}
