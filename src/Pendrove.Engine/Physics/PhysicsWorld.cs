// Physics: colliders on Jitter2's dynamic tree, queries against it, trigger zones and the
// character controller. Nothing here simulates bodies: every collider follows its transform, and
// the Jitter world only holds one static body per enabled collider for the tree and narrow phase.
// Poses are synced lazily: the runtime lists every transform whose local pose or parent changed,
// and before each query, move or step the colliders in those transforms' trees are moved, so the
// cost follows what moved, not how many colliders there are. Trigger contacts are found once per
// fixed step in game time, so nothing fires while the time scale is 0.
namespace Pendrove.Engine.Physics;

using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Pendrove.Engine.Core;

/// <summary>
/// The physics of one runtime (<c>runtime.Physics</c>): the enabled colliders, the queries, and the
/// trigger step. Steps run in the physics phase of the frame at <see cref="PhysicsSettings.FixedDeltaTime"/>
/// of game time each (at most <see cref="PhysicsSettings.MaxStepsPerFrame"/> a frame), so none
/// runs and no trigger fires while the time scale is 0. Queries see every change made before them,
/// even earlier in the same frame, and may be called from any callback.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Runtime _runtime;
    private readonly World _world = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private PhysicsSettings _settings = new();
    private readonly TransformChangeLog _changes;
    private bool _shapesDirty;
    private int _structureVersion;
    private double _accumulator;

    public PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _changes = runtime.TransformChanges;
        _changes.Listening = true;
        _rayPre = AcceptsForQuery;
        _rayPost = static r => r.Lambda > 0f;
        _sweepPre = AcceptsForQuery;
        _sweepPost = static r => r.Lambda > 0f;
        _moverPre = BlocksMover;
        _moverPost = MoverHitCounts;
        runtime.AddPhase(FramePhase.Physics, Step);
    }

    /// <summary>The project's settings; replace or change them at boot. Seen by the next query or step.</summary>
    public PhysicsSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _settings = value;
            _structureVersion++;
        }
    }

    /// <summary>The colliders that take part (enabled, on active objects), in creation order.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Fixed steps run so far.</summary>
    public long StepCount { get; private set; }

    private DynamicTree Tree => _world.DynamicTree;

    public void Dispose() => _world.Dispose();

    internal void Register(Collider collider)
    {
        var body = _world.CreateRigidBody();
        body.Tag = collider;
        collider.Attach(this, body);
        var index = FindIndex(collider.Sequence);
        _colliders.Insert(index < 0 ? ~index : index, collider);
        _structureVersion++;
    }

    internal void Unregister(Collider collider)
    {
        var index = FindIndex(collider.Sequence);
        if (index >= 0)
        {
            _colliders.RemoveAt(index);
        }

        _world.Remove(collider.Body!);
        collider.Detach();
        ForgetContacts(collider);
        _structureVersion++;
    }

    /// <summary>A size, centre or trigger flag changed: re-sync and re-check contacts.</summary>
    internal void OnColliderChanged()
    {
        _shapesDirty = true;
        _structureVersion++;
    }

    /// <summary>Brings every collider whose transform (or a parent) changed since the last call to its new pose.</summary>
    internal void SyncPoses()
    {
        var changed = _changes.Changed;
        if (changed.Count == 0 && !_shapesDirty)
        {
            return;
        }

        for (var i = 0; i < changed.Count; i++)
        {
            SyncTree(changed[i]);
        }

        if (_shapesDirty)
        {
            foreach (var collider in _colliders)
            {
                if (collider.ShapeDirty)
                {
                    collider.SyncPose();
                }
            }
        }

        _changes.Clear();
        _shapesDirty = false;
    }

    internal void Refit(RigidBodyShape shape) => Tree.Update(shape);

    internal static Collider ColliderOf(IDynamicTreeProxy proxy) => (Collider)((RigidBodyShape)proxy).RigidBody.Tag!;

    private void SyncTree(Transform transform)
    {
        // Colliders of inactive objects take part in nothing and are placed afresh when they
        // come back, so an inactive subtree (a character's unworn skins) needs no walk.
        if (!transform.SceneObject.ActiveSelf)
        {
            return;
        }

        var components = transform.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider && collider.World == this)
            {
                collider.SyncPose();
            }
        }

        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            SyncTree(children[i]);
        }
    }

    private void Step()
    {
        var dt = _runtime.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var fixedDt = _settings.FixedDeltaTime;
        _accumulator += dt;
        var steps = 0;
        while (_accumulator >= fixedDt && steps < _settings.MaxStepsPerFrame)
        {
            _accumulator -= fixedDt;
            steps++;
            StepCount++;
            SyncPoses();
            UpdateTriggers();
        }

        if (_accumulator >= fixedDt)
        {
            // A frame long enough to need more steps than allowed: drop the backlog rather than
            // spend the next frames catching up.
            _accumulator = 0;
        }
    }

    private int FindIndex(long sequence)
    {
        int lo = 0, hi = _colliders.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var s = _colliders[mid].Sequence;
            if (s == sequence)
            {
                return mid;
            }

            if (s < sequence)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return ~lo;
    }
}
