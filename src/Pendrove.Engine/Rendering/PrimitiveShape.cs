namespace Pendrove.Engine.Rendering;

/// <summary>The meshes a <see cref="MeshRenderer"/> can draw. All are centred on the object and
/// one unit in size before scale: a cube of side 1, a sphere of diameter 1, a capsule and a
/// cylinder of diameter 1 and height 2 along y, a plane of 10 × 10 facing +y, a cone of diameter 1
/// and height 1 with its tip towards +y.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Cone,
}
