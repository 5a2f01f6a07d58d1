namespace Pendrove.Engine.Physics;

using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pendrove.Engine.Core;

/// <summary>
/// Base of the box, sphere and capsule colliders and the character controller. A collider takes
/// part in queries and trigger zones while it is enabled and its object is active, on its
/// object's layer. It follows its transform: moving, turning or scaling the object (or any
/// parent) is seen by the next query and the next physics step, so static and code-moved
/// colliders are the same thing. Sizes are scaled by the transform's lossy scale.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Smallest size a shape is given, so a zero scale or size stays a valid shape.</summary>
    internal const float MinimumExtent = 1e-4f;

    private Vector3 _center;
    private bool _isTrigger;
    private Vector3 _syncedScale;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;

    internal Collider()
    {
    }

    /// <summary>
    /// A trigger blocks nothing; instead, after each fixed physics step, every component of both
    /// objects (disabled ones too) hears <see cref="Component.OnTriggerEnter"/> when another
    /// collider on a layer that interacts with its own (<see cref="LayerMatrix"/>) starts to
    /// overlap it, and <see cref="Component.OnTriggerExit"/> when it stops, also when a layer or
    /// matrix change stops the two interacting. Leaves come before enters, each in the order the
    /// colliders were made. Two triggers that overlap both hear the calls. No leave is raised when
    /// either collider is disabled, its object deactivated or destroyed while inside; if it comes
    /// back still overlapping, a fresh enter follows.
    /// </summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                World?.OnColliderChanged();
            }
        }
    }

    /// <summary>The shape's centre in the object's local space (scaled and turned with it).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            OnShapeChanged();
        }
    }

    /// <summary>The physics world while the collider takes part (enabled, on an active object); null otherwise.</summary>
    internal PhysicsWorld? World { get; private set; }

    internal RigidBody? Body { get; private set; }

    internal RigidBodyShape? Shape { get; private set; }

    internal bool ShapeDirty { get; private set; }

    /// <summary>The layer the trigger step last saw, so a layer change alone re-runs the step.</summary>
    internal int SeenLayer { get; set; }

    /// <summary>The world-space box around the shape at the transform's current pose; false while
    /// the collider takes part in nothing (disabled or on an inactive object).</summary>
    public bool TryGetWorldBounds(out Vector3 min, out Vector3 max)
    {
        if (World == null || Shape == null)
        {
            min = max = Vector3.Zero;
            return false;
        }

        World.SyncPoses();
        var box = Shape.WorldBoundingBox;
        min = box.Min;
        max = box.Max;
        return true;
    }

    protected internal sealed override void OnEnable() => Runtime.Physics.Register(this);

    protected internal sealed override void OnDisable() => World?.Unregister(this);

    /// <summary>Makes the Jitter shape for the current authored size at <paramref name="scale"/> (absolute lossy scale).</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Brings an existing shape to the authored size at <paramref name="scale"/>.</summary>
    internal abstract void ResizeShape(RigidBodyShape shape, Vector3 scale);

    /// <summary>The shape's world orientation; the character controller stays upright whatever its object does.</summary>
    internal virtual Quaternion WorldOrientation(Transform transform) => transform.Rotation;

    internal void Attach(PhysicsWorld world, RigidBody body)
    {
        World = world;
        Body = body;
        _syncedScale = Vector3.Abs(Transform.LossyScale);
        Shape = CreateShape(_syncedScale);
        body.AddShape(Shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        ShapeDirty = false;
        SeenLayer = SceneObject.Layer;
        PlaceBody(force: true);
    }

    internal void Detach()
    {
        World = null;
        Body = null;
        Shape = null;
    }

    /// <summary>Brings the Jitter body to the transform's current pose and the shape to the current size.</summary>
    internal void SyncPose()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        if (ShapeDirty || scale != _syncedScale)
        {
            _syncedScale = scale;
            ShapeDirty = false;
            ResizeShape(Shape!, scale);

            // Resizing a Jitter shape refreshes its own box but not the tree nodes above it.
            World!.Refit(Shape!);
        }

        PlaceBody(force: false);
    }

    /// <summary>Call from size setters: the shape is rebuilt before the next query or step.</summary>
    private protected void OnShapeChanged()
    {
        if (World != null)
        {
            ShapeDirty = true;
            World.OnColliderChanged();
        }
    }

    private void PlaceBody(bool force)
    {
        var position = Transform.TransformPoint(_center);
        var rotation = WorldOrientation(Transform);
        if (force || rotation != _syncedRotation)
        {
            _syncedRotation = rotation;
            Body!.Orientation = rotation;
        }

        if (force || position != _syncedPosition)
        {
            _syncedPosition = position;
            Body!.Position = position;
        }
    }

    private protected static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    private protected static JVector AtLeastMinimum(Vector3 v) => Vector3.Max(v, new Vector3(MinimumExtent));
}
