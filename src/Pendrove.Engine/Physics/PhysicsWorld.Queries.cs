namespace Pendrove.Engine.Physics;

using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

// Queries: each syncs moved colliders first, so a transform moved or a layer changed earlier in
// the frame is seen. They keep their filter state in fields read by delegates made once, so they
// allocate nothing; none calls game code, so they are safe inside trigger and frame callbacks.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private int _queryMask;
    private bool _queryHitsTriggers;

    /// <summary>
    /// The nearest collider on the segment from <paramref name="from"/> to <paramref name="to"/>
    /// on the layers of <paramref name="layerMask"/>. A collider that contains
    /// <paramref name="from"/> is passed over (the line starts inside it); one touched exactly at
    /// <paramref name="to"/> is not reported. A zero-length segment hits nothing.
    /// </summary>
    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var delta = to - from;
        var length = delta.Length();
        if (!(length > 1e-7f) || !float.IsFinite(length))
        {
            hit = default;
            return false;
        }

        return CastRay(from, delta / length, length, layerMask, triggers, out hit);
    }

    /// <summary>The nearest collider along a ray of up to <paramref name="maxDistance"/> metres
    /// (positive infinity for no limit); <paramref name="direction"/> need not be unit length.
    /// Colliders containing the origin are passed over, as for <see cref="Linecast"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var length = direction.Length();
        if (!(length > 1e-7f) || !float.IsFinite(length) || !(maxDistance > 0f))
        {
            hit = default;
            return false;
        }

        return CastRay(origin, direction / length, maxDistance, layerMask, triggers, out hit);
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along
    /// <paramref name="direction"/> for up to <paramref name="maxDistance"/> metres and reports the
    /// first collider it would touch; <see cref="RaycastHit.Distance"/> is how far the centre got.
    /// Colliders the sphere already overlaps at the origin are passed over (a camera pulled in
    /// against a wall it touches still sees what lies beyond).
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var length = direction.Length();
        if (!(length > 1e-7f) || !float.IsFinite(length) || !(maxDistance > 0f) || !(radius > 0f))
        {
            hit = default;
            return false;
        }

        var dir = direction / length;
        SyncPoses();
        BeginQuery(layerMask, triggers);
        JVector start = origin;
        JVector jdir = dir;
        if (!Tree.SweepCastSphere(radius, start, jdir, Limit(maxDistance), _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda))
        {
            hit = default;
            return false;
        }

        hit = new RaycastHit(ColliderOf(proxy!), pointB, -(Vector3)normal, lambda);
        return true;
    }

    /// <summary>Whether any collider on the mask touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        if (!GatherSphere(center, radius, layerMask, triggers))
        {
            return false;
        }

        var sphere = SupportPrimitives.CreateSphere(radius);
        foreach (var proxy in _candidates)
        {
            if (AcceptsForQuery(proxy) && Touches(sphere, center, ColliderOf(proxy)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Clears <paramref name="results"/> and fills it with every collider on the mask that
    /// touches the sphere, in creation order; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!GatherSphere(center, radius, layerMask, triggers))
        {
            return 0;
        }

        var sphere = SupportPrimitives.CreateSphere(radius);
        foreach (var proxy in _candidates)
        {
            var collider = ColliderOf(proxy);
            if (AcceptsForQuery(proxy) && Touches(sphere, center, collider))
            {
                results.Add(collider);
            }
        }

        results.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        return results.Count;
    }

    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;

    private static bool Touches(in SupportPrimitives.Sphere sphere, Vector3 center, Collider collider)
    {
        var body = collider.Body!;
        JQuaternion identity = JQuaternion.Identity;
        JVector at = center;
        return NarrowPhase.Overlap(sphere, collider.Shape!, identity, body.Orientation, at, body.Position);
    }

    private bool CastRay(Vector3 origin, Vector3 unitDirection, float maxDistance, int layerMask, QueryTriggers triggers, out RaycastHit hit)
    {
        SyncPoses();
        BeginQuery(layerMask, triggers);
        if (!Tree.RayCast(origin, unitDirection, Limit(maxDistance), _rayPre, _rayPost, out var proxy, out var normal, out var lambda))
        {
            hit = default;
            return false;
        }

        hit = new RaycastHit(ColliderOf(proxy!), origin + (unitDirection * lambda), normal, lambda);
        return true;
    }

    /// <summary>Puts the tree's candidates for the sphere's box into the scratch list.</summary>
    private bool GatherSphere(Vector3 center, float radius, int layerMask, QueryTriggers triggers)
    {
        _candidates.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius) || layerMask == 0)
        {
            return false;
        }

        SyncPoses();
        BeginQuery(layerMask, triggers);
        var extent = new Vector3(radius);
        var box = new JBoundingBox(center - extent, center + extent);
        Tree.Query(_candidates, box);
        return _candidates.Count > 0;
    }

    private void BeginQuery(int layerMask, QueryTriggers triggers)
    {
        _queryMask = layerMask;
        _queryHitsTriggers = triggers switch
        {
            QueryTriggers.Ignore => false,
            QueryTriggers.Collide => true,
            _ => _settings.QueriesHitTriggers,
        };
    }

    private bool AcceptsForQuery(IDynamicTreeProxy proxy)
    {
        var collider = ColliderOf(proxy);
        return (_queryMask & (1 << collider.SceneObject.Layer)) != 0 && (_queryHitsTriggers || !collider.IsTrigger);
    }
}
