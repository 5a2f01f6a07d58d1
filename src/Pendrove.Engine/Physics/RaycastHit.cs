namespace Pendrove.Engine.Physics;

using System.Numerics;
using Pendrove.Engine.Core;

/// <summary>The nearest collider a cast reached. Only meaningful when the query returned true; the
/// default value (a miss) has no collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Where the ray (or, for a sphere cast, the sphere) touched the collider, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit surface normal at <see cref="Point"/>, pointing out of the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>Metres travelled from the cast's origin to the hit.</summary>
    public float Distance { get; }
}
