// The round primitives (capsule, cylinder, cone) are surfaces of revolution: a profile in the
// (radius, y) plane turned about the y axis. Building them here keeps them centred on the object,
// as the engine describes them (Raylib's own cylinder and cone start at y = 0, and it has no capsule).
namespace Pendrove.Engine.Raylib.Rendering;

internal static class LatheMeshes
{
    /// <summary>A capsule along y: hemispheres of <paramref name="radius"/> on a cylinder part of
    /// <paramref name="cylinderHeight"/>, so its total height is cylinderHeight + 2·radius.</summary>
    public static MeshData Capsule(float radius, float cylinderHeight, int rings, int slices)
    {
        var half = cylinderHeight * 0.5f;
        var points = new ProfilePoint[(rings + 1) * 2];
        for (var i = 0; i <= rings; i++)
        {
            // From the bottom pole up to the equator, then from the equator up to the top pole.
            var below = -MathF.PI * 0.5f * (1f - ((float)i / rings));
            var above = MathF.PI * 0.5f * i / rings;
            points[i] = new ProfilePoint(radius * MathF.Cos(below), -half + (radius * MathF.Sin(below)), MathF.Cos(below), MathF.Sin(below));
            points[rings + 1 + i] = new ProfilePoint(radius * MathF.Cos(above), half + (radius * MathF.Sin(above)), MathF.Cos(above), MathF.Sin(above));
        }

        return Revolve([points], slices);
    }

    /// <summary>A closed cylinder along y, centred, with flat caps.</summary>
    public static MeshData Cylinder(float radius, float height, int slices)
    {
        var h = height * 0.5f;
        return Revolve(
            [
                [new(0f, -h, 0f, -1f), new(radius, -h, 0f, -1f)],
                [new(radius, -h, 1f, 0f), new(radius, h, 1f, 0f)],
                [new(radius, h, 0f, 1f), new(0f, h, 0f, 1f)],
            ],
            slices);
    }

    /// <summary>A cone along y, centred, its base of <paramref name="radius"/> below and its tip above.</summary>
    public static MeshData Cone(float radius, float height, int slices)
    {
        var h = height * 0.5f;
        var len = MathF.Sqrt((height * height) + (radius * radius));
        var nr = height / len;
        var ny = radius / len;
        return Revolve(
            [
                [new(0f, -h, 0f, -1f), new(radius, -h, 0f, -1f)],
                [new(radius, -h, nr, ny), new(0f, h, nr, ny)],
            ],
            slices);
    }

    /// <summary>
    /// Turns each strip of profile points about the y axis. Strips meet with a crease (their own
    /// normals); within a strip the surface is smooth. Each strip must run from the bottom of the
    /// object towards the top along its outside, which makes the triangles face outwards. The
    /// texture u goes once around, v runs from 0 at the first point to 1 at the last by arc length.
    /// </summary>
    public static MeshData Revolve(ProfilePoint[][] strips, int slices)
    {
        if (slices < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(slices), slices, "A lathe needs at least 3 slices.");
        }

        var ring = slices + 1;
        var pointCount = 0;
        var triangles = 0;
        var totalLength = 0f;
        foreach (var strip in strips)
        {
            pointCount += strip.Length;
            for (var j = 0; j + 1 < strip.Length; j++)
            {
                triangles += slices * ((strip[j].Radius > 0f ? 1 : 0) + (strip[j + 1].Radius > 0f ? 1 : 0));
                totalLength += Distance(strip[j], strip[j + 1]);
            }
        }

        if (pointCount * ring > ushort.MaxValue)
        {
            throw new ArgumentException("The lathe has more vertices than 16-bit indices reach; use fewer slices or points.", nameof(strips));
        }

        var positions = new float[pointCount * ring * 3];
        var normals = new float[positions.Length];
        var texCoords = new float[pointCount * ring * 2];
        var indices = new ushort[triangles * 3];
        var vertex = 0;
        var index = 0;
        var along = 0f;
        foreach (var strip in strips)
        {
            var first = vertex;
            for (var j = 0; j < strip.Length; j++)
            {
                if (j > 0)
                {
                    along += Distance(strip[j - 1], strip[j]);
                }

                var p = strip[j];
                for (var s = 0; s <= slices; s++)
                {
                    var angle = 2f * MathF.PI * s / slices;
                    var (sin, cos) = MathF.SinCos(angle);
                    positions[(vertex * 3) + 0] = p.Radius * cos;
                    positions[(vertex * 3) + 1] = p.Y;
                    positions[(vertex * 3) + 2] = p.Radius * sin;
                    normals[(vertex * 3) + 0] = p.NormalRadial * cos;
                    normals[(vertex * 3) + 1] = p.NormalY;
                    normals[(vertex * 3) + 2] = p.NormalRadial * sin;
                    texCoords[(vertex * 2) + 0] = (float)s / slices;
                    texCoords[(vertex * 2) + 1] = totalLength > 0f ? along / totalLength : 0f;
                    vertex++;
                }
            }

            for (var j = 0; j + 1 < strip.Length; j++)
            {
                for (var s = 0; s < slices; s++)
                {
                    var a0 = first + (j * ring) + s;
                    var b0 = a0 + ring;

                    // A point on the axis makes one of the quad's two triangles a sliver: leave it out.
                    if (strip[j].Radius > 0f)
                    {
                        indices[index++] = (ushort)a0;
                        indices[index++] = (ushort)b0;
                        indices[index++] = (ushort)(a0 + 1);
                    }

                    if (strip[j + 1].Radius > 0f)
                    {
                        indices[index++] = (ushort)(a0 + 1);
                        indices[index++] = (ushort)b0;
                        indices[index++] = (ushort)(b0 + 1);
                    }
                }
            }
        }

        return new MeshData(positions, normals, texCoords, indices);
    }

    private static float Distance(ProfilePoint a, ProfilePoint b) => MathF.Sqrt(((b.Radius - a.Radius) * (b.Radius - a.Radius)) + ((b.Y - a.Y) * (b.Y - a.Y)));
}
