/*
 * Sets the headless platform's screen size, adds a canvas and reads back its scale factor and its
 * size in layout units. The size is set before the canvas exists, and no frame is stepped before
 * the results are read.
 */
namespace Pendrove.Engine.Tests.UI;

using Pendrove.Engine.Hosting;
using Pendrove.Engine.UI;

public class CanvasTests
{
    // The reference rectangle (1920x1080) always fits whole: a screen of another shape adds room
    // across (wide screens) or up and down (4:3 and taller), never cuts the layout.
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    [InlineData(800, 600, 800f / 1920f, 1920f, 1440f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    public void ScaleFactor_Expand_FitsTheWholeReferenceRectangle(int width, int height, float scale, float unitsWide, float unitsHigh)
    {
        using var host = new HeadlessHost();
        var platform = host.Platform;
        platform.ScreenWidth = width;
        platform.ScreenHeight = height;
        // The smaller ratio wins: for 800x600, 800/1920 is about 0.417 against 600/1080 at 0.556,
        // so the height becomes 600 / 0.417 = 1440 units.
        var canvas = host.Runtime.Scenes.ActiveScene.CreateObject("canvas").AddComponent<Canvas>();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(unitsWide, canvas.Rect.Width, 1);
        Assert.Equal(unitsHigh, canvas.Rect.Height, 1);
    }

    [Fact]
    public void ScaleFactor_MatchWidthOrHeight_MeetsWidthAndHeightHalfWay()
    {
        using var host = new HeadlessHost();
        var platform = host.Platform;
        platform.ScreenWidth = 800;
        platform.ScreenHeight = 600;
        var canvas = host.Runtime.Scenes.ActiveScene.CreateObject("canvas").AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.MatchWidthOrHeight;

        // The geometric mean of both ratios: the square root of 0.417 * 0.556, about 0.481.
        Assert.Equal(MathF.Sqrt((800f / 1920f) * (600f / 1080f)), canvas.ScaleFactor, 4);
    }
}
