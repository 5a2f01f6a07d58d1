/*
 * Checks the physics world's line, ray and sphere queries: which collider they report, at what
 * distance, and how masks, trigger settings and changes to the scene affect the answer. Most tests
 * aim along +z through Corridor's row of boxes, so an expected distance is the near face's z less
 * the start z. Several query, change a collider and query again without running a frame, which
 * requires the query itself to pick up the change. Scenes are built per test and disposed by it.
 */
namespace Pendrove.Engine.Tests.Physics;

using System.Numerics;
using Pendrove.Engine.Physics;
using Pendrove.Engine.Tests.Support;

public class PhysicsQueryTests
{
    private const int HiddenLayer = 8;

    // Along +z at height 1: Wall (z 4.5..5.5, layer 0), Hidden (z 9.5..10.5, layer 8),
    // Zone (trigger, z 14..16), Back (z 19.5..20.5). All span x -2..2 and y 0..2.
    private static PhysicsScene Corridor()
    {
        var scene = new PhysicsScene();
        scene.Box("Wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 1f));
        scene.Box("Hidden", new Vector3(0f, 1f, 10f), new Vector3(4f, 2f, 1f), layer: HiddenLayer);
        scene.Box("Zone", new Vector3(0f, 1f, 15f), new Vector3(4f, 2f, 2f), trigger: true);
        scene.Box("Back", new Vector3(0f, 1f, 20f), new Vector3(4f, 2f, 1f));
        return scene;
    }

    /// <summary>
    /// Attribute arguments must be constants, so the cases name their mask and this turns the name
    /// into one. A name not listed, such as "none", gives the empty mask.
    /// </summary>
    private static int Mask(string name) => name switch
    {
        "all" => LayerMask.Everything,
        "default" => LayerMask.Of(0),
        "hidden" => LayerMask.Of(HiddenLayer),
        _ => LayerMask.Nothing,
    };

    /// <summary>
    /// From z = 6 the default mask skips Hidden, so Zone's face at 14 gives 8 and, with triggers
    /// left out, Back's face at 19.5 gives 13.5. UseGlobal follows the world's setting, while
    /// Ignore and Collide override it. A line starting inside Wall passes over it and meets Hidden
    /// at 9.5 - 5 = 4.5. The crossing at z = 4.6 enters Wall's side at x = -2, 3 m from its start
    /// at x = -5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 30f, "all", QueryTriggers.UseGlobal, true, "Wall", 4.5f)]
    [InlineData(0f, 0f, 0f, 30f, "hidden", QueryTriggers.UseGlobal, true, "Hidden", 9.5f)]
    [InlineData(0f, 6f, 0f, 30f, "default", QueryTriggers.UseGlobal, true, "Zone", 8f)]
    [InlineData(0f, 6f, 0f, 30f, "default", QueryTriggers.Ignore, true, "Back", 13.5f)]
    [InlineData(0f, 6f, 0f, 30f, "default", QueryTriggers.UseGlobal, false, "Back", 13.5f)]
    [InlineData(0f, 6f, 0f, 30f, "default", QueryTriggers.Collide, false, "Zone", 8f)]
    [InlineData(0f, 5f, 0f, 30f, "all", QueryTriggers.UseGlobal, true, "Hidden", 4.5f)] // starts inside Wall
    [InlineData(0f, 0f, 0f, 4f, "all", QueryTriggers.UseGlobal, true, null, 0f)] // ends short
    [InlineData(2.1f, 0f, 2.1f, 30f, "all", QueryTriggers.UseGlobal, true, null, 0f)] // alongside, just outside
    [InlineData(-5f, 4.4f, 5f, 4.4f, "all", QueryTriggers.UseGlobal, true, null, 0f)] // along the front face, outside
    [InlineData(-5f, 4.6f, 5f, 4.6f, "all", QueryTriggers.UseGlobal, true, "Wall", 3f)] // through its side
    [InlineData(0f, 0f, 0f, 30f, "none", QueryTriggers.Collide, true, null, 0f)]
    public void Linecast_Cases_HitNearestAcceptedCollider(float fromX, float fromZ, float toX, float toZ, string mask, QueryTriggers triggers, bool globalHitsTriggers, string? expected, float distance)
    {
        using var scene = Corridor();
        scene.Physics.Settings.QueriesHitTriggers = globalHitsTriggers;

        var hit = scene.Physics.Linecast(new Vector3(fromX, 1f, fromZ), new Vector3(toX, 1f, toZ), out var result, Mask(mask), triggers);

        Assert.Equal(expected != null, hit);
        if (expected != null)
        {
            Assert.Equal(expected, result.SceneObject.Name);
            Assert.Equal(distance, result.Distance, 3);
        }
    }

    [Fact]
    public void Linecast_Hit_ReportsPointAndOutwardNormal()
    {
        using var scene = Corridor();

        // The line runs off the box's centre, so the expected point must come from the line
        // itself. The normal points back along -z, out of the face that was entered.
        Assert.True(scene.Physics.Linecast(new Vector3(0.5f, 1.2f, 0f), new Vector3(0.5f, 1.2f, 30f), out var hit, LayerMask.Everything));

        Assert.Equal("Wall", hit.Collider.Name);
        AssertNear(new Vector3(0.5f, 1.2f, 4.5f), hit.Point);
        AssertNear(new Vector3(0f, 0f, -1f), hit.Normal);
    }

    /// <summary>
    /// Front's near face is at z = 1.5, ahead of Wall's at 4.5, so the name of the hit tells
    /// whether Front takes part. Being switched off directly, through its object or through its
    /// parent must all have the same effect and be reversible.
    /// </summary>
    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    public void Linecast_ColliderNotTakingPart_IsIgnoredUntilBack(string how)
    {
        using var scene = Corridor();
        var parent = scene.Runtime.Scenes.ActiveScene.CreateObject("Parent");
        var wall = scene.Box("Front", new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 1f), parent: parent.Transform);
        void Set(bool on)
        {
            switch (how)
            {
                case "disable": wall.Enabled = on; break;
                case "deactivate": wall.SceneObject.SetActive(on); break;
                default: parent.SetActive(on); break;
            }
        }

        // No frame runs between either change and its query, so both must take effect at once.
        Set(false);
        Assert.True(scene.Physics.Linecast(Vector3.UnitY, new Vector3(0f, 1f, 30f), out var hit, LayerMask.Everything));
        Assert.Equal("Wall", hit.Collider.Name);

        Set(true);
        Assert.True(scene.Physics.Linecast(Vector3.UnitY, new Vector3(0f, 1f, 30f), out hit, LayerMask.Everything));
        Assert.Equal("Front", hit.Collider.Name);
    }

