/*
 * Works in stages on flat arrays that share one numbering of spans, a span being one standable
 * height in one column. Rasterize chains vertical solids per column, CollectSpans sorts and merges
 * them into spans, Link joins spans to neighbours by index, Erode decides which spans survive, and
 * Compact renumbers the survivors and hands them to the NavGrid. Each stage relies on the previous
 * one's order: columns row by row, heights rising within a column. The grid's carving code also
 * uses Validate for its own boxes.
 */
namespace Pendrove.Engine.Navigation;

using System.Numerics;

/// <summary>
/// Turns boxes into a <see cref="NavGrid"/>: marks the solid stretches of every column, keeps the
/// tops with room to stand, links neighbours within the climb, then peels off the agent's radius
/// from every wall and edge.
/// </summary>
internal static class NavBaker
{
    // Solids closer than this (in height) count as one, so stacked boxes leave no sliver of ground.
    private const float Touch = 0.01f;
    /// <summary>
    /// Absorbs float rounding so that a value exactly on a limit passes. It is applied in metres to
    /// box growth, climb and headroom, and in cells to the erosion distance.
    /// </summary>
    private const float Slack = 1e-4f;

    /// <summary>
    /// Settings and boxes are checked up front, so bad input throws ArgumentException before any
    /// column storage is allocated.
    /// </summary>
    public static NavGrid Bake(IReadOnlyList<NavBox> boxes, NavBakeSettings settings)
    {
        ArgumentNullException.ThrowIfNull(boxes);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        for (var i = 0; i < boxes.Count; i++)
        {
            Validate(boxes[i], $"Navigation box {i}");
        }

        var (min, max) = Bounds(boxes, settings);
        var cell = settings.CellSize;
        // Part cells round up, so 10.1 m at 0.25 m gives 41 columns. The minimum of 1 turns an
        // area without extent, such as a bake with no boxes, into a single empty column. The
        // counts are long so that the product below does not wrap as an int: 100,000 x 100,000 is
        // 10 billion.
        var width = Math.Max(1L, (long)MathF.Ceiling((max.X - min.X) / cell));
        var depth = Math.Max(1L, (long)MathF.Ceiling((max.Z - min.Z) / cell));
        if (width * depth > NavBakeSettings.MaxColumns)
        {
            throw new ArgumentException(
                $"Navigation area of {width} x {depth} cells is more than {NavBakeSettings.MaxColumns} cells; " +
                $"raise {nameof(NavBakeSettings.CellSize)} or shrink the bounds.", nameof(settings));
        }

        var layout = new NavLayout(new Vector3(min.X, min.Y, min.Z), cell, (int)width, (int)depth);
        // Each entry is the index in solids of the column's most recently added solid, or -1 for
        // none; the rest of the column follows through Next.
        var heads = new int[layout.Width * layout.Depth];
        Array.Fill(heads, -1);
        var solids = new List<NavSolid>();
        for (var i = 0; i < boxes.Count; i++)
        {
            Rasterize(boxes[i], layout, settings, heads, solids);
        }

        // One entry longer than the columns, so the spans of column c run from first[c] up to but
        // excluding first[c + 1], for the last column too.
        var first = new int[heads.Length + 1];
        var y = new List<float>();
        var ceiling = new List<float>();
        CollectSpans(heads, solids, settings, first, y, ceiling);
        var links = Link(layout, first, y, ceiling, settings);
        var keep = Erode(links, y.Count, settings.AgentRadius / cell);
        return Compact(settings, layout, first, y, links, keep);
    }

    internal static void Validate(in NavBox box, string which)
    {
        // The finite test has to be there beside the sign tests, because NaN < 0 is false and
        // would pass them.
        if (!NavBakeSettings.IsFinite(box.Center) || !NavBakeSettings.IsFinite(box.HalfExtents)
            || box.HalfExtents.X < 0f || box.HalfExtents.Y < 0f || box.HalfExtents.Z < 0f)
        {
            throw new ArgumentException(
                $"{which} needs a finite {nameof(NavBox.Center)} and finite, non-negative {nameof(NavBox.HalfExtents)}.",
                nameof(box));
        }

        var q = box.Rotation;
        // The length can be infinite even when the four components are finite, and a near-zero one
        // cannot be normalised, which NavBoxShape does first.
        var length = q.Length();
        if (!float.IsFinite(length) || length < 1e-6f)
        {
            throw new ArgumentException(
                $"{which} has a zero or non-finite {nameof(NavBox.Rotation)}; use Quaternion.Identity for none.",
                nameof(box));
        }
    }

