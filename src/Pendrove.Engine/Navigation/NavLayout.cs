namespace Pendrove.Engine.Navigation;

using System.Numerics;

/// <summary>
/// Where the grid lies: columns are <see cref="CellSize"/> square, numbered row by row from the
/// lower x and z corner at <see cref="Origin"/> (column = z * width + x).
/// </summary>
internal readonly record struct NavLayout(Vector3 Origin, float CellSize, int Width, int Depth)
{
    public float CentreX(int x) => Origin.X + ((x + 0.5f) * CellSize);

    public float CentreZ(int z) => Origin.Z + ((z + 0.5f) * CellSize);

    /// <summary>Grid coordinate (in cells, fractional) of a world x.</summary>
    public float GridX(float x) => (x - Origin.X) / CellSize;

    /// <summary>Grid coordinate (in cells, fractional) of a world z.</summary>
    public float GridZ(float z) => (z - Origin.Z) / CellSize;

    /// <summary>The columns whose centres lie within <paramref name="half"/> of <paramref name="centre"/> (x and z only).</summary>
    public bool ColumnRange(Vector3 centre, Vector3 half, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Lower(GridX(centre.X - half.X), Width);
        x1 = Upper(GridX(centre.X + half.X), Width);
        z0 = Lower(GridZ(centre.Z - half.Z), Depth);
        z1 = Upper(GridZ(centre.Z + half.Z), Depth);
        return x0 <= x1 && z0 <= z1;
    }

    private static int Lower(float grid, int count) => (int)Math.Clamp(MathF.Ceiling(grid - 0.5f), 0f, count);

    private static int Upper(float grid, int count) => (int)Math.Clamp(MathF.Floor(grid - 0.5f), -1f, count - 1);
}
