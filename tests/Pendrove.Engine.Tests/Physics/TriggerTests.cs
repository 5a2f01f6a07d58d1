/*
 * Checks when trigger enter and exit callbacks fire, in which order, and for which pairs of
 * colliders. Each test places colliders, attaches TriggerLog components that write to the scene's
 * shared Log, changes something, and advances the host so that physics steps can notice it. The
 * order of lines in Log is therefore the order of the calls. Changes only count once time has
 * advanced, so every state that should be seen needs its own Advance.
 */
namespace Pendrove.Engine.Tests.Physics;

using System.Numerics;

public class TriggerTests
{
    /// <summary>
    /// Zones are 4 m cubes centred on Inside and reach z = 2, so a 0.5 m sphere at Outside, z = 10,
    /// is well clear of them.
    /// </summary>
    private static readonly Vector3 Inside = new(0f, 1f, 0f);
    private static readonly Vector3 Outside = new(0f, 1f, 10f);

    [Fact]
    public void Trigger_EnterLayerChangeAndLeave_CallsBothObjectsInOrder()
    {
        using var scene = new PhysicsScene();
        // Makes layers 0 and 9 ignore each other, so the mover can leave the zone by changing
        // layer while it stays in place.
        scene.Physics.Settings.Matrix.SetInteracts(0, 9, false);
        var zone = scene.Box("Zone", Inside, new Vector3(4f), trigger: true);
        var mover = scene.Sphere("Mover", Outside);
        scene.Listen(zone);
        scene.Listen(mover);
        scene.Host.Advance(0.1f);
        Assert.Empty(scene.Log);

        mover.Transform.Position = Inside;
        scene.Host.Advance(0.1f);
        // The mover does not move here; losing the right to interact must count as leaving, and
        // regaining it as a fresh enter.
        mover.SceneObject.Layer = 9;
        scene.Host.Advance(0.1f);
        mover.SceneObject.Layer = 0;
        scene.Host.Advance(0.1f);
        mover.Transform.Position = Outside;
        scene.Host.Advance(0.1f);

        Assert.Equal(
            new[]
            {
                "Zone enter Mover", "Mover enter Zone",
                "Zone exit Mover", "Mover exit Zone",
                "Zone enter Mover", "Mover enter Zone",
                "Zone exit Mover", "Mover exit Zone",
            },
            scene.Log);
    }

    [Fact]
    public void Trigger_SeveralPairsInOneStep_LeavesThenEntersInCreationOrder()
    {
        using var scene = new PhysicsScene();
        var a = scene.Box("A", Inside, new Vector3(4f), trigger: true);
        var l = scene.Sphere("L", Inside);
        var b = scene.Box("B", new Vector3(20f, 1f, 0f), new Vector3(4f), trigger: true);
        var m = scene.Sphere("M", Outside);
        var n = scene.Sphere("N", Outside);
        // A and L overlap from the start. Their enter is raised in this advance, before listeners
        // exist, so the log holds only what the moves below cause.
        scene.Host.Advance(0.1f);
        // Listeners are attached in the reverse of creation order, so the expected order cannot
        // come from the order in which they were added.
        foreach (var c in new Engine.Physics.Collider[] { n, m, b, l, a })
        {
            scene.Listen(c);
        }

        // All in one frame, and not in creation order.
        n.Transform.Position = new Vector3(20f, 1f, 0f);
        m.Transform.Position = Inside;
        l.Transform.Position = Outside;
        scene.Host.Advance(0.1f);

        // Exits come before enters, although M's and N's moves were made before L's. Among the
        // enters, A's pair precedes B's, and within a pair the collider created first is called
        // first.
        Assert.Equal(
            new[] { "A exit L", "L exit A", "A enter M", "M enter A", "B enter N", "N enter B" },
            scene.Log);
    }