    /// <summary>
    /// Explicit bounds are taken as they stand, without margin. Otherwise the area is the union of
    /// the boxes' world-aligned extents, widened sideways by one cell.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(IReadOnlyList<NavBox> boxes, NavBakeSettings settings)
    {
        if (settings.HasBounds)
        {
            return (settings.BoundsMin, settings.BoundsMax);
        }

        if (boxes.Count == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        // Starting inside out lets the first box set both corners.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < boxes.Count; i++)
        {
            var shape = new NavBoxShape(boxes[i], 0f);
            min = Vector3.Min(min, shape.Center - shape.WorldHalfSize);
            max = Vector3.Max(max, shape.Center + shape.WorldHalfSize);
        }

        // One cell of margin, so ground that reaches the edge of the boxes still has an edge cell.
        var margin = new Vector3(settings.CellSize, 0f, settings.CellSize);
        return (min - margin, max + margin);
    }

    /// <summary>
    /// Adds at most one solid per column for the box, pushed onto the front of that column's chain.
    /// </summary>
    private static void Rasterize(in NavBox box, NavLayout layout, NavBakeSettings settings, int[] heads, List<NavSolid> solids)
    {
        var cell = layout.CellSize;
        var exact = new NavBoxShape(box, 0f);

        // The grown copy catches walls thinner than a cell that fall between column centres; a
        // hair under half a cell, so a wall face on a cell border does not block the cell beside it.
        var grown = new NavBoxShape(box, (cell * 0.5f) - Slack);
        // VerticalSpan reports the up part of the top face's normal, which is the cosine of its
        // slope. With a 45 degree limit the threshold is about 0.707: a 30 degree face (0.866)
        // passes and a 60 degree face (0.5) fails. The small subtraction keeps a face exactly at
        // the limit walkable.
        var flatEnough = MathF.Cos(settings.MaxSlope * (MathF.PI / 180f)) - 1e-5f;
        var reach = grown.WorldHalfSize;
        // The range comes from the grown box because both tests below run on these columns; the
        // exact box's reach would miss columns that only the grown one touches.
        if (!layout.ColumnRange(box.Center, reach, out var x0, out var x1, out var z0, out var z1))
        {
            return;
        }

        for (var z = z0; z <= z1; z++)
        {
            var pz = layout.CentreZ(z);
            for (var x = x0; x <= x1; x++)
            {
                var px = layout.CentreX(x);
                float bottom, top, walkableTop;
                // The exact box goes first, since only a real hit gives a height to stand on. A
                // hit on the grown copy alone lies beyond the box's true sides, so it blocks but
                // offers no ground.
                if (exact.VerticalSpan(px, pz, out bottom, out top, out var up))
                {
                    // Negative infinity means no walkable surface: the later gap to the solid's
                    // top is then infinite and fails any climb limit.
                    walkableTop = box.Walkable && up >= flatEnough ? top : float.NegativeInfinity;
                }
                else if (grown.VerticalSpan(px, pz, out bottom, out top, out _))
                {
                    walkableTop = float.NegativeInfinity;
                }
                else
                {
                    continue;
                }

                var column = (z * layout.Width) + x;
                solids.Add(new NavSolid(bottom, top, walkableTop, heads[column]));
                heads[column] = solids.Count - 1;
            }
        }
    }

    /// <summary>
    /// Fills first, y and ceiling together. Solids are visited from the bottom up, so heights rise
    /// within each column, and a column without ground gets an empty range.
    /// </summary>
    private static void CollectSpans(int[] heads, List<NavSolid> solids, NavBakeSettings settings, int[] first, List<float> y, List<float> ceiling)
    {
        var stack = new List<NavSolid>();
        for (var column = 0; column < heads.Length; column++)
        {
            first[column] = y.Count;
            stack.Clear();
            for (var i = heads[column]; i >= 0; i = solids[i].Next)
            {
                Insert(stack, solids[i]);
            }

            var count = Merge(stack);
            for (var j = 0; j < count; j++)
            {
                var solid = stack[j];
                // Headroom reaches to the underside of the next solid, or without limit above the
                // topmost one.
                var above = j + 1 < count ? stack[j + 1].Bottom : float.PositiveInfinity;

                // A non-walkable top within a step of walkable ground (a kerb, a low crate) is
                // stood on like the ground it sits on.
                var standable = solid.Top - solid.WalkableTop <= settings.MaxClimb;
                // A floor at 0 under a slab whose underside is at 1.8 gives no ground to a 2 m
                // agent.
                var roomy = above - solid.Top >= settings.AgentHeight;
                var inside = !settings.HasBounds || (solid.Top >= settings.BoundsMin.Y && solid.Top <= settings.BoundsMax.Y);
                if (standable && roomy && inside)
                {
                    // The span sits on the merged top, not on the walkable one: a 0.3 m crate on a
                    // floor at 0 gives ground at 0.3 with a climb of 0.4, while a 1 m crate leaves
                    // none there.
                    y.Add(solid.Top);
                    ceiling.Add(above);
                }
            }
        }

        first[heads.Length] = y.Count;
    }

    /// <summary>
    /// Keeps the list ordered by Bottom, which Merge depends on.
    /// </summary>
    private static void Insert(List<NavSolid> sorted, NavSolid solid)
    {
        var at = sorted.Count;
        while (at > 0 && sorted[at - 1].Bottom > solid.Bottom)
        {
            at--;
        }

        sorted.Insert(at, solid);
    }

    /// <summary>
    /// Joins touching or overlapping solids in place and returns how many remain. Entries past that
    /// count are leftovers and must not be read.
    /// </summary>
    private static int Merge(List<NavSolid> sorted)
    {
        if (sorted.Count == 0)
        {
            return 0;
        }

        var last = 0;
        for (var k = 1; k < sorted.Count; k++)
        {
            var next = sorted[k];
            var current = sorted[last];
            // Solids from 0 to 1 and from 1.005 to 2 become one from 0 to 2. Comparing with the
            // merged top so far also catches a solid that overlaps an earlier, taller one.
            if (next.Bottom <= current.Top + Touch)
            {
                // The maximum is needed because the next solid may end inside the current one. The
                // highest walkable top is carried along so that CollectSpans can measure how far
                // the merged top rises above it.
                sorted[last] = new NavSolid(current.Bottom, MathF.Max(current.Top, next.Top), MathF.Max(current.WalkableTop, next.WalkableTop), -1);
            }
            else
            {
                sorted[++last] = next;
            }
        }

        return last + 1;
    }

    /// <summary>
    /// Each span owns a run of Directions entries, holding the neighbouring span's index or -1.
    /// </summary>
    private static int[] Link(NavLayout layout, int[] first, List<float> y, List<float> ceiling, NavBakeSettings settings)
    {
        var links = new int[y.Count * NavGrid.Directions];
        Array.Fill(links, -1);
        for (var z = 0; z < layout.Depth; z++)
        {
            for (var x = 0; x < layout.Width; x++)
            {
                var column = (z * layout.Width) + x;
                for (var s = first[column]; s < first[column + 1]; s++)
                {
                    for (var dir = 0; dir < NavGrid.Directions; dir++)
                    {
                        var nx = x + NavGrid.StepX[dir];
                        var nz = z + NavGrid.StepZ[dir];
                        // Steps off the grid stay -1, so Erode treats the border of the area like
                        // any other edge.
                        if (nx < 0 || nz < 0 || nx >= layout.Width || nz >= layout.Depth)
                        {
                            continue;
                        }

                        var other = (nz * layout.Width) + nx;
                        var best = -1;
                        // Shrinks with each match, so the candidate closest in height wins.
                        var bestRise = settings.MaxClimb + Slack;
                        for (var t = first[other]; t < first[other + 1]; t++)
                        {
                            var rise = MathF.Abs(y[t] - y[s]);
                            // The agent must fit through the opening both spans share. From a
                            // floor at 0 with its ceiling at 2.1 to one at 0.3 under open sky,
                            // only 1.8 m is free, so a 2 m agent gets no link although each span
                            // has room by itself.
                            var room = MathF.Min(ceiling[s], ceiling[t]) - MathF.Max(y[s], y[t]);
                            if (rise <= bestRise && room >= settings.AgentHeight - Slack)
                            {
                                best = t;
                                bestRise = rise;
                            }
                        }

                        links[(s * NavGrid.Directions) + dir] = best;
                    }
                }
            }
        }

        return links;
    }

    /// <summary>Which spans lie at least the agent's radius (in cells) from every missing neighbour.</summary>
    private static bool[] Erode(int[] links, int count, float radiusInCells)
    {
        // Distance in cells to the centre of the nearest missing neighbour. Spans beside a gap are
        // seeded directly; the others start at infinity and are lowered by the sweeps.
        var distance = new float[count];
        for (var s = 0; s < count; s++)
        {
            distance[s] = float.PositiveInfinity;
            for (var dir = 0; dir < NavGrid.Directions; dir++)
            {
                if (links[(s * NavGrid.Directions) + dir] < 0)
                {
                    distance[s] = MathF.Min(distance[s], NavGrid.StepLength(dir));
                }
            }
        }

        // Two chamfer sweeps: spans are stored column by column, row after row, so the first sweep
        // sees the neighbours behind it already settled and the second those ahead.
        ReadOnlySpan<int> behind = [2, 3, 6, 7];
        ReadOnlySpan<int> ahead = [0, 1, 4, 5];
        for (var s = 0; s < count; s++)
        {
            Relax(links, distance, s, behind);
        }

        for (var s = count - 1; s >= 0; s--)
        {
            Relax(links, distance, s, ahead);
        }

        // A missing neighbour's cell starts half a cell before its centre.
        var needed = radiusInCells + 0.5f - Slack;
        var keep = new bool[count];
        for (var s = 0; s < count; s++)
        {
            // With a radius of 0.5 m and 0.25 m cells, needed is just under 2.5. Counting straight
            // steps from a wall, spans at 1 and 2 go and the one at 3 stays, its centre 2.5 cells
            // from the wall's cell.
            keep[s] = distance[s] >= needed;
        }

        return keep;
    }

    /// <summary>
    /// Lowers a span's distance to that of a linked neighbour plus the step between them. Missing
    /// neighbours are skipped because the seeding already counted them.
    /// </summary>
    private static void Relax(int[] links, float[] distance, int s, ReadOnlySpan<int> dirs)
    {
        foreach (var dir in dirs)
        {
            var t = links[(s * NavGrid.Directions) + dir];
            if (t >= 0)
            {
                distance[s] = MathF.Min(distance[s], distance[t] + NavGrid.StepLength(dir));
            }
        }
    }

    private static NavGrid Compact(NavBakeSettings settings, NavLayout layout, int[] first, List<float> y, int[] links, bool[] keep)
    {
        // Filled completely before any link is copied, since links also point to spans later in
        // the order. Keeping the first and third of three spans gives 0, -1, 1, so the order
        // within columns is preserved.
        var remap = new int[y.Count];
        var kept = 0;
        for (var s = 0; s < y.Count; s++)
        {
            remap[s] = keep[s] ? kept++ : -1;
        }

        var newFirst = new int[first.Length];
        var newY = new float[kept];
        var newColumn = new int[kept];
        var newLinks = new int[kept * NavGrid.Directions];
        var written = 0;
        for (var column = 0; column + 1 < first.Length; column++)
        {
            newFirst[column] = written;
            for (var s = first[column]; s < first[column + 1]; s++)
            {
                var to = remap[s];
                if (to < 0)
                {
                    continue;
                }

                written++;
                newY[to] = y[s];
                newColumn[to] = column;
                for (var dir = 0; dir < NavGrid.Directions; dir++)
                {
                    var t = links[(s * NavGrid.Directions) + dir];
                    // A link to an eroded span becomes -1, so the new edge looks like any other
                    // missing neighbour.
                    newLinks[(to * NavGrid.Directions) + dir] = t >= 0 ? remap[t] : -1;
                }
            }
        }

        newFirst[^1] = kept;
        return new NavGrid(settings, layout, newFirst, newY, newColumn, newLinks, Components(newLinks, kept));
    }

    /// <summary>Numbers the connected islands; paths never join two islands, whatever is carved later.</summary>
    private static int[] Components(int[] links, int count)
    {
        // Doubles as the visited mark: -1 until a flood reaches the span.
        var component = new int[count];
        Array.Fill(component, -1);
        // One slot per span is enough, because each flood restarts at the front and a span is
        // queued once at most.
        var queue = new int[count];
        var next = 0;
        for (var seed = 0; seed < count; seed++)
        {
            if (component[seed] >= 0)
            {
                continue;
            }

            var head = 0;
            var tail = 0;
            queue[tail++] = seed;
            component[seed] = next;
            while (head < tail)
            {
                var s = queue[head++];

                // Diagonal moves need both side cells, so the straight links carry all connectivity.
                for (var dir = 0; dir < 4; dir++)
                {
                    var t = links[(s * NavGrid.Directions) + dir];
                    if (t >= 0 && component[t] < 0)
                    {
                        // Numbered when queued rather than when taken out, so a span reachable
                        // from several sides does not enter twice and overrun the queue.
                        component[t] = next;
                        queue[tail++] = t;
                    }
                }
            }

            next++;
        }

        return component;
    }
}
