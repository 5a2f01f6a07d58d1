namespace Pendrove.Engine.Navigation;

using System.Numerics;

public sealed partial class NavGrid
{
    private readonly NavSearchNode[] _nodes;
    private readonly NavOpenList _open;
    private readonly List<int> _cells = new(2048);
    private int _search;
    private float _weight = 1f;

    /// <summary>
    /// How much the path search trusts its straight-line estimate: 1 (the default) finds the
    /// shortest way; 1.2 to 1.5 opens several times fewer cells on large maps for paths that are
    /// on average a percent or two longer. Values below 1 count as 1.
    /// </summary>
    public float HeuristicWeight
    {
        get => _weight;
        set => _weight = value >= 1f && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>
    /// Fills <paramref name="corners"/> (cleared first) with the straightened path from
    /// <paramref name="from"/> to <paramref name="to"/>: the start and end snapped onto the grid,
    /// with a corner wherever the way bends. False (and no corners) when the path is
    /// <see cref="PathStatus.Invalid"/>; never throws for odd positions.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => FindPath(from, to, corners, out _);

    /// <summary>
    /// Fills <paramref name="corners"/> (cleared first) with the straightened path from
    /// <paramref name="from"/> to <paramref name="to"/>. Both ends snap onto the grid within
    /// <see cref="SnapDistance"/>. A destination that cannot be reached (off the grid, on another
    /// island, walled in or carved off) gives a <see cref="PathStatus.Partial"/> path to the
    /// reachable point nearest to it in a straight line. A start off the grid or a non-finite
    /// position gives <see cref="PathStatus.Invalid"/>, no corners and false.
    /// Between corners the ground may rise or fall by up to the climb; agents take their
    /// height from the grid.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners, out PathStatus status)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        status = PathStatus.Invalid;
        if (!NavBakeSettings.IsFinite(to) || !Nearest(from, SnapDistance, -1, out var start, out var startPoint))
        {
            return false;
        }

        var island = _component[start];
        var onIsland = Nearest(to, SnapDistance, -1, out var goal, out var goalPoint) && _component[goal] == island;

        // Off the start's island, head for its point nearest the destination instead; the start
        // itself qualifies, so this always finds one.
        if (!onIsland && !Nearest(to, float.PositiveInfinity, island, out goal, out goalPoint))
        {
            return false;
        }

        var reached = Search(start, goal, to, out var end);
        status = reached && onIsland ? PathStatus.Complete : PathStatus.Partial;
        Trace(end);
        Straighten(startPoint, reached ? goalPoint : ClosestOnCell(end, to), corners);
        return true;
    }

    /// <summary>
    /// A* over the links (octile estimate, no cutting past a blocked side cell). When the goal
    /// cannot be reached, <paramref name="end"/> is the searched span nearest to <paramref name="target"/>.
    /// </summary>
    private bool Search(int start, int goal, Vector3 target, out int end)
    {
        var search = NextSearch();
        var cell = _layout.CellSize;
        var diagonalRun = cell * MathF.Sqrt(2f);

        // A hair over the true estimate, so among the many equally short ways across open ground
        // the search keeps to one instead of opening them all.
        var scale = cell * _weight * 1.001f;
        var goalX = ColumnX(goal);
        var goalZ = ColumnZ(goal);
        _open.Clear();
        _nodes[start] = new NavSearchNode { Cost = 0f, Parent = -1, Search = search };
        var estimate = Estimate(ColumnX(start), ColumnZ(start), goalX, goalZ, scale);
        _open.Push(start, estimate, estimate);

        end = start;
        var nearest = float.PositiveInfinity;
        while (_open.Count > 0)
        {
            var s = _open.Pop();
            var from = _spans[s];
            var costHere = _nodes[s].Cost;
            if (s == goal)
            {
                end = goal;
                return true;
            }

            var distance = Vector3.DistanceSquared(Centre(s), target);
            if (distance < nearest)
            {
                nearest = distance;
                end = s;
            }

            var links = s * Directions;
            for (var dir = 0; dir < Directions; dir++)
            {
                var t = _links[links + dir];
                if (t < 0)
                {
                    continue;
                }

                ref var node = ref _nodes[t];
                ref readonly var to = ref _spans[t];
                if (to.Carves != 0 || (node.Search == search && node.Slot < 0))
                {
                    continue;
                }

                if (dir >= 4 && !(IsOpen(_links[links + dir - 4]) && IsOpen(_links[links + ((dir - 3) & 3)])))
                {
                    continue;
                }

                var run = dir < 4 ? cell : diagonalRun;
                var rise = to.Y - from.Y;
                var cost = costHere + (rise == 0f ? run : MathF.Sqrt((run * run) + (rise * rise)));
                var known = node.Search == search;
                if (known && cost >= node.Cost)
                {
                    continue;
                }

                node.Cost = cost;
                node.Parent = s;
                node.Search = search;
                estimate = Estimate(to.X, to.Z, goalX, goalZ, scale);
                if (known)
                {
                    _open.Lower(t, cost + estimate, estimate);
                }
                else
                {
                    _open.Push(t, cost + estimate, estimate);
                }
            }
        }

        return false;
    }

