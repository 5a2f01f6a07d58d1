/*
 * Drives a four-button ButtonStates by hand, with one Set call standing for one frame. A press or
 * release shows only in the frame where it happens, so the Set calls must run in the order
 * written.
 */
namespace Pendrove.Engine.Tests.Backend;

using Pendrove.Engine.Raylib.Input;

public class ButtonStatesTests
{
    [Fact]
    public void Set_HeldOverFrames_PressesOnceAndReleasesOnce()
    {
        var keys = new ButtonStates(4);
        keys.Set(1, down: true, tapped: true);
        Assert.Equal((true, true, false), (keys.IsDown(1), keys.WasPressed(1), keys.WasReleased(1)));
        keys.Set(1, down: true);
        Assert.Equal((true, false, false), (keys.IsDown(1), keys.WasPressed(1), keys.WasReleased(1)));
        keys.Set(1, down: false);
        Assert.Equal((false, false, true), (keys.IsDown(1), keys.WasPressed(1), keys.WasReleased(1)));
    }

    [Fact]
    public void Set_TapWithinOneFrame_CountsAsPressedAndReleased()
    {
        var keys = new ButtonStates(4);
        // Not down, yet tapped: the button went down and up between two frames. Both edges must
        // show for this frame, and the next plain Set clears them.
        keys.Set(2, down: false, tapped: true);
        Assert.Equal((false, true, true), (keys.IsDown(2), keys.WasPressed(2), keys.WasReleased(2)));
        keys.Set(2, down: false);
        Assert.Equal((false, false, false), (keys.IsDown(2), keys.WasPressed(2), keys.WasReleased(2)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Queries_OutOfRangeButton_ReadAsUp(int button)
    {
        // Four buttons take indexes 0 to 3, so 4 is the first one past the end.
        var keys = new ButtonStates(4);
        Assert.False(keys.IsDown(button) || keys.WasPressed(button) || keys.WasReleased(button));
    }
}