    /// <summary>
    /// A collider taken out of play is dropped without an exit call, so code that counts occupants
    /// cannot rely on exits alone.
    /// </summary>
    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Trigger_ColliderTakenOutWhileInside_RaisesNoLeave(string how)
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Inside, new Vector3(4f), trigger: true);
        var mover = scene.Sphere("Mover", Inside);
        scene.Listen(zone);
        scene.Host.Advance(0.1f);

        switch (how)
        {
            case "disable": mover.Enabled = false; break;
            case "deactivate": mover.SceneObject.SetActive(false); break;
            default: mover.SceneObject.Destroy(); break;
        }

        scene.Host.Advance(0.1f);
        // Moving the absent collider away must not bring a late exit either.
        mover.Transform.Position = Outside;
        scene.Host.Advance(0.1f);
        Assert.Equal(new[] { "Zone enter Mover" }, scene.Log);

        // A destroyed object cannot be put back, so only the other two cases go on.
        if (how != "destroy")
        {
            // Back in play while inside again: a fresh enter.
            mover.Transform.Position = Inside;
            // Both switches are turned on whichever one was used; the one already on is left as it
            // was.
            mover.Enabled = true;
            mover.SceneObject.SetActive(true);
            scene.Host.Advance(0.1f);
            Assert.Equal(new[] { "Zone enter Mover", "Zone enter Mover" }, scene.Log);
        }
    }

    [Fact]
    public void Trigger_CallbackTakesEnteringObjectsOut_SkipsTheirCallsAndTheRestGoesOn()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Inside, new Vector3(4f), trigger: true);
        var first = scene.Sphere("First", Outside);
        var second = scene.Sphere("Second", Outside);
        // OnEnter runs after the zone's line is logged and deactivates the other object in the
        // middle of the pair's calls. That object's own enter must then be skipped, while Second's
        // pair is still handled.
        scene.Listen(zone).OnEnter = other => other.SceneObject.SetActive(false);
        scene.Listen(first);
        scene.Listen(second);

        first.Transform.Position = Inside;
        second.Transform.Position = Inside;
        scene.Host.Advance(0.1f);
        // One more advance gives any delayed exit or repeated enter the chance to show up in the
        // log.
        scene.Host.Advance(0.1f);

        Assert.Equal(new[] { "Zone enter First", "Zone enter Second" }, scene.Log);
        Assert.Equal(new[] { "Zone" }, scene.Physics.Colliders.Select(c => c.Name));
    }

    /// <summary>
    /// The 2 m boxes stand 1.5 m apart along x and so overlap by 0.5 m. One trigger in the pair is
    /// enough for both objects to be called, two triggers do not double the calls, and two solid
    /// boxes raise none.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void Trigger_OverlappingPair_NeedsOneTriggerAndCallsBoth(bool firstIsTrigger, bool secondIsTrigger, bool expectCalls)
    {
        using var scene = new PhysicsScene();
        var first = scene.Box("First", Inside, new Vector3(2f), trigger: firstIsTrigger);
        var second = scene.Box("Second", Inside + new Vector3(1.5f, 0f, 0f), new Vector3(2f), trigger: secondIsTrigger);
        scene.Listen(first);
        scene.Listen(second);

        scene.Host.Advance(0.1f);
        second.Transform.Position = Outside;
        scene.Host.Advance(0.1f);

        var expected = expectCalls
            ? new[] { "First enter Second", "Second enter First", "First exit Second", "Second exit First" }
            : Array.Empty<string>();
        Assert.Equal(expected, scene.Log);
    }

    [Fact]
    public void Trigger_AtTimeScaleZero_NothingFiresUntilTimeResumes()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Inside, new Vector3(4f), trigger: true);
        var mover = scene.Sphere("Mover", Outside);
        scene.Listen(zone);
        scene.Host.Advance(0.1f);
        // Remembered so that the test can tell that no step ran, and not merely that a step found
        // nothing.
        var steps = scene.Physics.StepCount;

        scene.Runtime.Time.TimeScale = 0f;
        mover.Transform.Position = Inside;
        scene.Host.Advance(1f);
        Assert.Empty(scene.Log);
        Assert.Equal(steps, scene.Physics.StepCount);

        scene.Runtime.Time.TimeScale = 1f;
        // The mover has been inside since the pause, so the first steps after time resumes must
        // find the overlap and raise a single enter.
        scene.Host.Advance(0.1f);
        Assert.Equal(new[] { "Zone enter Mover" }, scene.Log);
    }
}
