namespace Pendrove.Engine.Tests.Rendering;

using System.Numerics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Rendering;

public class CameraProjectionTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    // A 90-degree camera at 1.5 m looking along +z: one metre of height spans half the screen at 1 m.
    private static Camera Camera(HeadlessHost host, float yaw = 0f)
    {
        var obj = host.Runtime.Scenes.ActiveScene.CreateObject("eye");
        obj.Transform.Position = new Vector3(0f, 1.5f, 0f);
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 90f;
        return camera;
    }

    [Theory]
    [InlineData(0f, 1.5f, 10f, 640f, 360f, 10f)] // straight ahead: the middle of the screen
    [InlineData(1f, 1.5f, 1f, 1000f, 360f, 1f)] // to the right (+x), origin bottom-left
    [InlineData(0f, 2.5f, 2f, 640f, 540f, 2f)] // above: y grows upwards
    public void WorldToScreen_PointInFront_LandsWhereTheLensPutsIt(float x, float y, float z, float sx, float sy, float depth)
    {
        using var host = new HeadlessHost();
        var camera = Camera(host);

        Assert.True(camera.WorldToScreen(new Vector3(x, y, z), Screen, out var screen, out var d));

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(depth, d, 4);
    }

    [Fact]
    public void WorldToScreen_TurnedCamera_FollowsItsForwardAndRejectsWhatIsBehind()
    {
        using var host = new HeadlessHost();
        var camera = Camera(host, yaw: 90f); // now looking along +x

        Assert.True(camera.WorldToScreen(new Vector3(5f, 1.5f, 0f), Screen, out var ahead, out _));
        Assert.Equal(640f, ahead.X, 2);
        Assert.False(camera.WorldToScreen(new Vector3(-5f, 1.5f, 0f), Screen, out _, out _));
        Assert.Equal(180f, camera.PixelsPerMetre(720f, 2f), 2);
    }
}
