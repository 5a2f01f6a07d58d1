// The walkable grid agents find their way on. A bake turns the scene's static boxes into columns of
// cells, each holding one span of ground for every level with room to stand (a floor under a
// table top gives two); neighbouring spans link when the step between them is within the climb.
// Walls and edges are eroded by the agent's radius at bake time, so an agent's centre may go
// anywhere a span is, and paths hug the eroded border without scraping walls.
//
// Everything is flat arrays indexed by span. Queries reuse scratch arrays stamped with a search
// number, so a path request allocates nothing beyond the caller's corner list. The grid is not
// re-entrant: one query at a time, on the main thread.
namespace Pendrove.Engine.Navigation;

using System.Numerics;

/// <summary>
/// A baked walkable grid: nearest-point snapping, path search with straightened corners, line
/// tests along the ground and run-time carving. Positions are world space, in metres, at the
/// height of the ground (an agent's feet).
/// </summary>
public sealed partial class NavGrid
{
    internal const int Directions = 8;

    private readonly NavLayout _layout;
    private readonly int[] _columnFirst;
    private readonly NavSpan[] _spans;
    private readonly int[] _links;
    private readonly int[] _component;

    internal NavGrid(NavBakeSettings settings, NavLayout layout, int[] columnFirst, float[] y, int[] column, int[] links, int[] component)
    {
        Settings = settings;
        _layout = layout;
        _columnFirst = columnFirst;
        _spans = new NavSpan[y.Length];
        for (var s = 0; s < y.Length; s++)
        {
            _spans[s] = new NavSpan { Y = y[s], X = column[s] % layout.Width, Z = column[s] / layout.Width };
        }

        _links = links;
        _component = component;
        _nodes = new NavSearchNode[y.Length];
        _open = new NavOpenList(_nodes);
        SnapDistance = settings.AgentHeight;
    }

    /// <summary>The settings the grid was baked with.</summary>
    public NavBakeSettings Settings { get; }

    /// <summary>Number of cells along x.</summary>
    public int Width => _layout.Width;

    /// <summary>Number of cells along z.</summary>
    public int Depth => _layout.Depth;

    /// <summary>Lower x and z corner of the grid (y is the lowest height baked).</summary>
    public Vector3 Origin => _layout.Origin;

    /// <summary>Number of walkable spans over all columns and levels.</summary>
    public int SpanCount => _spans.Length;

    /// <summary>
    /// How far a path's start or destination may lie from the grid and still be snapped onto it;
    /// a destination farther off gives a partial path to the reachable point nearest to it.
    /// Defaults to the agent height.
    /// </summary>
    public float SnapDistance { get; set; }

    // East, north, west, south, then the diagonals between them: diagonal 4 + i lies between
    // straight directions i and i + 1.
    internal static ReadOnlySpan<int> StepX => [1, 0, -1, 0, 1, -1, -1, 1];

    internal static ReadOnlySpan<int> StepZ => [0, 1, 0, -1, 1, 1, -1, -1];

    /// <summary>Bakes the grid from <paramref name="boxes"/>; throws ArgumentException on bad settings or boxes.</summary>
    public static NavGrid Bake(IReadOnlyList<NavBox> boxes, NavBakeSettings settings) => NavBaker.Bake(boxes, settings);

