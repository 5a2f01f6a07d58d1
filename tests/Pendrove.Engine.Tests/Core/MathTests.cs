/*
 * Checks the engine's basic arithmetic and small helpers: Euler angles, reparenting, random ranges
 * and events. Angles are in degrees as pitch, yaw and roll about x, y and z, with +z as forward.
 */
namespace Pendrove.Engine.Tests.Core;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;

public class MathTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)] // yaw 90 turns forward to +x (clockwise seen from above)
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)] // pitch 90 looks down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void FromEuler_FollowsTheGameFrame(float pitch, float yaw, float roll, float fx, float fy, float fz)
    {
        var f = Vector3.Transform(Vector3.UnitZ, Transform.FromEuler(new Vector3(pitch, yaw, roll)));
        Assert.Equal(fx, f.X, 4);
        Assert.Equal(fy, f.Y, 4);
        Assert.Equal(fz, f.Z, 4);
    }

    [Theory]
    [InlineData(10f, 30f, 0f)]
    [InlineData(350f, 200f, 15f)]
    [InlineData(45f, 0f, 300f)]
    public void ToEuler_RoundTrips(float x, float y, float z)
    {
        // The angles are compared as plain numbers, so ToEuler must return 350 and not the equal
        // turn of -10.
        var e = Transform.ToEuler(Transform.FromEuler(new Vector3(x, y, z)));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void SetParent_KeepsWorldPose()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scenes.ActiveScene;
        var parent = scene.CreateObject("p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = scene.CreateObject("c");
        child.Transform.Position = new Vector3(1, 2, 3);
        // SetParent must work out a new local pose that cancels the parent's move, turn and scale,
        // so the child stays at (1, 2, 3) and still faces +z.
        child.Transform.SetParent(parent.Transform);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), child.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, child.Transform.Forward) < 1e-4f);
        // Shows that the link is real: the child follows by 1 and not by 2, since the parent's
        // scale does not stretch its own movement.
        parent.Transform.Position += new Vector3(0, 1, 0);
        Assert.True(Vector3.Distance(new Vector3(1, 3, 3), child.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void RandomRange_IntExcludesMax_FloatIncludesBothEnds()
    {
        var r = new RandomSource(3);
        var seen = new HashSet<int>();
        // With two possible values, 200 draws leave next to no chance of missing one, and the
        // fixed seed makes each run the same.
        for (var i = 0; i < 200; i++)
        {
            seen.Add(r.Range(-1, 1));
        }

        Assert.Equal(new HashSet<int> { -1, 0 }, seen);
        // An empty or reversed range does not throw but gives back its first argument.
        Assert.Equal(4, r.Range(4, 4));
        Assert.Equal(7, r.Range(7, 2));
        for (var i = 0; i < 200; i++)
        {
            var f = r.Range(2f, 3f);
            Assert.InRange(f, 2f, 3f);
        }

        // Equal seeds must give equal numbers, or seeded runs could not be repeated.
        Assert.Equal(new RandomSource(9).Range(0, 1000), new RandomSource(9).Range(0, 1000));
    }

    [Fact]
    public void AuthoredEvent_RunsAuthoredFirst_ClearKeepsAuthored()
    {
        var calls = new List<string>();
        var e = new AuthoredEvent();
        // The code listener is added first on purpose, so its place after the authored one cannot
        // come from the order of adding.
        e.AddListener(() => calls.Add("code"));
        e.AddAuthored(() => calls.Add("authored"));
        e.Invoke();
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(new[] { "authored", "code", "authored" }, calls);
    }
}
