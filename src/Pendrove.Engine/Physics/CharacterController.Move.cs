namespace Pendrove.Engine.Physics;

using System.Diagnostics;
using System.Numerics;

// Moving: after pushing out of anything the capsule overlaps, a move runs three passes, as
// character controllers usually do: up (the upward part of the motion, or the step offset when
// walking on the ground), sideways (the horizontal part, sliding along what it hits), and down
// (the downward part plus whatever the step lifted). A step that does not end on walkable ground,
// or ends higher than the step offset, is undone and the move made again without it. Standing on the
// nose of a step counts as ground only while the nose is within the step offset of the last face
// stood on; otherwise lifting and landing on edges would ratchet the capsule up any ledge.
public sealed partial class CharacterController
{
    private const int MaxSlideIterations = 4;
    private const float MinimumGap = 0.001f;

    /// <summary>Height of the last walkable face the controller stood on; minus infinity once airborne.</summary>
    private float _supportHeight = float.NegativeInfinity;

    /// <summary>
    /// Moves by <paramref name="motion"/> metres in world space at once (the transform moves before
    /// this returns), stopping at and sliding along solid colliders whose layers interact with this
    /// object's layer; triggers never block. Returns what was touched, which
    /// <see cref="CollisionFlags"/> and <see cref="IsGrounded"/> then report. Does nothing while
    /// the controller is disabled or its object inactive (returns <see cref="CollisionFlags.None"/>).
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = World;
        if (world == null)
        {
            return CollisionFlags.None;
        }

        CheckMotion(motion);
        var lengthSquared = motion.LengthSquared();
        if (!(lengthSquared > _minMoveDistance * _minMoveDistance) || !float.IsFinite(lengthSquared))
        {
            Velocity = Vector3.Zero;
            return CollisionFlags;
        }

        world.SyncPoses();
        CapsuleGeometry.Scale(_radius, _height, Vector3.Abs(Transform.LossyScale), out var radius, out var halfLength);
        var context = new MoveContext(world, new MoverCapsule(radius, halfLength), MathF.Max(_skinWidth, MinimumGap), MathF.Cos(_slopeLimit * (MathF.PI / 180f)));
        var start = Transform.TransformPoint(Center);
        var centre = world.Depenetrate(this, context.Capsule, start, context.Skin);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var up = MathF.Max(motion.Y, 0f);
        var down = MathF.Max(-motion.Y, 0f);
        var stepUp = IsGrounded && up == 0f && horizontal != Vector3.Zero ? _stepOffset : 0f;
        var beforePasses = centre;
        var support = _supportHeight;
        var flags = RunPasses(context, ref centre, horizontal, up, down, stepUp, out var stepFailed);
        if (stepFailed)
        {
            centre = beforePasses;
            _supportHeight = support;
            flags = RunPasses(context, ref centre, horizontal, up, down, 0f, out _);
        }

        if ((flags & CollisionFlags.Below) == 0)
        {
            _supportHeight = float.NegativeInfinity;
        }

