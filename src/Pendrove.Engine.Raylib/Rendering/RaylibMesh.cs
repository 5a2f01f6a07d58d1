namespace Pendrove.Engine.Raylib.Rendering;

using Raylib_cs;

/// <summary>Owns one Raylib mesh: its CPU arrays and its GPU buffers, freed together on dispose.</summary>
internal sealed unsafe class RaylibMesh : IDisposable
{
    private Mesh _mesh;
    private bool _disposed;

    private RaylibMesh(Mesh mesh) => _mesh = mesh;

    public Mesh Mesh
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _mesh;
        }
    }

    /// <summary>Takes ownership of a mesh Raylib made and uploaded (GenMesh...).</summary>
    public static RaylibMesh Adopt(Mesh generated) => new(generated);

    /// <summary>Copies <paramref name="data"/> into Raylib-allocated arrays (UnloadMesh frees them) and uploads it.</summary>
    public static RaylibMesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.Vertices = Copy(data.Positions);
        mesh.Normals = Copy(data.Normals);
        mesh.TexCoords = Copy(data.TexCoords);
        mesh.Indices = Copy(data.Indices);
        Raylib.UploadMesh(ref mesh, false);
        return new RaylibMesh(mesh);
    }

    /// <summary>The distance of the vertex farthest from the mesh's origin.</summary>
    public float FarthestVertex()
    {
        var mesh = Mesh;
        var farthest = 0f;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var v = new System.Numerics.Vector3(mesh.Vertices[i * 3], mesh.Vertices[(i * 3) + 1], mesh.Vertices[(i * 3) + 2]);
            farthest = MathF.Max(farthest, v.Length());
        }

        return farthest;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib.UnloadMesh(_mesh);
    }

    private static T* Copy<T>(T[] source)
        where T : unmanaged
    {
        var target = (T*)Raylib.MemAlloc((uint)(source.Length * sizeof(T)));
        source.AsSpan().CopyTo(new Span<T>(target, source.Length));
        return target;
    }
}
