namespace Pendrove.Engine.Tests.Backend;

using System.Numerics;
using Pendrove.Engine.Raylib.Input;

public class RawInputStateTests
{
    [Theory]
    // the left button this frame: down now, went down, went up -> a finger at the pointer
    [InlineData(true, true, false, true)]     // pressed and held
    [InlineData(false, true, true, true)]     // clicked within the frame: a tap one frame long
    [InlineData(false, false, true, true)]    // clicked within the frame, only the release seen
    [InlineData(false, false, false, false)]  // nothing
    public void FingerFromMouse_IsDownWhileTheButtonIs_AndForAClickShorterThanAFrame(bool down, bool wentDown, bool wentUp, bool finger)
    {
        var state = new RawInputState { MousePosition = new Vector2(120f, 80f) };
        state.MouseButtons.SetFromEdges(0, down, wentDown, wentUp);
        state.AddFingerFromMouse();

        Assert.Equal(finger ? 1 : 0, state.TouchCount);
        Assert.Equal(finger, state.TouchFromMouse);
        if (finger)
        {
            Assert.Equal(new Vector2(120f, 80f), state.Touches[0].Position);
        }

        // The next frame, with the button up, the finger is lifted.
        state.ClearTouches();
        state.TouchFromMouse = false;
        state.MouseButtons.SetFromEdges(0, false, false, false);
        state.AddFingerFromMouse();
        Assert.Equal(0, state.TouchCount);
    }
}
