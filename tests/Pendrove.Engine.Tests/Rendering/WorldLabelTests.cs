namespace Pendrove.Engine.Tests.Rendering;

using Pendrove.Engine.Hosting;
using Pendrove.Engine.Rendering;

public class WorldLabelTests
{
    // A 90-degree camera on a 720-pixel screen: a metre spans 360 pixels at 1 m, 36 at 10 m. A
    // label 0.5 m high, capped at 6% of the screen (43.2 px), fading over the 12 m before 40 m.
    [Theory]
    [InlineData(1f, 43.2f, 1f)] // close up: the cap, not 180 px
    [InlineData(5f, 36f, 1f)] // under the cap: its perspective size
    [InlineData(20f, 9f, 1f)]
    [InlineData(34f, 360f * 0.5f / 34f, 0.5f)] // half way through the fade
    [InlineData(40f, 360f * 0.5f / 40f, 0f)]
    [InlineData(41f, 360f * 0.5f / 41f, 0f)] // beyond its reach
    public void SizeAndOpacity_CapTheSizeUpClose_AndFadeTowardsTheFarthestDistance(float depth, float pixels, float opacity)
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scenes.ActiveScene;
        var camera = scene.CreateObject("eye").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        var label = scene.CreateObject("sign").AddComponent<WorldLabel>();

        Assert.Equal(pixels, label.PixelHeight(camera, 720f, depth), 3);
        Assert.Equal(opacity, label.Opacity(depth), 3);
    }
}