        var delta = centre - start;
        if (delta != Vector3.Zero)
        {
            Transform.Position += delta;
        }

        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? delta / dt : Vector3.Zero;
        CollisionFlags = flags;
        return flags;
    }

    [Conditional("DEBUG")]
    private static void CheckMotion(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            throw new ArgumentException($"Move was given {motion}; pass a finite motion (a NaN often comes from normalising a zero vector).", nameof(motion));
        }
    }

    /// <summary>How far back from a contact to stop so that the gap measured along the surface
    /// normal is the skin width (capped for grazing hits).</summary>
    private static float BackOff(float skin, Vector3 direction, Vector3 normal) => skin / MathF.Max(-Vector3.Dot(direction, normal), 0.2f);

    private CollisionFlags RunPasses(in MoveContext m, ref Vector3 centre, Vector3 horizontal, float up, float down, float stepUp, out bool stepFailed)
    {
        var flags = CollisionFlags.None;
        var startY = centre.Y;
        var lifted = 0f;
        if (up + stepUp > 0f)
        {
            var risen = MoveStraight(m, ref centre, Vector3.UnitY, up + stepUp, out var blocked);
            if (blocked && up > 0f)
            {
                flags |= CollisionFlags.Above;
            }

            lifted = stepUp > 0f ? risen : 0f;
        }

        if (horizontal != Vector3.Zero)
        {
            flags |= SlideSideways(m, ref centre, horizontal);
        }

        var grounded = false;
        var fall = down + lifted;
        if (fall > 0f && SlideDown(m, ref centre, fall))
        {
            grounded = true;
            flags |= CollisionFlags.Below;
        }

        var climbed = centre.Y - startY;
        stepFailed = lifted > 0f && climbed > 1e-4f && (!grounded || climbed > _stepOffset + 1e-3f);
        return flags;
    }

    /// <summary>Sweeps along <paramref name="remaining"/> and moves as far as it can; on a hit
    /// <paramref name="remaining"/> is left with the part not travelled (before any sliding).</summary>
    private bool SweepAlong(in MoveContext m, ref Vector3 centre, ref Vector3 remaining, out MoverHit hit)
    {
        var distance = remaining.Length();
        if (distance < 1e-6f)
        {
            hit = default;
            return false;
        }

        var direction = remaining / distance;
        if (!m.World.SweepMover(this, m.Capsule, centre, direction, distance + m.Skin, out hit))
        {
            centre += remaining;
            remaining = Vector3.Zero;
            return false;
        }

        var moved = Math.Clamp(hit.Travel - BackOff(m.Skin, direction, hit.Normal), 0f, distance);
        centre += direction * moved;
        remaining = direction * (distance - moved);
        return true;
    }

    private float MoveStraight(in MoveContext m, ref Vector3 centre, Vector3 direction, float distance, out bool blocked)
    {
        var remaining = direction * distance;
        blocked = SweepAlong(m, ref centre, ref remaining, out _);
        return distance - remaining.Length();
    }

    private CollisionFlags SlideSideways(in MoveContext m, ref Vector3 centre, Vector3 motion)
    {
        var flags = CollisionFlags.None;
        var remaining = motion;
        for (var i = 0; i < MaxSlideIterations && SweepAlong(m, ref centre, ref remaining, out var hit); i++)
        {
            var normal = hit.Normal;
            var plane = normal;
            if (normal.Y < m.WalkableCos)
            {
                // A wall, or a slope too steep to walk: slide along it horizontally, never up it.
                flags |= CollisionFlags.Sides;
                plane = new Vector3(normal.X, 0f, normal.Z);
                if (plane.LengthSquared() < 1e-8f)
                {
                    break;
                }

                plane = Vector3.Normalize(plane);
            }

            remaining -= plane * Vector3.Dot(remaining, plane);
            if (Vector3.Dot(remaining, motion) <= 0f)
            {
                break;
            }
        }

        return flags;
    }

    /// <summary>Moves down by <paramref name="fall"/>, sliding off slopes too steep to stand on;
    /// true when it ends on walkable ground.</summary>
    private bool SlideDown(in MoveContext m, ref Vector3 centre, float fall)
    {
        var remaining = new Vector3(0f, -fall, 0f);
        for (var i = 0; i < MaxSlideIterations && SweepAlong(m, ref centre, ref remaining, out var hit); i++)
        {
            if (hit.Normal.Y >= m.WalkableCos)
            {
                _supportHeight = hit.Point.Y;
                return true;
            }

            if (hit.Point.Y - _supportHeight <= _stepOffset + 1e-3f && PhysicsWorld.HasWalkableFaceBeyond(hit, m.WalkableCos))
            {
                return true;
            }

            remaining -= hit.Normal * Vector3.Dot(remaining, hit.Normal);
        }

        return false;
    }

    private readonly record struct MoveContext(PhysicsWorld World, MoverCapsule Capsule, float Skin, float WalkableCos);
}
