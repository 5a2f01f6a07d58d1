/*
 * Measures navigation in two ways and prints the figures. Measure scatters boxes, bakes them into
 * a grid, picks point pairs on it and hands both to Time, which runs the same requests at two
 * heuristic weights. MeasureMap instead loads real map scenes on a headless host and times the
 * whole load. One seeded generator runs through Scatter and then Points, so the layout and the
 * requests repeat from run to run as long as the order of draws stays the same.
 */
namespace Pendrove.Bench;

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Navigation;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Maps;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// Bakes a map-sized and an arena-sized grid from seeded random boxes (walls, crates, platforms,
/// ramps, pillars) and times path requests between random walkable points on each.
/// Then builds each match map's scene and times its build and bake.
/// Optional argument: the number of requests per grid (10 000 by default).
/// </summary>
public static class NavBench
{
    /// <summary>
    /// Both synthetic grids start from this seed. Adding, removing or reordering a random draw
    /// changes the boxes and points after it, so timings from before and after such a change no
    /// longer describe the same work.
    /// </summary>
    private const int Seed = 20240611;

    public static int Run(string[] args)
    {
        // Text that doesn't parse, zero and negative counts fall back to 10 000, so later code can
        // rely on at least one request.
        var requests = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 10_000;
        Console.WriteLine(Environment.Is64BitProcess && !Debugger.IsAttached ? "nav benchmark" : "nav benchmark (debugger attached)");
        Measure("map", 200f, 300, requests);
        Measure("arena", 40f, 40, requests);
        foreach (var map in Enum.GetValues<MapType>())
        {
            MeasureMap(map);
        }

        return 0;
    }

    /// <summary>The most a map's build and bake may take after the first (the budget the match
    /// tests and the scene loads are sized for).</summary>
    private const double MapBudgetMs = 500.0;

    /// <summary>Builds a match map's scene (with its bake) five times on the headless host and
    /// prints the fastest and the first, against the budget; a match test boots these many times.</summary>
    private static void MeasureMap(MapType map)
    {
        using var host = new HeadlessHost();
        GameLayers.Apply(host.Runtime.Physics.Settings);
        host.Runtime.Scenes.Register(map.ToString(), scene => MapLayouts.Build(scene, map));
        var first = 0.0;
        var best = double.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            var watch = Stopwatch.StartNew();
            host.Runtime.Scenes.LoadSceneNow(map.ToString());
            var ms = watch.Elapsed.TotalMilliseconds;
            first = i == 0 ? ms : first;
            // The first load counts here too. Loads of 120, 80, 75, 90 and 78 ms give a first of
            // 120 and a best of 75.
            best = Math.Min(best, ms);
        }