    private static float Estimate(int x, int z, int goalX, int goalZ, float scale)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        var diagonal = Math.Min(dx, dz);
        return scale * (Math.Max(dx, dz) + ((MathF.Sqrt(2f) - 1f) * diagonal));
    }

    private int NextSearch()
    {
        if (_search == int.MaxValue)
        {
            Array.Clear(_nodes);
            _search = 0;
        }

        return ++_search;
    }

    private void Trace(int end)
    {
        _cells.Clear();
        for (var s = end; s >= 0; s = _nodes[s].Parent)
        {
            _cells.Add(s);
        }

        _cells.Reverse();
    }

    /// <summary>
    /// Keeps only the cells of the traced path where the way must bend: from each kept corner,
    /// the farthest later cell in a straight walkable line becomes the next corner.
    /// </summary>
    private void Straighten(Vector3 startPoint, Vector3 endPoint, List<Vector3> corners)
    {
        corners.Add(startPoint);
        var last = _cells.Count - 1;
        var anchor = 0;
        var anchorPoint = startPoint;
        while (anchor < last && !Visible(anchorPoint, _cells[anchor], endPoint, _cells[last]))
        {
            anchor = FarthestVisible(anchor, anchorPoint, last);
            anchorPoint = Centre(_cells[anchor]);
            corners.Add(anchorPoint);
        }

        if (corners[^1] != endPoint || corners.Count == 1)
        {
            corners.Add(endPoint);
        }
    }

    /// <summary>
    /// The farthest path cell before <paramref name="last"/> seen from the anchor, found by
    /// doubling the stride and then halving it; every answer is checked, so it is always a
    /// straight walkable line, though on rare grids not the very farthest.
    /// </summary>
    private int FarthestVisible(int anchor, Vector3 anchorPoint, int last)
    {
        var anchorSpan = _cells[anchor];
        var seen = anchor + 1;
        var blocked = last;
        for (var stride = 1; seen + stride < blocked; stride *= 2)
        {
            var probe = seen + stride;
            if (!Visible(anchorPoint, anchorSpan, Centre(_cells[probe]), _cells[probe]))
            {
                blocked = probe;
                break;
            }

            seen = probe;
        }

        while (blocked - seen > 1)
        {
            var probe = (seen + blocked) >> 1;
            if (Visible(anchorPoint, anchorSpan, Centre(_cells[probe]), _cells[probe]))
            {
                seen = probe;
            }
            else
            {
                blocked = probe;
            }
        }

        return seen;
    }

    private bool Visible(Vector3 from, int fromSpan, Vector3 to, int toSpan) =>
        WalkLine(from, fromSpan, to, true, out var reached, out _) && reached == toSpan;
}
