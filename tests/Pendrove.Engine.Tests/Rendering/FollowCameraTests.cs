namespace Pendrove.Engine.Tests.Rendering;

using System.Numerics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Physics;
using Pendrove.Engine.Rendering;

public class FollowCameraTests
{
    // A target at head height looking along +z, the camera 4 m behind it over the right shoulder.
    private static (HeadlessHost Host, FollowCamera Rig) Rig(params (Vector3 Centre, Vector3 Size)[] walls)
    {
        var host = new HeadlessHost();
        var scene = host.Runtime.Scenes.ActiveScene;
        foreach (var (centre, size) in walls)
        {
            var wall = scene.CreateObject("Wall");
            wall.Transform.Position = centre;
            wall.AddComponent<BoxCollider>().Size = size;
        }

        var target = scene.CreateObject("Target");
        target.Transform.Position = new Vector3(0f, 1.5f, 0f);
        var camera = scene.CreateObject("Camera");
        var rig = camera.AddComponent<FollowCamera>();
        rig.Target = target.Transform;
        rig.Distance = 4f;
        rig.ShoulderOffset = new Vector3(0.6f, 0.2f, 0f);
        host.RunFrames(2);
        return (host, rig);
    }

    [Fact]
    public void OpenGround_PutsTheLensTheWholeDistanceBehindTheShoulder()
    {
        var (host, rig) = Rig();
        using var _ = host;

        Assert.True(Vector3.Distance(new Vector3(0.6f, 1.7f, -4f), rig.Transform.Position) < 1e-3f, $"camera at {rig.Transform.Position}");
    }

    [Fact]
    public void WallBehind_PullsTheLensInToItsNearSide()
    {
        var (host, rig) = Rig((new Vector3(0f, 1.5f, -2.5f), new Vector3(10f, 4f, 0.4f)));
        using var _ = host;

        Assert.True(rig.CurrentDistance < 2.5f);
        Assert.True(rig.Transform.Position.Z > -2.3f, $"camera at {rig.Transform.Position}, in or behind the wall");
    }

    [Fact]
    public void WallAlongTheShoulderSide_KeepsThePulledLensOutOfIt()
    {
        // Walking along a hedge on the right: its face is 0.45 m from the target, the shoulder
        // offset alone would put the lens 0.15 m inside it.
        var (host, rig) = Rig((new Vector3(0.95f, 1.5f, 0f), new Vector3(1f, 4f, 20f)));
        using var _ = host;

        Assert.True(rig.Transform.Position.X < 0.45f, $"camera at {rig.Transform.Position}, inside the wall");
    }

    [Theory]
    [InlineData(false, 0.9f)] // open sky: the lens climbs well over the head
    [InlineData(true, 0.45f)] // a ceiling 0.7 m above the target stops the climb below it
    public void WallRightBehind_RaisesTheLensOverTheTarget_LookingDownAtIt(bool ceiling, float riseAtLeast)
    {
        (Vector3, Vector3) wall = (new Vector3(0f, 1.5f, -0.9f), new Vector3(10f, 6f, 0.4f));
        (Vector3, Vector3) roof = (new Vector3(0f, 2.45f, 0f), new Vector3(10f, 0.1f, 10f));
        var (host, rig) = ceiling ? Rig(wall, roof) : Rig(wall);
        using var _ = host;

        var lens = rig.Transform.Position;
        Assert.True(rig.CurrentRise >= riseAtLeast, $"rose {rig.CurrentRise} m");
        Assert.True(lens.Y > 1.5f + riseAtLeast - 1e-3f && lens.Z > -0.7f, $"camera at {lens}, not over the target or inside the wall");
        Assert.True(!ceiling || lens.Y < 2.4f - rig.CollisionRadius + 1e-3f, $"camera at {lens}, inside the ceiling");
        Assert.True(Vector3.Transform(Vector3.UnitZ, rig.Transform.Rotation).Y < -0.3f, "the risen lens does not look down at the target");
    }
}