    [Fact]
    public void Linecast_ColliderMovedWhileInactive_IsFoundWhereItStandsWhenBack()
    {
        using var scene = Corridor();
        var parent = scene.Runtime.Scenes.ActiveScene.CreateObject("Parent");
        scene.Box("Front", new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 1f), parent: parent.Transform);
        var from = new Vector3(0f, 1f, 0f);
        var to = new Vector3(0f, 1f, 30f);
        // Queries once while Front is still active, so its old position has been used before it is
        // moved out of play.
        Assert.True(scene.Physics.Linecast(from, to, out _, LayerMask.Everything));

        parent.SetActive(false);
        // Moves Front through its parent from z = 2 to 3 while inactive. Its near face is then at
        // 2.5, and a position kept from before would give 1.5 in the last assertion.
        parent.Transform.Position = new Vector3(0f, 0f, 1f);
        Assert.True(scene.Physics.Linecast(from, to, out var hit, LayerMask.Everything));
        Assert.Equal("Wall", hit.Collider.Name);
        parent.SetActive(true);

        Assert.True(scene.Physics.Linecast(from, to, out hit, LayerMask.Everything));
        Assert.Equal("Front", hit.Collider.Name);
        Assert.Equal(2.5f, hit.Distance, 3);
    }

    [Fact]
    public void Linecast_AfterLayerChangeInSameFrame_SeesNewLayer()
    {
        using var scene = Corridor();
        var wall = scene.Runtime.Scenes.ActiveScene.Find("Wall")!;
        var from = new Vector3(0f, 1f, 0f);
        var to = new Vector3(0f, 1f, 30f);

        // On layer 8 the wall falls outside the mask, as Hidden does, and Zone is ignored as a
        // trigger, which leaves Back as the first hit.
        wall.Layer = HiddenLayer;
        Assert.True(scene.Physics.Linecast(from, to, out var hit, LayerMask.Of(0), QueryTriggers.Ignore));
        Assert.Equal("Back", hit.Collider.Name);

        wall.Layer = 0;
        Assert.True(scene.Physics.Linecast(from, to, out hit, LayerMask.Of(0), QueryTriggers.Ignore));
        Assert.Equal("Wall", hit.Collider.Name);
    }

    /// <summary>
    /// The start is at z = 0, so the distance is the near face's z: the wall's centre less half its
    /// depth. Moving gives 3 - 0.5, scaling 5 - 1.5, turning 5 - 2 and resizing 5 - 1.
    /// </summary>
    [Theory]
    [InlineData("move", 2.5f)] // wall moved to z 3
    [InlineData("scale parent", 3.5f)] // parent at z 5 scales the 1 m wall to 3 m
    [InlineData("turn", 3f)] // turned 90° about y: 4 m wide along z
    [InlineData("resize", 4f)] // authored depth 2 m
    public void Linecast_AfterTransformOrSizeChange_SeesNewPose(string change, float expected)
    {
        using var scene = new PhysicsScene();
        var parent = scene.Runtime.Scenes.ActiveScene.CreateObject("Parent");
        // The parent stands exactly where the wall does, so scaling it stretches the wall about
        // its own centre without shifting it.
        parent.Transform.Position = new Vector3(0f, 1f, 5f);
        var wall = scene.Box("Wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 1f), parent: parent.Transform);
        // An earlier query with the old pose; if its data were reused after the change, the
        // distance below would still be 4.5.
        Assert.True(scene.Physics.Linecast(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 30f), out _, LayerMask.Everything));

        switch (change)
        {
            case "move": wall.Transform.Position = new Vector3(0f, 1f, 3f); break;
            case "scale parent": parent.Transform.LocalScale = new Vector3(1f, 1f, 3f); break;
            case "turn": wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); break;
            default: wall.Size = new Vector3(4f, 2f, 2f); break;
        }

        Assert.True(scene.Physics.Linecast(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 30f), out var hit, LayerMask.Everything));
        Assert.Equal(expected, hit.Distance, 3);
    }

    [Fact]
    public void Raycast_StopsAtMaxDistance()
    {
        using var scene = Corridor();

        // The direction has length 2 on purpose. Distances must be in metres and not in multiples
        // of it: Wall at 4.5 m is beyond a limit of 4 and within 5, and the reported distance is
        // 4.5, not 2.25.
        Assert.False(scene.Physics.Raycast(Vector3.UnitY, new Vector3(0f, 0f, 2f), out _, 4f, LayerMask.Everything));
        Assert.True(scene.Physics.Raycast(Vector3.UnitY, new Vector3(0f, 0f, 2f), out var hit, 5f, LayerMask.Everything));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    /// <summary>
    /// Distance is how far the sphere's centre travels before touching, so the 0.5 m radius comes
    /// off: 4.5 - 0.5 = 4 for Wall. From z = 4.2 the sphere already reaches 4.7, inside Wall, and
    /// goes on to Hidden: 9.5 - 0.5 - 4.2 = 4.8.
    /// </summary>
    [Theory]
    [InlineData(0f, "Wall", 4f)]
    [InlineData(4.2f, "Hidden", 4.8f)] // starts overlapping Wall: passed over
    public void SphereCast_ReportsFirstColliderTouched(float startZ, string expected, float distance)
    {
        using var scene = Corridor();

        Assert.True(scene.Physics.SphereCast(new Vector3(0f, 1f, startZ), 0.5f, Vector3.UnitZ, out var hit, 30f, LayerMask.Everything));

        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 2);
        AssertNear(new Vector3(0f, 0f, -1f), hit.Normal);
    }

    /// <summary>
    /// The masks are raw bits: -1 is every layer, 1 is layer 0 alone, which drops Third on layer 3,
    /// and 0 matches nothing. The query radius of 1 plus a collider radius of 0.5 reaches centres
    /// up to 1.5 m away, so those at 1.4 touch and Far at 1.6 does not.
    /// </summary>
    [Theory]
    [InlineData(-1, QueryTriggers.Collide, "First,Second,Third")]
    [InlineData(-1, QueryTriggers.Ignore, "First,Third")]
    [InlineData(1, QueryTriggers.Collide, "First,Second")]
    [InlineData(0, QueryTriggers.Collide, "")]
    public void OverlapSphere_ListsTouchingCollidersInCreationOrder(int mask, QueryTriggers triggers, string expected)
    {
        using var scene = new PhysicsScene();

        // Made in this order but placed so that the tree holds them in another.
        scene.Sphere("First", new Vector3(1.4f, 0f, 0f));
        scene.Sphere("Second", new Vector3(-1.4f, 0f, 0f), trigger: true);
        scene.Sphere("Third", new Vector3(0f, 0f, 1.4f), layer: 3);
        scene.Sphere("Far", new Vector3(0f, 0f, -1.6f));
        // Starts with a stale null entry, so the query has to clear the list before filling it; a
        // leftover would break the name list below.
        var results = new List<Collider> { null! };

        var count = scene.Physics.OverlapSphere(Vector3.Zero, 1f, results, mask, triggers);

        Assert.Equal(expected, string.Join(",", results.Select(c => c.Name)));
        Assert.Equal(results.Count, count);
        // CheckSphere must agree with the list query for the same sphere, mask and trigger choice.
        Assert.Equal(count > 0, scene.Physics.CheckSphere(Vector3.Zero, 1f, mask, triggers));
    }

    [Fact]
    public void Linecast_CharacterControllerInTheWay_HitsIt()
    {
        using var scene = Corridor();
        scene.Controller("Avatar", new Vector3(0f, 0f, 2f));

        Assert.True(scene.Physics.Linecast(Vector3.UnitY, new Vector3(0f, 1f, 30f), out var hit, LayerMask.Everything));

        Assert.Equal("Avatar", hit.Collider.Name);
        // The avatar's axis is at z = 2 and its radius is 0.5 m, so a line at height 1 meets the
        // straight part of the capsule at z = 1.5.
        Assert.Equal(1.5f, hit.Distance, 3);
    }

    [Fact]
    public void Queries_AfterWarmUp_AllocateNothing()
    {
        using var scene = Corridor();
        // The overlap below finds three colliders, so a capacity of 8 keeps the list from growing
        // and counting as an allocation of the query.
        var results = new List<Collider>(8);
        var physics = scene.Physics;
        var all = LayerMask.Everything;
        var solid = LayerMask.Of(0);
        void Run()
        {
            for (var i = 0; i < 50; i++)
            {
                // The start slides from z = 0 to 4.9, so the last few rounds begin inside Wall and
                // cover that path too.
                physics.Linecast(new Vector3(0f, 1f, i * 0.1f), new Vector3(0f, 1f, 30f), out _, all);
                physics.Raycast(Vector3.UnitY, Vector3.UnitZ, out _, 30f, solid);
                physics.SphereCast(Vector3.UnitY, 0.3f, Vector3.UnitZ, out _, 30f, all);
                physics.CheckSphere(new Vector3(0f, 1f, 15f), 1f, all);
                physics.OverlapSphere(new Vector3(0f, 1f, 10f), 6f, results, all);
            }
        }

        Assert.Equal(0, Allocations.FewestPerRound(Run));
    }

    /// <summary>
    /// Each layer is one bit, so layers 0 and 6 combine to 1 + 64 = 65. A misspelt name must throw
    /// and be quoted in the message instead of quietly giving a mask that matches nothing, and a
    /// name already used by one layer cannot be given to another.
    /// </summary>
    [Fact]
    public void GetMask_ByName_CombinesLayersAndRejectsUnknownNames()
    {
        var settings = new PhysicsSettings();
        settings.SetLayerName(6, "Ground");

        Assert.Equal((1 << 0) | (1 << 6), settings.GetMask("Default", "Ground").Value);
        var error = Assert.Throws<ArgumentException>(() => settings.GetMask("Grund"));
        Assert.Contains("Grund", error.Message);
        Assert.Throws<ArgumentException>(() => settings.SetLayerName(7, "Ground"));
    }

    /// <summary>
    /// Compares by distance, so the tolerance of 1 mm bounds the error of the whole vector and not
    /// of each component.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
