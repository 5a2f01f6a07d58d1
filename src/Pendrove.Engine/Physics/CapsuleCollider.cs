namespace Pendrove.Engine.Physics;

using System.Numerics;
using Jitter2.Collision.Shapes;

/// <summary>A capsule collider along its object's local y axis, around <see cref="Collider.Center"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius in local units (0.5 unless set), scaled by the larger of the x and z scales.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            OnShapeChanged();
        }
    }

    /// <summary>Whole height including both caps, in local units (2 unless set), scaled by the y scale.
    /// A height below twice the radius makes a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            OnShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        CapsuleGeometry.Scale(_radius, _height, scale, out var radius, out var halfLength);
        return new CapsuleShape(radius, 2f * halfLength);
    }

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => CapsuleGeometry.Resize((CapsuleShape)shape, _radius, _height, scale);
}