    internal static float StepLength(int dir) => dir < 4 ? 1f : MathF.Sqrt(2f);

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> (straight-line distance, up to
    /// <paramref name="maxDistance"/>), skipping carved cells. False for non-finite input or
    /// when nothing walkable lies that close.
    /// </summary>
    public bool FindNearest(Vector3 point, float maxDistance, out Vector3 onMesh) =>
        Nearest(point, maxDistance, -1, out _, out onMesh);

    /// <summary>True when walkable, uncarved ground lies right under or over <paramref name="point"/>, within the climb.</summary>
    public bool IsWalkable(Vector3 point) =>
        Nearest(point, Settings.MaxClimb, -1, out _, out var onMesh)
        && MathF.Abs(onMesh.X - point.X) + MathF.Abs(onMesh.Z - point.Z) < _layout.CellSize * 0.01f;

    /// <summary>
    /// The height of the open ground right under or over <paramref name="point"/> (its own
    /// column) that lies nearest to its height, at most <paramref name="maxDistance"/> away;
    /// false off the grid, over a wall or an eroded edge, or when every level is farther.
    /// Unlike <see cref="FindNearest"/> it never moves the point sideways, so an agent stepping
    /// up onto a ledge is not pulled back to the ground it is leaving.
    /// </summary>
    public bool TryGetHeight(Vector3 point, float maxDistance, out float height)
    {
        height = 0f;
        var u = MathF.Floor(_layout.GridX(point.X));
        var v = MathF.Floor(_layout.GridZ(point.Z));
        if (!(u >= 0f && v >= 0f && u < _layout.Width && v < _layout.Depth) || !float.IsFinite(point.Y))
        {
            return false;
        }

        var column = ((int)v * _layout.Width) + (int)u;
        var best = maxDistance;
        var found = false;
        for (var s = _columnFirst[column]; s < _columnFirst[column + 1]; s++)
        {
            var distance = MathF.Abs(_spans[s].Y - point.Y);
            if (IsOpen(s) && distance <= best)
            {
                best = distance;
                height = _spans[s].Y;
                found = true;
            }
        }

        return found;
    }

    private bool IsOpen(int span) => span >= 0 && _spans[span].Carves == 0;

    private int ColumnX(int span) => _spans[span].X;

    private int ColumnZ(int span) => _spans[span].Z;

    private Vector3 Centre(int span) => new(_layout.CentreX(ColumnX(span)), _spans[span].Y, _layout.CentreZ(ColumnZ(span)));

    /// <summary>
    /// The point of <paramref name="span"/>'s cell top closest to <paramref name="point"/>. A cell
    /// owns its lower borders only, so a point clamped to an upper border is kept a hair inside.
    /// </summary>
    private Vector3 ClosestOnCell(int span, Vector3 point)
    {
        var cell = _layout.CellSize;
        var x = ColumnX(span);
        var z = ColumnZ(span);
        var minX = _layout.Origin.X + (x * cell);
        var minZ = _layout.Origin.Z + (z * cell);
        var inside = cell * 0.999f;
        return new Vector3(Math.Clamp(point.X, minX, minX + inside), _spans[span].Y, Math.Clamp(point.Z, minZ, minZ + inside));
    }

    /// <summary>
    /// Searches columns ring by ring around <paramref name="point"/> for the nearest open span
    /// (in <paramref name="component"/> unless it is negative), measuring to the cell's top face.
    /// </summary>
    private bool Nearest(Vector3 point, float maxDistance, int component, out int span, out Vector3 onMesh)
    {
        span = -1;
        onMesh = default;
        if (!NavBakeSettings.IsFinite(point) || !(maxDistance >= 0f) || _spans.Length == 0)
        {
            return false;
        }

        var cell = _layout.CellSize;
        var cx = (int)Math.Clamp(MathF.Floor(_layout.GridX(point.X)), 0f, _layout.Width - 1);
        var cz = (int)Math.Clamp(MathF.Floor(_layout.GridZ(point.Z)), 0f, _layout.Depth - 1);

        // How far the point lies outside its (clamped) column, for points beyond the grid's edge.
        var outsideX = MathF.Max(0f, MathF.Abs(point.X - _layout.CentreX(cx)) - (cell * 0.5f));
        var outsideZ = MathF.Max(0f, MathF.Abs(point.Z - _layout.CentreZ(cz)) - (cell * 0.5f));
        var outside = MathF.Sqrt((outsideX * outsideX) + (outsideZ * outsideZ));

        var rings = Math.Max(Math.Max(cx, _layout.Width - 1 - cx), Math.Max(cz, _layout.Depth - 1 - cz));
        var best = maxDistance;
        for (var r = 0; r <= rings; r++)
        {
            // Cells in ring r are at least r - 1 cells from the point's own cell.
            var nearestInRing = ((r - 1) * cell) - outside;
            if (nearestInRing > best)
            {
                break;
            }

            for (var dz = -r; dz <= r; dz++)
            {
                var z = cz + dz;
                if (z < 0 || z >= _layout.Depth)
                {
                    continue;
                }

                // Inner rows of the ring hold only its two end columns.
                var stride = dz == -r || dz == r ? 1 : Math.Max(1, 2 * r);
                for (var dx = -r; dx <= r; dx += stride)
                {
                    var x = cx + dx;
                    if (x >= 0 && x < _layout.Width)
                    {
                        NearestInColumn((z * _layout.Width) + x, point, component, ref best, ref span, ref onMesh);
                    }
                }
            }
        }

        return span >= 0;
    }

    private void NearestInColumn(int column, Vector3 point, int component, ref float best, ref int span, ref Vector3 onMesh)
    {
        for (var s = _columnFirst[column]; s < _columnFirst[column + 1]; s++)
        {
            if (!IsOpen(s) || (component >= 0 && _component[s] != component))
            {
                continue;
            }

            var candidate = ClosestOnCell(s, point);
            var distance = Vector3.Distance(candidate, point);
            if (distance < best || (span < 0 && distance <= best))
            {
                best = distance;
                span = s;
                onMesh = candidate;
            }
        }
    }
}
