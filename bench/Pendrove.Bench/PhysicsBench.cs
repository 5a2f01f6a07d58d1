// The physics suite: queries against a map-sized scene of static boxes through the dynamic tree,
// the same queries by brute force over every box, and character controllers walking about.
namespace Pendrove.Bench;

using System.Diagnostics;
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Physics;

public static class PhysicsBench
{
    private const int BoxCount = 500;
    private const int QueryCount = 1000;
    private const int ControllerCount = 20;
    private const int ControllerSteps = 600;
    private const float MapHalf = 100f;
    private const float LineLength = 30f;
    private const float SphereRadius = 2f;
    private const int Runs = 3;

    /// <summary>
    /// Returns 0 when the tree and brute force agree on both totals, the line hits and the sphere
    /// overlaps, and 1 otherwise; the timings and the walkers do not affect it.
    /// </summary>
    public static int Run()
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        var scene = host.Runtime.Scenes.ActiveScene;
        // One fixed-seed generator supplies the boxes, then the queries, then the walkers, so an
        // extra draw early on changes everything after it.
        var random = new Random(7);

        var ground = scene.CreateObject("Ground");
        // Half the 1 m thickness below zero, which puts the top of the ground at height 0, where
        // the boxes stand.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2f * MapHalf, 1f, 2f * MapHalf);
        // The ground belongs in this list too: a sphere centred 1.5 m up with a 2 m radius touches
        // it, and the totals would differ if only the tree knew of it.
        var boxes = new List<BoxCollider> { ground.GetComponent<BoxCollider>()! };
        for (var i = 0; i < BoxCount; i++)
        {
            var obj = scene.CreateObject($"Box {i}");
            var size = new Vector3(Between(random, 1f, 5f), Between(random, 1f, 5f), Between(random, 1f, 5f));
            // The 5 m margin keeps boxes on the ground at any yaw, as the widest, 5 x 5 m, reaches
            // about 3.5 m from its centre to a corner.
            obj.Transform.Position = new Vector3(Between(random, -MapHalf + 5f, MapHalf - 5f), size.Y / 2f, Between(random, -MapHalf + 5f, MapHalf - 5f));
            obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Between(random, 0f, MathF.Tau));
            var box = obj.AddComponent<BoxCollider>();
            box.Size = size;
            boxes.Add(box);
        }

        // Copies the boxes' poses as they are now, so it has to follow the placing of the last
        // box.
        var brute = new BruteForce(boxes);
        var from = new Vector3[QueryCount];
        var to = new Vector3[QueryCount];
        var centres = new Vector3[QueryCount];
        for (var i = 0; i < QueryCount; i++)
        {
            from[i] = new Vector3(Between(random, -MapHalf, MapHalf), Between(random, 0.2f, 4f), Between(random, -MapHalf, MapHalf));
            var angle = Between(random, 0f, MathF.Tau);
            // The horizontal part has unit length, so the line covers 30 m across the map and
            // climbs or drops by up to 0.2 x 30 = 6 m.
            to[i] = from[i] + (new Vector3(MathF.Cos(angle), Between(random, -0.2f, 0.2f), MathF.Sin(angle)) * LineLength);
            centres[i] = new Vector3(Between(random, -MapHalf, MapHalf), Between(random, 0f, 3f), Between(random, -MapHalf, MapHalf));
        }

        var results = new List<Collider>(64);
        int treeHits = 0, bruteHits = 0, treeOverlaps = 0, bruteOverlaps = 0;
        var lineTree = Best(() =>
        {
            // Best calls this four times, one warm-up and three timed runs, so without the reset
            // the total would be four times too high.
            treeHits = 0;
            for (var i = 0; i < QueryCount; i++)
            {
                treeHits += physics.Linecast(from[i], to[i], out _, LayerMask.Everything) ? 1 : 0;
            }
        });
        var lineBrute = Best(() =>
        {
            bruteHits = 0;
            for (var i = 0; i < QueryCount; i++)
            {
                bruteHits += brute.Linecast(from[i], to[i]) ? 1 : 0;
            }
        });
        var sphereTree = Best(() =>
        {
            treeOverlaps = 0;
            for (var i = 0; i < QueryCount; i++)
            {
                treeOverlaps += physics.OverlapSphere(centres[i], SphereRadius, results, LayerMask.Everything);
            }
        });
        var sphereBrute = Best(() =>
        {
            bruteOverlaps = 0;
            for (var i = 0; i < QueryCount; i++)
            {
                bruteOverlaps += brute.OverlapSphere(centres[i], SphereRadius);
            }
        });

        Console.WriteLine($"physics: {BoxCount} static boxes on {2f * MapHalf:0} x {2f * MapHalf:0} m, {QueryCount} queries, best of {Runs} runs");
        Report($"line cast ({LineLength:0} m)", lineTree, lineBrute, $"hits {treeHits} / brute {bruteHits}");
        Report($"sphere overlap (r {SphereRadius:0} m)", sphereTree, sphereBrute, $"colliders {treeOverlaps} / brute {bruteOverlaps}");
        // Comes after the queries because it adds walkers to the same scene; the tree is asked for
        // every layer and could count them, while brute force knows only the boxes.
        WalkControllers(host, random);
        return treeHits == bruteHits && treeOverlaps == bruteOverlaps ? 0 : 1;
    }

    private static void WalkControllers(HeadlessHost host, Random random)
    {
        var physics = host.Runtime.Physics;
        var scene = host.Runtime.Scenes.ActiveScene;
        var controllers = new CharacterController[ControllerCount];
        var headings = new Vector3[ControllerCount];
        var falls = new float[ControllerCount];
        for (var i = 0; i < ControllerCount; i++)
        {
            Vector3 feet;
            do
            {
                // Draws again until a 1 m sphere around a point 1.2 m above the feet is free. That
                // sphere spans heights 0.3 to 2.3 m, so it clears the ground, which would
                // otherwise reject every spot, but still meets the boxes, which are at least 1 m
                // high.
                feet = new Vector3(Between(random, -MapHalf + 5f, MapHalf - 5f), 0.1f, Between(random, -MapHalf + 5f, MapHalf - 5f));
            }
            while (physics.CheckSphere(feet + new Vector3(0f, 1.2f, 0f), 1f, LayerMask.Of(0)));

            var obj = scene.CreateObject($"Walker {i}");
            // The placement check asks for layer 0 only, so walkers already placed do not block
            // the next ones.
            obj.Layer = 1;
            obj.Transform.Position = feet;
            var controller = obj.AddComponent<CharacterController>();
            controller.Radius = 0.3f;
            controller.Height = 1.8f;
            controller.SkinWidth = 0.02f;
            // Half the height, which puts the object's position at the walker's feet; change it
            // together with the height.
            controller.Center = new Vector3(0f, 0.9f, 0f);
            controllers[i] = controller;
        }

        var moves = 0L;
        var moveTicks = 0L;
        var total = Stopwatch.StartNew();
        for (var step = 0; step < ControllerSteps; step++)
        {
            // Outside the move timing but inside the total, so the whole-frame figure covers both
            // the step and the moves.
            host.Step();
            var dt = host.Runtime.Time.DeltaTime;
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < ControllerCount; i++)
            {
                // True at step 0, so each walker has a heading before its first move, and then
                // every 120 frames: five headings in 600 frames, each at 5 m/s.
                if (step % 120 == 0)
                {
                    var angle = Between(random, 0f, MathF.Tau);
                    headings[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 5f;
                }

                var c = controllers[i];
                // IsGrounded still tells of the previous move. On the ground a steady 2 m/s
                // downwards presses the walker to the floor; in the air the speed grows by 15 m/s
                // each second, so at 60 frames a second it goes from -2 to -2.25 and then -2.5.
                falls[i] = c.IsGrounded ? -2f : falls[i] - (15f * dt);
                c.Move((headings[i] + new Vector3(0f, falls[i], 0f)) * dt);
                moves++;
            }

            moveTicks += Stopwatch.GetTimestamp() - start;
        }

        total.Stop();
        // Stopwatch ticks to microseconds: at 10 million ticks a second, 50 000 ticks are 5000 us.
        var moveMicros = moveTicks * 1e6 / Stopwatch.Frequency;
        var grounded = 0;
        foreach (var c in controllers)
        {
            grounded += c.IsGrounded ? 1 : 0;
        }

        Console.WriteLine($"  {ControllerCount} controllers x {ControllerSteps} frames: {moveMicros / ControllerSteps:0.0} us per frame of moves ({moveMicros / moves:0.00} us per move), {total.Elapsed.TotalMilliseconds * 1000 / ControllerSteps:0.0} us per whole frame incl. physics step; grounded at end {grounded}/{ControllerCount}");
    }

    /// <summary>
    /// Takes the time of a whole batch and divides by the query count: 500 us against 20 000 us
    /// prints as 0.50 and 20.00 us per query, x40.0.
    /// </summary>
    private static void Report(string name, double treeMicros, double bruteMicros, string check) =>
        Console.WriteLine($"  {name}: tree {treeMicros / QueryCount:0.00} us, brute force {bruteMicros / QueryCount:0.00} us per query, brute/tree x{bruteMicros / treeMicros:0.0} ({check})");

    /// <summary>The fastest of a few runs after a warm-up, in microseconds.</summary>
    private static double Best(Action run)
    {
        // Not timed, so that first-call compilation stays out of the results.
        run();
        var best = double.MaxValue;
        for (var i = 0; i < Runs; i++)
        {
            var sw = Stopwatch.StartNew();
            run();
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds * 1000);
        }

        return best;
    }

    private static float Between(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    /// <summary>The boxes as plain support shapes, tested one by one with Jitter's narrow phase.</summary>
    private sealed class BruteForce
    {
        /// <summary>
        /// The three arrays run in parallel: index i is the same box in each.
        /// </summary>
        private readonly SupportPrimitives.Box[] _shapes;
        private readonly JQuaternion[] _orientations;
        private readonly JVector[] _positions;

        public BruteForce(List<BoxCollider> boxes)
        {
            _shapes = new SupportPrimitives.Box[boxes.Count];
            _orientations = new JQuaternion[boxes.Count];
            _positions = new JVector[boxes.Count];
            for (var i = 0; i < boxes.Count; i++)
            {
                var t = boxes[i].Transform;
                // The box shape takes half sizes, so an unscaled 4 m side becomes 2; the absolute
                // value keeps a mirrored, negative scale from giving a negative size.
                _shapes[i] = SupportPrimitives.CreateBox(boxes[i].Size * Vector3.Abs(t.LossyScale) / 2f);
                _orientations[i] = t.Rotation;
                // The collider's centre is local to its object, so it goes through the transform
                // to reach world space.
                _positions[i] = t.TransformPoint(boxes[i].Center);
            }
        }

        public bool Linecast(Vector3 from, Vector3 to)
        {
            JVector origin = from;
            // Left unnormalised, so lambda is a fraction of the line: a hit 12 m along a 30 m line
            // gives 0.4, and 1 is the far end.
            JVector direction = to - from;
            var nearest = 1f;
            var hit = false;
            for (var i = 0; i < _shapes.Length; i++)
            {
                // Starting from 1, the nearest value rejects hits at or past the far end, and a
                // lambda of 0 does not count. The loop goes on after a hit, so each query pays for
                // every box.
                if (NarrowPhase.RayCast(_shapes[i], _orientations[i], _positions[i], origin, direction, out var lambda, out _)
                    && lambda > 0f && lambda < nearest)
                {
                    nearest = lambda;
                    hit = true;
                }
            }

            return hit;
        }

        public int OverlapSphere(Vector3 centre, float radius)
        {
            var sphere = SupportPrimitives.CreateSphere(radius);
            JVector at = centre;
            // A sphere looks the same however it is turned, so no rotation is needed.
            JQuaternion identity = JQuaternion.Identity;
            var count = 0;
            for (var i = 0; i < _shapes.Length; i++)
            {
                if (NarrowPhase.Overlap(sphere, _shapes[i], identity, _orientations[i], at, _positions[i]))
                {
                    count++;
                }
            }

            return count;
        }
    }
}
