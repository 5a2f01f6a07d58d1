/*
 * Checks that the view is drawn by the camera of higher Depth while its object is active, whereas
 * MainCamera stays with the tagged one.
 */
namespace Pendrove.Engine.Tests.Rendering;

using Pendrove.Engine.Hosting;
using Pendrove.Engine.Rendering;

public class ViewCameraTests
{
    [Fact]
    public void ACameraOfHigherDepth_DrawsTheView_WhileEnabled_AndTheMainCameraStaysTheTaggedOne()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scenes.ActiveScene;
        var main = scene.CreateObject("Main");
        main.Tag = Camera.MainCameraTag;
        var mainCamera = main.AddComponent<Camera>();
        var preview = scene.CreateObject("Preview");
        var previewCamera = preview.AddComponent<Camera>();
        var rendering = host.Runtime.Rendering;

        Assert.Same(mainCamera, rendering.ViewCamera);

        previewCamera.Depth = 10;
        Assert.Same(previewCamera, rendering.ViewCamera);
        Assert.Same(mainCamera, rendering.MainCamera);

        // Depth is still 10 here, so an inactive object alone must take its camera out of the
        // choice.
        preview.SetActive(false);
        Assert.Same(mainCamera, rendering.ViewCamera);
    }
}
