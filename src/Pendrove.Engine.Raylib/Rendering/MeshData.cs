namespace Pendrove.Engine.Raylib.Rendering;

/// <summary>A triangle mesh in plain arrays, built in managed memory (and so testable) before it
/// is copied into a Raylib mesh. Three floats a position or normal, two a texture coordinate;
/// triangles wind counter-clockwise seen from outside, as Raylib culls the others.</summary>
internal sealed class MeshData
{
    public MeshData(float[] positions, float[] normals, float[] texCoords, ushort[] indices)
    {
        if (positions.Length % 3 != 0 || normals.Length != positions.Length || texCoords.Length / 2 != positions.Length / 3 || indices.Length % 3 != 0)
        {
            throw new ArgumentException("Mesh arrays disagree: give three floats a position and a normal, two a texture coordinate, three indices a triangle.");
        }

        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
    }

    public float[] Positions { get; }

    public float[] Normals { get; }

    public float[] TexCoords { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => Indices.Length / 3;
}
