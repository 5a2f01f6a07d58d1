namespace Pendrove.Engine.Physics;

using System.Numerics;
using Jitter2.Collision.Shapes;

/// <summary>A sphere collider around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units (0.5 unless set), scaled by the largest axis of the object's lossy scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            OnShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((SphereShape)shape).Radius = ScaledRadius(scale);

    private float ScaledRadius(Vector3 scale) => MathF.Max(_radius * MaxComponent(scale), MinimumExtent);
}
