namespace Pendrove.Engine.Physics;

using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

// The character controller's collision queries: capsule sweeps against the solid colliders whose
// layers interact with the mover's, and depenetration by MPR/EPA. The mover's own state sits in
// fields read by delegates made once, like the other queries.
public sealed partial class PhysicsWorld
{
    private const int DepenetrationIterations = 4;
    private const float EdgeProbeInset = 0.02f;
    private const float EdgeProbeHeight = 0.05f;

    private readonly DynamicTree.SweepCastFilterPre _moverPre;
    private readonly DynamicTree.SweepCastFilterPost _moverPost;
    private Collider? _mover;
    private MoverCapsule _moverCapsule;
    private Vector3 _moverCentre;
    private Vector3 _moverDirection;

    /// <summary>
    /// Sweeps the mover's capsule from <paramref name="centre"/> along the unit
    /// <paramref name="direction"/> for up to <paramref name="distance"/>. A shape the capsule
    /// already touches at the start counts only when the motion goes into it.
    /// </summary>
    internal bool SweepMover(Collider mover, in MoverCapsule capsule, Vector3 centre, Vector3 direction, float distance, out MoverHit hit)
    {
        _mover = mover;
        _moverCapsule = capsule;
        _moverCentre = centre;
        _moverDirection = direction;
        JQuaternion upright = JQuaternion.Identity;
        JVector start = centre;
        JVector dir = direction;
        var found = Tree.SweepCastCapsule(capsule.Radius, capsule.HalfLength, upright, start, dir, distance, _moverPre, _moverPost, out var proxy, out _, out var point, out var normal, out var lambda);
        _mover = null;
        if (!found)
        {
            hit = default;
            return false;
        }

        var other = ColliderOf(proxy!);
        if (lambda <= 0f)
        {
            // Jitter gives no normal for a sweep that starts touching; ask the narrow phase.
            SeparationNormal(capsule, centre, other, out normal, out point);
        }

        hit = new MoverHit(lambda, Vector3.Normalize(-(Vector3)normal), point, centre + (direction * lambda), other);
        return true;
    }

    /// <summary>
    /// Whether the face just beyond an edge or corner the capsule touches from above is walkable.
    /// On a face the contact normal tells; on a step's nose it leans however flat the step is, so a
    /// short ray probes the surface a little past the contact, away from the capsule's axis.
    /// </summary>
    internal static bool HasWalkableFaceBeyond(in MoverHit hit, float walkableCos)
    {
        if (hit.Normal.Y <= 0f)
        {
            return false;
        }

        var away = new Vector3(hit.Point.X - hit.Centre.X, 0f, hit.Point.Z - hit.Centre.Z);
        var length = away.Length();
        away = length > 1e-6f ? away / length : Vector3.Zero;
        JVector origin = hit.Point + (away * EdgeProbeInset) + new Vector3(0f, EdgeProbeHeight, 0f);
        JVector down = -JVector.UnitY;
        return hit.Collider.Shape!.RayCast(origin, down, out var normal, out var lambda)
            && lambda <= 2f * EdgeProbeHeight
            && normal.Y >= walkableCos;
    }

    /// <summary>Pushes the capsule out of every solid collider it overlaps, leaving a gap of
    /// <paramref name="skin"/>; returns the new centre.</summary>
    internal Vector3 Depenetrate(Collider mover, in MoverCapsule capsule, Vector3 centre, float skin)
    {
        var support = SupportPrimitives.CreateCapsule(capsule.Radius, capsule.HalfLength);
        JQuaternion upright = JQuaternion.Identity;
        for (var iteration = 0; iteration < DepenetrationIterations; iteration++)
        {
            var extent = new Vector3(capsule.Radius + skin, capsule.Radius + capsule.HalfLength + skin, capsule.Radius + skin);
            _candidates.Clear();
            Tree.Query(_candidates, new JBoundingBox(centre - extent, centre + extent));
            var pushed = false;
            foreach (var proxy in _candidates)
            {
                var other = ColliderOf(proxy);
                if (!Blocks(mover, other))
                {
                    continue;
                }

                var body = other.Body!;
                JVector at = centre;
                if (NarrowPhase.MprEpa(support, other.Shape!, upright, body.Orientation, at, body.Position, out _, out _, out var normal, out var depth)
                    && depth > 1e-4f)
                {
                    // The normal points from the capsule into the other shape.
                    centre -= (Vector3)normal * (depth + skin);
                    pushed = true;
                }
            }

            if (!pushed)
            {
                break;
            }
        }

        return centre;
    }

    private static void SeparationNormal(in MoverCapsule capsule, Vector3 centre, Collider other, out JVector normal, out JVector pointOnOther)
    {
        var support = SupportPrimitives.CreateCapsule(capsule.Radius, capsule.HalfLength);
        var body = other.Body!;
        JQuaternion upright = JQuaternion.Identity;
        JVector at = centre;
        NarrowPhase.Collision(support, other.Shape!, upright, body.Orientation, at, body.Position, out _, out pointOnOther, out normal, out _);
    }

    private bool BlocksMover(IDynamicTreeProxy proxy) => Blocks(_mover!, ColliderOf(proxy));

    private bool Blocks(Collider mover, Collider other)
    {
        return !ReferenceEquals(other, mover)
            && !other.IsTrigger
            && _settings.Matrix.Interacts(mover.SceneObject.Layer, other.SceneObject.Layer);
    }

    private bool MoverHitCounts(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > 0f)
        {
            return true;
        }

        SeparationNormal(_moverCapsule, _moverCentre, ColliderOf(result.Entity!), out var normal, out _);
        return Vector3.Dot(normal, _moverDirection) > 1e-3f;
    }
}
