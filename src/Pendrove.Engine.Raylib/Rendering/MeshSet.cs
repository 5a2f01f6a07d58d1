namespace Pendrove.Engine.Raylib.Rendering;

using Raylib_cs;
using Pendrove.Engine.Rendering;

/// <summary>One mesh per <see cref="PrimitiveShape"/>, made once at the sizes the engine documents:
/// cube of side 1, sphere of diameter 1, capsule and cylinder of diameter 1 and height 2, plane of
/// 10 × 10 facing +y, cone of diameter 1 and height 1 with its tip up; all centred.</summary>
internal sealed class MeshSet : IDisposable
{
    private readonly RaylibMesh[] _meshes;
    private readonly int[] _triangles;

    public MeshSet()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _meshes = new RaylibMesh[shapes.Length];
        _triangles = new int[shapes.Length];
        foreach (var shape in shapes)
        {
            var mesh = shape switch
            {
                PrimitiveShape.Cube => RaylibMesh.Adopt(Raylib.GenMeshCube(1f, 1f, 1f)),
                PrimitiveShape.Sphere => RaylibMesh.Adopt(Raylib.GenMeshSphere(0.5f, 16, 24)),
                PrimitiveShape.Capsule => RaylibMesh.Upload(LatheMeshes.Capsule(0.5f, 1f, 8, 24)),
                PrimitiveShape.Cylinder => RaylibMesh.Upload(LatheMeshes.Cylinder(0.5f, 2f, 24)),
                PrimitiveShape.Plane => RaylibMesh.Adopt(Raylib.GenMeshPlane(10f, 10f, 1, 1)),
                PrimitiveShape.Cone => RaylibMesh.Upload(LatheMeshes.Cone(0.5f, 1f, 24)),
                _ => throw new InvalidOperationException($"No mesh is made for {nameof(PrimitiveShape)}.{shape}; add one to {nameof(MeshSet)}."),
            };
            _meshes[(int)shape] = mesh;
            _triangles[(int)shape] = mesh.Mesh.TriangleCount;
        }
    }

    /// <summary>The index of <paramref name="shape"/>'s mesh in <see cref="this[int]"/>.</summary>
    public int Index(PrimitiveShape shape) => (int)shape;

    public RaylibMesh this[int index] => _meshes[index];

    public int Triangles(int index) => _triangles[index];

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            mesh.Dispose();
        }
    }
}
