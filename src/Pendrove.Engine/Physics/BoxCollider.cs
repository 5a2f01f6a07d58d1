namespace Pendrove.Engine.Physics;

using System.Numerics;
using Jitter2.Collision.Shapes;

/// <summary>A box collider, centred on <see cref="Collider.Center"/> and turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local units (1 m cube unless set), scaled per axis by the object's lossy scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            OnShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(AtLeastMinimum(_size * scale));

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((BoxShape)shape).Size = AtLeastMinimum(_size * scale);
}
