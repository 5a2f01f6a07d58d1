namespace Pendrove.Engine.Raylib.Rendering;

using Pendrove.Engine.Rendering;
using Raylib_cs;

/// <summary>The meshes of every <see cref="PrimitiveShape"/>, made once at the sizes the engine
/// documents: cube of side 1, sphere of diameter 1, capsule and cylinder of diameter 1 and height
/// 2, plane of 10 × 10 facing +y, cone of diameter 1 and height 1 with its tip up; all centred.
/// The round shapes come in <see cref="Levels"/> levels of detail, the finest first, chosen by
/// how large the object shows on screen: a curve drawn with fewer segments strays from the true
/// one by less than half a pixel at the sizes each level is used for.</summary>
internal sealed class MeshSet : IDisposable
{
    public const int Levels = 3;

    // The smallest on-screen radius, in pixels, that each level but the last is used at.
    private static readonly float[] LevelPixels = [16f, 6f];

    private readonly RaylibMesh[] _meshes;
    private readonly int[] _triangles;
    private readonly float[] _radius;

    public MeshSet()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _meshes = new RaylibMesh[shapes.Length * Levels];
        _triangles = new int[_meshes.Length];
        _radius = new float[shapes.Length];
        foreach (var shape in shapes)
        {
            for (var level = 0; level < Levels; level++)
            {
                var slices = level switch { 0 => 24, 1 => 12, _ => 8 };
                var mesh = shape switch
                {
                    PrimitiveShape.Cube => RaylibMesh.Adopt(Raylib.GenMeshCube(1f, 1f, 1f)),
                    PrimitiveShape.Sphere => RaylibMesh.Adopt(Raylib.GenMeshSphere(0.5f, level switch { 0 => 16, 1 => 8, _ => 5 }, slices)),
                    PrimitiveShape.Capsule => RaylibMesh.Upload(LatheMeshes.Capsule(0.5f, 1f, level switch { 0 => 8, 1 => 4, _ => 2 }, slices)),
                    PrimitiveShape.Cylinder => RaylibMesh.Upload(LatheMeshes.Cylinder(0.5f, 2f, slices)),
                    PrimitiveShape.Plane => RaylibMesh.Adopt(Raylib.GenMeshPlane(10f, 10f, 1, 1)),
                    PrimitiveShape.Cone => RaylibMesh.Upload(LatheMeshes.Cone(0.5f, 1f, slices)),
                    _ => throw new InvalidOperationException($"No mesh is made for {nameof(PrimitiveShape)}.{shape}; add one to {nameof(MeshSet)}."),
                };
                var index = ((int)shape * Levels) + level;
                _meshes[index] = mesh;
                _triangles[index] = mesh.Mesh.TriangleCount;
                if (level == 0)
                {
                    _radius[(int)shape] = mesh.FarthestVertex();
                }
            }
        }
    }

    /// <summary>The index of the mesh to draw <paramref name="shape"/> with when it shows
    /// <paramref name="pixelRadius"/> pixels across its bounding sphere's radius.</summary>
    public static int Index(PrimitiveShape shape, float pixelRadius)
    {
        var level = 0;
        while (level < LevelPixels.Length && pixelRadius < LevelPixels[level])
        {
            level++;
        }

        return ((int)shape * Levels) + level;
    }

    /// <summary>The radius of the sphere round the centre that holds the whole of <paramref name="shape"/>.</summary>
    public float BoundingRadius(PrimitiveShape shape) => _radius[(int)shape];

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
