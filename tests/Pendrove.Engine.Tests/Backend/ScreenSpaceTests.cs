/*
 * Checks the conversion between the engine's UI space, with y up from the bottom-left, and
 * Raylib's screen, with y down from the top-left, on a screen 720 high.
 */
namespace Pendrove.Engine.Tests.Backend;

using System.Numerics;
using Pendrove.Engine.Raylib;
using Pendrove.Engine.UI;

public class ScreenSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 100f, 50f, 0f, 670f)] // bottom-left corner of the screen
    [InlineData(0f, 670f, 100f, 50f, 0f, 0f)] // top-left corner
    [InlineData(590f, 335f, 100f, 50f, 590f, 335f)] // centred
    public void ToRaylib_UiRect_MovesOriginToTopLeft(float x, float y, float w, float h, float expectedX, float expectedY)
    {
        // A rectangle's own height counts too, since its origin moves from the bottom edge to the
        // top: 720 - 0 - 50 = 670.
        var r = ScreenSpace.ToRaylib(new UiRect(x, y, w, h), 720f);
        Assert.Equal((expectedX, expectedY, w, h), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void ToEngine_RaylibPoint_FlipsYAndBack()
    {
        var engine = ScreenSpace.ToEngine(new Vector2(10f, 20f), 720f);
        Assert.Equal(new Vector2(10f, 700f), engine);
        Assert.Equal(new Vector2(10f, 20f), ScreenSpace.ToRaylib(engine, 720f));
    }

    [Fact]
    public void DeltaToEngine_MouseMovedUp_IsPositiveY() =>
        Assert.Equal(new Vector2(3f, 4f), ScreenSpace.DeltaToEngine(new Vector2(3f, -4f)));
}
