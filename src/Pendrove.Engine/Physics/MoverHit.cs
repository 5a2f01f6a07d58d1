namespace Pendrove.Engine.Physics;

using System.Numerics;

/// <summary>Where a character controller's sweep stopped: how far it got, the unit normal pointing
/// out of what it touched, the contact point on that collider, the capsule's centre at contact,
/// and the collider.</summary>
internal readonly record struct MoverHit(float Travel, Vector3 Normal, Vector3 Point, Vector3 Centre, Collider Collider);