        var grid = host.Runtime.Navigation.Current!;
        // Going over the budget only adds text to this line; the suite still returns 0. A best of
        // exactly 500 ms counts as over.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"map {map}: {host.Runtime.Scenes.ActiveScene.Roots.Count} roots, {grid.Width} x {grid.Depth} cells, {grid.SpanCount} spans; build and bake {best:0.0} ms (first {first:0.0} ms){(best < MapBudgetMs ? "" : $"; OVER the {MapBudgetMs:0} ms budget")}"));
    }

    private static void Measure(string name, float size, int boxCount, int requests)
    {
        var random = new Random(Seed);
        var boxes = Scatter(random, size, boxCount);
        // At 0.25 m a cell, the 200 m floor spans 800 cells a side and the 40 m floor 160. The
        // slope limit lies above the steepest ramp from Scatter, 40 degrees, and the climb limit
        // inside its range of crate heights, 0.2 to 2.5 m.
        var settings = new NavBakeSettings { CellSize = 0.25f, AgentRadius = 0.5f, AgentHeight = 2f, MaxClimb = 0.4f, MaxSlope = 45f };

        var first = Stopwatch.StartNew();
        var grid = NavGrid.Bake(boxes, settings);
        first.Stop();
        var bestBake = double.MaxValue;
        // The first bake is kept out of the best, since it can include compiling the code. The
        // inputs don't change, so the grid of the last bake serves for the searches.
        for (var i = 0; i < 3; i++)
        {
            var again = Stopwatch.StartNew();
            grid = NavGrid.Bake(boxes, settings);
            bestBake = Math.Min(bestBake, again.Elapsed.TotalMilliseconds);
        }

        // Request i goes from point 2i to point 2i + 1, hence two points per request. Both calls
        // to Time share the array, so they differ in weight and not in routes.
        var points = Points(grid, random, size, 2 * requests);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: {size:0} x {size:0} m, {boxes.Count} boxes, {grid.Width} x {grid.Depth} cells, {grid.SpanCount} spans; " +
            $"bake {bestBake:0.0} ms (first, with start-up, {first.Elapsed.TotalMilliseconds:0.0} ms)"));
        Time(name, grid, points, requests, 1f);
        Time(name, grid, points, requests, 1.3f);
    }

    private static void Time(string name, NavGrid grid, Vector3[] points, int requests, float weight)
    {
        grid.HeuristicWeight = weight;
        var corners = new List<Vector3>(64);
        // Untimed searches first, at most 1000 and never more than there are pairs, so that
        // compiling and early buffer growth stay out of the figures.
        for (var i = 0; i < Math.Min(1000, requests); i++)
        {
            grid.FindPath(points[2 * i], points[(2 * i) + 1], corners);
        }

        var micros = new double[requests];
        var complete = 0;
        var partial = 0;
        long cornerCount = 0;
        double length = 0;
        // Read after the result array and corner list exist, so neither creation is counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < requests; i++)
        {
            var start = Stopwatch.GetTimestamp();
            grid.FindPath(points[2 * i], points[(2 * i) + 1], corners, out var status);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            // A path that is neither complete nor partial adds to neither count, so the two can
            // sum to less than the requests.
            complete += status == PathStatus.Complete ? 1 : 0;
            partial += status == PathStatus.Partial ? 1 : 0;
            cornerCount += corners.Count;
            // An empty or single-corner path adds no length, yet the means printed below still
            // divide by all requests.
            for (var c = 1; c < corners.Count; c++)
            {
                length += Vector3.Distance(corners[c - 1], corners[c]);
            }
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var total = micros.Sum();
        // Percentile and the maximum, read as the last element, both need ascending order.
        Array.Sort(micros);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: {requests} paths, weight {weight:0.0#}: median {Percentile(micros, 0.5):0.0} us, p99 {Percentile(micros, 0.99):0.0} us, " +
            $"max {micros[^1]:0.0} us, mean {total / requests:0.0} us; complete {complete}, partial {partial}; " +
            $"mean length {length / requests:0.0} m, {(double)cornerCount / requests:0.0} corners; {allocated} bytes allocated after warm-up"));
    }

    /// <summary>
    /// Takes the nearest rank without interpolating, from a sorted array that isn't empty. With 10
    /// values, a share of 0.5 gives index 4 and 0.99 gives ceil(9.9) - 1 = 9, the last.
    /// </summary>
    private static double Percentile(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>A floor of <paramref name="size"/> metres with boxes spread over it.</summary>
    private static List<NavBox> Scatter(Random random, float size, int count)
    {
        var half = size / 2f;
        var boxes = new List<NavBox>(count + 1)
        {
            NavBox.FromMinMax(new Vector3(-half, -1f, -half), new Vector3(half, 0f, half)),
        };

        for (var i = 0; i < count; i++)
        {
            var x = Range(random, -half, half);
            var z = Range(random, -half, half);
            var yaw = random.NextDouble() < 0.5 ? 0f : Range(random, 0f, MathF.PI);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            var kind = random.NextDouble();
            // The thresholds are cumulative: 55% walls, 25% crates, 12% ramps and 8% pillars, or
            // about 165, 75, 36 and 24 of 300 boxes.
            if (kind < 0.55)
            {
                // Walls.
                var length = Range(random, 2f, 14f);
                boxes.Add(new NavBox(new Vector3(x, 1.5f, z), new Vector3(length / 2f, 1.5f, Range(random, 0.15f, 0.3f)), turn, true));
            }
            else if (kind < 0.8)
            {
                // Crates and platforms, some low enough to step on.
                var height = Range(random, 0.2f, 2.5f);
                boxes.Add(new NavBox(new Vector3(x, height / 2f, z), new Vector3(Range(random, 0.5f, 3f), height / 2f, Range(random, 0.5f, 3f)), turn, true));
            }
            else if (kind < 0.92)
            {
                // Ramps up to 40 degrees.
                var tilt = Range(random, 10f, 40f) * (MathF.PI / 180f);
                // The product applies the yaw first and then the tilt about the world X axis, so
                // the top face leans by the tilt whatever the yaw. With no yaw, a 6 m ramp at 30
                // degrees has its centre at 1.5 m and its centre line rises from 0 to 3 m.
                var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt) * turn;
                var length = Range(random, 3f, 8f);
                boxes.Add(new NavBox(new Vector3(x, length * MathF.Sin(tilt) / 2f, z), new Vector3(1.5f, 0.1f, length / 2f), rotation, true));
            }
            else
            {
                // Pillars nobody stands on.
                boxes.Add(new NavBox(new Vector3(x, 2f, z), new Vector3(0.4f, 2f, 0.4f), turn, false));
            }
        }

        return boxes;
    }

    private static Vector3[] Points(NavGrid grid, Random random, float size, int count)
    {
        var half = size / 2f;
        var points = new Vector3[count];
        // Only a probe that finds the grid within reach advances the index, so the array comes
        // back full. The loop therefore needs a grid with walkable ground near the floor.
        for (var i = 0; i < count;)
        {
            // Near the ground, where bots are sent; some land on crates and platforms they cannot reach.
            var probe = new Vector3(Range(random, -half, half), Range(random, 0f, 1f), Range(random, -half, half));
            if (grid.FindNearest(probe, 1f, out var onGrid))
            {
                points[i++] = onGrid;
            }
        }

        return points;
    }

    private static float Range(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));
}
