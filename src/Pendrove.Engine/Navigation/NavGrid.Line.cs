namespace Pendrove.Engine.Navigation;

using System.Numerics;

public sealed partial class NavGrid
{
    // Crossings this close (as fractions of the segment) count as one: through a cell corner, or
    // onto the end point. Rounding piles up over long lines, so it is not tiny.
    private const float SameCrossing = 1e-4f;

    /// <summary>
    /// Walks the ground in a straight line (seen from above) from <paramref name="from"/> towards
    /// <paramref name="to"/>. True when something stops it first (a wall, an edge, a step beyond
    /// the climb, a carved cell): <paramref name="hit"/> is the last walkable point on the line.
    /// False when the way is clear: <paramref name="hit"/> is <paramref name="to"/> at ground
    /// height. A start off the grid (beyond <see cref="SnapDistance"/>) is stopped at once, with
    /// <paramref name="hit"/> = <paramref name="from"/> (zero when not finite).
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out Vector3 hit)
    {
        if (!NavBakeSettings.IsFinite(to) || !Nearest(from, SnapDistance, -1, out var start, out var startPoint))
        {
            hit = NavBakeSettings.IsFinite(from) ? from : Vector3.Zero;
            return true;
        }

        if (WalkLine(startPoint, start, to, false, out var last, out var stop))
        {
            hit = new Vector3(to.X, _spans[last].Y, to.Z);
            return false;
        }

        var along = Vector3.Lerp(startPoint, to, stop);
        hit = new Vector3(along.X, _spans[last].Y, along.Z);
        return true;
    }

    /// <summary>
    /// Follows links cell by cell along the segment (seen from above) until the column of
    /// <paramref name="to"/>. With <paramref name="followHeight"/> the ground must also stay
    /// within the climb of the segment's own height. <paramref name="last"/> is the span reached;
    /// <paramref name="stop"/> the fraction of the segment where the walk ended.
    /// </summary>
    private bool WalkLine(Vector3 from, int fromSpan, Vector3 to, bool followHeight, out int last, out float stop)
    {
        last = fromSpan;
        stop = 0f;
        var u0 = _layout.GridX(from.X);
        var v0 = _layout.GridZ(from.Z);
        var du = _layout.GridX(to.X) - u0;
        var dv = _layout.GridZ(to.Z) - v0;
        var x = ColumnX(fromSpan);
        var z = ColumnZ(fromSpan);
        var endX = (int)Math.Clamp(MathF.Floor(u0 + du), -1f, _layout.Width);
        var endZ = (int)Math.Clamp(MathF.Floor(v0 + dv), -1f, _layout.Depth);
        var stepX = Math.Sign(du);
        var stepZ = Math.Sign(dv);
        var nextX = du > 0f ? (x + 1 - u0) / du : du < 0f ? (x - u0) / du : float.PositiveInfinity;
        var nextZ = dv > 0f ? (z + 1 - v0) / dv : dv < 0f ? (z - v0) / dv : float.PositiveInfinity;
        var strideX = du != 0f ? 1f / MathF.Abs(du) : float.PositiveInfinity;
        var strideZ = dv != 0f ? 1f / MathF.Abs(dv) : float.PositiveInfinity;

        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        for (var i = 0; i <= steps; i++)
        {
            if (x == endX && z == endZ)
            {
                stop = 1f;
                return true;
            }

            var t = MathF.Min(x != endX ? nextX : float.PositiveInfinity, z != endZ ? nextZ : float.PositiveInfinity);
            if (t > 1f + SameCrossing)
            {
                return false;
            }

            // Once level with the end along one axis, only the other is left to cross (a line
            // ending on a cell border must not leave the end cell through rounding).
            int dir;
            var crossX = x != endX && (z == endZ || nextX <= nextZ + SameCrossing);
            var crossZ = z != endZ && (x == endX || nextZ <= nextX + SameCrossing);
            if (crossX && crossZ)
            {
                // Through a cell corner: both side cells must be open too, or the line would
                // squeeze between two blocked cells.
                dir = stepX > 0 ? (stepZ > 0 ? 4 : 7) : (stepZ > 0 ? 5 : 6);
                var links = last * Directions;
                if (!IsOpen(_links[links + dir - 4]) || !IsOpen(_links[links + ((dir - 3) & 3)]))
                {
                    stop = t;
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += strideX;
                nextZ += strideZ;
            }
            else if (crossX)
            {
                dir = stepX > 0 ? 0 : 2;
                x += stepX;
                nextX += strideX;
            }
            else
            {
                dir = stepZ > 0 ? 1 : 3;
                z += stepZ;
                nextZ += strideZ;
            }

            var next = _links[(last * Directions) + dir];
            if (!IsOpen(next) || (followHeight && MathF.Abs(_spans[next].Y - float.Lerp(from.Y, to.Y, t)) > Settings.MaxClimb))
            {
                stop = t;
                return false;
            }

            last = next;
        }

        stop = 1f;
        return x == endX && z == endZ;
    }
}
