namespace Pendrove.Engine.Rendering;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;

/// <summary>
/// A third-person camera rig: every frame, after the late per-frame calls, it places its object
/// behind <see cref="Target"/> (at <see cref="Distance"/> along the target's back, shifted by
/// <see cref="ShoulderOffset"/> in the target's frame) looking the way the target faces, and pulls
/// in when a solid collider on <see cref="CollisionMask"/> lies between the target and that place.
/// Pulled in nearer than <see cref="MinimumDistance"/> (a wall right behind, a corner), the lens
/// rises over the target and looks down at it, so the view is not filled by the avatar's back.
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

    /// <summary>Metres of arm below which the lens no longer sees the target whole (in a corner, with
    /// the back to a wall): the lens then rises over the target, looking down at it.</summary>
    public float MinimumDistance { get; set; } = 1.6f;

    /// <summary>Metres the lens climbs above the pivot when the arm is cut to nothing (less when a
    /// ceiling is nearer); the climb shrinks to 0 as the arm grows to <see cref="MinimumDistance"/>.</summary>
    public float RiseHeight { get; set; } = 1.4f;

    /// <summary>Metres the lens rose last frame.</summary>
    public float CurrentRise { get; private set; }

    // The lens never looks down further than this, however high it rose.
    private const float SteepestPitch = 80f;

    // Metres kept between the risen lens's sphere and a ceiling.
    private const float Skin = 0.05f;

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
        var origin = target.Position;
        var pivot = origin + Vector3.Transform(ShoulderOffset, rotation);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        var arm = pivot + (back * Distance) - origin;
        var full = arm.Length();
        if (!(full > 1e-4f) || !(Distance > 0f))
        {
            Transform.Position = origin;
            Transform.Rotation = rotation;
            return;
        }

        // The arm is swept from the target, so a lens pulled in sits where the sweep found room,
        // not beside it by the shoulder offset (inside a wall the avatar walks along).
        var direction = arm / full;
        var wanted = Distance * (Reach(origin, direction, full) / full);
        var dt = Time.UnscaledDeltaTime;
        if (CurrentDistance < 0f || wanted < CurrentDistance || ReturnTime <= 0f)
        {
            CurrentDistance = wanted;
        }
        else
        {
            CurrentDistance = MathF.Min(wanted, CurrentDistance + ((Distance / ReturnTime) * dt));
        }

        var length = full * (CurrentDistance / Distance);
        var rise = 0f;
        if (length < MinimumDistance && RiseHeight > 0f)
        {
            // A little short of a ceiling: a sweep that starts touching one passes through it.
            var climb = RiseHeight * (1f - (length / MinimumDistance));
            var room = Reach(origin, Vector3.UnitY, climb + Skin);
            rise = MathF.Max(0f, MathF.Min(climb, room - Skin));
            if (rise > 0f)
            {
                length = MathF.Min(length, Reach(origin + (Vector3.UnitY * rise), direction, full));
            }
        }

        CurrentRise = rise;
        Transform.Position = origin + (Vector3.UnitY * rise) + (direction * length);
        Transform.Rotation = rise > 0f ? LookingDown(rotation, rise, length) : rotation;
    }

    // Pitches the view down (positive pitch looks down) by the angle at which the risen lens sees the pivot.
    private static Quaternion LookingDown(Quaternion rotation, float rise, float length)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * (180f / MathF.PI);
        var extra = MathF.Atan2(rise, MathF.Max(length, 0.05f)) * (180f / MathF.PI);
        extra = MathF.Max(0f, MathF.Min(extra, SteepestPitch - pitch));
        return rotation * Core.Transform.FromEuler(new Vector3(extra, 0f, 0f));
    }

    /// <summary>How far the lens's sphere gets from <paramref name="from"/> along a unit direction, up to <paramref name="max"/> metres.</summary>
    private float Reach(Vector3 from, Vector3 direction, float max) =>
        Runtime.Physics.SphereCast(from, CollisionRadius, direction, out var hit, max, CollisionMask, QueryTriggers.Ignore) ? hit.Distance : max;
}
