/*
 * Checks the generated capsule, cylinder and cone meshes for size and for the direction their
 * triangles face. Make builds a shape from its name, and Position, Normal and Bounds read vectors
 * back out of the flat float arrays in MeshData. Each array holds three floats per vertex, and
 * Indices holds three vertex numbers per triangle.
 */
namespace Pendrove.Engine.Tests.Backend;

using System.Numerics;
using Pendrove.Engine.Raylib.Rendering;

public class LatheMeshesTests
{
    /// <summary>
    /// Shape name, then the expected lowest and highest y.
    /// </summary>
    public static TheoryData<string, float, float> Shapes => new()
    {
        { "capsule", -1f, 1f },
        { "cylinder", -1f, 1f },
        { "cone", -0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Mesh_AtEngineSize_IsCentredWithDiameterOne(string shape, float bottom, float top)
    {
        var mesh = Make(shape);
        var (min, max) = Bounds(mesh);
        Assert.Equal(bottom, min.Y, 4);
        Assert.Equal(top, max.Y, 4);
        Assert.Equal(-0.5f, min.X, 4);
        Assert.Equal(0.5f, max.X, 4);
        Assert.Equal(-0.5f, min.Z, 2);
        Assert.Equal(0.5f, max.Z, 2);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Mesh_EveryTriangle_WindsCounterClockwiseSeenFromOutside(string shape, float bottom, float top)
    {
        // The shared theory data supplies three values, so the method must accept the two it has
        // no use for.
        _ = (bottom, top);
        var mesh = Make(shape);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = Position(mesh, mesh.Indices[t * 3]);
            var b = Position(mesh, mesh.Indices[(t * 3) + 1]);
            var c = Position(mesh, mesh.Indices[(t * 3) + 2]);
            // The cross product points towards the side from which a, b, c run counter-clockwise;
            // its length is twice the triangle's area.
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with two equal corners, as can arise at a pole or cone tip, has a zero
            // cross product and no facing to test.
            Assert.True(face.LengthSquared() > 1e-12f, $"triangle {t} of the {shape} is a sliver");
            // The sum of the three corner normals stands for outwards; only its direction matters,
            // so it is not normalised.
            var normal = Normal(mesh, mesh.Indices[t * 3]) + Normal(mesh, mesh.Indices[(t * 3) + 1]) + Normal(mesh, mesh.Indices[(t * 3) + 2]);
            Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {t} of the {shape} faces inwards, so Raylib would cull its outside");
        }
    }

    /// <summary>
    /// Radius 0.5 gives the diameter of one. The cylinder is 2 high and the cone 1, while the
    /// capsule's 1 plus two caps of radius 0.5 comes to 2.
    /// </summary>
    private static MeshData Make(string shape) => shape switch
    {
        "capsule" => LatheMeshes.Capsule(0.5f, 1f, 8, 24),
        "cylinder" => LatheMeshes.Cylinder(0.5f, 2f, 24),
        _ => LatheMeshes.Cone(0.5f, 1f, 24),
    };

    private static Vector3 Position(MeshData m, int i) => new(m.Positions[i * 3], m.Positions[(i * 3) + 1], m.Positions[(i * 3) + 2]);

    private static Vector3 Normal(MeshData m, int i) => new(m.Normals[i * 3], m.Normals[(i * 3) + 1], m.Normals[(i * 3) + 2]);

    private static (Vector3 Min, Vector3 Max) Bounds(MeshData m)
    {
        // Starting from the opposite extremes lets the first vertex replace both values.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < m.VertexCount; i++)
        {
            min = Vector3.Min(min, Position(m, i));
            max = Vector3.Max(max, Position(m, i));
        }

        return (min, max);
    }
}
